/*
 * Runs small scene behaviours, a vehicle showcase, a blinking marker and a turning prop, in a bare
 * host without any level. Run registers a single scene and loads it at once, so the locals that a
 * build callback fills in are ready when it returns. The tests then press or let time run on the
 * host's clock and read the objects directly.
 */
using Sitework.Game.Mission;
using Sitework.Platform.Hosting;
using Sitework.Platform.Rendering;
using Sitework.Platform.Scene;
using Sitework.Platform.SceneLoading;

namespace Sitework.Game.Tests.Mission;

public class SceneAnimationTests
{
    static GameHost Run(Action<Scene> build)
    {
        var host = new GameHost();
        host.Scenes.Register(new[] { new SceneDefinition("T", build) });
        host.Scenes.LoadNow(0);
        return host;
    }

    [Fact]
    public void The_showcase_steps_through_vehicles_1_and_2_then_none_and_never_touches_element_0()
    {
        RotateVehicles showcase = null!;
        Run(scene =>
        {
            var vehicles = new SceneObject[3];
            for (int i = 0; i < 3; i++) vehicles[i] = scene.CreateObject("Vehicle" + i);
            showcase = scene.CreateObject("Showcase").Add(new RotateVehicles { vehicles = vehicles });
        });
        var shown = new List<string>();

        for (int press = 0; press < 4; press++)
        {
            // Element 0 stays active throughout, so the first digit is always 1. The other two
            // digits go 10, 01, 00, and the fourth press starts the round again at vehicle 1.
            showcase.ChangeVehicle();
            shown.Add(string.Concat(Array.ConvertAll(showcase.vehicles, v => v.ActiveSelf ? "1" : "0")));
        }

        Assert.Equal(new[] { "110", "101", "100", "110" }, shown);
    }

    [Fact]
    public void Clearing_the_blink_lets_the_running_cycle_end_on_the_first_material()
    {
        var mat1 = new Material(Color.White);
        var mat2 = new Material(Color.Red);
        AnimatObjects marker = null!;
        MeshRenderer renderer = null!;
        var host = Run(scene =>
        {
            var o = scene.CreateObject("Marker");
            renderer = o.Add(new MeshRenderer { Material = mat1 });
            marker = o.Add(new AnimatObjects { mat1 = mat1, mat2 = mat2 });
        });

        // The first swap falls at 0.2 seconds, so at 0.25 the second material is showing and a
        // cycle is half done.
        host.RunFor(0.25f);
        Assert.Same(mat2, renderer.Material);
        marker.blinking = false;
        // This reaches 0.45 seconds, past the swap back at 0.4; the further second below shows
        // that no new cycle starts.
        host.RunFor(0.2f);
        Assert.Same(mat1, renderer.Material);
        host.RunFor(1f);
        Assert.Same(mat1, renderer.Material);
    }

    [Fact]
    public void A_blinking_marker_swaps_materials_every_fifth_of_a_second()
    {
        var mat1 = new Material(Color.White);
        var mat2 = new Material(Color.Red);
        MeshRenderer renderer = null!;
        var host = Run(scene =>
        {
            var o = scene.CreateObject("Marker");
            renderer = o.Add(new MeshRenderer { Material = mat1 });
            o.Add(new AnimatObjects { mat1 = mat1, mat2 = mat2 });
        });
        int swaps = 0;
        var last = renderer.Material;

        host.RunUntil(() =>
        {
            // The condition serves as a probe after each frame. It returns false every time, so
            // the run lasts its full 2.05 seconds and takes in the swaps from 0.2 to 2.0, ten in
            // all.
            if (!ReferenceEquals(renderer.Material, last)) { swaps++; last = renderer.Material; }
            return false;
        }, 2.05f);

        Assert.Equal(10, swaps);
    }

    [Fact]
    public void The_prop_turns_at_100_degrees_per_second_of_game_time()
    {
        SceneObject prop = null!;
        var host = Run(scene =>
        {
            prop = scene.CreateObject("Fan");
            prop.AddComponent<Rotate>();
        });

        host.RunFor(0.5f);
        float half = prop.Transform.EulerAngles.Y;
        host.Clock.TimeScale = 0f;
        host.RunFor(0.5f);

        // Half a second at 100 degrees a second is 50; the margin of 2 covers one frame of 1/60
        // second, worth 1.67 degrees.
        Assert.InRange(half, 48f, 52f);
        Assert.Equal(half, prop.Transform.EulerAngles.Y, 3);
    }
}
