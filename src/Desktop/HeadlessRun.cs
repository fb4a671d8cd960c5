using Sitework.Platform.Hosting;

namespace Sitework.Desktop;

/// <summary>Runs the game without a window: fixed frames as fast as the machine allows.</summary>
public static class HeadlessRun
{
    /// <summary>Steps until the game quits or the asked-for game time has passed.</summary>
    public static int Run(GameHost host, LaunchOptions options)
    {
        double limit = options.Seconds ?? double.PositiveInfinity;
        while (!host.QuitRequested && host.Clock.Time < limit) host.Step(GameHost.HeadlessFrameSeconds);
        return ExitCodes.Ok;
    }
}
