using System.Numerics;
using Sitework.Content.Guidance;
using Sitework.Content.Levels;
using Sitework.Content.Rigs;
using Sitework.Content.Site;
using Sitework.Content.Ui;
using Sitework.Game.Tests.Levels;
using Sitework.Game.Vehicles;
using Sitework.Platform.Hosting;
using Sitework.Platform.Rendering;
using Sitework.Platform.Scene;
using Sitework.Platform.UI;
using Sitework.Platform.Vehicles;

namespace Sitework.Game.Tests.Guidance;

/// <summary>The level's on-screen guidance: the task strip, the toast of a control that can do nothing, and the beacon or edge arrow.</summary>
public sealed class GuidanceTests
{
    [Fact]
    public void The_strip_says_the_current_task_hides_under_the_briefing_and_follows_the_new_machine_when_no_task_is_written_for_it()
    {
        using var level = LevelFixture.Start(3);
        var guidance = GuidanceOf(level);
        var strip = guidance.FindChild("TaskStrip")!;
        var text = strip.FindChild("Text")!.GetComponent<Text>()!;
        var toast = guidance.GetComponent<Toast>()!;

        level.Host.RunFor(0.5f);
        Assert.True(level.Mission.missionPanel.ActiveInHierarchy);
        Assert.False(strip.ActiveInHierarchy);

        level.Run.CloseBriefing();
        Assert.True(strip.ActiveInHierarchy);
        Assert.Equal(level.Mission.levelStory, text.Value);
        Assert.False(Lit(strip));

        // The dump that leaves one pile hands over to the truck with no new task: the bulldozer's no longer fits, so
        // the strip says what to do with the truck, and a moment later the player is told which machine is theirs.
        var dozer = level.Script<Buildozer>();
        var truck = level.Script<Loader>().SceneObject;
        dozer.totalObjects = 2;
        dozer.load = true;
        dozer.UnloadFront();
        Assert.True(level.Host.RunUntil(() => LevelFixture.HasControl(truck), 6f));
        level.Host.Step(GameHost.HeadlessFrameSeconds);
        // The mission's own text is left as it was.
        Assert.Equal(level.Mission.levelStory, level.Mission.txtStory.Value);
        Assert.True(strip.ActiveInHierarchy);
        Assert.Equal("Drive the truck to the beacon", text.Value);
        Assert.Null(toast.Shown);
        level.Host.RunFor(0.5f);
        Assert.Equal("Now driving: the truck", toast.Shown);
        Assert.True(Lit(strip), "the strip did not light up at the hand-over");
        level.Host.RunFor(Toast.Seconds);
        Assert.False(Lit(strip));

        // The truck's next task: the strip follows the text at once, then hides under the briefing it opens.
        HandOver.MissionText("Go back and park the Loader");
        HandOver.OpenBriefing();
        level.Host.Step(GameHost.HeadlessFrameSeconds);
        Assert.True(strip.ActiveInHierarchy);
        // In its on-screen wording.
        Assert.Equal("Drive the dump truck back and park it", text.Value);
        level.Host.RunFor(0.3f);
        Assert.False(strip.ActiveInHierarchy);

        level.Run.CloseBriefing();
        Assert.Equal("Drive the dump truck back and park it", text.Value);
        Assert.True(strip.ActiveInHierarchy);
        level.AssertNoErrors();
    }

