/*
 * Plays the excavator inside a running headless level. A test starts a level, then holds a player
 * axis, reports a collider entry or sets the body's pose and speed, and lets simulated time run
 * before it reads angles, counters and flags. Start has to come first, because it fills the two
 * fields that the helpers and Dispose read. Joint angles go through Signed before they are
 * compared, since the limits are signed degrees while a transform reads back 0 to 360. Waits are
 * chosen around the lengths of the animations, so shortening one can move a check into the middle
 * of a movement.
 */
using System.Numerics;
using Sitework.Content.Levels;
using Sitework.Content.Site;
using Sitework.Game.Tests.Levels;
using Sitework.Game.Vehicles;
using Sitework.Platform.Hosting;
using Sitework.Platform.Physics;
using Sitework.Platform.Scene;
using Sitework.Platform.Vehicles;

namespace Sitework.Game.Tests.Vehicles;

/// <summary>The excavator of levels 1 and 2: its joints through the level's relay, digging and pouring, its marker on the trailer.</summary>
public sealed class ExcavatorControlTests : IDisposable
{
    /// <summary>
    /// Null until Start has run; Dispose reads it without a check, so a new test must call Start
    /// too.
    /// </summary>
    LevelFixture level = null!;
    ExcavatorControl excavator = null!;

    /// <summary>
    /// With contentOf set, the level runs under one number with the content of another: Start(3, 2)
    /// is level 2's site played as level 3. That separates rules tied to the level number from what
    /// stands on the site.
    /// </summary>
    void Start(int number, int? contentOf = null)
    {
        level = LevelFixture.Start(number, contentOf: contentOf);
        excavator = level.Script<ExcavatorControl>();
    }

    public void Dispose()
    {
        // Runs after each test, so an error logged during play fails a test whose own asserts all
        // passed. It must come before the level is disposed.
        level.AssertNoErrors();
        level.Dispose();
    }

    // The bucket's own sensor, through which it digs and pours.
    SceneObject Bucket => excavator.hand.SceneObject.FindChild("bucketContact")!;

    /// <summary>
    /// Folds the read-back angle about one axis to a signed one, so 350 becomes -10 and can be
    /// compared with limits on both sides of zero. The body turns about Y, the other joints about
    /// Z.
    /// </summary>
    static float Signed(Transform part, bool aboutY) => Euler.Signed(aboutY ? part.LocalEulerAngles.Y : part.LocalEulerAngles.Z);

    (Transform part, bool aboutY, float min, float max, float step) Joint(string axis) => axis switch
    {
        "ExcvatorHor" => (excavator.body, true, excavator.minBody, excavator.maxBody, 0.8f),
        "ExcvatorVer" => (excavator.lBow, false, excavator.minLBow, excavator.maxLBow, 0.6f),
        "ArmHandVer" => (excavator.arm, false, excavator.minArm, excavator.maxArm, 0.4f),
        _ => (excavator.hand, false, excavator.minHand, excavator.maxHand, 2.0f),
    };

    /// <summary>
    /// Two levels times four axes gives eight rows, so both levels' excavators are checked on their
    /// own limits and rest poses.
    /// </summary>
    public static TheoryData<int, string> LevelJoints()
    {
        var rows = new TheoryData<int, string>();
        foreach (int number in new[] { 1, 2 })
            foreach (var axis in new[] { "ExcvatorHor", "ExcvatorVer", "ArmHandVer", "ArmHandHor" })
                rows.Add(number, axis);
        return rows;
    }

