/*
 * Runs behaviours that throw or chatter in a headless host and checks what reaches its in-memory
 * log. Thrower fails on every update, so its own call count can be compared with the counts in the
 * log's repeat lines, which RepeatCount reads through the RepeatLine pattern. Chatter writes on
 * demand from within a frame, for the test of waiting on a line. The bounded log is tested on a
 * MemoryLogSink alone, with no host.
 */
using System.Text.RegularExpressions;
using Sitework.Platform.Hosting;
using Sitework.Platform.Scene;
using Sitework.Platform.Services;
using Sitework.Tests.Support;

namespace Sitework.Platform.Tests;

public partial class FailureReportTests
{
    [Fact]
    public void A_callback_failing_every_frame_is_written_once_with_its_stack_then_counted_now_and_then()
    {
        Thrower? thrower = null;
        using var host = TestHost.Start(scene => thrower = scene.CreateObject("Broken").AddComponent<Thrower>());
        var errors = host.Log.Memory.Errors;

        host.RunFor(5f);
        var first = Assert.Single(errors);
        Assert.StartsWith("Exception in Thrower.Update on Broken: InvalidOperationException: broken\n", first);
        Assert.Contains("at ", first);

        // Five seconds have gone by and a repeat line sums up 10 s, so the second error falls due
        // within this wait.
        Assert.True(host.RunUntil(() => errors.Count == 2, 10f));
        int repeats = RepeatCount(errors[1]);
        // The first failure has the full report and the later ones are in the count, so nothing is
        // lost: 600 calls would give a count of 599.
        Assert.Equal(thrower!.Calls, 1 + repeats);

        host.RunFor(10f);
        Assert.Equal(3, errors.Count);
        // One throw per frame for 10 s comes to about 600; the range leaves room for where the
        // window starts and ends.
        Assert.InRange(RepeatCount(errors[2]), 590, 610);
        Assert.DoesNotContain('\n', errors[2]);
    }

    [Fact]
    public void Each_behaviour_and_callback_has_its_own_first_report()
    {
        using var host = TestHost.Start(scene =>
        {
            scene.CreateObject("Left").AddComponent<Thrower>().AlsoLate = true;
            scene.CreateObject("Right").AddComponent<Thrower>();
        });

        host.RunFor(2f);

        var errors = host.Log.Memory.Errors;
        // Sorting the names leaves the order of the reports unchecked. Left's LateUpdate can only
        // appear if it still runs after Left's Update has thrown.
        Assert.Equal(
            ["Thrower.LateUpdate on Left", "Thrower.Update on Left", "Thrower.Update on Right"],
            errors.Select(e => Regex.Match(e, "^Exception in (.*?): ").Groups[1].Value).Order());
        Assert.All(errors, e => Assert.Contains("\n", e));
    }

    [Fact]
    public void A_bounded_log_keeps_the_latest_lines()
    {
        var sink = new MemoryLogSink(capacity: 3);
        foreach (var line in new[] { "a", "b", "c", "d", "e" }) sink.Write(line == "d" ? LogLevel.Error : LogLevel.Info, line);

        Assert.Equal(["c", "d", "e"], sink.Lines);
        Assert.Equal(["d"], sink.Errors);
        Assert.False(sink.Contains("a"));
        Assert.Equal(1, sink.Count("e"));
    }

    [Fact]
    public void Waiting_for_a_line_sees_it_however_full_the_log_gets_and_never_takes_an_older_one()
    {
        Chatter? chatter = null;
        using var host = TestHost.Start(scene => chatter = scene.CreateObject("Radio").AddComponent<Chatter>());
        chatter!.Say = "ready";
        host.Step(GameHost.HeadlessFrameSeconds);

        // Written before the wait began: it does not count.
        Assert.False(host.RunUntilLog("ready", 1f));

        // Written, then pushed out of the kept lines within the same frame.
        chatter.Say = "done";
        // More noise than the log keeps pushes "done" out before the frame ends, so searching the
        // kept lines after the frame would miss it.
        chatter.NoiseAfter = MemoryLogSink.DefaultCapacity + 10;
        Assert.True(host.RunUntilLog("done", 1f));
        Assert.False(host.Log.Memory.Contains("done"));
    }

    static int RepeatCount(string line)
    {
        var match = RepeatLine().Match(line);
        Assert.True(match.Success, line);
        return int.Parse(match.Groups[1].Value);
    }

    [GeneratedRegex(@"^Exception in Thrower\.Update on Broken again, (\d+) more times in 10 s: InvalidOperationException: broken$")]
    private static partial Regex RepeatLine();

    sealed class Thrower : Behaviour
    {
        public int Calls;
        public bool AlsoLate;

        protected internal override void Update()
        {
            // Counted before the throw, so failed calls are included.
            Calls++;
            throw new InvalidOperationException("broken");
        }

        protected internal override void LateUpdate()
        {
            if (AlsoLate) throw new InvalidOperationException("late");
        }
    }

    sealed class Chatter : Behaviour
    {
        public string? Say;
        public int NoiseAfter;

        protected internal override void Update()
        {
            if (Say is null) return;
            Log(Say);
            // Cleared so that each text is written once, not on every frame.
            Say = null;
            for (; NoiseAfter > 0; NoiseAfter--) Log("noise");
        }
    }
}
