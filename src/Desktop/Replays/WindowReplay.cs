using System.Diagnostics;
using Sitework.Content.Window;
using Sitework.Desktop.Rendering;
using Sitework.Platform.Hosting;
using Sitework.Platform.Replays;
using static Raylib_cs.Raylib;

namespace Sitework.Desktop.Replays;

/// <summary>
/// Plays a replay in the window, in a run of its own beside the game's (which waits, unstepped, where it was):
/// the frames before the attempt go by as fast as they step, the attempt itself one recorded frame a shown frame,
/// and at its end a panel leads back to the game.
/// </summary>
public sealed class WindowReplay
{
    // How long a shown frame may spend stepping through the frames before the attempt.
    static readonly long CatchUpTicks = Stopwatch.Frequency / 40;

    readonly GameHost game;
    readonly UiViewport viewport;
    readonly AdCopy adCopy;

    /// <summary>Replays shown in the window of <paramref name="game"/>'s run.</summary>
    public WindowReplay(GameHost game, UiViewport viewport, AdCopy adCopy)
    {
        this.game = game;
        this.viewport = viewport;
        this.adCopy = adCopy;
    }

    /// <summary>
    /// Plays <paramref name="replay"/>; returns the exit status to end the program with (the window closed, the last
    /// screenshot taken, or with --quit-on-complete the attempt's end), or null to go back to the game, whose
    /// button at the end says <paramref name="back"/>.
    /// </summary>
    public int? Play(Replay replay, LaunchOptions options, string back, ScreenshotSchedule? screenshots = null)
    {
        try
        {
            using var host = ReplayRuns.CreateHost(replay, logToConsole: true);
            var run = ReplayRuns.Start(host, replay, options with { Headless = false });
            var tape = (InputTapePlayer)host.Tape!;
            using var renderer = new FrameRenderer(host, viewport, adCopy);
            using var overlay = new ReplayOverlay(viewport, host.Log, replay.Header.Level, back);
            int attemptFrom = replay.Header.AttemptFromFrame;
            double limit = options.Seconds ?? double.PositiveInfinity;
            // Once the replay is over its clock stands; screenshots still due are taken as the end panel waits.
            double overFor = 0;
            var pace = new ReplayPace();
            while (!WindowShouldClose())
            {
                viewport.Fit(GetScreenWidth(), GetScreenHeight());
                long now = Stopwatch.GetTimestamp();
                long until = now + CatchUpTicks;
                while (run.End is null && Stopwatch.GetTimestamp() < until)
                {
                    bool catchingUp = tape.FramesPlayed < attemptFrom;
                    // The attempt plays at the pace it was played: frames are stepped as the recorded time falls due.
                    if (!catchingUp && pace.Ahead(host.Clock.UnscaledTime, now)) break;
                    run.BeforeFrame();
                    host.Step(GameHost.HeadlessFrameSeconds);
                    run.AfterFrame();
                }
                if (options.QuitOnComplete && run.End is RunEnd end) return ExitCodes.Of(end);
                if (host.Clock.Time >= limit) return ExitCodes.AtTimeLimit(options);
                if (run.End != null) overFor += GetFrameTime();

                BeginDrawing();
                renderer.Draw();
                overlay.Draw(over: run.End != null, catchingUp: tape.FramesPlayed < attemptFrom);
                screenshots?.TakeDue(host.Clock.Time + overFor);
                EndDrawing();
                if (screenshots is { Finished: true }) return ExitCodes.Ok;
                if (overlay.LeaveAsked(over: run.End != null)) return null;
            }
            return ExitCodes.Ok;
        }
        finally
        {
            // The game's run is the one its behaviours and the window find again.
            game.MakeCurrent();
        }
    }
}
