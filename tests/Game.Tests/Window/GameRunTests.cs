using Sitework.Content;
using Sitework.Content.Levels;
using Sitework.Content.Window;
using Sitework.Game.Flow;
using Sitework.Game.Mission;
using Sitework.Platform.Hosting;

namespace Sitework.Game.Tests.Window;

/// <summary>When a run has reached what it was out for, and how it ended, by what the level does and the run's goal.</summary>
public class GameRunTests
{
    const double Limit = 60;   // game seconds: the way in takes about 14, the credits roll for 15 after the last unit

    public enum Ending { Nothing, Complete, Over, AllUnits }

    [Theory]
    [InlineData(false, true, 3, Ending.Complete, RunEnd.LevelComplete, "Level 3 complete after")]
    [InlineData(false, true, 3, Ending.Over, RunEnd.GameOver, "Level 3 over after")]
    [InlineData(false, true, 3, Ending.Nothing, null, null)]
    [InlineData(false, false, 3, Ending.Over, null, null)]
    [InlineData(false, false, 3, Ending.Complete, null, null)]
    // The bot goes on past a level-complete panel: only the end of the game ends its run.
    [InlineData(true, false, 3, Ending.Complete, null, null)]
    // The last level shows the credits in place of the level-complete panel; their final screen is its end.
    [InlineData(false, true, 10, Ending.AllUnits, RunEnd.Credits, "Level 10 complete, the credits played, after")]
    [InlineData(true, false, 10, Ending.AllUnits, RunEnd.Credits, "Level 10 complete, the credits played, after")]
    // A person stays on the final screen, with its buttons, until they leave it.
    [InlineData(false, false, 10, Ending.AllUnits, null, null)]
    public void The_run_ends_at_its_goal_and_says_how(bool autoplay, bool quitOnComplete, int level, Ending ending, RunEnd? expected, string? line)
    {
        using var host = new GameHost();
        var run = new SiteworkGame().Start(host, new GameOptions(AcceptPolicy: true, StartLevel: level), new RunGoal(autoplay, quitOnComplete));
        host.FrameEnded += () => Bring(host, ending);

        bool finalScreenAtTheEnd = false;
        while (run.End is null && host.Clock.Time < Limit)
        {
            run.BeforeFrame();
            host.Step(GameHost.HeadlessFrameSeconds);
            run.AfterFrame();
            finalScreenAtTheEnd = host.Scenes.Find("Canvas/Credits/FinalScreen") != null;
        }

        Assert.Equal(expected, run.End);
        if (expected == RunEnd.Credits) Assert.True(finalScreenAtTheEnd);
        if (line != null) Assert.Single(host.Log.Memory.Lines, l => l.StartsWith(line, StringComparison.Ordinal));
        else Assert.DoesNotContain(host.Log.Memory.Lines, l => l.Contains(" after ") && l.Contains("s of game time"));
    }

    // Makes the played level end the asked-for way as soon as it is shown.
    static void Bring(GameHost host, Ending ending)
    {
        var game = host.Scenes.FindObjectOfType<GameManager>();
        if (game is null || game.isCompleted || game.isOver || Preferences.Instance.Level is not (3 or 10)) return;
        switch (ending)
        {
            case Ending.Complete: game.LevelComplete(); break;
            case Ending.Over: game.GameOver(); break;
            case Ending.AllUnits:
                var progress = host.Scenes.FindObjectOfType<ProgressBar>();
                if (progress is null || progress.currCount > 0) return;
                for (int i = 0; i < Level10.TaskUnits; i++) progress.Progress(100);
                break;
        }
    }
}
