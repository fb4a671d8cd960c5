/*
 * Runs each machine through a headless physics scene, one run per data row, and checks that the
 * driver reports arrival within a fixed number of frames. Loading the scene builds the ground and
 * the machine; the loop then alternates one driver call with one host step.
 */
using System.Numerics;
using Sitework.Content.Autoplay;
using Sitework.Content.Models;
using Sitework.Platform.Hosting;
using Sitework.Platform.Physics;
using Sitework.Platform.SceneLoading;
using Sitework.Platform.Vehicles;

namespace Sitework.Playthrough.Tests;

/// <summary>The bot's driver steers each earth-moving machine to a point ahead or behind it on flat ground.</summary>
public sealed class VehicleDriverTests
{
    [Theory]
    [InlineData("loader", -20, 25)]
    [InlineData("dozer", -20, 25)]
    [InlineData("excavator", -20, 25)]
    [InlineData("loader", 5, -30)]
    [InlineData("dozer", 5, -30)]
    [InlineData("excavator", 5, -30)]
    public void ReachesThePoint(string kind, float x, float z)
    {
        using var host = new GameHost();
        // Filled in by the scene's build callback, so it is usable only after LoadNow below.
        VehicleController v = null!;
        host.Scenes.Register(new[] { new SceneDefinition("T", s =>
        {
            var ground = s.CreateObject("Ground");
            // One unit high and centred at y = -0.5, the slab has its top at y = 0, the target's
            // height.
            ground.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
            ground.Transform.LocalScale = new Vector3(300, 1, 300);
            ground.IsStatic = true;
            ground.AddComponent<BoxCollider>();
            var root = s.CreateObject("Root");
            v = kind switch
            {
                "loader" => MachineModels.LoaderTruck(root.Transform).Controller!,
                "dozer" => MachineModels.Bulldozer(root.Transform).Controller!,
                _ => MachineModels.Excavator(root.Transform).Controller!,
            };
            v.PlayerControl = true;
        })});
        host.Scenes.LoadNow(0);
        var driver = new VehicleDriver(host);
        var target = new Vector3(x, 0, z);
        bool arrived = false;
        // At most 60 * 90 = 5400 steps; a machine that never arrives fails the assert instead of
        // hanging the run.
        for (int i = 0; i < 60 * 90 && !arrived; i++)
        {
            arrived = driver.DriveTo(v, target, 2f, 12f);
            host.Step(GameHost.HeadlessFrameSeconds);
        }
        Assert.True(arrived);
    }
}
