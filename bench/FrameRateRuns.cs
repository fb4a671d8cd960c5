using System.Globalization;
using Sitework.Content;
using Sitework.Content.Autoplay;
using Sitework.Content.Scenes;
using Sitework.Platform.Hosting;

namespace Sitework.Bench;

/// <summary>
/// Frame-rate independence: the bot plays each level headless at 30, 60 and 144 frames a second, and each level must
/// end the same way at every rate (complete, with the same units and hand-overs). Prints
/// <c>fps level=… fps=… outcome=… game-seconds=… units=… hand-overs=…</c> a play and <c>fps level=… same=…</c> a level.
/// </summary>
public static class FrameRateRuns
{
    static readonly int[] Rates = [30, 60, 144];
    // Longer than the bot takes on any level at any rate.
    const float MostPlaySeconds = 900f;

    /// <summary>Runs the plays of one level, or of all of them; returns the exit status.</summary>
    public static int Run(int? onlyLevel)
    {
        bool allSame = true;
        for (int level = onlyLevel ?? 1; level <= (onlyLevel ?? GameScenes.LevelCount); level++)
        {
            string? first = null;
            bool same = true;
            foreach (int fps in Rates)
            {
                var watch = Play(level, fps, out double seconds);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"fps level={level} fps={fps} outcome={Describe(watch.Outcome)} game-seconds={seconds:0.0} units={watch.Units}/{watch.TotalUnits} hand-overs={watch.HandOvers}"));
                string result = $"{watch.Outcome} {watch.Units}/{watch.TotalUnits} {watch.HandOvers}";
                first ??= result;
                same &= watch.Outcome == LevelOutcome.Complete && result == first;
            }
            Console.WriteLine($"fps level={level} same={(same ? "yes" : "no")}");
            allSame &= same;
        }
        return allSame ? 0 : 1;
    }

    /// <summary>The bot plays <paramref name="level"/> at <paramref name="fps"/> frames a second until it ends.</summary>
    public static LevelRunWatch Play(int level, int fps, out double gameSeconds)
    {
        using var host = new GameHost(new GameHostOptions { FrameSeconds = 1f / fps });
        host.Start(GameScenes.Create(new GameOptions(AcceptPolicy: true, StartLevel: level)));
        var bot = new AutoplayBot(host, level);
        var watch = new LevelRunWatch(host);
        bot.PlayUntil(() =>
        {
            watch.Observe();
            return watch.Outcome != LevelOutcome.Playing;
        }, MostPlaySeconds);
        gameSeconds = host.Clock.Time;
        return watch;
    }

    static string Describe(LevelOutcome outcome) => outcome switch
    {
        LevelOutcome.Complete => "complete",
        LevelOutcome.GameOver => "game-over",
        _ => "unfinished",
    };
}
