/*
 * Runs the pallet jack in a headless level and checks what its picks, drops and deliveries leave
 * behind: parents, tags, colliders, counters, drag and who has control. Each test calls Start
 * first, which fills the two shared fields, and Dispose ends it by checking for reported errors.
 * Picks go through the physics, because DriveInto places the jack before a pallet and holds the
 * throttle, while Enter and Click raise a volume or a button directly. Waits of a little over a
 * second let a pallet's slide finish, so shortening one makes the next assertion look at a
 * half-done move.
 */
using System.Numerics;
using Sitework.Content.Levels;
using Sitework.Content.Site;
using Sitework.Game.Tests.Levels;
using Sitework.Game.Vehicles;
using Sitework.Platform.Cameras;
using Sitework.Platform.Physics;
using Sitework.Platform.Scene;
using Sitework.Platform.Vehicles;

namespace Sitework.Game.Tests.Vehicles;

/// <summary>
/// The pallet jack of level 8: its forks, picks by driving into a pallet, deliveries onto the trailer's marked slots
/// and (on a stacker added to the level) onto a stacker's slots, the manual unload and its two hand-overs.
/// </summary>
public sealed class PalletJackTests : IDisposable
{
    /// <summary>
    /// Height the forks gain or lose in one fixed step. The limits are met by stepping onto or past
    /// them, so the assertions allow one step of overshoot plus 1e-4 for rounding.
    /// </summary>
    const float ForkStep = 0.02f;

    /// <summary>
    /// Null until Start has run; Dispose uses it too, so a test that never calls Start fails there.
    /// </summary>
    LevelFixture level = null!;
    PalletJack jack = null!;

    /// <summary>
    /// A level number can run with another level's content through contentOf, and extra adds
    /// objects to the level. The briefing is closed here so that tests can drive and click at once.
    /// </summary>
    void Start(int number = 8, Action<LevelContext>? extra = null, int? contentOf = null)
    {
        level = LevelFixture.Start(number, extra, contentOf);
        jack = level.Script<PalletJack>();
        level.Run.CloseBriefing();
    }

    /// <summary>
    /// Errors are checked while the level still exists, so a test whose own assertions passed still
    /// fails if the level reported an error.
    /// </summary>
    public void Dispose()
    {
        level.AssertNoErrors();
        level.Dispose();
    }

    float Forks => jack.lifter.Transform.LocalPosition.Y;

    /// <summary>
    /// Tells the jack's states apart: 200 while it is held for a slide, 0.5 once a pick has
    /// released it, 0 if nothing has held it yet.
    /// </summary>
    float Drag => jack.GetComponent<Rigidbody>()!.Drag;

    SceneObject Pallet(int n) => level.Find($"{Level08.PalletsName}/Pallet{n}");

    // Square to the pallet, a metre and a half short of it, and on the gas until the jack has it (or for 3 s).
    void DriveInto(SceneObject pallet)
    {
        var at = pallet.Transform.Position - new Vector3(0, 0, 2.5f);
        jack.Transform.SetPositionAndRotation(at, Quaternion.Identity);
        var body = jack.GetComponent<Rigidbody>()!;
        // Moving the transform leaves the speed of an earlier drive in the body, which would spoil
        // the approach on a second call.
        body.Velocity = Vector3.Zero;
        level.Host.Player.Hold(DrivingAxes.Throttle, 1f);
        // The result is dropped on purpose: tests that expect no pick let the 3 s run out and then
        // assert for themselves. Pick is the variant that insists on success.
        level.Host.RunUntil(() => jack.myObject == pallet, 3f);
        level.Host.Player.Hold(DrivingAxes.Throttle, 0f);
    }

    /// <summary>
    /// Takes the pallet's number from 1, while its marker is positions[n - 1] when pallets are
    /// picked in order. The 1.05 s cover the one-second slide, so on return the jack is free but
    /// its forks have barely begun to rise.
    /// </summary>
    SceneObject Pick(int n)
    {
        var pallet = Pallet(n);
        DriveInto(pallet);
        Assert.Same(pallet, jack.myObject);
        level.Host.RunFor(1.05f);
        return pallet;
    }

    void Enter(SceneObject volume) => level.Enter(jack.SceneObject, volume);

    /// <summary>
    /// The path starts at the mission's control panel, so the button is found by its place there
    /// and not by its bare name.
    /// </summary>
    void Click(string button) => level.Run.Click(level.Mission.allControls.Path + "/JackControls/" + button);

