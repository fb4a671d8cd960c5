/*
 * Overturns the level 3 truck by setting its transform, presses the unstuck key and checks pose,
 * clearance, control and drag before the bot plays on to the end. The two cases differ in when the
 * truck is tipped: at speed or once `unloaded` is set.
 */
using System.Numerics;
using Sitework.Content;
using Sitework.Content.Autoplay;
using Sitework.Content.Bindings;
using Sitework.Content.Scenes;
using Sitework.Content.Ui;
using Sitework.Game.Vehicles;
using Sitework.Platform.Hosting;
using Sitework.Platform.Physics;
using Sitework.Platform.Vehicles;

namespace Sitework.Playthrough.Tests;

/// <summary>
/// The loader truck of level 3 overturns; the unstuck key puts it back on its wheels, still under the player's
/// control, and the bot finishes the level from there.
/// </summary>
public sealed class UnstuckPlaythroughTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each case, so each gets its own settings directory.
    /// </summary>
    readonly string dataDirectory = Path.Combine(Path.GetTempPath(), "sitework-unstuck-" + Guid.NewGuid().ToString("N"));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_overturned_loader_is_set_back_by_the_unstuck_key_and_the_level_still_completes(bool whileUnloading)
    {
        using var host = new GameHost(new GameHostOptions { DataDirectory = dataDirectory });
        host.Start(GameScenes.Create(new GameOptions(AcceptPolicy: true, StartLevel: 3)));
        var bot = new AutoplayBot(host);
        Loader? loader = null;
        VehicleController? truck = null;
        // Each poll refreshes the captured `loader` and `truck`, which the condition after it and
        // the rest of the test rely on.
        bool TruckDriven() => (loader = host.Scenes.FindObjectOfType<Loader>()) != null
                              && (truck = loader.GetComponent<VehicleController>()) is { PlayerControl: true };
        Assert.True(bot.PlayUntil(() => TruckDriven() && (whileUnloading ? loader!.unloaded : truck!.CurrentSpeed > 15f), 200f));
        var body = truck!.GetComponent<Rigidbody>()!;
        float dragBefore = body.Drag;
        var before = truck.Transform.Position;

        bot.Driver.Release();
        var t = truck.Transform;
        // Lifted 2 m first, so the half turn about its own forward axis happens above the ground
        // and the truck then falls onto its roof.
        t.Position += new Vector3(0, 2f, 0);
        t.Rotation = Quaternion.CreateFromAxisAngle(t.Forward, MathF.PI) * t.Rotation;
        host.RunFor(2f);
        Assert.True(t.Up.Y < 0f, $"not overturned: up.y {t.Up.Y:0.00}");

        host.Player.TapKey(ControlBindings.Of(ControlAction.Unstuck).Key);
        host.RunFor(1.5f);

        // An up.y of 0.98 allows a tilt of roughly 11°.
        Assert.True(t.Up.Y > 0.98f && truck.AllWheelsGrounded, $"up.y {t.Up.Y:0.00}");
        Assert.True(host.Physics.IsClear(body, t.Position, t.Rotation, 0.1f));
        Assert.True(truck.PlayerControl);
        // Any drag changed during the recovery must be back to its earlier value by now.
        Assert.Equal(dragBefore, body.Drag);
        // Height is left out, and the distance is checked only for the unloading case.
        if (whileUnloading) Assert.InRange(Vector2.Distance(new(before.X, before.Z), new(t.Position.X, t.Position.Z)), 0f, 1f);
        Assert.Contains(host.Log.Memory.Lines, l => l.EndsWith("set back on its wheels", StringComparison.Ordinal));
        Assert.True(bot.PlayUntil(() => host.Scenes.Find("Canvas/pnLevelComplete") != null, 200f),
            string.Join('\n', host.Log.Memory.Lines.TakeLast(20)));
        Assert.Empty(host.Log.Memory.Errors);
    }

    public void Dispose()
    {
        // A directory that is missing or still in use raises an `IOException`, which must not fail
        // the test.
        try { Directory.Delete(dataDirectory, recursive: true); }
        catch (IOException) { }
    }
}
