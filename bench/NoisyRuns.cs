using System.Globalization;
using Sitework.Content;
using Sitework.Content.Autoplay;
using Sitework.Content.Scenes;
using Sitework.Platform.Ads.Simulation;
using Sitework.Platform.Hosting;

namespace Sitework.Bench;

/// <summary>
/// The clumsy bot (<see cref="NoisyBot"/>) plays a level once for each seed, headless, with the simulated ads filling
/// as in the window. Every run must end in the level's completion or in the game's own game over: a run that logs an
/// error (an exception in a behaviour among them), puts a machine at a non-finite pose, or goes
/// <see cref="StuckSeconds"/> of simulated time without progress towards the next hand-over is a failure, said on a
/// line of its own. Prints <c>noisy level=… runs=… completed=… game-over=… stuck=… errors=… non-finite=…</c> a level.
/// </summary>
public static class NoisyRuns
{
    /// <summary>This long without progress (a new machine, target or count, or a metre nearer the target), a run is stuck.</summary>
    public const double StuckSeconds = 120;

    // A run still making progress this long is counted stuck as well: it would never end.
    const double MostPlaySeconds = 1800;

    /// <summary>
    /// Plays <paramref name="seeds"/> runs of one level, or of each level, at <paramref name="fps"/> frames a second
    /// with the bot as clumsy as <paramref name="clumsiness"/> says; returns the exit status.
    /// </summary>
    public static int Run(int? onlyLevel, int seeds, int fps, double clumsiness)
    {
        bool sound = true;
        for (int level = onlyLevel ?? 1; level <= (onlyLevel ?? GameScenes.LevelCount); level++)
        {
            int completed = 0, gameOver = 0, stuck = 0, errors = 0, nonFinite = 0;
            for (int seed = 1; seed <= seeds; seed++)
            {
                var run = Play(level, seed, fps, clumsiness);
                if (run.Outcome == LevelOutcome.Complete) completed++;
                else if (run.Outcome == LevelOutcome.GameOver) gameOver++;
                else stuck++;
                if (run.Error != null) errors++;
                if (run.NonFinitePose) nonFinite++;
                if (run.Failure is { } failure) Console.WriteLine($"noisy level={level} seed={seed} {failure}");
            }
            Console.WriteLine($"noisy level={level} runs={seeds} completed={completed} game-over={gameOver} stuck={stuck} errors={errors} non-finite={nonFinite}");
            sound &= stuck == 0 && errors == 0 && nonFinite == 0;
        }
        return sound ? 0 : 1;
    }

    /// <summary>One clumsy run of <paramref name="level"/> at <paramref name="fps"/> frames a second with slips drawn from <paramref name="seed"/>, to its end or until it is stuck.</summary>
    public static NoisyRun Play(int level, int seed, int fps, double clumsiness)
    {
        var ads = SimulatedAdSettings.Filled();
        using var host = new GameHost(new GameHostOptions { Ads = h => SimulatedAds.Create(h, ads), FrameSeconds = 1f / fps });
        host.Start(GameScenes.Create(new GameOptions(AcceptPolicy: true, StartLevel: level)));
        var bot = new NoisyBot(host, level, seed, clumsiness);
        var watch = new LevelRunWatch(host);
        bool stuck = false;
        bot.PlayUntil(() =>
        {
            watch.Observe();
            stuck = watch.SecondsWithoutProgress > StuckSeconds;
            return watch.Outcome != LevelOutcome.Playing || stuck || watch.NonFinitePose || host.Log.Memory.Errors.Count > 0;
        }, (float)MostPlaySeconds);
        string? error = host.Log.Memory.Errors.Count > 0 ? host.Log.Memory.Errors[0] : null;
        string? failure = null;
        string where = string.Create(CultureInfo.InvariantCulture,
            $"at {host.Clock.Time:0.0} s of game time, driving {watch.MachineName ?? "nothing"} towards {watch.TargetName ?? "nothing"}, units {watch.Units}/{watch.TotalUnits}, {bot.Slips} slips");
        if (error != null) failure = $"error {where}: {error}";
        else if (watch.NonFinitePose) failure = $"non-finite pose {where}";
        else if (stuck) failure = string.Create(CultureInfo.InvariantCulture, $"stuck: no progress towards the next hand-over for {StuckSeconds:0} s {where}");
        else if (watch.Outcome == LevelOutcome.Playing) failure = string.Create(CultureInfo.InvariantCulture, $"stuck: no end within {MostPlaySeconds:0} s {where}");
        return new NoisyRun(watch.Outcome, error, watch.NonFinitePose, failure, host.Clock.Time, bot.Slips);
    }
}
