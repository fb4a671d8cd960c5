using System.Diagnostics;
using Raylib_cs;
using Sitework.Content.Window;
using Sitework.Desktop.AudioBackend;
using Sitework.Desktop.InputBackend;
using Sitework.Desktop.Rendering;
using Sitework.Desktop.Replays;
using Sitework.Platform.Hosting;
using Sitework.Platform.Replays;
using static Raylib_cs.Raylib;

namespace Sitework.Desktop;

/// <summary>
/// The game's window: each frame it feeds the devices into the run, steps the run by the wall-clock time the
/// last frame took, draws it, and takes the screenshots that are due.
/// </summary>
public sealed class DesktopWindow : IDisposable
{
    const int StartWidth = 1280, StartHeight = 720;

    readonly GameHost host;
    readonly LaunchOptions options;
    readonly UiViewport viewport = new();
    readonly FrameRenderer renderer;
    readonly DesktopInput input;
    readonly DesktopAudio audio;
    readonly ScreenshotSchedule screenshots;
    readonly WindowReplay replays;

    DesktopWindow(GameHost host, LaunchOptions options, AdCopy adCopy, RasterisedFonts fonts)
    {
        this.host = host;
        this.options = options;
        renderer = new FrameRenderer(host, viewport, adCopy, fonts);
        input = new DesktopInput(host.Input, viewport);
        audio = new DesktopAudio(host, RaylibLogLevel(options));
        screenshots = new ScreenshotSchedule(options.Screenshots, host.Log);
        replays = new WindowReplay(host, viewport, adCopy);
    }

    /// <summary>Raised after each frame is shown (the window benchmark times frames by it).</summary>
    public event Action? FrameShown;

    /// <summary>Whether there is a display to open a window on (without one, raylib crashes instead of failing).</summary>
    public static bool DisplayAvailable() => DisplayProblem() is null;

    /// <summary>Why no window can be opened, in one line for the player, or null when a display is there to open it on.</summary>
    public static string? DisplayProblem()
    {
        string? x = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(x))
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "no display to open a window on; run it under xvfb-run, or use --headless"
                : null;
        return XServerProbe.Problem(x) is { } problem ? problem + "; run it under xvfb-run, or use --headless" : null;
    }

    /// <summary>Opens the window and its sound device for a run of <paramref name="game"/>; null when the window could not be made.</summary>
    public static DesktopWindow? Open(GameHost host, LaunchOptions options, IGameForWindow game)
    {
        // Neither the fonts nor the game's first screens need the window: they are made ready while it opens.
        var fonts = RasterisedFonts.Start();
        game.WarmUp();
        SetTraceLogLevel(RaylibLogLevel(options));
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow;
        // An asked-for frame rate is kept by the cap alone: vsync would hold it to the monitor's rate.
        if (!options.Uncapped && options.Fps is null) flags |= ConfigFlags.VSyncHint;
        SetConfigFlags(flags);
        InitWindow(StartWidth, StartHeight, "Sitework");
        // Edges are smoothed by multisampling where a GPU does it; a software renderer would spend more on it than
        // on all the rest of the frame. It is part of the window's framebuffer, so the window is made once more for it.
        if (IsWindowReady())
        {
            string renderer = GlRenderer.Name();
            if (GlRenderer.IsSoftware(renderer)) host.Log.Info($"Software renderer ({renderer}): edges are drawn without multisampling");
            else
            {
                CloseWindow();
                SetConfigFlags(ConfigFlags.Msaa4xHint);
                InitWindow(StartWidth, StartHeight, "Sitework");
            }
        }
        if (!IsWindowReady())
        {
            host.Log.Error("The window could not be opened: the display refused it or gave no OpenGL 3.3 context; run it under xvfb-run, or use --headless");
            return null;
        }
        WindowIcon.Apply();
        ClearWindowState(ConfigFlags.HiddenWindow);
        SetWindowMinSize(StartWidth / 2, StartHeight / 2);
        // Escape is the game's back key, not a way out of the window.
        SetExitKey(KeyboardKey.Null);
        if (!options.Uncapped) SetTargetFPS(options.Fps ?? (GetMonitorRefreshRate(GetCurrentMonitor()) is > 0 and var hz ? hz : 60));
        return new DesktopWindow(host, options, game.Ads, fonts);
    }

    static TraceLogLevel RaylibLogLevel(LaunchOptions options) => options.Debug ? TraceLogLevel.Info : TraceLogLevel.Warning;

    /// <summary>
    /// Runs frames of <paramref name="run"/> until the window closes, the game quits, the run reaches its goal, the time
    /// is up or the last screenshot is taken; with <paramref name="replay"/>, that replay is played first, and the game follows it.
    /// </summary>
    public int Run(GameRun run, Replay? replay = null)
    {
        if (replay != null)
        {
            if (replays.Play(replay, options, "TO THE GAME", screenshots) is int ended) return Finish(ended);
            input.SkipPendingEvents();
        }
        double limit = options.Seconds ?? double.PositiveInfinity;
        var clock = Stopwatch.StartNew();
        long last = clock.ElapsedTicks;
        while (!WindowShouldClose())
        {
            // F11 and the game's settings ask for the same thing; the window follows whichever spoke last.
            if (IsKeyPressed(KeyboardKey.F11)) host.Ui.FullScreen = !host.Ui.FullScreen;
            if (host.Ui.FullScreen != IsWindowState(ConfigFlags.BorderlessWindowMode)) ToggleBorderlessWindowed();
            viewport.Fit(GetScreenWidth(), GetScreenHeight());
            host.Ui.WindowSize = new System.Numerics.Vector2(GetScreenWidth(), GetScreenHeight());
            input.Poll();
            if (input.PlayerActed) run.PlayerActed();

            run.BeforeFrame();
            long now = clock.ElapsedTicks;
            host.Step(TapeTime.Rounded((now - last) / (double)Stopwatch.Frequency));
            last = now;

            BeginDrawing();
            renderer.Draw();
            if (options.Debug) DrawFPS(10, 10);
            screenshots.TakeDue(host.Clock.Time);
            EndDrawing();
            FrameShown?.Invoke();

            run.AfterFrame();
            if (run.End != null || host.QuitRequested || screenshots.Finished) break;
            if (run.TakeReplayRequest() is { } requested)
            {
                if (WatchReplay(requested) is int status) return Finish(status);
                // The game waited where it was: the time the replay took is not its time.
                last = clock.ElapsedTicks;
            }
            if (host.Clock.Time >= limit) return Finish(ExitCodes.AtTimeLimit(options));
        }
        return Finish(run.End is RunEnd end ? ExitCodes.Of(end) : ExitCodes.Ok);
    }

    // WATCH REPLAY on a result panel: the replay plays, and its end panel leads back to the result panel.
    int? WatchReplay(string file)
    {
        var replay = ReplayFile.TryRead(file, Program.Game.Version, Program.Game.Build, out var refusal);
        if (replay is null)
        {
            host.Log.Error($"The replay cannot be watched: {refusal}");
            return null;
        }
        int? status = replays.Play(replay, options with { QuitOnComplete = false }, "BACK");
        input.SkipPendingEvents();
        return status;
    }

    // A missed screenshot outweighs how the run itself ended.
    int Finish(int status)
    {
        screenshots.ReportMissed(host.Clock.Time);
        return screenshots.AllWritten ? status : ExitCodes.ScreenshotMissing;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        audio.Dispose();
        input.Dispose();
        renderer.Dispose();
        CloseWindow();
    }
}
