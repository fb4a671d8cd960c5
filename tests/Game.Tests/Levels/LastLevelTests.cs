using Sitework.Content.Levels;
using Sitework.Game.Mission;
using Sitework.Game.Tests.Flow;
using Sitework.Platform.Hosting;

namespace Sitework.Game.Tests.Levels;

/// <summary>The last level ends the game: its final task unit rolls the credits instead of the level-complete panel.</summary>
public class LastLevelTests
{
    [Fact]
    public void Counting_every_task_unit_of_level_10_rolls_the_credits()
    {
        using var run = FlowRun.Fresh().StartInGamePlay(10, levelUnlock: 10);
        run.Host.Step(GameHost.HeadlessFrameSeconds);
        var progress = run.Host.Scenes.FindObjectOfType<ProgressBar>()!;
        for (int i = 0; i < Level10.TaskUnits - 1; i++) progress.Progress(100);
        run.Host.RunFor(4f);
        Assert.False(run.IsShown("Canvas/Credits"));

        progress.Progress(100);
        Assert.True(run.Host.RunUntil(() => run.IsShown("Canvas/Credits"), 3f));
        run.Host.RunFor(4f);
        Assert.False(run.IsShown("Canvas/pnLevelComplete"));
    }
}