    [Fact]
    public void Under_the_strip_the_bulldozer_counts_the_piles_to_dump_and_hints_at_its_next_step()
    {
        using var level = LevelFixture.Start(3);
        level.Run.CloseBriefing();
        var guidance = GuidanceOf(level);
        var strip = guidance.FindChild("TaskStrip")!;
        string? Count() => Shown(guidance, "TaskCount");
        string? Hint() => Shown(guidance, "TaskHint");
        var dozer = level.Script<Buildozer>();
        var controls = dozer.buildozerControls.Path;
        var sensor = dozer.SceneObject.GetComponentInChildren<PileSensor>()!.SceneObject;

        Assert.Equal("Piles 0 / 2", Count());
        Assert.Equal(BulldozerRig.ScoopAPile, Hint());

        foreach (var (pile, after) in new[] { ("Pile1", "Piles 1 / 2"), ("Pile2", "Piles 2 / 2") })
        {
            level.Enter(sensor, level.Find(pile));
            level.Run.Click($"{controls}/btnLoad");
            Assert.True(level.Host.RunUntil(() => dozer.load, 5f));
            Assert.Equal(BulldozerRig.DumpIntoThePit, Hint());
            level.Host.RunFor(Toast.Seconds);
            Assert.False(Lit(strip));
            // The count moves on as the dump starts, and the strip lights up with it.
            level.Run.Click($"{controls}/btnUnload");
            level.Host.Step(GameHost.HeadlessFrameSeconds);
            Assert.Equal(after, Count());
            Assert.True(Lit(strip));
            Assert.True(level.Host.RunUntil(() => !dozer.load, 5f));
        }
        // Nothing is left for the bulldozer: the truck takes over, and has nothing to count.
        Assert.Null(Hint());
        Assert.True(level.Host.RunUntil(() => LevelFixture.HasControl(level.Script<Loader>().SceneObject), 4f));
        level.Host.Step(GameHost.HeadlessFrameSeconds);
        Assert.Null(Count());
        level.AssertNoErrors();
    }

    [Fact]
    public void A_long_task_wraps_onto_a_taller_strip_at_its_size_and_the_hint_under_it_moves_down_with_its_foot()
    {
        // Level 1 opens with a task too long for one line of the strip; the trailer truck's next task takes one.
        using var level = LevelFixture.Start(1);
        level.Run.CloseBriefing();
        var guidance = GuidanceOf(level);
        var strip = guidance.FindChild("TaskStrip")!.GetComponent<RectTransform>()!;
        var hint = guidance.FindChild("TaskHint")!.GetComponent<RectTransform>()!;
        var text = guidance.FindChild("TaskStrip/Text")!.GetComponent<Text>()!;
        float Foot(RectTransform r) => r.AnchoredPosition.Y + r.SizeDelta.Y;
        float pitch = text.FontSize * 1.2f;

        level.Host.Step(GameHost.HeadlessFrameSeconds);
        float tall = strip.SizeDelta.Y, gap = hint.AnchoredPosition.Y - Foot(strip);
        Assert.Equal(level.Mission.levelStory, text.Value);
        Assert.True(gap > 0f, "the hint runs under the strip");

        HandOver.MissionText("Drive to the construction area");
        level.Host.Step(GameHost.HeadlessFrameSeconds);
        float one = strip.SizeDelta.Y;
        // Grown by whole lines at the text's own size.
        float lines = (tall - one) / pitch;
        Assert.True(lines >= 1f, $"the strip grew by {lines} lines");
        Assert.Equal(MathF.Round(lines), lines, 3);
        Assert.Equal(gap, hint.AnchoredPosition.Y - Foot(strip), 2);
        level.AssertNoErrors();
    }

    // What a part of the guidance under the strip says, or null while it is hidden.
    static string? Shown(SceneObject guidance, string part)
    {
        var plate = guidance.FindChild(part)!;
        return plate.ActiveInHierarchy ? plate.FindChild("Text")!.GetComponent<Text>()!.Value : null;
    }

    static bool Lit(SceneObject strip) => strip.GetComponent<Image>()!.OutlineWidth > 0f;