    // Held on its axis each way, a joint comes to rest at its limit (at most one step past it): it never turns round and round.
    [Theory]
    [MemberData(nameof(LevelJoints))]
    public void A_held_joint_stops_at_its_limits_from_its_rest_pose(int number, string axis)
    {
        Start(number);
        // The step is how far the joint turns in one physics step, and so the most it can
        // overshoot: a body 0.1 short of its maximum may still take a whole 0.8 and rest 0.7 past
        // it.
        var (part, aboutY, min, max, step) = Joint(axis);
        // The rest pose has to lie inside the limits.
        Assert.InRange(Signed(part, aboutY), min, max);

        level.Host.Player.Hold(axis, 1f);
        level.Host.RunFor(10f);
        // The range starts at the limit itself, so a joint that stops short fails just like one
        // that runs on. The extra 0.001 allows for rounding in the angle read back.
        Assert.InRange(Signed(part, aboutY), max, max + step + 1e-3f);

        // Starts from beyond the upper limit, which also shows that a joint past one limit can
        // still turn back towards the other.
        level.Host.Player.Hold(axis, -1f);
        level.Host.RunFor(10f);
        Assert.InRange(Signed(part, aboutY), min - step - 1e-3f, min);
    }

    [Fact]
    public void The_bucket_digs_and_pours_inside_its_limits_and_a_held_key_takes_it_back_from_the_pour()
    {
        Start(2);
        level.Enter(Bucket, level.Find("GravelPile1"));
        // Long enough for the dig to end, so the angle checked is the one the animation leaves
        // behind.
        level.Host.RunFor(1.1f);
        Assert.InRange(Signed(excavator.hand, false), excavator.minHand, excavator.maxHand);

        level.Enter(Bucket, level.Find("Markers/" + Level02.PouringPointName));
        level.Host.RunFor(1.1f);
        float poured = Signed(excavator.hand, false);
        // The pouring pose must lie inside the hand's limits as well, or the held axis below would
        // start from a place the limits do not cover.
        Assert.Equal(-175f, poured, 1);
        Assert.InRange(poured, excavator.minHand, excavator.maxHand);

        // After the pour the key has to turn the hand from -175 all the way to its maximum, which
        // fails if the animation still sets the rotation. The hand moves 2 degrees a step, hence
        // the 2.001 of slack.
        level.Host.Player.Hold("ArmHandHor", 1f);
        level.Host.RunFor(5f);
        Assert.InRange(Signed(excavator.hand, false), excavator.maxHand, excavator.maxHand + 2.001f);
        level.Host.Player.Hold("ArmHandHor", -1f);
        level.Host.RunFor(5f);
        Assert.InRange(Signed(excavator.hand, false), excavator.minHand - 2.001f, excavator.minHand);
    }

    [Fact]
    public void A_released_joint_stays_where_it_is()
    {
        Start(2);
        level.Host.Player.Hold("ExcvatorVer", 1f);
        level.Host.RunFor(0.5f);
        level.Host.Player.Release("ExcvatorVer");
        // The release reaches the joint through the relay's next update, so one frame passes
        // before the resting pose is taken.
        level.Host.Step(GameHost.HeadlessFrameSeconds);
        var pose = excavator.lBow.LocalRotation;
        level.Host.RunFor(1f);
        // Compared without a tolerance: even a slow drift over the second fails.
        Assert.Equal(pose, excavator.lBow.LocalRotation);
    }

    // A read-back of 350 is -10: it may still go up towards a limit of 0 but not down past -5.
    [Theory]
    [InlineData(1, 0f, true)]
    [InlineData(-1, -5f, false)]
    [InlineData(-1, -20f, true)]
    public void Limits_compare_the_signed_angle(int state, float limit, bool moves)
    {
        Start(2);
        // Unsigned, 350 would be above a maximum of 0 and block the first row, and above a minimum
        // of -5 and let the second row move; both would be wrong way round.
        excavator.body.LocalEulerAngles = new Vector3(0, 350, 0);
        if (state == 1) excavator.maxBody = limit;
        else excavator.minBody = limit;
        level.Host.Player.Hold("ExcvatorHor", state);
        // The relay writes the state in this frame's update; the next physics step applies it once.
        level.Host.Step(GameHost.HeadlessFrameSeconds);
        // Waits for just one more physics step, since every further step would add another 0.8
        // degrees and spoil the exact comparison below.
        long target = level.Host.Clock.FixedStepCount + 1;
        level.Host.RunUntil(() => level.Host.Clock.FixedStepCount >= target, 1f);

        // From -10 the three rows end at -9.2 (up, below 0), -10 (down, already under -5) and
        // -10.8 (down, still above -20).
        float angle = Signed(excavator.body, aboutY: true);
        if (moves) Assert.Equal(-10f + state * 0.8f, angle, 2);
        else Assert.Equal(-10f, angle, 2);
    }

