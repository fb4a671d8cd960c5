/*
 * Plays the game's own scene list headless until HeadlessRun ends it, then checks the exit status
 * against the clock and the log. Run returns once the run is over, so each test first attaches a
 * FrameEnded handler and steers the level from inside it. With QuitOnComplete set, the way the
 * level ends decides the status; without it, a level that is over still runs on to the time limit
 * and gives Ok.
 */
using Sitework.Content;
using Sitework.Content.Scenes;
using Sitework.Game.Flow;
using Sitework.Game.Mission;
using Sitework.Platform.Hosting;

namespace Sitework.Desktop.Tests;

/// <summary>How a headless run on level 3 ends, by what the level does and what the command line asked for.</summary>
public class RunGoalTests
{
    const double Limit = 30;   // game seconds: the way in through the loading screen takes about 14

    [Theory]
    [InlineData(true, "complete", ExitCodes.Ok, "Level 3 complete after")]
    [InlineData(true, "over", ExitCodes.GameOver, "Level 3 over after")]
    [InlineData(true, "nothing", ExitCodes.TimeUp, null)]
    [InlineData(true, "quit", ExitCodes.Ok, null)]
    [InlineData(false, "over", ExitCodes.Ok, null)]
    [InlineData(false, "nothing", ExitCodes.Ok, null)]
    public void The_exit_status_says_how_the_level_ended(bool quitOnComplete, string ending, int expected, string? line)
    {
        using var host = new GameHost();
        host.Start(GameScenes.Create(new GameOptions(AcceptPolicy: true, StartLevel: 3)));
        // Until the level has loaded there is no GameManager to act on, and once an ending has
        // begun the flags keep later frames from setting it off again.
        host.FrameEnded += () =>
        {
            var game = host.Scenes.FindObjectOfType<GameManager>();
            if (game is null || game.isCompleted || game.isOver || host.QuitRequested) return;
            if (ending == "complete") game.LevelComplete();
            else if (ending == "over") game.GameOver();
            else if (ending == "quit") host.Quit();
        };

        int status = HeadlessRun.Run(host, new LaunchOptions { Headless = true, QuitOnComplete = quitOnComplete, Seconds = Limit });

        Assert.Equal(expected, status);
        // A log line is expected where the level's ending stops the run; a quit stops it without
        // one. For (false, "over") the line is null, so the clock has to reach 30.
        bool endsEarly = line != null || ending == "quit";
        Assert.Equal(endsEarly, host.Clock.Time < Limit);
        if (line != null) Assert.Contains(host.Log.Memory.Lines, l => l.StartsWith(line, StringComparison.Ordinal));
        else Assert.DoesNotContain(host.Log.Memory.Lines, l => l.StartsWith("Level 3 ", StringComparison.Ordinal));
    }

    [Fact]
    public void On_the_last_level_the_run_ends_complete_when_the_credits_reach_their_final_screen()
    {
        using var host = new GameHost();
        host.Start(GameScenes.Create(new GameOptions(AcceptPolicy: true, StartLevel: 10)));
        double? shown = null;
        host.FrameEnded += () =>
        {
            // Waits for a bar that has counted its objects, since a total of zero would make the
            // loop do nothing; shown then keeps it from running twice.
            if (shown != null || host.Scenes.FindObjectOfType<ProgressBar>() is not { totalObjects: > 0 } progress) return;
            // Every task unit of the level at once: the credits roll in place of the level-complete panel.
            for (int i = 0; i < progress.totalObjects; i++) progress.Progress(100);
            shown = host.Clock.Time;
        };

        int status = HeadlessRun.Run(host, new LaunchOptions { Headless = true, QuitOnComplete = true, Seconds = 60 });

        Assert.Equal(ExitCodes.Ok, status);
        Assert.NotNull(shown);
        // The credits take 15 s to their final screen.
        Assert.InRange(host.Clock.Time - shown!.Value, 15, 17);
        Assert.Contains(host.Log.Memory.Lines, l => l.StartsWith("Level 10 complete after", StringComparison.Ordinal));
        Assert.Null(host.Scenes.Find("Canvas/pnLevelComplete"));
    }
}
