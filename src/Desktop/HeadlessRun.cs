using Sitework.Platform.Hosting;

namespace Sitework.Desktop;

/// <summary>Runs the game without a window: fixed frames as fast as the machine allows.</summary>
public static class HeadlessRun
{
    /// <summary>Steps until the game quits, the run's goal is reached or the asked-for game time has passed.</summary>
    public static int Run(GameHost host, LaunchOptions options)
    {
        double limit = options.Seconds ?? double.PositiveInfinity;
        var goal = new RunGoal(host, options);
        while (!host.QuitRequested && host.Clock.Time < limit)
        {
            goal.BeforeFrame();
            host.Step(GameHost.HeadlessFrameSeconds);
            goal.AfterFrame();
            if (goal.Outcome is int outcome) return outcome;
        }
        return host.QuitRequested ? ExitCodes.Ok : goal.TimeUp();
    }
}
