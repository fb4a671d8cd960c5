/*
 * Sends the same lines to GameLog.Frequent on every frame and checks that the written lines and
 * the later counts add up to the hits. Frame makes two hits of one text and one of another, so
 * each text must be counted apart.
 */
using Sitework.Platform.Hosting;
using Sitework.Platform.Services;

namespace Sitework.Platform.Tests;

public class FrequentLineTests
{
    const string Hit = "Collision with: UpComing", OtherHit = "Collision with: Ground";

    [Fact]
    public void A_frequent_line_is_written_a_few_times_as_it_is_then_counted_and_no_hit_goes_uncounted()
    {
        var host = new GameHost();
        int hits = 0;
        void Frame()
        {
            host.Log.Frequent(Hit);
            host.Log.Frequent(Hit);
            host.Log.Frequent(OtherHit);
            hits += 2;
            host.Step(1f / 60f);
        }

        for (int i = 0; i < 60; i++) Frame();
        Assert.Equal(GameLog.FrequentLinesWritten, host.Log.Memory.Count(Hit));
        Assert.Equal(GameLog.FrequentLinesWritten, host.Log.Memory.Count(OtherHit));
        Assert.DoesNotContain(host.Log.Memory.Lines, l => l.StartsWith("Repeated", StringComparison.Ordinal));

        for (int i = 0; i < 20 * 60; i++) Frame();
        // Disposing the host writes the count still pending, so it must come before the counts are
        // read.
        host.Dispose();

        // Now and then a count, and what is left at the end of the run; the lines themselves stay as they are.
        var counts = host.Log.Memory.Lines.Where(l => l.EndsWith(": " + Hit, StringComparison.Ordinal)).ToList();
        Assert.InRange(counts.Count, 2, 4);
        Assert.All(counts, l => Assert.Matches(@"^Repeated \d+ more times in \d+ s: Collision with: UpComing$", l));
        // The second word of "Repeated 120 more times in ..." is the number. Over 1260 frames hits
        // reaches 2520, and the lines written as they are make up the rest.
        Assert.Equal(hits, GameLog.FrequentLinesWritten + counts.Sum(l => int.Parse(l.Split(' ')[1])));
        Assert.Equal(GameLog.FrequentLinesWritten, host.Log.Memory.Count(Hit));
    }
}
