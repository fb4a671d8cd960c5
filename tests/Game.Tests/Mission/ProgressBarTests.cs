/*
 * Checks how reported task units move the progress bar and what happens once the last one is in.
 * Start opens a level with a chosen unit count, each call to Progress(100) reports one unit, and
 * the tests step the host's clock to watch the percentage text, the fill amount, the log and the
 * panels. The usual end is the line "Level Complete Fun" followed by the level complete panel.
 * Level 10 shows the credits instead, and a direct LevelComplete call has to fill the bar by
 * itself.
 */
using Sitework.Game.Mission;
using Sitework.Game.Tests.Levels;
using Sitework.Platform.Scene;

namespace Sitework.Game.Tests.Mission;

public class ProgressBarTests
{
    /// <summary>Reports one unit and records every distinct text the percentage shows until the bar settles.</summary>
    static List<string> UnitAndWatch(LevelFixture site, float seconds = 2.2f)
    {
        var texts = new List<string>();
        site.Progress.Progress(100);
        double end = site.Host.Clock.Time + seconds;
        while (site.Host.Clock.Time < end)
        {
            site.Host.Step(1f / 60f);
            var text = site.Progress.progressCount.Value;
            // A text is stored only when it differs from the one before, so a steady bar adds one
            // entry and a text that comes back later would be listed again.
            if (texts.Count == 0 || texts[^1] != text) texts.Add(text);
        }
        return texts;
    }

    static int Percent(string text) => int.Parse(text.TrimEnd('%'));

    // A level whose mission counts the given number of task units.
    static LevelFixture Start(int level, int taskToDo, Action<Sitework.Content.Levels.LevelContext>? extra = null) =>
        LevelFixture.Start(level, context =>
        {
            // The count is set while the level is being built, ahead of the caller's own changes,
            // so extra could still override it.
            context.Root.GetComponent<MissionAI>()!.taskToDo = taskToDo;
            extra?.Invoke(context);
        });

    static bool Logged(LevelFixture site, string line) => site.Count(line) > 0;

    static bool LevelCompleteShown(LevelFixture site) => site.Game.pnLevelComplete.ActiveSelf;

    [Fact]
    public void Starts_empty_with_the_missions_unit_count()
    {
        using var site = Start(2, taskToDo: 4);

        Assert.True(site.Progress.progressBar.ActiveSelf);
        Assert.Equal(4, site.Progress.totalObjects);
        Assert.Equal("0%", site.Progress.progressCount.Value);
        Assert.Equal(0f, site.Progress.fillImage.FillAmount);
    }

    [Fact]
    public void Three_units_of_three_count_up_to_100_percent_and_only_the_last_completes_the_level()
    {
        using var site = Start(2, taskToDo: 3);

        // Three seconds is longer than the two-second delay before completion, so a level that
        // ended on an early unit would already have logged it.
        var first = UnitAndWatch(site, 3f);
        var second = UnitAndWatch(site, 3f);
        Assert.False(Logged(site, "Level Complete Fun"));
        var third = UnitAndWatch(site);

        // Two thirds is 66.67 percent and is expected as 66, so the shown figure is cut down, not
        // rounded up to 67.
        foreach (var (texts, from, to) in new[] { (first, 0, 33), (second, 33, 66), (third, 66, 100) })
        {
            Assert.All(texts, t => Assert.EndsWith("%", t));
            var values = texts.ConvertAll(Percent);
            Assert.True(values[0] >= from, $"starts at {values[0]}");
            Assert.Equal(to, values[^1]);
            // Starting at or above the previous unit's figure and then rising strictly rules out a
            // bar that drops back to 0 for each unit.
            for (int i = 1; i < values.Count; i++) Assert.True(values[i] > values[i - 1], "the text only rises");
        }
        // The last watch took 2.2 s, so the log line is due by now; the panel comes after it and
        // gets a wait of its own.
        Assert.True(site.Host.RunUntil(() => Logged(site, "Level Complete Fun"), 1f));
        Assert.True(site.Host.RunUntil(() => LevelCompleteShown(site), 1.5f));
    }

