/*
 * Lets a walking figure follow a target over flat ground and checks when it sets off, when it
 * stops and what it logs. Start places the figure near the origin and the target at the given
 * distance along Z, so a figure that has not walked still has a Z of 0. That distance selects the
 * case: 2 is too near to set off, 10 and 12 are followed and 25 is out of range. No frame is
 * stepped in Start, so a test can still change the figure before running the host.
 */
using System.Numerics;
using Sitework.Game.Mission;
using Sitework.Platform.Hosting;
using Sitework.Platform.Physics;
using Sitework.Platform.Rendering;
using Sitework.Platform.Scene;
using Sitework.Platform.SceneLoading;

namespace Sitework.Game.Tests.Mission;

public class PlayerFollowerTests
{
    static (GameHost host, SceneObject figure, SceneObject target) Start(float distance, bool debugLog = false)
    {
        var host = new GameHost(new GameHostOptions { DebugLog = debugLog });
        SceneObject figure = null!, target = null!;
        host.Scenes.Register(new[]
        {
            new SceneDefinition("T", scene =>
            {
                var ground = scene.CreateObject("Ground");
                // The box is 1 high and centred at -0.5, so its top lies at 0, just under the
                // figure, which is placed at 0.1.
                ground.Transform.Position = new Vector3(0, -0.5f, 0);
                ground.Add(new BoxCollider { Size = new Vector3(200, 1, 200) });
                target = scene.CreateObject("Truck");
                target.Transform.Position = new Vector3(0, 0, distance);
                figure = scene.CreateObject("Worker");
                figure.Transform.Position = new Vector3(0, 0.1f, 0);
                figure.AddComponent<CharacterBody>();
                figure.AddComponent<AnimationPlayer>();
                figure.Add(new PlayerFollower
                {
                    targetPlayer = target,
                    Idle = new AnimationClip("Idle", 1f, (_, _) => { }),
                    Walk = new AnimationClip("Walk", 1f, (_, _) => { }),
                });
            }),
        });
        host.Scenes.LoadNow(0);
        return (host, figure, target);
    }

    static float Apart(SceneObject a, SceneObject b) => Vector3.Distance(a.Transform.Position, b.Transform.Position);

    [Fact]
    public void A_figure_placed_close_to_its_target_never_walks_even_when_the_target_leaves()
    {
        var (host, figure, target) = Start(2f);
        host.RunFor(0.5f);
        // The height is compared too: a figure that has not set off stays at exactly 0.1 and is
        // not lowered to the ground.
        Assert.Equal(new Vector3(0, 0.1f, 0), figure.Transform.Position);
        Assert.Equal("Idle", figure.GetComponent<AnimationPlayer>()!.CurrentClip);

        // At 10 units a figure would set off if it started there, so staying put shows that its
        // near start has settled the matter.
        target.Transform.Position = new Vector3(0, 0, 10);
        host.RunFor(1f);

        Assert.Equal(new Vector3(0, 0.1f, 0), figure.Transform.Position);
    }

    [Fact]
    public void A_figure_walks_up_to_its_target_and_is_not_drawn_along_once_it_arrived()
    {
        var (host, figure, target) = Start(12f);
        // From 12 units the figure has to come within 3 in at most three seconds; the wait ends as
        // soon as it does.
        Assert.True(host.RunUntil(() => Apart(figure, target) <= 3f, 3f), "it walks up to the target");
        // A few more frames let it finish its last steps, so the position noted is where it really
        // stands.
        host.RunFor(0.2f);
        var stoppedAt = figure.Transform.Position;

        // The target moves 10 units away from where the figure stopped, less than the 12 it has
        // just walked from, so range is not what keeps it standing.
        target.Transform.Position = stoppedAt + new Vector3(0, 0, 10);
        host.RunFor(1f);

        Assert.Equal(stoppedAt, figure.Transform.Position);
        Assert.Equal("Idle", figure.GetComponent<AnimationPlayer>()!.CurrentClip);
    }

    [Fact]
    public void A_target_beyond_the_follow_range_is_not_followed()
    {
        var (host, figure, _) = Start(25f);
        host.RunFor(1f);

        Assert.Equal(0f, figure.Transform.Position.Z);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_per_step_trace_is_written_only_with_the_debug_log(bool debugLog)
    {
        var (host, _, _) = Start(10f, debugLog);
        using var _ = host;
        host.RunFor(0.1f);

        var lines = host.Log.Memory.Lines;
        // Each line must be there with the debug log and missing without it. At 10 units the
        // figure is following, so the lines written inside the conditions are due as well.
        Assert.Equal(debugLog, lines.Any(l => l.StartsWith("Distance: ", StringComparison.Ordinal)));
        Assert.Equal(debugLog, lines.Contains("InSide Outer IF"));
        Assert.Equal(debugLog, lines.Contains("Inside Inner IF"));
    }

    [Fact]
    public void A_follower_without_a_target_says_so_once_and_stands()
    {
        var (host, figure, _) = Start(10f);
        using var _ = host;
        // The target is taken away after the scene is loaded and before the test runs its first
        // frame.
        figure.GetComponent<PlayerFollower>()!.targetPlayer = null;
        host.RunFor(1f);

        // The whole list of errors is compared after a full second, so a message repeated in each
        // frame would fail the test.
        Assert.Equal(["Worker: no target or character body to follow with"], host.Log.Memory.Errors);
        Assert.Equal(0f, figure.Transform.Position.Z, 3);
    }
}