    [Fact]
    public void Level_2_digs_once_per_fill_and_pours_one_unit_into_the_truck()
    {
        Start(2);
        var pile = level.Find("GravelPile1");
        // Taken before the first entry, as the dig lowers the pile itself.
        float pileHeight = pile.Transform.LocalPosition.Y;
        level.Enter(Bucket, pile);
        // The second entry finds the bucket already taken up with the first: one "Go down" and one
        // downValue off the pile, not two.
        level.Enter(Bucket, pile);
        level.Host.RunFor(1.1f);
        Assert.True(excavator.picked);
        Assert.True(excavator.sandInhand.ActiveSelf);
        Assert.Equal(1, level.Count("Go down"));
        Assert.Equal(pileHeight - excavator.downValue, pile.Transform.LocalPosition.Y, 3);

        var thrower = level.Find("Markers/" + Level02.PouringPointName);
        thrower.SetActive(true);
        float heap = excavator.loaderSand!.Transform.LocalScale.Y;
        // The pour hangs one extra object on the hand for a while; the count from before it shows
        // both that it appears and that it is gone about 3.5 seconds later.
        int bucketParts = excavator.hand.ChildCount;
        level.Enter(Bucket, thrower);
        level.Enter(Bucket, thrower);
        level.Host.RunFor(0.5f);
        Assert.False(excavator.picked);
        Assert.False(excavator.sandInhand.ActiveSelf);
        Assert.True(excavator.loaderSand.ActiveSelf);
        // One loadValue although the pouring point was entered twice, because the first entry
        // empties the bucket.
        Assert.Equal(heap + excavator.loadValue, excavator.loaderSand.Transform.LocalScale.Y, 3);
        Assert.Equal(1, level.Progress.currCount);
        Assert.Equal(bucketParts + 1, excavator.hand.ChildCount);

        level.Host.RunFor(3f);
        Assert.Equal(bucketParts, excavator.hand.ChildCount);
    }

