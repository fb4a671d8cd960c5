/*
 * Checks coroutine waits and calls by name against game time, which Clock.TimeScale slows or
 * stops. The tests start a one-scene host, move time with RunFor and read the fields of a small
 * Behaviour. The build callback runs inside TestHost.Start, so the component variable is filled by
 * the time Start returns. RunFor takes unscaled seconds: at scale 0 it still steps frames while
 * waits and delays stand still.
 */
using System.Collections;
using Sitework.Platform.Scene;
using Sitework.Platform.Time;
using Sitework.Tests.Support;

namespace Sitework.Platform.Tests;

public class TimeTests
{
    [Fact]
    public void A_game_time_wait_stands_still_at_time_scale_zero_and_ends_once_time_moves()
    {
        Waiter? waiter = null;
        using var host = TestHost.Start(scene => waiter = scene.CreateObject("Waiter").AddComponent<Waiter>());
        // A frame passes before time stops so that the behaviour's Start can begin the coroutine.
        host.Step(1 / 60f);

        host.Clock.TimeScale = 0f;
        host.RunFor(30f);
        Assert.False(waiter!.Done);

        host.Clock.TimeScale = 1f;
        // With the first frame this makes about 1.92 s of the 2 s wait; the next 0.2 s brings it
        // to about 2.12 s.
        host.RunFor(1.9f);
        Assert.False(waiter.Done);
        host.RunFor(0.2f);
        Assert.True(waiter.Done);
    }

    [Fact]
    public void A_delayed_call_by_name_runs_once_after_its_delay()
    {
        Caller? caller = null;
        using var host = TestHost.Start(scene => caller = scene.CreateObject("Caller").AddComponent<Caller>());

        caller!.Invoke(nameof(Caller.Ring), 0.2f);
        Assert.True(caller.IsInvoking(nameof(Caller.Ring)));
        // 0.15 s is short of the 0.2 s delay, and 0.1 s more passes it.
        host.RunFor(0.15f);
        Assert.Equal(0, caller.Rings);
        host.RunFor(0.1f);
        Assert.Equal(1, caller.Rings);
        host.RunFor(2f);
        Assert.Equal(1, caller.Rings);
        Assert.Empty(host.Log.Memory.Errors);
    }

    [Fact]
    public void Delayed_calls_by_name_stand_still_at_time_scale_zero_and_run_once_time_moves()
    {
        Caller? caller = null;
        using var host = TestHost.Start(scene => caller = scene.CreateObject("Caller").AddComponent<Caller>());

        host.Clock.TimeScale = 0f;
        caller!.Invoke(nameof(Caller.Ring), 0.5f);
        caller.InvokeRepeating(nameof(Caller.Tick), 0.5f, 0.5f);
        host.RunFor(30f);
        Assert.Equal((0, 0), (caller.Rings, caller.Ticks));

        host.Clock.TimeScale = 1f;
        host.RunFor(0.4f);
        Assert.Equal((0, 0), (caller.Rings, caller.Ticks));
        // 0.6 s of game time in all: past the calls due at 0.5 s, short of the second tick due at
        // 1.0 s.
        host.RunFor(0.2f);
        Assert.Equal((1, 1), (caller.Rings, caller.Ticks));
    }

    [Fact]
    public void A_delayed_call_to_an_unknown_name_is_logged_and_never_runs()
    {
        Caller? caller = null;
        using var host = TestHost.Start(scene =>
            caller = scene.CreateObject("Panel").AddComponent<Caller>());

        caller!.Invoke("Rnig", 0.1f);
        host.RunFor(1f);

        // The whole list is compared, so a second error of any kind fails the test too.
        Assert.Equal(["Invoke: Caller has no parameterless method \"Rnig\" (Panel)"], host.Log.Memory.Errors);
        Assert.Equal(0, caller.Rings);
        Assert.False(caller.IsInvoking("Rnig"));
    }

    sealed class Waiter : Behaviour
    {
        public bool Done;

        protected internal override void Start() => StartCoroutine(Run());

        IEnumerator Run()
        {
            yield return Wait.Seconds(2f);
            Done = true;
        }
    }

    sealed class Caller : Behaviour
    {
        public int Rings;
        public int Ticks;

        public void Ring() => Rings++;
        public void Tick() => Ticks++;
    }
}
