/*
 * Plays the bulldozer's scoop-and-dump cycle in running levels and checks what it changes in the
 * scene, the mission text and the log. Every test calls Start first, which fills the shared
 * fields, then works the script directly through LoadFront and UnloadFront and moves game time on
 * with RunFor. Scoop and Dump wrap these calls with their waits, and DumpDownTo repeats whole
 * cycles until a given number of piles is left. The hand-over tests bracket a delay with one check
 * just before it ends and one just after, so the waits in them depend on the script's own timings.
 */
using System.Numerics;
using Sitework.Content.Levels;
using Sitework.Game.Tests.Levels;
using Sitework.Game.Vehicles;
using Sitework.Platform.Cameras;
using Sitework.Platform.Scene;

namespace Sitework.Game.Tests.Vehicles;

/// <summary>The bulldozer in the levels that have it: its bucket cycle, what each dump does on each level, and its two hand-overs.</summary>
public sealed class BuildozerTests : IDisposable
{
    /// <summary>
    /// Null until Start runs. Dispose uses it too, so a test that skipped Start would fail there as
    /// well.
    /// </summary>
    LevelFixture level = null!;
    Buildozer dozer = null!;
    /// <summary>
    /// Taken once in Start and indexed from then on. The tests count on a pile keeping its index
    /// after earlier ones have been scooped and destroyed.
    /// </summary>
    IReadOnlyList<SceneObject> piles = [];

    // Level 4's own scene hands the mixer truck over once the last pile is dumped, so the script's own level-4 branch
    // (which hands over to nobody) is played on level 3's lot.
    void Start(int number)
    {
        level = LevelFixture.Start(number, contentOf: number == 4 ? 3 : null);
        dozer = level.Script<Buildozer>();
        piles = level.Host.Scenes.FindObjectsWithTag("PickAble");
        level.Run.CloseBriefing();
    }

    /// <summary>
    /// xUnit makes a new instance for each test case and disposes it afterwards, so the error check
    /// covers every case without the tests asking for it.
    /// </summary>
    public void Dispose()
    {
        level.AssertNoErrors();
        level.Dispose();
    }

    /// <summary>
    /// Level 4 takes level 3's count because Start plays it on level 3's lot. Any number not listed
    /// gets level 9's count.
    /// </summary>
    static int PileCount(int number) => number switch
    {
        1 => Level01.PileCount, 3 => Level03.PileCount, 4 => Level03.PileCount, 6 => Level06.PileCount, _ => Level09.PileCount,
    };

    /// <summary>
    /// The load flag is set only once the scoop has finished, within the 2.1 s run here. Asserting
    /// it at once keeps a failed scoop from showing up later as a wrong count or a missing
    /// hand-over.
    /// </summary>
    void Scoop(SceneObject pile)
    {
        dozer.LoadFront(pile);
        level.Host.RunFor(2.1f);
        Assert.True(dozer.load);
    }

    // One whole cycle: scoop the next pile, dump it, and wait for the dump to finish.
    void Dump(int index)
    {
        Scoop(piles[index]);
        dozer.UnloadFront();
        level.Host.RunFor(2.1f);
        Assert.False(dozer.load);
    }

    /// <summary>
    /// The script's own counter ends the loop, not the index, so nothing is dumped if the count is
    /// already at or below the target. In level 1, which starts with five piles, a target of 3
    /// takes two dumps.
    /// </summary>
    void DumpDownTo(int left)
    {
        for (int i = 0; dozer.totalObjects > left; i++) Dump(i);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(6)]
    [InlineData(9)]
    public void Every_dump_shows_the_levels_fill_and_raises_it_by_half_a_metre(int number)
    {
        Start(number);
        Assert.Contains("Total Objects: " + PileCount(number), level.Run.Lines);
        var fill = dozer.upcomingSand!;
        Assert.False(fill.ActiveSelf);
        // Read while the fill is still hidden and before any dump, so the half metre is measured
        // from its starting height.
        float before = fill.Transform.Position.Y;

        Dump(0);
        level.Host.RunFor(1.6f);
        Assert.True(fill.ActiveSelf);
        Assert.Equal(before + 0.5f, fill.Transform.Position.Y, 3);
        Assert.Contains("Total Objects: " + (PileCount(number) - 1), level.Run.Lines);
    }

