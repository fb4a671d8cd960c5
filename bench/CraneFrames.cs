using System.Diagnostics;
using Sitework.Content;
using Sitework.Content.Autoplay;
using Sitework.Content.Scenes;
using Sitework.Game.Vehicles;
using Sitework.Platform.Hosting;

namespace Sitework.Bench;

/// <summary>
/// What a frame of crane work costs headless: levels 5 and 7 played by the bot up to the crane's hand-over, then a
/// warm-up of crane work (past the level-7 pour), then measured frames while the bot slews, runs, luffs, hoists,
/// picks and sets down, up to the last set-down. Only the frame steps are timed and counted, not the bot's decisions.
/// Prints <c>crane-frames level=… frames=… frame-ms median=… p99=… alloc-bytes-per-frame=… allocating-frames=…
/// placed=…</c> per level: the frames that allocate at all are those of a pick or a set-down (a timed pause, the
/// animation's tweens) and of the pour's log lines.
/// </summary>
public static class CraneFrames
{
    // Past the level-7 pour's ten seconds; well short of the last set-down, so every measured frame is crane work.
    const int WarmUpFrames = 720, MeasuredFrames = 2_400;

    /// <summary>Runs the benchmark; returns the exit status.</summary>
    public static int Run()
    {
        foreach (int level in new[] { 5, 7 })
            if (Measure(level) != 0) return 1;
        return 0;
    }

    static int Measure(int level)
    {
        using var host = new GameHost();
        host.Start(GameScenes.Create(new GameOptions(AcceptPolicy: true, StartLevel: level)));
        var bot = new AutoplayBot(host, level);
        if (!bot.PlayUntil(() => HookOperated(host), 120f))
        {
            Console.Error.WriteLine($"Level {level}: the crane was not handed over.");
            return 1;
        }
        for (int i = 0; i < WarmUpFrames; i++)
        {
            bot.Tick();
            host.Step(GameHost.HeadlessFrameSeconds);
        }
        var hook = host.Scenes.FindObjectOfType<Hook>()!;
        int last = Math.Max(hook.objects5.Length, hook.objects7.Length);
        var ticks = new long[MeasuredFrames];
        long allocated = 0;
        int allocating = 0, frames = 0;
        // Up to the last set-down: what follows it is the level's end, not crane work.
        for (; frames < MeasuredFrames && hook.count < last - 1; frames++)
        {
            bot.Tick();
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            host.Step(GameHost.HeadlessFrameSeconds);
            ticks[frames] = Stopwatch.GetTimestamp() - start;
            long a = GC.GetAllocatedBytesForCurrentThread() - before;
            allocated += a;
            if (a > 0) allocating++;
        }
        if (host.Log.Memory.Errors.Count > 0)
        {
            Console.Error.WriteLine(host.Log.Memory.Errors[0]);
            return 1;
        }
        Array.Sort(ticks, 0, frames);
        double ms(long t) => t * 1000.0 / Stopwatch.Frequency;
        Console.WriteLine(FormattableString.Invariant(
            $"crane-frames level={level} frames={frames} frame-ms median={ms(ticks[frames / 2]):F3} p99={ms(ticks[frames * 99 / 100]):F3} alloc-bytes-per-frame={allocated / (double)frames:F1} allocating-frames={allocating} placed={hook.count}"));
        return 0;
    }

    static bool HookOperated(GameHost host) =>
        host.Scenes.FindObjectOfType<CranController>() is { controls.ActiveInHierarchy: true }
        || host.Scenes.FindObjectOfType<MobileTowerCrane>() is { operatingControls.ActiveInHierarchy: true };
}