    [Fact]
    public void Driving_into_a_pallet_holds_the_jack_for_a_second_while_the_pallet_goes_onto_the_forks_which_then_rise()
    {
        Start();
        var pallet = Pallet(1);
        DriveInto(pallet);

        // All of this is set in the step of the touch, before the slide has run: the pallet
        // already belongs to the forks and the first marker is already lit.
        Assert.True(jack.picked);
        Assert.Equal(200f, Drag);
        Assert.False(LevelFixture.HasControl(jack.SceneObject));
        Assert.Same(jack.lifter.Transform, pallet.Transform.Parent);
        Assert.False(pallet.GetComponent<BoxCollider>()!.Enabled);
        Assert.True(jack.positions[0].ActiveSelf);
        Assert.False(jack.positions[1].ActiveSelf);

        level.Host.RunFor(1.02f);
        Assert.Equal(0.5f, Drag);
        Assert.True(LevelFixture.HasControl(jack.SceneObject));
        Assert.True(Vector3.Distance(jack.objectPos.Position, pallet.Transform.Position) < 0.05f);

        // A full stroke takes about 1.23 s; the forks stop within one step of the top.
        level.Host.RunFor(1.5f);
        // From -0.73, 61 steps of 0.02 reach 0.49 and the 62nd reaches 0.51, which lies inside the
        // range.
        Assert.InRange(Forks, 0.5f, 0.5f + ForkStep + 1e-4f);
        Assert.Same(pallet, jack.myObject);
    }

    [Fact]
    public void A_pallet_touched_while_one_is_carried_is_left_where_it_is()
    {
        Start();
        var first = Pick(1);
        var second = Pallet(2);
        var stands = second.Transform.Position;
        // The jack keeps its first pallet, so the wait inside never succeeds and the jack pushes
        // at the second one for the full 3 s.
        DriveInto(second);

        Assert.Same(first, jack.myObject);
        Assert.Same(level.Find(Level08.PalletsName).Transform, second.Transform.Parent);
        Assert.Equal(stands, second.Transform.Position);
        Assert.True(second.GetComponent<BoxCollider>()!.Enabled);
        Assert.True(LevelFixture.HasControl(jack.SceneObject));
        Assert.False(jack.positions[1].ActiveSelf);
    }

    /// <summary>
    /// A drop is not a delivery: the pallet loses its parent and its tag, but neither the jack's
    /// count nor the level's progress moves.
    /// </summary>
    [Fact]
    public void Lower_drops_the_pallet_at_the_bottom_of_the_forks_where_it_can_never_be_picked_again()
    {
        Start();
        var pallet = Pick(1);
        level.Host.RunFor(1.5f);
        Click("btnLower");
        level.Host.RunFor(1.5f);

        Assert.InRange(Forks, -0.73f - ForkStep - 1e-4f, -0.73f);
        Assert.Null(jack.myObject);
        Assert.False(jack.picked);
        Assert.Null(pallet.Transform.Parent);
        Assert.Equal("Untagged", pallet.Tag);
        Assert.False(pallet.GetComponent<BoxCollider>()!.Enabled);
        Assert.Equal(0, jack.count);
        Assert.Equal(0, level.Progress.currCount);

        // Even solid again, driving into it picks nothing.
        pallet.GetComponent<BoxCollider>()!.Enabled = true;
        // DriveInto approaches along the world's Z axis, so the dropped pallet is squared up to
        // it; a failed pick then cannot be put down to a skewed approach.
        pallet.Transform.Rotation = Quaternion.Identity;
        DriveInto(pallet);
        Assert.False(jack.picked);
        Assert.Null(pallet.Transform.Parent);
    }

    // The pick's slide onto the forks is a second long; a LOWER pressed in it would drop the pallet in mid-air at the
    // forks' bottom, where it could never be picked again.
    [Fact]
    public void Lower_pressed_while_a_pallet_slides_onto_the_forks_is_ignored_and_the_forks_rise_with_it()
    {
        Start();
        var pallet = Pallet(1);
        DriveInto(pallet);
        Click("btnLower");
        level.Host.RunFor(0.5f);
        Click("btnLower");
        level.Host.RunFor(1.5f);

        Assert.Same(pallet, jack.myObject);
        Assert.Same(jack.lifter.Transform, pallet.Transform.Parent);
        Assert.Equal("PickAble", pallet.Tag);
        // Of the 2 s run since the pick, one goes to the slide and about one to the rise, so the
        // forks should be roughly 1 unit up. Asking for 0.5 leaves room for timing.
        Assert.True(Forks > -0.73f + 0.5f, $"the forks stand at {Forks}");
        Assert.True(LevelFixture.HasControl(jack.SceneObject));
    }

    [Fact]
    public void Lift_raises_empty_forks_to_the_top_and_lower_brings_them_back()
    {
        Start();
        Click("btnLift");
        level.Host.RunFor(1.5f);
        Assert.InRange(Forks, 0.5f, 0.5f + ForkStep + 1e-4f);
        Click("btnLower");
        level.Host.RunFor(1.5f);
        Assert.InRange(Forks, -0.73f - ForkStep - 1e-4f, -0.73f);
        Assert.Equal(0, jack.count);
    }

