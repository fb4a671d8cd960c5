/*
 * Sets the level 2 truck down beside a hazard or gate instead of driving it there, then runs the
 * game and watches the outcome. The gate is judged by its leaf's local X, near 0 when shut and
 * about -5.6 when open; the pit by the game-over panel and the manager's flag.
 */
using Sitework.Game.Flow;
using Sitework.Game.Tests.Flow;
using Sitework.Platform.Scene;

namespace Sitework.Game.Tests.Site;

/// <summary>The gravel pit's fence gate lets the truck through, and its flooded excavation ends the level.</summary>
public class SiteBarrierTests
{
    /// <summary>
    /// The caller owns the run and must dispose it; closing the briefing yields the truck as the
    /// mission's player.
    /// </summary>
    static (FlowRun Run, SceneObject Truck) TruckOnLevel2()
    {
        var run = FlowRun.Fresh().StartInGamePlay(2, levelUnlock: 2);
        return (run, run.CloseBriefing(1f).player!);
    }

    [Fact]
    public void The_gate_slides_open_for_the_truck_and_shuts_after_it_has_gone()
    {
        var (run, truck) = TruckOnLevel2();
        using var _ = run;
        var door = run.FindAny("Level02/GateLine/Door")!;
        var leaf = door.Transform.GetChild(0);

        truck.Transform.Position = door.Transform.Position + new System.Numerics.Vector3(0, 0.3f, -10f);
        run.Host.RunFor(7.5f);
        Assert.InRange(leaf.LocalPosition.X, -5.61f, -5.5f);

        // From 40 m beyond, the gate must still be open after 9 s and shut after 18 s.
        truck.Transform.Position = door.Transform.Position + new System.Numerics.Vector3(0, 0.3f, 40f);
        run.Host.RunFor(9f);
        Assert.InRange(leaf.LocalPosition.X, -5.61f, -5.5f);
        run.Host.RunFor(9f);
        Assert.InRange(leaf.LocalPosition.X, -0.01f, 0.01f);
    }

    [Fact]
    public void Driving_the_truck_into_the_flooded_pit_is_game_over()
    {
        var (run, truck) = TruckOnLevel2();
        using var _ = run;
        var pit = run.FindAny("Level02/FloodedPit")!;

        truck.Transform.Position = pit.Transform.Position + new System.Numerics.Vector3(0, 0.3f, 0);

        Assert.True(run.Host.RunUntil(() => run.IsShown("Canvas/pnGameOver"), 5f));
        Assert.True(run.Host.Scenes.FindObjectOfType<GameManager>()!.isOver);
    }
}