    [Fact]
    public void Level_1_moves_the_container_off_the_area_and_sets_the_fill_task_when_three_piles_are_left()
    {
        Start(1);
        // Leaves four piles, one more than the step needs, so these checks show that a dump alone
        // does not trigger it.
        Dump(0);
        level.Host.RunFor(1f);
        Assert.True(dozer.container1!.ActiveSelf);
        Assert.False(dozer.container2!.ActiveSelf);
        Assert.Equal(0, level.Count("show ad"));
        Assert.Equal(level.Mission.levelStory, level.Mission.txtStory.Value);

        Dump(1);
        level.Host.RunFor(1f);
        Assert.False(dozer.container1.ActiveSelf);
        Assert.True(dozer.container2.ActiveSelf);
        Assert.Equal("Fill up the area", level.Mission.txtStory.Value);
        Assert.Equal(1, level.Count("show ad"));
        // Logged by the dump and again by the level's step; the step opens no briefing.
        Assert.Equal(2, level.Count("Total Objects: 3"));
        Assert.False(level.Mission.missionPanel.ActiveSelf);
    }

    /// <summary>
    /// Pairs of a level and the number of piles left at which its step runs. Level 4 has no entry
    /// because its branch hands over to nobody.
    /// </summary>
    public static TheoryData<int, int> Thresholds => new() { { 1, 3 }, { 3, 1 }, { 6, 7 }, { 9, 16 } };

