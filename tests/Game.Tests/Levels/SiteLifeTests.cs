/*
 * Runs level 2 headless and samples positions over game time to check two things that move without
 * the player: a banksman who comes to rest near the excavator, and a car that keeps moving outside
 * the hoarding. Each test starts its own run and steps one frame before it looks up objects, then
 * compares positions taken between calls to RunFor.
 */
using System.Numerics;
using Sitework.Content.Levels;
using Sitework.Game.Vehicles;
using Sitework.Game.Tests.Flow;
using Sitework.Platform.Hosting;

namespace Sitework.Game.Tests.Levels;

/// <summary>The gravel pit's life around the player: its banksman and the town traffic.</summary>
public class SiteLifeTests
{
    [Fact]
    public void The_banksman_walks_up_to_the_excavator_and_waits_beside_it()
    {
        using var run = FlowRun.Fresh().StartInGamePlay(2, levelUnlock: 2);
        run.Host.Step(GameHost.HeadlessFrameSeconds);
        var banksman = run.FindAny("Level02/Banksman")!;
        var excavator = run.Host.Scenes.FindObjectOfType<ExcavatorControl>()!.SceneObject;
        float start = Apart(banksman.Transform.Position, excavator.Transform.Position);

        run.Host.RunFor(15f);
        var waiting = banksman.Transform.Position;
        run.Host.RunFor(3f);

        Assert.True(start > 8f);
        // The band has two ends: stopping closer than 2.5 m fails just as stopping short of 5.5 m
        // does.
        Assert.InRange(Apart(waiting, excavator.Transform.Position), 2.5f, 5.5f);
        Assert.True(Vector3.Distance(waiting, banksman.Transform.Position) < 0.05f);
    }

    [Fact]
    public void Traffic_keeps_driving_round_the_ring_road_outside_the_hoarding()
    {
        using var run = FlowRun.Fresh().StartInGamePlay(2, levelUnlock: 2);
        run.Host.Step(GameHost.HeadlessFrameSeconds);
        var car = run.FindAny("Level02/Traffic/Car1")!;
        var start = car.Transform.Position;
        float travelled = 0f;
        var last = start;
        // Sixty samples of 0.5 s cover 30 s, so 250 m needs an average above 8.3 m/s. Adding up
        // the short hops keeps a finished lap from cancelling itself out.
        for (int i = 0; i < 60; i++)
        {
            run.Host.RunFor(0.5f);
            var now = car.Transform.Position;
            travelled += Vector3.Distance(last, now);
            last = now;
            // On the road at every moment: outside the hoarding on x or on z.
            Assert.True(MathF.Max(MathF.Abs(now.X), MathF.Abs(now.Z)) > SiteKit.FenceHalfExtent + 5f, $"at {now}");
        }

        Assert.True(travelled > 250f, $"travelled {travelled:0} m");
    }

    /// <summary>
    /// Height is dropped, so objects whose origins sit at different levels still compare by ground
    /// distance.
    /// </summary>
    static float Apart(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
}
