/*
 * Steps a ScreenshotSchedule through chosen game times, with a callback in place of the real
 * capture. The callback returns true for a saved shot; false or an IOException marks it as failed,
 * which is logged and spoils AllWritten without holding up the later shots. ReportMissed comes
 * last, when the run has ended.
 */
using Sitework.Platform.Services;

namespace Sitework.Desktop.Tests;

public class ScreenshotScheduleTests
{
    /// <summary>
    /// Listed in order of time, with two shots sharing second 2, so that one call can owe several.
    /// </summary>
    static readonly ScreenshotRequest[] Requests =
        [new("/shots/a.png", 1), new("/shots/b.png", 2), new("/shots/c.png", 2), new("/shots/d.png", 5)];

    [Fact]
    public void Shots_are_taken_in_order_as_their_time_comes_and_those_the_run_ended_without_are_reported()
    {
        var log = new GameLog();
        var taken = new List<string>();
        var schedule = new ScreenshotSchedule(Requests, log, path => { taken.Add(path); return true; });

        schedule.TakeDue(0.99);
        Assert.Empty(taken);
        // A shot is due at exactly its own time: a, overdue since 1, goes first, then b and c at
        // 2.
        schedule.TakeDue(2);
        Assert.Equal(["/shots/a.png", "/shots/b.png", "/shots/c.png"], taken);
        schedule.TakeDue(4);
        Assert.Equal(3, taken.Count);
        // With d still waiting for 5, AllWritten is false although no shot has failed.
        Assert.False(schedule.Finished);
        Assert.False(schedule.AllWritten);

        schedule.ReportMissed(4.5);
        Assert.Equal("Screenshot not taken: /shots/d.png (the run ended at 4.50 s of game time)", Assert.Single(log.Memory.Errors));
    }

    [Fact]
    public void A_shot_that_could_not_be_written_counts_against_the_run_but_the_others_are_still_taken()
    {
        var log = new GameLog();
        var schedule = new ScreenshotSchedule(Requests, log, path => path != "/shots/b.png");

        schedule.TakeDue(10);

        // Finished counts attempts, not successes: b failed, yet a, c and d make the three saved
        // lines below.
        Assert.True(schedule.Finished);
        Assert.False(schedule.AllWritten);
        Assert.Equal("Screenshot could not be saved: /shots/b.png", Assert.Single(log.Memory.Errors));
        Assert.Equal(3, log.Memory.Lines.Count(l => l.StartsWith("Screenshot saved: ", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_shot_the_disk_refuses_is_logged_with_the_reason_and_the_run_goes_on()
    {
        var log = new GameLog();
        var schedule = new ScreenshotSchedule(Requests, log, path => path == "/shots/b.png" ? throw new IOException("No space left on device") : true);

        schedule.TakeDue(10);

        Assert.True(schedule.Finished);
        Assert.False(schedule.AllWritten);
        Assert.Equal("Screenshot could not be saved: /shots/b.png (No space left on device)", Assert.Single(log.Memory.Errors));
    }

    [Fact]
    public void A_run_without_screenshots_is_never_finished_by_them_and_misses_none()
    {
        var schedule = new ScreenshotSchedule([], new GameLog(), _ => throw new InvalidOperationException("nothing to take"));
        schedule.TakeDue(100);
        // An empty list leaves Finished false, so it cannot be read as "nothing left to take";
        // AllWritten is true because no shot is missing.
        Assert.False(schedule.Finished);
        Assert.True(schedule.AllWritten);
    }
}