    // Where the bulldozer stands from the pile (facing +Z, its left +X), and what LOAD then says.
    [Theory]
    [InlineData(-4.5f, 0f, BulldozerRig.PileToTheLeft)]
    [InlineData(4.5f, -1f, BulldozerRig.PileToTheRight)]
    [InlineData(0f, 5.5f, BulldozerRig.PileBehind)]
    [InlineData(0f, -7.5f, BulldozerRig.DriveIntoThePile)]
    [InlineData(0f, -30f, BulldozerRig.DriveIntoThePile)]
    public void Load_pressed_beside_a_pile_says_which_way_it_is(float x, float z, string said)
    {
        using var level = LevelFixture.Start(6);
        level.Run.CloseBriefing();
        var dozer = level.Script<Buildozer>();
        var toast = GuidanceOf(level).GetComponent<Toast>()!;
        var pile = level.Host.Scenes.FindObjectsWithTag("PickAble")[0].Transform.Position;
        SiteMarkers.Place(dozer.SceneObject, pile + new Vector3(x, 0.05f, z), 0f);
        level.Host.RunFor(0.3f);

        level.Run.Click($"{dozer.buildozerControls.Path}/btnLoad");

        Assert.Equal(said, toast.Shown);
        Assert.False(dozer.load);
    }

    [Fact]
    public void The_bulldozer_controls_say_why_they_did_nothing_and_the_toast_goes_after_a_while()
    {
        using var level = LevelFixture.Start(3);
        level.Run.CloseBriefing();
        var dozer = level.Script<Buildozer>();
        var controls = dozer.buildozerControls.Path;
        var toast = GuidanceOf(level).GetComponent<Toast>()!;

        level.Run.Click($"{controls}/btnLoad");
        Assert.Equal(BulldozerRig.DriveIntoThePile, toast.Shown);
        level.Run.Click($"{controls}/btnUnload");
        Assert.Equal(BulldozerRig.NothingToDump, toast.Shown);
        level.Host.RunFor(Toast.Seconds + 0.1f);
        Assert.Null(toast.Shown);

        // With the blade in a pile the load scoops it, and says nothing.
        level.Enter(dozer.SceneObject.GetComponentInChildren<PileSensor>()!.SceneObject, level.Find("Pile1"));
        level.Run.Click($"{controls}/btnLoad");
        Assert.Null(toast.Shown);
        Assert.True(level.Host.RunUntil(() => dozer.load, 5f));
        level.Run.Click($"{controls}/btnLoad");
        Assert.Equal(BulldozerRig.DumpFirst, toast.Shown);
        level.AssertNoErrors();
    }

    // Each row: where the target lies from a camera looking along +Z (metres right, up and ahead of it on its own
    // axes), and where the guidance shows it: 0 a beacon on screen, -1 an arrow at the left edge, +1 at the right.
    [Theory]
    [InlineData("ahead", 0f, -3f, 25f, 0)]
    [InlineData("right", 40f, -3f, 8f, 1)]
    [InlineData("left", -40f, -3f, 8f, -1)]
    [InlineData("behind on the right", 6f, -3f, -25f, 1)]
    [InlineData("behind on the left", -6f, -3f, -25f, -1)]
    public void The_target_carries_a_beacon_on_screen_and_an_arrow_at_the_edge_on_its_side_off_screen(string where, float right, float up, float ahead, int side)
    {
        SceneObject view = null!;
        using var level = LevelFixture.Start(3, context =>
        {
            // A camera over the level's own, held still, so the target's place around it is known.
            view = context.Root.CreateChild("TestView");
            view.Add(new Camera { Depth = 9 });
        });
        level.Run.CloseBriefing();
        var beacon = GuidanceOf(level).GetComponent<TargetBeacon>()!;
        var target = beacon.Target!;
        Assert.NotNull(target);

        var forward = Vector3.UnitZ;
        var screenRight = Vector3.Normalize(Vector3.Cross(forward, Vector3.UnitY));
        view.Transform.SetPositionAndRotation(target.Transform.Position - (screenRight * right + Vector3.UnitY * up + forward * ahead),
            Transform.LookRotation(forward, Vector3.UnitY));
        level.Host.Step(GameHost.HeadlessFrameSeconds);

        Assert.Same(target, beacon.Target);
        var plate = beacon.beacon;
        var arrow = beacon.arrow;
        Assert.True(plate.SceneObject.ActiveInHierarchy, where);
        Assert.Equal(side != 0, arrow.SceneObject.ActiveInHierarchy);
        if (side == 0)
        {
            // Just over the target as drawn: the pointer's tip a little above its top.
            var at = new ScreenProjection(view.Transform.LocalToWorld, 55f, level.Host.Ui.Fit).Project(target.Transform.Position);
            Assert.InRange(plate.ScreenPivot.X, at.Canvas.X - 2f, at.Canvas.X + 2f);
            Assert.InRange(at.Canvas.Y - plate.ScreenPivot.Y, 60f, 260f);
            return;
        }
        var bounds = TargetBeacon.ArrowBounds;
        float edge = side < 0 ? bounds.X : bounds.X + bounds.Z;
        Assert.InRange(arrow.ScreenPivot.X, edge - 1f, edge + 1f);
        Assert.InRange(arrow.ScreenPivot.Y, bounds.Y, bounds.Y + bounds.W);
        // The chevron points out past the edge, and the distance stands inside it.
        var q = arrow.Transform.LocalRotation;
        float pointing = MathF.Cos(2f * MathF.Atan2(q.Z, q.W));
        Assert.True(MathF.Sign(pointing) == side && MathF.Abs(pointing) > 0.7f, $"{where}: the arrow points at {pointing}");
        Assert.True((plate.ScreenPivot.X - arrow.ScreenPivot.X) * side < 0f);
        level.AssertNoErrors();
    }

