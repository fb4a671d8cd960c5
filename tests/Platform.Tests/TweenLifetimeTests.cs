/*
 * Follows tweens from creation to their end, whether by completion, by Kill, or with the object or
 * scene they belong to. The tests start them on transforms, step the host, and read callbacks,
 * ActiveCount and PooledCount. What a Do method returns is a handle to a body that the pool hands
 * out again, so a handle may outlive its tween. TweenWaiter covers the coroutine side, where
 * WaitForCompletion ends on a kill as well as on completion.
 */
using System.Collections;
using System.Numerics;
using Sitework.Platform.Hosting;
using Sitework.Platform.Scene;
using Sitework.Platform.SceneLoading;
using Sitework.Platform.Tweening;
using Sitework.Tests.Support;

namespace Sitework.Platform.Tests;

/// <summary>When tweens call back, end, die and come back from the pool.</summary>
public class TweenLifetimeTests
{
    const float Frame = 1 / 60f;

    [Fact]
    public void Completion_is_called_once_after_the_last_update()
    {
        using var host = TestHost.Start();
        var door = host.Scenes.Active!.CreateObject("Door").Transform;
        var calls = new List<string>();
        door.DoLocalMoveX(-5.6f, 0.5f)
            .OnUpdate(() => calls.Add("update"))
            .OnComplete(() => calls.Add($"complete at {door.LocalPosition.X}"));

        host.RunFor(3f);

        // 0.5 s at 60 frames a second gives 30 updates, and the 2.5 s left over add none.
        Assert.Equal(30, calls.Count(c => c == "update"));
        // The callback reads the position itself, so this also shows that the exact end value is
        // written before OnComplete runs.
        Assert.Equal("complete at -5.6", calls[^1]);
        Assert.Single(calls, c => c.StartsWith("complete"));
        Assert.Equal(0, host.Tweens.ActiveCount);
    }

    [Fact]
    public void A_stale_handle_leaves_the_tween_that_reuses_its_body_alone()
    {
        using var host = TestHost.Start();
        var cube = host.Scenes.Active!.CreateObject("Cube").Transform;
        var first = cube.DoLocalMoveX(1f, 0.1f);
        host.RunFor(0.5f);
        Assert.Equal(1, host.Tweens.PooledCount);

        int completions = 0;
        var second = cube.DoLocalMoveX(5f, 1f).SetEase(Ease.Linear).OnComplete(() => completions++);
        // The count falling from 1 to 0 shows that the second tween took the body the first gave
        // back; without that reuse the stale calls below would prove nothing.
        Assert.Equal(0, host.Tweens.PooledCount);

        first.Kill();
        // Each call would show if it reached the second tween: endless loops would keep it from
        // completing, and the replaced callback would add 100.
        first.SetEase(Ease.OutExpo).SetLoops(-1).OnComplete(() => completions += 100);
        Assert.False(first.IsActive);
        Assert.Null(first.Target);
        Assert.True(second.IsActive);

        host.RunFor(1.1f);
        Assert.Equal(5f, cube.LocalPosition.X);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Kill_with_complete_jumps_to_the_end_and_calls_back_while_a_plain_kill_does_not()
    {
        using var host = TestHost.Start();
        var a = host.Scenes.Active!.CreateObject("A").Transform;
        var b = host.Scenes.Active.CreateObject("B").Transform;
        int completedA = 0, completedB = 0;
        var ta = a.DoScale(3f, 2f).OnComplete(() => completedA++);
        var tb = b.DoScale(3f, 2f).OnComplete(() => completedB++);
        host.RunFor(0.5f);

        ta.Kill(complete: true);
        tb.Kill();
        host.RunFor(3f);

        Assert.Equal(new Vector3(3f), a.LocalScale);
        Assert.Equal(1, completedA);
        Assert.Equal(0, completedB);
        // The plain kill leaves the scale where it was after 0.5 s of 2 s, neither back at the
        // start nor at 3.
        Assert.InRange(b.LocalScale.X, 1.1f, 2.9f);
    }

    [Fact]
    public void Tweens_die_with_their_object_and_with_their_scene()
    {
        using var host = new GameHost();
        host.Start([
            new SceneDefinition("Menu", scene => scene.CreateObject("Showcase")),
            new SceneDefinition("GamePlay", _ => { }),
        ]);
        var showcase = host.Scenes.Find("Showcase")!;
        var doomed = host.Scenes.Active!.CreateObject("Marker");
        int completions = 0;
        // 10 s is shorter than the 13 s the test runs, so a tween that survived would complete and
        // be counted.
        showcase.Transform.DoRotate(new Vector3(0, 26, 0), 10f).OnComplete(() => completions++);
        doomed.Transform.DoLocalMoveY(3f, 10f).OnComplete(() => completions++);
        host.RunFor(1f);

        host.Destroyer.Destroy(doomed);
        host.Step(Frame);
        Assert.Equal(1, host.Tweens.ActiveCount);

        host.Scenes.LoadScene("GamePlay");
        host.Step(Frame);
        Assert.Equal(0, host.Tweens.ActiveCount);
        host.RunFor(12f);
        Assert.Equal(0, completions);
    }

    [Fact]
    public void A_throwing_callback_is_logged_with_the_object_path_and_other_tweens_go_on()
    {
        using var host = TestHost.Start();
        var panel = host.Scenes.Active!.CreateObject("Canvas");
        var broken = host.Scenes.Active.CreateObject("Broken", panel.Transform).Transform;
        var fine = host.Scenes.Active.CreateObject("Fine").Transform;
        bool fineDone = false;
        broken.DoLocalMoveX(1f, 0.5f).OnUpdate(() => throw new InvalidOperationException("bad update"));
        fine.DoLocalMoveX(1f, 0.5f).OnComplete(() => fineDone = true);

        host.RunFor(1f);

        Assert.True(fineDone);
        // The exception ends neither the run nor the tween whose callback threw: it still reaches
        // its end value.
        Assert.Equal(1f, broken.LocalPosition.X);
        Assert.StartsWith("Exception in Tween.OnUpdate on Canvas/Broken: InvalidOperationException: bad update", host.Log.Memory.Errors[0]);
    }

    [Fact]
    public void A_coroutine_waiting_for_a_tween_resumes_once_it_completes_or_is_killed()
    {
        using var host = TestHost.Start();
        var boom = host.Scenes.Active!.CreateObject("Boom");
        var waiter = boom.AddComponent<TweenWaiter>();
        host.Step(Frame);

        // About 0.92 s of the 1 s move, counting the frame before it; 0.2 s more passes the end.
        host.RunFor(0.9f);
        Assert.Equal(0, waiter.Resumed);
        host.RunFor(0.2f);
        Assert.Equal(1, waiter.Resumed);

        // Second is set when the coroutine resumes from its first wait, so this kill has to come
        // after Resumed has reached 1.
        waiter.Second.Kill();
        host.Step(Frame);
        Assert.Equal(2, waiter.Resumed);
    }

    sealed class TweenWaiter : Behaviour
    {
        public int Resumed;
        public Tween Second;

        protected internal override void Start() => StartCoroutine(Run());

        IEnumerator Run()
        {
            yield return Transform.DoLocalMoveY(2f, 1f).WaitForCompletion();
            Resumed++;
            Second = Transform.DoLocalMoveY(0f, 5f);
            yield return Second.WaitForCompletion();
            Resumed++;
        }
    }
}
