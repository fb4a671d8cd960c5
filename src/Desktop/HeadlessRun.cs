using Sitework.Content.Window;
using Sitework.Platform.Hosting;

namespace Sitework.Desktop;

/// <summary>Runs the game without a window: fixed frames as fast as the machine allows.</summary>
public static class HeadlessRun
{
    /// <summary>Steps <paramref name="run"/> until the game quits, the run reaches its goal or the asked-for game time has passed.</summary>
    public static int Run(GameHost host, GameRun run, LaunchOptions options)
    {
        double limit = options.Seconds ?? double.PositiveInfinity;
        while (!host.QuitRequested && host.Clock.Time < limit)
        {
            run.BeforeFrame();
            host.Step(host.FrameSeconds);
            run.AfterFrame();
            if (run.End is RunEnd end) return ExitCodes.Of(end);
        }
        return host.QuitRequested ? ExitCodes.Ok : ExitCodes.AtTimeLimit(options);
    }
}