    // Level 1's own excavator and piles, and level 2's content played as level 3.
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 2)]
    public void Outside_level_2_piles_and_the_pouring_point_are_ignored(int number, int contentOf)
    {
        Start(number, contentOf);
        // Found by tag rather than by name, so the same lines serve the content of either level.
        var pile = level.Host.Scenes.FindObjectsWithTag("PickAble")[0];
        float pileHeight = pile.Transform.LocalPosition.Y;
        // Content without a pouring point gets one made here, so that entering it is tried in both
        // rows.
        var thrower = level.Root.FindChild("Markers/" + Level02.PouringPointName)
            ?? SiteMarkers.Volume(level.Root, Level02.PouringPointName, new Vector3(0, 0, 60), new Vector3(3, 3, 3));
        level.Enter(Bucket, pile);
        level.Enter(Bucket, thrower);
        // Longer than the 1.1 seconds a dig is given on level 2, so one that started wrongly would
        // have shown.
        level.Host.RunFor(1.5f);
        Assert.False(excavator.picked);
        Assert.Equal(0, level.Count("Go down"));
        Assert.Equal(0, level.Progress.currCount);
        Assert.Equal(pileHeight, pile.Transform.LocalPosition.Y);
    }

    [Fact]
    public void Its_marker_on_the_trailer_holds_the_excavator_and_hands_over_to_the_trailer_truck()
    {
        Start(1);
        var parked = level.Find("ParkedTrailer");
        // The marker is a child of the parked trailer, so it is only active in the scene once the
        // trailer is.
        parked.SetActive(true);
        level.Drive(excavator.SceneObject);
        var marker = level.Find("ParkedTrailer/OnTrailer");
        level.Enter(excavator.SceneObject, marker);
        level.Enter(excavator.SceneObject, marker);
        // The hand-over falls between 1.4 and 1.6 seconds after the entry. Until then the
        // excavator is held by a drag of 200 but still visible; the two entries count one unit.
        level.Host.RunFor(1.4f);
        Assert.True(marker.IsDestroyed);
        Assert.Equal(200f, excavator.GetComponent<Rigidbody>()!.Drag);
        Assert.Equal(1, level.Progress.currCount);
        Assert.True(excavator.SceneObject.ActiveSelf);

        level.Host.RunFor(0.2f);
        var truck = level.Mission.player!;
        Assert.False(excavator.SceneObject.ActiveSelf);
        Assert.False(parked.ActiveSelf);
        Assert.True(level.Find("Delivery").ActiveSelf);
        Assert.True(truck.FindChild("deck/CarriedExcavator")!.ActiveSelf);
        // The camera must follow the truck the mission now names as player, since the excavator it
        // would otherwise follow is inactive.
        Assert.Same(truck, level.Host.Scenes.FindObjectOfType<Sitework.Platform.Cameras.FollowCamera>()!.Anchor);
        Assert.Equal(200f, excavator.GetComponent<Rigidbody>()!.Drag);
    }

    [Fact]
    public void Debris_is_removed_on_entry()
    {
        Start(2);
        var debris = SiteMarkers.Volume(level.Root, "Destroy", new Vector3(0, 0, 60), new Vector3(2, 2, 2));
        level.Host.Step(GameHost.HeadlessFrameSeconds);
        level.Enter(excavator.SceneObject, debris);
        level.Host.Step(GameHost.HeadlessFrameSeconds);
        Assert.True(debris.IsDestroyed);
    }

    [Theory]
    [InlineData(-114.5f, false)]
    [InlineData(-114.59f, true)]
    public void Falling_off_the_world_loses_the_level(float height, bool lost)
    {
        Start(2);
        // Without gravity the body keeps the height it is given; a fall would carry the -114.5 row
        // towards the threshold, which lies between the two rows.
        excavator.GetComponent<Rigidbody>()!.UseGravity = false;
        excavator.Transform.Position = new Vector3(0, height, 0);
        level.Host.RunFor(0.1f);
        Assert.Equal(lost, level.Game.isOver);
    }

    // Rolling freely high in the air: the track rays find no ground, so the speed stays what it was set to.
    [Theory]
    [InlineData(0.9f, false)]
    [InlineData(1.0f, true)]
    public void Tracks_scroll_from_one_kilometre_per_hour(float kmh, bool scrolls)
    {
        Start(2);
        var body = excavator.GetComponent<Rigidbody>()!;
        body.UseGravity = false;
        excavator.Transform.Position = new Vector3(0, 60, 0);
        var before = excavator.chainRigh.Material!.MainTextureOffset;
        // The speed is given in km/h and set in metres per second: 1.0 becomes about 0.278 along
        // the excavator's forward direction.
        body.Velocity = excavator.Transform.Forward * (kmh / 3.6f);
        level.Host.RunFor(1f);

        var controller = excavator.GetComponent<VehicleController>()!;
        // Makes sure the speed was still the one set when the tracks were read; otherwise the row
        // would test another speed.
        Assert.Equal(kmh, controller.CurrentSpeed, 2);
        var offset = excavator.chainRigh.Material!.MainTextureOffset;
        if (scrolls)
        {
            // The offset is the level clock's whole time times moveSpeed, not the distance rolled,
            // so time before the test's own second counts too.
            Assert.Equal((float)(level.Host.Clock.Time * excavator.moveSpeed), offset.X, 2);
            Assert.Equal(offset, excavator.chainLeft.Material!.MainTextureOffset);
        }
        else
        {
            Assert.Equal(before, offset);
            Assert.Equal(before, excavator.chainLeft.Material!.MainTextureOffset);
        }
    }
}
