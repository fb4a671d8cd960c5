/*
 * Checks that drawn motion matches the truck's reported speed at two frame rates. The bot first
 * brings the truck up to speed; then each frame ticks the bot, steps the host, gathers the visible
 * scene again and compares the mesh's drawn position with the previous one.
 */
using System.Numerics;
using Sitework.Content;
using Sitework.Content.Autoplay;
using Sitework.Content.Scenes;
using Sitework.Game.Vehicles;
using Sitework.Platform.Hosting;
using Sitework.Platform.Rendering;
using Sitework.Platform.Vehicles;

namespace Sitework.Playthrough.Tests;

/// <summary>The level-2 truck, driven by the bot, as the window would draw it.</summary>
public sealed class SmoothDrivingTests
{
    [Theory]
    [InlineData(60)]
    [InlineData(144)]
    public void The_truck_is_drawn_further_along_on_every_frame_it_drives(int fps)
    {
        using var host = new GameHost();
        host.Start(GameScenes.Create(new GameOptions(AcceptPolicy: true, StartLevel: 2)));
        var bot = new AutoplayBot(host);
        VehicleController? truck = null;
        // The condition assigns truck on every poll, so it holds the matched controller once the
        // assertion passes.
        Assert.True(bot.PlayUntil(() => (truck = host.Scenes.FindObjectOfType<Loader>()?.GetComponent<VehicleController>()) is
            { PlayerControl: true, CurrentSpeed: > 10f }, 60f));
        var body = truck!.SceneObject.GetComponentInChildren<MeshRenderer>()!;
        var visible = new VisibleScene();
        visible.Gather(host);
        var last = DrawnAt(visible, body);
        int driving = 0;

        for (int i = 0; i < 120; i++)
        {
            bot.Tick();
            host.Step(1f / fps);
            visible.Gather(host);
            var now = DrawnAt(visible, body);
            // The speed is in km/h, hence the 3.6. At 36 km/h and 60 fps a frame should cover
            // about 0.167 m, and 0.083 to 0.25 m is accepted.
            float expected = truck.CurrentSpeed / 3.6f / fps;
            if (truck.CurrentSpeed > 5f)
            {
                driving++;
                Assert.InRange(Vector3.Distance(last, now), expected * 0.5f, expected * 1.5f);
            }
            last = now;
        }
        // Slow frames skip the distance check, so more than half of the 120 must have been checked
        // for the test to count.
        Assert.True(driving > 60);
    }

    static Vector3 DrawnAt(VisibleScene visible, MeshRenderer renderer)
    {
        foreach (var draw in visible.Meshes)
            if (draw.Renderer == renderer) return draw.World.Translation;
        throw new InvalidOperationException("The truck was not drawn");
    }
}