    // What the level's step does, checked for this level alone.
    void AssertLevelStep(int number, bool ran)
    {
        switch (number)
        {
            case 1:
                Assert.Equal(ran, dozer.container2!.ActiveSelf);
                Assert.Equal(!ran, dozer.container1!.ActiveSelf);
                Assert.Equal(ran, level.Mission.txtStory.Value == "Fill up the area");
                Assert.Equal(ran ? 1 : 0, level.Count("show ad"));
                break;
            // Control must sit with exactly one of the two machines: the bulldozer before the
            // step, the loader after it.
            case 3 or 6:
                Assert.Equal(ran, LevelFixture.HasControl(dozer.loader!));
                Assert.Equal(!ran, LevelFixture.HasControl(dozer.SceneObject));
                Assert.Equal(0, level.Count("show ad"));
                break;
            default:
                Assert.Equal(ran, LevelFixture.HasControl(dozer.mixture!));
                Assert.Equal(ran, level.Mission.txtStory.Value == "Fill the are with help of Mixture");
                Assert.Equal(ran ? 1 : 0, level.Count("show ad"));
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Thresholds))]
    public void The_dump_that_leaves_the_levels_threshold_runs_its_step(int number, int threshold)
    {
        Start(number);
        // Stops one pile early: level 6 must show no step with 8 piles left and must show it with
        // 7.
        DumpDownTo(threshold + 1);
        AssertLevelStep(number, ran: false);

        DumpDownTo(threshold);
        // Long enough for the slowest step, the mixer hand-over, which comes about two and a half
        // seconds after its dump.
        level.Host.RunFor(3f);
        AssertLevelStep(number, ran: true);
    }

    // A press of DUMP again while the bucket tips, once at once and once just before the tip ends, and LOAD pressed
    // on another pile in the middle: the dump counts its one pile, so the count meets the threshold and its step runs.
    [Theory]
    [MemberData(nameof(Thresholds))]
    public void Presses_while_the_bucket_moves_are_ignored_so_the_threshold_is_met(int number, int threshold)
    {
        Start(number);
        DumpDownTo(threshold + 1);
        // The dumps so far used the indices from 0 to count - threshold - 2, so this is the next
        // standing pile. In level 1 that is 5 - 3 - 1 = 1, and the pile for the stray LOAD press
        // is index 2.
        Scoop(piles[PileCount(number) - threshold - 1]);
        dozer.UnloadFront();
        dozer.UnloadFront();
        var other = piles[PileCount(number) - threshold];
        dozer.LoadFront(other);
        level.Host.RunFor(1.9f);
        dozer.UnloadFront();
        // Brings the time since the first DUMP press to 5 s, past the end of the tip and of either
        // delayed hand-over, so a wrongly accepted press would have had time to show.
        level.Host.RunFor(3.1f);

        Assert.Equal(threshold, dozer.totalObjects);
        // The log keeps earlier counts, so this also catches a count that dropped too far and was
        // then put back.
        Assert.DoesNotContain("Total Objects: " + (threshold - 1), level.Run.Lines);
        Assert.False(other.IsDestroyed);
        Assert.False(dozer.load);
        AssertLevelStep(number, ran: true);
    }

    [Fact]
    public void Load_pressed_again_during_a_scoop_leaves_the_second_pile_standing()
    {
        Start(3);
        dozer.LoadFront(piles[0]);
        // Half a second is well inside the scoop, so the second press arrives while the bucket is
        // still moving.
        level.Host.RunFor(0.5f);
        dozer.LoadFront(piles[1]);
        level.Host.RunFor(2f);

        Assert.True(dozer.load);
        Assert.True(piles[0].IsDestroyed);
        Assert.False(piles[1].IsDestroyed);
        Assert.False(dozer.BucketMoving);
    }

    [Fact]
    public void Level_4_never_hands_over_however_many_piles_are_dumped()
    {
        Start(4);
        DumpDownTo(0);
        // Outlasts the two seconds after which the loader hand-over would come in levels 3 and 6.
        level.Host.RunFor(3f);
        Assert.True(LevelFixture.HasControl(dozer.SceneObject));
        Assert.Equal(0, level.Count("show ad"));
        Assert.Equal(level.Mission.levelStory, level.Mission.txtStory.Value);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(6)]
    public void The_loader_hand_over_runs_its_fifteen_steps_two_seconds_after_the_dump(int number)
    {
        Start(number);
        var threshold = number == 3 ? 1 : 7;
        DumpDownTo(threshold + 1);
        var truck = dozer.loader!;
        var chase = dozer.playerCam!.GetComponent<ChaseCamera>()!;
        // Shown and hidden the other way round from where the hand-over leaves them, so each step shows.
        dozer.driveControls.SetActive(false);
        dozer.loaderSand!.SetActive(false);
        Assert.True(dozer.freeRegCame!.ActiveSelf);
        Assert.False(dozer.playerCam.ActiveSelf);
        Assert.True(dozer.buildozerControls.ActiveSelf);
        Assert.False(dozer.level6Arrows!.ActiveSelf);
        Assert.True(dozer.animatObject.ActiveSelf);
        Assert.True(dozer.upcomingSand!.ActiveSelf);
        Assert.True(truck.IsStatic);
        Assert.False(LevelFixture.DriverOf(truck).ActiveSelf);

        Scoop(piles[PileCount(number) - threshold - 1]);
        dozer.UnloadFront();
        // The dump ends about 2 s after the press and the hand-over follows 2 s later. The checks
        // therefore fall at 3.95 s, when nothing may have changed, and at 4.15 s, when every step
        // must be done.
        level.Host.RunFor(2.05f);
        Assert.False(dozer.load);
        level.Host.RunFor(1.9f);
        Assert.False(LevelFixture.HasControl(truck));
        Assert.True(LevelFixture.HasControl(dozer.SceneObject));
        Assert.False(dozer.driveControls.ActiveSelf);

        level.Host.RunFor(0.2f);
        Assert.True(dozer.driveControls.ActiveSelf);
        Assert.False(dozer.freeRegCame.ActiveSelf);
        Assert.True(dozer.playerCam.ActiveSelf);
        Assert.False(dozer.buildozerControls.ActiveSelf);
        Assert.True(dozer.level6Arrows.ActiveSelf);
        Assert.False(dozer.animatObject.ActiveSelf);
        Assert.True(dozer.loaderSand.ActiveSelf);
        Assert.False(dozer.upcomingSand.ActiveSelf);
        Assert.True(dozer.arrows3!.ActiveSelf);
        // The follow camera must be aimed at the truck as well as switched on, or the player would
        // drive one machine while watching another.
        Assert.Same(truck, chase.Target);
        Assert.False(LevelFixture.DriverOf(dozer.SceneObject).ActiveSelf);
        Assert.True(LevelFixture.DriverOf(truck).ActiveSelf);
        Assert.False(truck.IsStatic);
        Assert.True(LevelFixture.HasControl(truck));
        Assert.False(LevelFixture.HasControl(dozer.SceneObject));
        Assert.False(level.Mission.missionPanel.ActiveSelf);
    }

    [Fact]
    public void The_mixer_hand_over_blinks_and_sets_the_text_at_the_dump_and_runs_its_ten_steps_two_and_a_half_seconds_later()
    {
        Start(9);
        DumpDownTo(Level09.PilesLeftAtMixer + 1);
        var mixer = dozer.mixture!;
        var freeLook = dozer.freeRegCame!.GetComponent<FreeLookCamera>()!;
        dozer.driveControls.SetActive(false);
        Assert.False(dozer.mixtureControls!.ActiveSelf);
        Assert.False(dozer.activForMixturelevel9!.ActiveSelf);
        Assert.True(dozer.buldozerControls.ActiveSelf);
        Assert.True(dozer.upcomingSand!.ActiveSelf);
        Assert.False(LevelFixture.DriverOf(mixer).ActiveSelf);
        Assert.Same(dozer.SceneObject, freeLook.Target);

        Scoop(piles[Level09.PileCount - Level09.PilesLeftAtMixer - 1]);
        dozer.UnloadFront();
        // The blink, the text and the ad belong to the dump itself, so they are checked here,
        // before the delayed part. That part must still be pending at 4.35 s after the press and
        // done by 4.65 s.
        level.Host.RunFor(2.05f);
        Assert.True(level.Game.fadScreen.ActiveSelf);
        Assert.Equal("Fill the are with help of Mixture", level.Mission.txtStory.Value);
        Assert.Equal(1, level.Count("show ad"));
        level.Host.RunFor(2.3f);
        Assert.False(LevelFixture.HasControl(mixer));
        Assert.False(dozer.driveControls.ActiveSelf);

        level.Host.RunFor(0.3f);
        Assert.False(LevelFixture.HasControl(dozer.SceneObject));
        Assert.True(dozer.driveControls.ActiveSelf);
        Assert.True(LevelFixture.HasControl(mixer));
        Assert.True(LevelFixture.DriverOf(mixer).ActiveSelf);
        Assert.True(Vector3.Distance(dozer.mixturePositio!.Transform.Position, mixer.Transform.Position) < 0.3f);
        // A quaternion and its negative describe the same rotation, hence the absolute value. A
        // dot product above 0.999 allows a difference of about 5 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(dozer.mixturePositio.Transform.Rotation, mixer.Transform.Rotation)) > 0.999f);
        Assert.True(dozer.mixtureControls.ActiveSelf);
        Assert.False(dozer.buldozerControls.ActiveSelf);
        Assert.True(dozer.activForMixturelevel9.ActiveSelf);
        // Unlike the loader hand-over, which switches to another camera, this one keeps the
        // free-look camera and gives it a new target.
        Assert.Same(mixer, freeLook.Target);
        Assert.False(dozer.upcomingSand.ActiveSelf);
        // Neither the bulldozer's driver leaves nor does a briefing open.
        Assert.True(LevelFixture.DriverOf(dozer.SceneObject).ActiveSelf);
        Assert.False(level.Mission.missionPanel.ActiveSelf);
    }

    [Fact]
    public void Arm_and_bucket_return_to_rest_six_seconds_after_a_dump()
    {
        Start(4);
        Scoop(piles[0]);
        level.Host.RunFor(3f);
        dozer.UnloadFront();
        level.Host.RunFor(2.05f);
        Assert.False(dozer.load);

        // Now 7.85 s after the press, just short of six seconds from the dump's end, so the arm
        // and bucket must still hold their dumping angles. The next wait carries them past the
        // return to zero.
        level.Host.RunFor(5.8f);
        Assert.Equal(dozer.frontAngleMin, Euler.Signed(dozer.front.Transform.LocalEulerAngles.X), 1);
        Assert.Equal(dozer.handAngleMax, Euler.Signed(dozer.hand.Transform.LocalEulerAngles.X), 1);

        level.Host.RunFor(2.3f);
        Assert.Equal(0f, Euler.Signed(dozer.front.Transform.LocalEulerAngles.X), 1);
        Assert.Equal(0f, Euler.Signed(dozer.hand.Transform.LocalEulerAngles.X), 1);
    }

    [Fact]
    public void Level_9_starts_without_control_at_its_pose_and_the_first_scoop_grants_it()
    {
        Start(9);
        Assert.True(Vector3.Distance(dozer.level9Position.Transform.Position, dozer.Transform.Position) < 0.3f);
        Assert.False(LevelFixture.HasControl(dozer.SceneObject));
        Assert.True(dozer.SceneObject.IsStatic);
        Assert.True(dozer.animatObject.ActiveSelf);
        // The script's load call works while the machine is static and without control, and this
        // first scoop is what hands control to the player.
        Scoop(piles[0]);
        Assert.True(LevelFixture.HasControl(dozer.SceneObject));
    }
}