    [Fact]
    public void A_target_below_the_view_has_its_arrow_at_the_bottom_edge_not_mid_screen()
    {
        SceneObject view = null!;
        using var level = LevelFixture.Start(3, context =>
        {
            view = context.Root.CreateChild("TestView");
            view.Add(new Camera { Depth = 9 });
        });
        level.Run.CloseBriefing();
        var beacon = GuidanceOf(level).GetComponent<TargetBeacon>()!;
        var target = beacon.Target!;
        // Straight ahead and far below: off the bottom of the screen, as a target behind a high view is.
        view.Transform.SetPositionAndRotation(target.Transform.Position + new Vector3(0, 40f, -6f),
            Transform.LookRotation(Vector3.UnitZ, Vector3.UnitY));
        level.Host.Step(GameHost.HeadlessFrameSeconds);

        Assert.True(beacon.arrow.SceneObject.ActiveInHierarchy);
        Assert.InRange(beacon.arrow.ScreenPivot.Y, 880f, 1000f);
        Assert.InRange(beacon.arrow.ScreenPivot.X, 760f, 1160f);
    }

    // Level 3 with the bulldozer's LOAD and DUMP over the pedals; level 2 with the excavator's joint pad at the bottom.
    [Theory]
    [InlineData(3)]
    [InlineData(2)]
    public void Wherever_the_target_shows_the_beacon_and_the_arrow_keep_clear_of_the_buttons_the_controls_and_the_task_text(int levelNumber)
    {
        SceneObject view = null!;
        using var level = LevelFixture.Start(levelNumber, context =>
        {
            view = context.Root.CreateChild("TestView");
            view.Add(new Camera { Depth = 9 });
        });
        level.Run.CloseBriefing();
        if (levelNumber == 2) HudScene.HandToTheExcavator(level);
        var guidance = GuidanceOf(level);
        var beacon = guidance.GetComponent<TargetBeacon>()!;
        var hud = guidance.Parent!;
        var pnGamePlay = hud.Parent!;
        var clear = new List<SceneObject> { pnGamePlay.FindChild("btnPause")!, pnGamePlay.FindChild("btnView")!, guidance.FindChild("TaskStrip")!, hud.FindChild("ProgressBar")! };
        var controls = HudScene.ShownControls(level.Mission.allControls);
        Assert.True(controls.Count >= (levelNumber == 2 ? 16 : 7), $"{controls.Count} controls shown");
        clear.AddRange(controls);
        var target = beacon.Target!.Transform.Position;
        int underAButton = 0, underAControl = 0;

        // The camera stands still and turns and tilts, so the target crosses every part of the screen.
        for (float pitch = 0f; pitch <= 50f; pitch += 5f)
            for (float yaw = 0f; yaw < 360f; yaw += 2f)
            {
                var look = Quaternion.CreateFromYawPitchRoll(yaw * MathF.PI / 180f, pitch * MathF.PI / 180f, 0f);
                view.Transform.SetPositionAndRotation(target + new Vector3(0, 6, -14), look);
                level.Host.Step(GameHost.HeadlessFrameSeconds);
                foreach (var shown in new[] { beacon.beacon, beacon.arrow })
                {
                    if (!shown.SceneObject.ActiveInHierarchy) continue;
                    foreach (var other in clear)
                        Assert.False(Overlap(shown.ScreenRect, other.GetComponent<RectTransform>()!.ScreenRect),
                            $"{shown.SceneObject.Name} at {shown.ScreenPivot} lies under {other.Path} (yaw {yaw}, pitch {pitch})");
                    // Kept clear, it still shows.
                    Assert.True(Overlap(shown.ScreenRect, new Vector4(0, 0, 1920, 1080)) && shown.ScreenPivot.Y < 1080f,
                        $"{shown.SceneObject.Name} at {shown.ScreenPivot} is pushed off the screen (yaw {yaw}, pitch {pitch})");
                }
                // Where the target itself shows under the pause button's corner, or down among the controls.
                if (beacon.pointer.ActiveInHierarchy && beacon.beacon.ScreenPivot.X > 1700f && beacon.beacon.ScreenPivot.Y < 300f) underAButton++;
                if (beacon.arrow.SceneObject.ActiveInHierarchy && beacon.arrow.ScreenPivot.Y > 600f) underAControl++;
            }
        Assert.True(underAButton > 0, "the target never showed in the pause button's corner");
        Assert.True(underAControl > 0, "the arrow never came down to the controls");
        level.AssertNoErrors();
    }