    [Fact]
    public void A_marker_entered_with_empty_forks_waits_for_a_pallet()
    {
        Start();
        var marker = jack.positions[0];
        // Lit by hand, since it is a pick that lights a marker and nothing has been picked here.
        marker.SetActive(true);
        Enter(marker);
        level.Host.RunFor(2f);

        Assert.Equal(0, jack.count);
        Assert.False(marker.IsDestroyed);
        Assert.Equal(0, level.Progress.currCount);
        Assert.Equal(0f, Drag);
    }

    [Fact]
    public void Each_marker_takes_its_pallet_onto_the_deck_and_the_sixth_hands_the_loaded_truck_over()
    {
        Start();
        var truck = jack.trailer;
        // Fetched before the loop because the hand-over destroys it; the reference is still needed
        // to assert that.
        var loaded = level.Find("LoadedPallets");
        var delivered = new List<SceneObject>();
        for (int i = 0; i < Level08.PalletCount; i++)
        {
            var pallet = Pick(i + 1);
            var marker = jack.positions[i];
            Assert.True(marker.ActiveSelf);
            Enter(marker);
            // The jack's count is read straight after the entry, the level's progress only after
            // the slide. Keep the two apart: they are different counters.
            Assert.Equal(i + 1, jack.count);
            Assert.Equal(200f, Drag);
            Assert.Same(level.Find("LoadedPallets").Transform, pallet.Transform.Parent);
            level.Host.RunFor(1.05f);
            Assert.True(marker.IsDestroyed);
            Assert.Equal(i + 1, level.Progress.currCount);
            Assert.True(Vector3.Distance(marker.Transform.Position, pallet.Transform.Position) < 0.02f);
            Assert.Null(jack.myObject);
            Assert.True(jack.moveDown);
            delivered.Add(pallet);
        }
        Assert.Equal(1, level.Count("Switch to Trailer"));
        // The sixth delivery has only announced the switch at this point; the truck gets its
        // control within the next half second.
        Assert.False(LevelFixture.HasControl(truck));
        level.Host.RunFor(0.5f);

        Assert.True(LevelFixture.HasControl(truck));
        Assert.True(Vector3.Distance(level.Find("TruckStart").Transform.Position, truck.Transform.Position) < 0.05f);
        // The truck's own view (set back for its length) has taken over from the jack's close one.
        var view = level.Host.Scenes.FindObjectOfType<FollowCamera>()!;
        Assert.Same(truck, view.Anchor);
        Assert.Same(level.Find("Delivery/LevelCamera"), view.SceneObject);
        Assert.True(view.Distance > 20f);
        Assert.Equal("Drive to the construction area", level.Mission.txtStory.Value);
        Assert.True(truck.FindChild("deck/PalletLoad")!.ActiveSelf);
        Assert.True(level.Find("Delivery").ActiveSelf);
        Assert.True(jack.IsDestroyed);
        Assert.All(delivered, p => Assert.True(p.IsDestroyed));
        Assert.True(loaded.IsDestroyed);
        Assert.Null(level.Host.Scenes.Find("JackControls"));
        Assert.Equal(0, level.Count("show ad"));
    }

    [Theory]
    // Off the slot's line to one side or the other, turned a little off square.
    [InlineData(1f, 12f)]
    [InlineData(-1.2f, -10f)]
    [InlineData(1.5f, -8f)]
    public void A_jack_driven_at_the_lit_slot_a_little_off_its_line_is_drawn_square_onto_its_pad_and_delivers(float offSide, float offDegrees)
    {
        Start();
        Pick(1);
        level.Host.RunFor(2f);
        var slot = jack.positions[0].Transform;
        var start = slot.Position - slot.Forward * 7f + slot.Right * offSide;
        // Replaces the slot's own height, so the jack starts at ground level wherever the slot
        // lies.
        start.Y = 0.05f;
        jack.Transform.SetPositionAndRotation(start, Quaternion.CreateFromAxisAngle(Vector3.UnitY, offDegrees * MathF.PI / 180f) * slot.Rotation);
        // Written by the wait's condition, so it ends up holding the offset at the moment of
        // delivery, or the last one seen if the jack missed.
        float sideways = float.NaN;

        // Only the throttle is held. Over 7 units a heading 12 degrees off drifts about 1.5 to the
        // side, so ending within 0.6 depends on the jack being drawn in, not on steering input.
        level.Host.Player.Hold(DrivingAxes.Throttle, 1f);
        bool delivered = level.Host.RunUntil(() =>
        {
            sideways = Vector3.Dot(jack.Transform.Position - slot.Position, slot.Right);
            return jack.count == 1;
        }, 15f);
        level.Host.Player.Release(DrivingAxes.Throttle);

        Assert.True(delivered, $"the jack missed the slot, {sideways:0.00} m to its side");
        Assert.InRange(MathF.Abs(sideways), 0f, 0.6f);
    }

