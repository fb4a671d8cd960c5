/*
 * Runs the game without a window through HeadlessRun.Run and checks the exit status, the game time
 * used and the number of frames stepped. One test steers the level to a chosen ending from a
 * FrameEnded handler, the other lets two game seconds pass at different frame rates. Both start
 * the game with Program.StartGame and accept the policy through the options.
 */
using Sitework.Content;
using Sitework.Content.Levels;
using Sitework.Game.Flow;
using Sitework.Game.Mission;
using Sitework.Platform.Hosting;

namespace Sitework.Desktop.Tests;

/// <summary>The exit status of a headless run, by how the played level ended and what the command line asked for.</summary>
public class HeadlessRunTests
{
    const double Limit = 60;   // game seconds: the way in through the loading screen takes about 14, the credits 15 more

    [Theory]
    [InlineData(true, 3, "complete", ExitCodes.Ok)]
    [InlineData(true, 3, "over", ExitCodes.GameOver)]
    [InlineData(true, 3, "nothing", ExitCodes.TimeUp)]
    [InlineData(true, 3, "quit", ExitCodes.Ok)]
    [InlineData(false, 3, "over", ExitCodes.Ok)]
    [InlineData(false, 3, "nothing", ExitCodes.Ok)]
    // The last level is complete when its credits reach their final screen.
    [InlineData(true, 10, "credits", ExitCodes.Ok)]
    public void The_exit_status_says_how_the_level_ended(bool quitOnComplete, int level, string ending, int expected)
    {
        using var host = new GameHost();
        var options = new LaunchOptions { Headless = true, AcceptPolicy = true, Level = level, QuitOnComplete = quitOnComplete, Seconds = Limit };
        var run = Program.StartGame(host, options);
        // Runs after each frame and does nothing until a GameManager exists, which is when the
        // level has loaded. Once the level is completed or over, or a quit is requested, it
        // returns early, so an ending is not set off twice. The credits case has its own guard: it
        // fills the progress bar only while the count is still 0.
        host.FrameEnded += () =>
        {
            var game = host.Scenes.FindObjectOfType<GameManager>();
            if (game is null || game.isCompleted || game.isOver || host.QuitRequested) return;
            if (ending == "complete") game.LevelComplete();
            else if (ending == "over") game.GameOver();
            else if (ending == "quit") host.Quit();
            else if (ending == "credits" && host.Scenes.FindObjectOfType<ProgressBar>() is { currCount: 0 } progress)
                for (int i = 0; i < Level10.TaskUnits; i++) progress.Progress(100);
        };

        int status = HeadlessRun.Run(host, run, options);

        Assert.Equal(expected, status);
        // && binds before ||, so "quit" ends early with either setting, while "over" does so only
        // with quitOnComplete. For (false, "over") this is false: the run goes on to the limit and
        // still returns Ok.
        bool endsEarly = quitOnComplete && ending != "nothing" || ending == "quit";
        Assert.Equal(endsEarly, host.Clock.Time < Limit);
    }

    /// <summary>
    /// Each case lasts 2 game seconds: 30 a second gives 60 frames, 144 gives 288, and no rate
    /// gives 120, which is 60 a second.
    /// </summary>
    [Theory]
    [InlineData(null, 120)]
    [InlineData(30, 60)]
    [InlineData(144, 288)]
    public void A_headless_run_steps_frames_of_the_asked_for_rate(int? fps, int frames)
    {
        var options = new LaunchOptions { Headless = true, AcceptPolicy = true, Fps = fps, Seconds = 2, DataDirectory = Path.Combine(Path.GetTempPath(), "sitework-fps-" + Guid.NewGuid().ToString("N")) };
        try
        {
            using var host = Program.CreateHost(options, logToConsole: false);
            int status = HeadlessRun.Run(host, Program.StartGame(host, options), options);

            Assert.Equal(ExitCodes.Ok, status);
            // One frame more is accepted, since a step such as 1/144 has no exact binary value and
            // the summed time may fall just short of 2 seconds.
            Assert.InRange(host.Clock.FrameCount, frames, frames + 1);
        }
        finally
        {
            // The host, declared inside the try block, is disposed before this runs, so its folder
            // is deleted only after it has closed.
            Directory.Delete(options.DataDirectory, recursive: true);
        }
    }
}