    [Fact]
    public void Handed_the_excavator_the_player_is_told_so_once_the_briefing_is_closed_above_its_joint_pad()
    {
        using var level = LevelFixture.Start(2);
        level.Run.CloseBriefing();
        var toast = GuidanceOf(level).GetComponent<Toast>()!;
        HudScene.HandToTheExcavator(level);

        Assert.Equal("Now driving: the excavator", toast.Shown);
        var plate = toast.panel.GetComponent<RectTransform>()!.ScreenRect;
        // The pad's whole card, the joints' captions on it too.
        var pad = level.Script<ExcavatorControl>().operatingControls.FindChild("Pad")!;
        foreach (var control in HudScene.ShownControls(level.Mission.allControls).Append(pad))
            Assert.False(Overlap(plate, control.GetComponent<RectTransform>()!.ScreenRect), $"the toast covers {control.Path}");
        level.AssertNoErrors();
    }

    static bool Overlap(Vector4 a, Vector4 b) => a.X < b.X + b.Z && b.X < a.X + a.Z && a.Y < b.Y + b.W && b.Y < a.Y + a.W;

    [Fact]
    public void At_the_hand_over_the_camera_frames_the_new_machine_with_its_target_behind_it()
    {
        using var level = LevelFixture.Start(3);
        level.Run.CloseBriefing();
        var dozer = level.Script<Buildozer>();
        var truck = level.Script<Loader>().SceneObject;
        // The truck waits facing away from the yard gate it is to drive through to the heap, so a camera behind it
        // would not show the gate.
        truck.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var gate = level.Find($"{SiteBarriers.GateLineName}/Opening");

        // The dump that leaves one pile hands the level to the truck 2 s later.
        dozer.totalObjects = 2;
        dozer.load = true;
        dozer.UnloadFront();
        Assert.True(level.Host.RunUntil(() => LevelFixture.HasControl(truck), 6f));
        level.Host.RunFor(2f);

        Assert.Same(gate, ChainTarget.Next);
        Assert.True(ScreenProjection.TryOfFrame(level.Host, out var view));
        Assert.True(OnScreen(view.Project(truck.Transform.Position)), "the truck is off screen");
        Assert.True(OnScreen(view.Project(gate.Transform.Position)), "the gate's opening is off screen");
        level.AssertNoErrors();
    }