    [Fact]
    public void The_storeman_stays_at_his_place_off_the_jacks_way_while_it_picks_and_carries_pallets()
    {
        Start();
        var storeman = level.Find("Storeman");
        var stands = storeman.Transform.Position;
        var trailer = jack.positions[0].Transform.Position;
        var row = Pallet(1).Transform.Position;

        Pick(1);
        // Carried from the pallet row towards the trailer, passing within a few metres of the row's west end.
        level.Host.Player.Hold(DrivingAxes.Brake, 1f);
        level.Host.RunFor(3f);
        level.Host.Player.Release(DrivingAxes.Brake);
        level.Host.RunFor(6f);

        Assert.InRange(Vector3.Distance(stands, storeman.Transform.Position), 0f, 0.3f);
        // Off the straight way from the pallet row to the trailer, by more than the jack's width and his keeping clear.
        var way = Vector3.Normalize(new Vector3(trailer.X - row.X, 0, trailer.Z - row.Z));
        var off = new Vector3(stands.X - row.X, 0, stands.Z - row.Z);
        // The cross product with a unit direction gives the distance from the line: for a way of
        // (0, 1) and an offset of (5, 3) it is 5. Standing more than 2 behind the row, seen from
        // the trailer, also counts as clear.
        float across = MathF.Abs(off.X * way.Z - off.Z * way.X);
        Assert.True(across > 4f || Vector3.Dot(off, way) < -2f, $"he stands {across:0.0} m off the way");
    }

    // A stacker beside the pallet row, with the go-up step the last delivery hands over to.
    static void Stacker(LevelContext context)
    {
        var stacker = SiteMarkers.Pose(context.Root, "Thrower", new Vector3(30, 0, 30), 0f);
        stacker.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(3, 3, 3) });
        // Slots stand at heights 0.2, 1.3, 2.4 and 3.5. They must remain the stacker's first
        // children in this order, because the test looks them up by child index and stacked
        // pallets become children as well.
        for (int i = 0; i < 4; i++) SiteMarkers.Pose(stacker, $"Slot{i}", new Vector3(30, 0.2f + i * 1.1f, 31), 0f);
        var jack = context.Root.GetComponentInChildren<PalletJack>(includeInactive: true)!;
        jack.camTarget = SiteMarkers.Pose(context.Root, "GoUpView", new Vector3(30, 5, 20), 0f);
        jack.goUpButton = SiteMarkers.HiddenGroup(context.Root, "btnGoUp");
    }

    [Fact]
    public void The_stacker_takes_four_pallets_slot_by_slot_and_its_count_passes_3_only_once()
    {
        Start(extra: Stacker);
        var stacker = level.Find("Thrower");
        for (int i = 0; i < 5; i++)
        {
            var pallet = Pick(i + 1);
            Enter(stacker);
            level.Host.RunFor(1.05f);
            if (i < 4)
            {
                Assert.Same(stacker.Transform, pallet.Transform.Parent);
                Assert.True(Vector3.Distance(stacker.Transform.GetChild(i).Position, pallet.Transform.Position) < 0.02f);
                Assert.Equal(1, level.Count($"ohhh i am doing work: count: {i + 1}"));
            }
            else
            {
                // The stacker is full: the fifth stays on the forks.
                Assert.Same(pallet, jack.myObject);
            }
            level.Host.RunFor(1.5f);
            // The go-up step takes the jack's control away; give it back to go on loading.
            jack.GetComponent<VehicleController>()!.PlayerControl = true;
        }
        // Four, not five: the refused pallet adds nothing, and the go-up messages and the ad
        // therefore stay at one. Stacker deliveries leave the level's progress at 0.
        Assert.Equal(4, jack.count);
        Assert.Equal(1, level.Count("Before GM"));
        Assert.Equal(1, level.Count("After GM"));
        Assert.Equal(1, level.Count("show ad"));
        Assert.Equal(0, level.Progress.currCount);
        Assert.True(jack.goUpButton!.ActiveSelf);
        Assert.Same(jack.camTarget, level.Host.Scenes.FindObjectOfType<FollowCamera>()!.Anchor);
        Assert.Equal("Press button to go up", level.Mission.txtStory.Value);
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(8, false)]
    public void Only_level3_shows_the_fill_object_when_the_jack_is_created(int number, bool shown)
    {
        // Both cases use level 8's content, so only the level number differs. The object starts
        // hidden, which means that finding it active shows the jack itself turned it on.
        Start(number, context => context.Root.GetComponentInChildren<PalletJack>(includeInactive: true)!.fillObject =
            SiteMarkers.HiddenGroup(context.Root, "FillObject"), contentOf: 8);
        Assert.Equal(shown, level.Find("FillObject").ActiveSelf);
    }
}
