using Sitework.Content;
using Sitework.Content.Autoplay;
using Sitework.Content.Scenes;
using Sitework.Game.Flow;
using Sitework.Game.Mission;
using Sitework.Platform.Ads.Simulation;
using Sitework.Platform.Hosting;
using Sitework.Platform.Replays;

namespace Sitework.Bench;

/// <summary>
/// What a level's frames allocate in steady state: headless, with the simulated ads filling as in the window, the bot
/// plays each level it knows through to its level-complete panel, presses REPLAY there and plays it again; the second
/// play is measured, from the closed briefing to the level-complete panel, so what the first play grew for good
/// (pools, lists, labels) is not counted again. Frames in which something happened are event frames and counted
/// apart: the game wrote a log line (a pick, a hand-over, an ad), the bot pressed a button, or the run's lifecycle
/// counted an event (a trigger, collision or particle hit, an object made, first shown or destroyed, the physics
/// world changed). Prints <c>alloc level=… steady-bytes-per-frame=… event-frames=…</c> a level.
/// </summary>
public static class LevelAllocations
{
    const string ReplayPath = "Canvas/pnLevelComplete/btnReplay";
    // The last level ends on the credits' final screen, which offers the replay in place of the level-complete panel.
    const string CreditsPath = "Canvas/Credits/FinalScreen";
    const string CreditsReplayPath = CreditsPath + "/btnReplay";
    // Longer than the bot takes on any level, with room for its retries.
    const float MostPlaySeconds = 900f;

    /// <summary>Runs the benchmark; returns the exit status.</summary>
    public static int Run()
    {
        for (int level = 1; level <= GameScenes.LevelCount; level++)
        {
            if (LevelPlan.For(level) is null) continue;
            if (!Measure(level, out string? line, out string? error))
            {
                Console.Error.WriteLine($"bench: level {level}: {error}");
                return 1;
            }
            Console.WriteLine(line);
        }
        return 0;
    }

    static bool Measure(int level, out string? line, out string? error)
    {
        line = null;
        var ads = SimulatedAdSettings.Filled();
        using var host = new GameHost(new GameHostOptions { Ads = h => SimulatedAds.Create(h, ads) });
        var log = new LogLineCounter();
        host.Log.AddSink(log);
        // The window's runs record their input for replays, and so does this one.
        host.Tape = new InputTapeRecorder(host);
        host.Start(GameScenes.Create(new GameOptions(AcceptPolicy: true, StartLevel: level)));
        var bot = new AutoplayBot(host, level);

        if (!bot.PlayUntil(() => Ended(host), MostPlaySeconds) || !Won(host)) return Failed(host, "the first play did not complete", out error);
        // Pressed as soon as it can be, before the bot would go on to the next level.
        if (!bot.PlayUntil(() => host.Ads.Screen!.Fullscreen is null && host.Player.Click(level == GameScenes.LevelCount ? CreditsReplayPath : ReplayPath), MostPlaySeconds))
            return Failed(host, "the level-complete panel offered no replay", out error);
        var played = host.Scenes.FindObjectOfType<MissionAI>();
        if (!bot.PlayUntil(() => host.Scenes.FindObjectOfType<MissionAI>() is { } m && m != played && !m.missionPanel.ActiveInHierarchy, MostPlaySeconds))
            return Failed(host, "the replay did not start", out error);

        long steadyBytes = 0, steadyFrames = 0, eventFrames = 0;
        double end = host.Clock.UnscaledTime + MostPlaySeconds;
        while (!Ended(host))
        {
            if (host.Clock.UnscaledTime >= end || host.QuitRequested) return Failed(host, "the replay did not complete", out error);
            long frame = host.Clock.FrameCount, lines = log.Lines, events = host.Lifecycle.Events;
            long before = GC.GetAllocatedBytesForCurrentThread();
            bot.Tick();
            host.Step(GameHost.HeadlessFrameSeconds);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            // A press steps frames of its own inside the bot's turn.
            long stepped = host.Clock.FrameCount - frame;
            if (stepped > 1 || log.Lines != lines || host.Lifecycle.Events != events) eventFrames += stepped;
            else
            {
                steadyBytes += allocated;
                steadyFrames++;
            }
        }
        if (!Won(host)) return Failed(host, "the bot lost the replay", out error);
        if (host.Log.Memory.Errors.Count > 0) return Failed(host, host.Log.Memory.Errors[0], out error);
        error = null;
        line = FormattableString.Invariant(
            $"alloc level={level} steady-bytes-per-frame={steadyBytes / (double)Math.Max(1, steadyFrames):F1} event-frames={eventFrames}");
        return true;
    }

    // The level-complete or the game-over panel is up, or the credits' final screen.
    static bool Ended(GameHost host) =>
        Won(host) || host.Scenes.FindObjectOfType<GameManager>() is { pnGameOver.ActiveInHierarchy: true };

    static bool Won(GameHost host) =>
        host.Scenes.FindObjectOfType<GameManager>() is { pnLevelComplete.ActiveInHierarchy: true } || host.Scenes.Find(CreditsPath) != null;

    static bool Failed(GameHost host, string what, out string error)
    {
        error = host.Log.Memory.Errors.Count > 0 ? $"{what}; {host.Log.Memory.Errors[0]}" : what;
        return false;
    }
}