    [Fact]
    public void The_beacon_rides_on_its_target_where_the_frame_draws_it_while_it_moves()
    {
        using var level = LevelFixture.Start(3, context =>
        {
            // A target that moves with a body: the bulldozer itself, named by a stand-in machine that is always operated.
            var dozer = context.Root.GetComponentInChildren<Buildozer>(includeInactive: true)!.SceneObject;
            context.Root.CreateChild("Spotter").Add(new ChainTarget { Operated = () => true, Target = () => dozer });
        });
        level.Run.CloseBriefing();
        var dozer = level.Script<Buildozer>();
        // No pile is left to the bulldozer's own guidance, so the stand-in's target is the one shown.
        dozer.totalObjects = 0;
        var beacon = GuidanceOf(level).GetComponent<TargetBeacon>()!;
        var visible = new VisibleScene();
        // Turning, it crosses the view, which a beacon a step behind would show.
        level.Host.Player.Hold(DrivingAxes.Throttle, 1f);
        level.Host.Player.Hold(DrivingAxes.Steer, 1f);
        int compared = 0;

        for (int frame = 0; frame < 300; frame++)
        {
            level.Host.Step(1f / 75f);
            if (!beacon.pointer.ActiveInHierarchy) continue;
            Assert.Same(dozer.SceneObject, beacon.Target);
            visible.Gather(level.Host);
            // Where the renderer draws the machine: its origin moved as its meshes are, and the top of those meshes.
            var meshes = visible.Meshes.Where(m => Under(m.Renderer.Transform, dozer.Transform)).ToList();
            Assert.True(Matrix4x4.Invert(meshes[0].Renderer.Transform.LocalToWorld, out var toMesh));
            var drawnAt = (dozer.Transform.LocalToWorld * toMesh * meshes[0].World).Translation;
            float top = meshes.Max(m => Corners(m.Renderer.Mesh!).Max(c => Vector3.Transform(c, m.World).Y));
            var over = new Vector3(drawnAt.X, top + TargetBeacon.Clearance, drawnAt.Z);
            var view = new ScreenProjection(visible.CameraWorld, visible.Camera!.FieldOfView, level.Host.Ui.Fit);
            Assert.InRange(beacon.beacon.ScreenPivot.X - view.Project(over).Canvas.X, -0.05f, 0.05f);
            compared++;
        }
        Assert.True(compared > 200, $"the beacon showed on {compared} frames");
        Assert.True(dozer.GetComponent<VehicleController>()!.CurrentSpeed > 5f, "the bulldozer hardly moved");
    }

    static IEnumerable<Vector3> Corners(Mesh mesh)
    {
        for (int i = 0; i < 8; i++)
            yield return new Vector3((i & 1) == 0 ? mesh.BoundsMin.X : mesh.BoundsMax.X, (i & 2) == 0 ? mesh.BoundsMin.Y : mesh.BoundsMax.Y,
                (i & 4) == 0 ? mesh.BoundsMin.Z : mesh.BoundsMax.Z);
    }

    static bool Under(Transform t, Transform root)
    {
        for (var p = t; p != null; p = p.Parent) if (p == root) return true;
        return false;
    }

    static bool OnScreen(ViewPoint p) =>
        p.InFront && p.Canvas.X is > 0f and < 1920f && p.Canvas.Y is > 0f and < 1080f;

    static SceneObject GuidanceOf(LevelFixture level) => level.Run.FindAny($"Canvas/pnGamePlay/LevelHud{level.Level:00}/Guidance")!;
}