    [Fact]
    public void The_bar_shows_each_unit_within_a_second_and_stands_full_before_the_level_completes()
    {
        using var site = Start(2, taskToDo: 2);

        site.Progress.Progress(100);
        site.Host.RunFor(0.8f);
        Assert.Equal("50%", site.Progress.progressCount.Value);

        site.Progress.Progress(100);
        site.Host.RunFor(0.8f);
        Assert.Equal("100%", site.Progress.progressCount.Value);
        Assert.Equal(1f, site.Progress.fillImage.FillAmount);
        // At 0.8 s the bar is full but completion is still pending, which leaves the player time
        // to see 100%.
        Assert.False(Logged(site, "Level Complete Fun"));
        Assert.False(LevelCompleteShown(site));
    }

    [Fact]
    public void Level_completes_two_seconds_after_the_bar_shows_full()
    {
        using var site = Start(2, taskToDo: 1);

        site.Progress.Progress(100);
        // The time runs from the report of the unit: nothing is logged at 1.9 s, and the line must
        // come by 2.2 s.
        site.Host.RunFor(1.9f);
        Assert.False(Logged(site, "Level Complete Fun"));
        Assert.True(site.Host.RunUntilLog("Level Complete Fun", 0.3f));
        // RunUntilLog is content with one line or several; the count shows that completion ran
        // once.
        Assert.Equal(1, site.Host.Log.Memory.Count("Level Complete Fun"));
    }

    // A level that ends on a step counting no unit of its own (level 3's last dump), or while the bar still fills.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_complete_level_shows_its_bar_full_whatever_its_units_counted(int unitsCounted)
    {
        using var site = Start(3, taskToDo: 4);
        // One unit of four would take the bar to 25%, and 0.1 s later it is still on its way
        // there.
        for (int i = 0; i < unitsCounted; i++) site.Progress.Progress(100);
        site.Host.RunFor(0.1f);

        site.Game.LevelComplete();
        site.Host.RunFor(0.1f);

        Assert.Equal("100%", site.Progress.progressCount.Value);
        Assert.Equal(1f, site.Progress.fillImage.FillAmount);
        // Another second gives a fill left running from the earlier unit the chance to overwrite
        // the 100%, which must not happen.
        site.Host.RunFor(1f);
        Assert.Equal("100%", site.Progress.progressCount.Value);
    }

    [Fact]
    public void The_last_unit_of_level_10_rolls_the_credits_instead_of_completing()
    {
        SceneObject craneControls = null!;
        using var site = Start(10, taskToDo: 2, context =>
        {
            var progress = context.Root.GetComponent<ProgressBar>()!;
            // The crane controls sit under allControls, so the test later reads their own
            // ActiveSelf to see that they were switched off themselves and not merely hidden with
            // their parent.
            craneControls = progress.allControls!.CreateChild("CraneControls");
            progress.craneConstrols = craneControls;
        });

        site.Progress.Progress(100);
        // Long enough for a unit to fill the bar and for the two-second delay to pass, so credits
        // started by the first of two units would show.
        site.Host.RunFor(2.5f);
        Assert.False(site.Progress.druskCredits!.ActiveSelf);
        site.Progress.Progress(100);
        site.Host.RunFor(5f);

        Assert.True(site.Progress.druskCredits!.ActiveSelf);
        Assert.False(site.Progress.allControls!.ActiveSelf);
        Assert.False(craneControls.ActiveSelf);
        Assert.False(Logged(site, "Level Complete Fun"));
        Assert.False(LevelCompleteShown(site));
    }

    [Fact]
    public void A_level_without_units_fills_at_the_first_unit_and_completes()
    {
        // With a count of zero there is no share to work out per unit, yet one report must still
        // give a full bar and a finished level.
        using var site = Start(2, taskToDo: 0);

        site.Progress.Progress(100);
        site.Host.RunFor(2.5f);

        Assert.Equal(1f, site.Progress.fillImage.FillAmount);
        Assert.Equal("100%", site.Progress.progressCount.Value);
        Assert.True(Logged(site, "Level Complete Fun"));
    }
}
