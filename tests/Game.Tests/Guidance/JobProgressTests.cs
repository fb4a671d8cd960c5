/*
 * Plays level 4 headlessly in two separate runs, one working the bulldozer's piles and one the
 * mixer truck's pour, and compares the task strip's count with its bar after each step. The tests
 * call the machine scripts or enter markers directly, then run game time so that timed work can
 * finish before the strip is read. Both reach the strip through the same two helpers.
 */
using Sitework.Content.Guidance;
using Sitework.Content.Levels;
using Sitework.Content.Rigs;
using Sitework.Game.Tests.Levels;
using Sitework.Game.Vehicles;
using Sitework.Platform.Hosting;

namespace Sitework.Game.Tests.Guidance;

/// <summary>
/// Every step that moves a job on moves something on screen: the job bar under the level's progress bar fills as the
/// job's count goes up, while the level's bar waits for the task units the job counts.
/// </summary>
public sealed class JobProgressTests
{
    /// <summary>
    /// Inactive objects are searched too, so the strip is found even while it is hidden.
    /// </summary>
    static TaskStrip Strip(LevelFixture level) =>
        level.Host.Scenes.Find("Canvas")!.GetComponentInChildren<TaskStrip>(includeInactive: true)!;

    /// <summary>
    /// A hidden plate gives null, so text left in it does not pass for a count on screen.
    /// </summary>
    static string? Count(TaskStrip strip) => strip.counterPlate.ActiveInHierarchy ? strip.counter.Value : null;

    [Fact]
    public void Each_pile_dumped_fills_the_job_bar_a_share_while_the_levels_bar_stays_until_the_last()
    {
        using var level = LevelFixture.Start(4);
        var dozer = level.Script<Buildozer>();
        var strip = Strip(level);
        var piles = level.Host.Scenes.FindObjectsWithTag("PickAble").ToArray();
        level.Run.CloseBriefing();
        level.Host.RunFor(0.1f);
        Assert.True(strip.jobBar.ActiveInHierarchy);
        Assert.Equal(0f, strip.jobFill.FillAmount);

        // The loop stops one pile short, because the last dump counts a task unit and would move
        // the level's bar. With four piles the fill would go 0.25, 0.5, 0.75.
        for (int i = 0; i < piles.Length - 1; i++)
        {
            dozer.LoadFront(piles[i]);
            level.Host.RunFor(2.1f);
            dozer.UnloadFront();
            level.Host.RunFor(2.1f);
            Assert.Equal($"Piles {i + 1} / {piles.Length}", Count(strip));
            Assert.Equal((i + 1) / (float)piles.Length, strip.jobFill.FillAmount, 3);
            // No task unit yet: the level's own bar has not moved.
            Assert.Equal(0f, level.Progress.fillImage.FillAmount);
        }
        level.AssertNoErrors();
    }

    [Fact]
    public void Level_4s_pour_says_each_step_and_counts_the_concrete_filling_the_formwork()
    {
        using var level = LevelFixture.Start(4);
        var mixer = level.Script<Mixture>();
        var strip = Strip(level);
        string? Hint() => strip.hintPlate.ActiveInHierarchy ? strip.hint.Value : null;
        level.Drive(mixer.SceneObject);
        level.Run.CloseBriefing();
        level.Enter(mixer.SceneObject, level.Find("Markers/" + Level04.PlantBayName));
        level.Host.RunFor(1.6f);
        level.Run.CloseBriefing();
        Assert.Equal(MixerTruckRig.DrumFilling, Hint());
        Assert.Null(Count(strip));
        level.Host.RunFor(5.6f);
        level.Run.CloseBriefing();

        // The filling must have run its time by now, since newDestination is taken as already set.
        level.Enter(mixer.SceneObject, mixer.newDestination!);
        level.Host.RunFor(1.6f);
        level.Run.CloseBriefing();
        Assert.Equal(MixerTruckRig.PressPour, Hint());
        level.Run.Click(mixer.btnUnlod!.Path);
        level.Host.RunFor(4f);
        Assert.Equal(MixerTruckRig.Pouring, Hint());
        level.Host.RunFor(8f);
        string count = Count(strip)!;
        Assert.StartsWith(MixerTruckRig.PouredLabel + " ", count);
        // The second word is the figure, so the label must be a single word: "45%" gives 45 and a
        // fill of 0.45.
        int percent = int.Parse(count.Split(' ')[1].TrimEnd('%'));
        // The range catches the pour part way, neither barely begun nor complete.
        Assert.InRange(percent, 20, 90);
        Assert.Equal(percent / 100f, strip.jobFill.FillAmount, 3);
        level.AssertNoErrors();
    }
}
