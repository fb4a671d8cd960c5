/*
 * Runs the camera rigs in a headless host and checks where the camera ends up when the machine
 * moves, jumps, turns, backs up or is handed over. Each test builds its own RigScene, lets the
 * view settle, changes the machine, a target or the input, steps the host and then measures. That
 * order matters, because a reading taken too early catches the view in mid-glide. MissDistance,
 * Canvas and Pitch turn the camera's pose into numbers, and Routine makes a hand-over happen
 * inside a frame.
 */
using System.Numerics;
using Sitework.Platform.Cameras;
using Sitework.Platform.Hosting;
using Sitework.Platform.Input;
using Sitework.Platform.Rendering;
using Sitework.Platform.Scene;
using Kind = Sitework.Platform.Tests.Cameras.RigKind;

namespace Sitework.Platform.Tests.Cameras;

public sealed class CameraRigTests
{
    /// <summary>How far a point lies from the camera's line of sight, in metres.</summary>
    static float MissDistance(Transform camera, Vector3 point)
    {
        // Taking away the part of the offset that runs along Forward leaves the sideways part.
        // With Forward (0, 0, 1) and an offset of (3, 0, 4), the dot product is 4 and the miss is
        // 3. Forward must have unit length for this to hold.
        var toPoint = point - camera.Position;
        return (toPoint - camera.Forward * Vector3.Dot(toPoint, camera.Forward)).Length();
    }

    [Theory]
    [InlineData(Kind.Follow)]
    [InlineData(Kind.Chase)]
    [InlineData(Kind.FreeLook)]
    public void RigCatchesUpWithAMovedTargetWhileGameTimeIsFrozen(Kind kind)
    {
        using var s = new RigScene(kind);
        s.Host.RunFor(0.5f);
        // With game time stopped, the rig can only catch up if its glide runs on real frame time.
        s.Host.Clock.TimeScale = 0f;
        float firstFrameMiss = 0f;
        for (int i = 0; i < 10; i++)
        {
            // Each frame moves the machine about 3.6 m, which must still count as driving. Ten of
            // them add up to (30, 0, -20), the offset that the next test makes in one jump.
            s.Machine.Transform.Position += new Vector3(3, 0, -2);
            s.Host.Step(GameHost.HeadlessFrameSeconds);
            // Only the first frame shows whether the rig lags. Later ones mix the lag with the
            // catching up.
            if (i == 0) firstFrameMiss = MissDistance(s.Camera, s.Focus);
        }

        s.Host.RunFor(4f);

        Assert.True(firstFrameMiss > 1f);   // it glides, it does not jump
        Assert.InRange(MissDistance(s.Camera, s.Focus), 0f, 0.2f);
        Assert.InRange(Vector3.Distance(s.Camera.Position, s.Focus), 8f, 16f);
        Assert.True(s.Camera.Position.Y > s.Focus.Y + 2f);
    }

    [Theory]
    [InlineData(Kind.Follow)]
    [InlineData(Kind.Chase)]
    [InlineData(Kind.FreeLook)]
    public void AMachinePutSomewhereElseAtOnceIsCutToNotGlidedAfter(Kind kind)
    {
        using var s = new RigScene(kind);
        s.Host.RunFor(0.5f);

        s.Machine.Transform.Position += new Vector3(30, 0, -20);
        // A single step leaves no time for a glide, so a small miss here means the rig cut
        // straight over. The jump is about 36 m.
        s.Host.Step(GameHost.HeadlessFrameSeconds);

        Assert.InRange(MissDistance(s.Camera, s.Focus), 0f, 0.1f);
    }

    [Theory]
    [InlineData(Kind.Follow)]
    [InlineData(Kind.Chase)]
    public void RigEndsUpBehindATargetThatTurned(Kind kind)
    {
        using var s = new RigScene(kind);
        s.Host.RunFor(0.5f);
        s.Face(90f);
        // The follow camera only swings round behind an anchor that moves.
        s.Drive(6f, speed: 3f);

        Assert.InRange(s.EyeAngleFromBehind, -15f, 15f);
    }

    [Theory]
    [InlineData(Kind.Follow)]
    [InlineData(Kind.Chase)]
    [InlineData(Kind.FreeLook)]
    [InlineData(Kind.ChasingFreeLook)]
    public void TheHighViewKeepsItsHeadingWhileTheMachineTurnsAndDrivesAbout(Kind kind)
    {
        using var s = new RigScene(kind);
        s.Host.RunFor(1f);
        s.Rig.ToggleView();
        s.Host.RunFor(2f);
        // Read after the change of view has had two seconds to finish, otherwise the rest of that
        // change would count as drift.
        float chosen = s.Rig.Yaw;

        // The headings add up to 90° - 120° = -30°, so a view that followed the hull would end
        // well outside the 1° allowed.
        s.Turn(90f, 3f);
        s.Drive(4f, turnRate: -30f);
        s.Drive(3f, speed: -2f);

        Assert.True(s.Rig.HighView);
        Assert.InRange(CameraMath.DeltaAngle(chosen, s.Rig.Yaw), -1f, 1f);
    }

    // The clear part of the screen a HUD leaves with a tall strip along the top, a panel along the bottom and pads at the sides.
    static readonly Vector4 ClearBand = new(360f, 330f, 1200f, 420f);

    [Theory]
    [InlineData(Kind.Follow)]
    [InlineData(Kind.Chase)]
    [InlineData(Kind.FreeLook)]
    [InlineData(Kind.ChasingFreeLook)]
    public void TheHighViewSlidesInsteadOfTurningToKeepTheTargetOutFromUnderTheHud(Kind kind)
    {
        // The setup action runs before the rig is added to the camera, so the clear area is
        // already there in the rig's first frame.
        using var s = new RigScene(kind, setUp: rig => rig.ClearArea = ClearBand);
        var target = s.Host.Scenes.Active!.CreateObject("Target");
        s.Host.RunFor(1f);
        s.Rig.ToggleView();
        s.Host.RunFor(3f);
        // Heading and pitch come from the camera itself rather than from the rig's Yaw and Pitch,
        // so a turn made only in the final aim would show too.
        float chosen = CameraMath.Heading(s.Camera.Forward);
        float pitch = Pitch(s.Camera);
        // Ahead of the machine and to its right, where the high view shows it under the top right corner's HUD until it is kept clear.
        target.Transform.Position = s.Machine.Transform.Position + new Vector3(-36f, 0f, 24f);
        var before = Canvas(s, target);
        // The band spans 360 to 1560 across and 330 to 750 down. The target has to start above it
        // and to its right, yet still on the 1920 wide canvas, or the test would pass without any
        // slide.
        Assert.True(before.Y < ClearBand.Y && before.X > ClearBand.X + ClearBand.Z && before.X < 1920f, $"the target starts at {before}");
        s.Rig.KeptInClear = target;

        float mostOff = 0f;
        for (int i = 0; i < 3; i++)
        {
            s.Turn(60f, 2f);
            // Keeps the largest deviation seen after each of the three turns, so a swing that is
            // undone by the end still counts.
            mostOff = MathF.Max(mostOff, MathF.Abs(CameraMath.DeltaAngle(chosen, CameraMath.Heading(s.Camera.Forward))));
        }
        s.Drive(3f, turnRate: -30f);
        s.Host.RunFor(2f);

        Assert.InRange(mostOff, 0f, 0.5f);
        Assert.InRange(Pitch(s.Camera) - pitch, -0.5f, 0.5f);
        var at = Canvas(s, target);
        // The two units of slack are at the right and top edges, the ones the target has to come
        // in across.
        Assert.InRange(at.X, ClearBand.X, ClearBand.X + ClearBand.Z + 2f);
        Assert.InRange(at.Y, ClearBand.Y - 2f, ClearBand.Y + ClearBand.W);
    }

    /// <summary>
    /// Gives a point's place on the HUD canvas, in the same units as ClearBand. If there is no
    /// projection for the frame, the test fails here instead of comparing a meaningless position.
    /// </summary>
    static Vector2 Canvas(RigScene s, SceneObject point)
    {
        Assert.True(ScreenProjection.TryOfFrame(s.Host, out var view));
        return view.Project(point.Transform.Position).Canvas;
    }

    /// <summary>
    /// Degrees the camera looks down, so a Forward.Y of -0.5 gives 30. Looking up gives a negative
    /// value.
    /// </summary>
    static float Pitch(Transform camera) => MathF.Asin(-camera.Forward.Y) * 180f / MathF.PI;

    [Fact]
    public void DraggingTheViewOrbitsAndTheWheelZooms()
    {
        using var s = new RigScene(Kind.FreeLook);
        var rig = (FreeLookCamera)s.Rig;
        s.Host.RunFor(0.5f);
        float distance = rig.Distance;

        s.Host.Input.ViewDrag = new Vector2(96, 0);
        s.Host.Input.Wheel = 2f;
        s.Host.Step(GameHost.HeadlessFrameSeconds);
        s.Host.Step(GameHost.HeadlessFrameSeconds);   // the drag lasted one frame only

        // 96 units of drag turn the view by 9°, and a drag to the right counts as negative. Had
        // the second step applied the drag again, this would read -18.
        Assert.Equal(-9f, rig.LookAngle, 3);
        Assert.True(rig.Distance < distance * 0.8f);
        // LookAngle and Distance take the input at once, but the camera still has to glide there
        // before its position can be checked.
        s.Host.RunFor(3f);
        // Looking along yaw -10° means the camera sits behind the target on the +X side of its -Z axis.
        var offset = s.Camera.Position - s.Machine.Transform.Position;
        Assert.True(offset.Z < 0 && offset.X > 0);
    }

    [Theory]
    [InlineData(Kind.Follow)]
    [InlineData(Kind.Chase)]
    public void AnOrbitStaysAsATurnFromBehindWhileTheMachineDrivesAndTurns(Kind kind)
    {
        using var s = new RigScene(kind);
        s.Host.RunFor(1f);
        s.DragView(-960f);   // a quarter turn to the left
        s.Host.RunFor(3f);
        // The view now looks along +X, so the eye sits at heading -90°, a quarter turn on from
        // straight behind at 180°.
        Assert.InRange(s.EyeAngleFromBehind, 80f, 100f);

        s.Drive(8f);
        s.Turn(90f, 3f);
        s.Drive(8f);
        s.Host.RunFor(3f);

        // The angle is measured against the machine's new heading. A view that had kept its
        // direction in the world would read about 0 after the 90° turn and fail.
        Assert.InRange(s.EyeAngleFromBehind, 80f, 100f);
    }

    [Theory]
    [InlineData(Kind.Follow)]
    [InlineData(Kind.Chase)]
    [InlineData(Kind.ChasingFreeLook)]
    public void TurningOnTheSpotSwingsTheViewRoundBehindTheHull(Kind kind)
    {
        using var s = new RigScene(kind);
        s.Host.RunFor(3f);

        s.Turn(-120f, 4f);
        // Taken as the turn ends and before the settling time. Being past -60° by then shows that
        // the view swings during the turn, not only after it.
        float midTurn = s.Rig.Yaw;
        s.Host.RunFor(3f);

        Assert.True(CameraMath.DeltaAngle(0f, midTurn) < -60f, $"the view had only turned to {midTurn:0}° by the end of the turn");
        Assert.InRange(s.EyeAngleFromBehind, -5f, 5f);
    }

    [Theory]
    [InlineData(Kind.Follow)]
    [InlineData(Kind.Chase)]
    [InlineData(Kind.ChasingFreeLook)]
    public void AMachineBackingUpOnFullLockKeepsTheViewItHadUntilItDrivesOn(Kind kind)
    {
        using var s = new RigScene(kind);
        s.Host.RunFor(3f);
        float yaw = s.Rig.Yaw;

        // Backing up at 2 m/s while its tail swings round by 70°, then standing.
        s.Drive(4f, speed: -2f, turnRate: 17.5f);
        s.Host.RunFor(2f);
        float afterReversing = s.Rig.Yaw;
        s.Drive(6f, speed: 3f);

        // The hull has turned by 70° while reversing, so the yaw may hold here only because the
        // rig ignores that turn. The drive forward must then bring the view round to the new
        // heading.
        Assert.InRange(CameraMath.DeltaAngle(yaw, afterReversing), -2f, 2f);
        Assert.InRange(s.EyeAngleFromBehind, -10f, 10f);
    }

    [Fact]
    public void WhatTurnsOnTopOfTheHullDoesNotTurnTheView()
    {
        using var s = new RigScene(Kind.Follow);
        var upper = s.Host.Scenes.Active!.CreateObject("UpperBody");
        upper.Transform.SetParent(s.Machine.Transform, false);
        s.Host.RunFor(3f);
        float yaw = s.Rig.Yaw;

        for (float t = 0; t < 4f; t += GameHost.HeadlessFrameSeconds)
        {
            // Over four seconds this reaches about 3.2 radians, roughly half a turn, while the
            // machine's own transform stays untouched.
            upper.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, t * 0.8f);
            s.Host.Step(GameHost.HeadlessFrameSeconds);
        }

        Assert.InRange(CameraMath.DeltaAngle(yaw, s.Rig.Yaw), -0.5f, 0.5f);
    }

    [Theory]
    [InlineData(Kind.Follow)]
    [InlineData(Kind.Chase)]
    [InlineData(Kind.FreeLook)]
    public void ZoomAndTiltOutlastADriveOff(Kind kind)
    {
        using var s = new RigScene(kind);
        s.Host.RunFor(1f);
        s.Wheel(-4f);
        s.DragView(0f, 40f);
        // These are the player's settings, not the gliding camera, so they can be read at once and
        // compared exactly below. The camera's real distance gets half a metre of slack.
        float distance = s.Rig.Distance, pitch = s.Rig.Pitch;

        s.Drive(10f);
        s.Host.RunFor(2f);

        Assert.Equal(distance, s.Rig.Distance);
        Assert.Equal(pitch, s.Rig.Pitch);
        Assert.InRange(Vector3.Distance(s.Camera.Position, s.Focus), distance - 0.5f, distance + 0.5f);
    }

    /// <summary>
    /// How the test switches the view: on the rig itself, or through the static call that finds the
    /// active rig in the scenes.
    /// </summary>
    public enum Ask { Rig, Button }

    [Theory]
    [InlineData(Kind.Follow, Ask.Rig)]
    [InlineData(Kind.Chase, Ask.Rig)]
    [InlineData(Kind.FreeLook, Ask.Rig)]
    [InlineData(Kind.Follow, Ask.Button)]
    [InlineData(Kind.Chase, Ask.Button)]
    [InlineData(Kind.FreeLook, Ask.Button)]
    public void TheHighViewStaysUpThroughDrivingAndAHandOverUntilTheViewIsSwitchedBack(Kind kind, Ask ask)
    {
        // 11 m stands for the level's own distance. The drag and wheel below move away from it,
        // and the second switch must bring it back.
        using var s = new RigScene(kind, setUp: rig => rig.Distance = 11f);
        s.Host.RunFor(1f);
        float pitch = s.Rig.Pitch;
        s.DragView(-300f, 30f);
        s.Wheel(-5f);
        s.Host.RunFor(2f);
        void Switch()
        {
            if (ask == Ask.Rig) s.Rig.ToggleView();
            else Assert.True(CameraRig.ToggleViewOfActiveRig(s.Host.Scenes));
        }

        Switch();
        s.Drive(6f);
        s.Turn(90f, 3f);
        s.Drive(6f);
        var next = s.Host.Scenes.Active!.CreateObject("Next");
        next.Transform.Position = s.Machine.Transform.Position + new Vector3(20, 0, 0);
        s.HandOver(next);
        s.Host.RunFor(4f);

        Assert.True(s.Rig.HighView);
        Assert.Equal(CameraRig.HighViewPitch, s.Rig.Pitch);
        // Worked out by hand because s.Focus stays with the scene's first machine, whichever one
        // the rig follows.
        var nextFocus = next.Transform.Position + Vector3.UnitY * s.Rig.LookHeight;
        Assert.InRange(Vector3.Distance(s.Camera.Position, nextFocus), 35f, 37f);
        Assert.InRange(MathF.Asin((s.Camera.Position.Y - nextFocus.Y) / Vector3.Distance(s.Camera.Position, nextFocus)) * 180f / MathF.PI, 51f, 53f);

        Switch();
        s.HandOver(s.Machine);
        s.Host.RunFor(4f);

        // Back to the level's view from behind: the orbit and the zoom were let go.
        Assert.False(s.Rig.HighView);
        Assert.Equal(11f, s.Rig.Distance);
        Assert.Equal(pitch, s.Rig.Pitch);
        Assert.InRange(Vector3.Distance(s.Camera.Position, s.Focus), 10.5f, 11.5f);
        // The machine has turned by 90° in the meantime, so a fixed look angle and a place behind
        // the hull are different views.
        if (kind == Kind.FreeLook) Assert.InRange(CameraMath.DeltaAngle(0f, s.Rig.Yaw), -5f, 5f);   // the level's look angle
        else Assert.InRange(s.EyeAngleFromBehind, -5f, 5f);
    }

    [Fact]
    public void ARigShownAtAHandOverGlidesOnFromTheViewOfTheRigBeforeIt()
    {
        using var s = new RigScene(Kind.FreeLook);
        s.Host.RunFor(2f);
        var before = s.Camera.Position;
        var second = s.Host.Scenes.Active!.CreateObject("SecondCamera");
        second.Add(new Camera());
        var truck = s.Host.Scenes.Active!.CreateObject("Truck");
        truck.Transform.Position = new Vector3(-25, 0, 10);
        // Switched off before its rig is added, so that the routine is what first shows it.
        second.SetActive(false);
        var chase = second.Add(new ChaseCamera());
        truck.Add(new Routine(() =>
        {
            s.Rig.SceneObject.SetActive(false);
            second.SetActive(true);
            chase.Target = truck;
        }, afterFrames: 1));

        // The routine lets the first frame pass and hands over in the second, so firstStep covers
        // the hand-over frame itself.
        s.Host.Step(GameHost.HeadlessFrameSeconds);
        s.Host.Step(GameHost.HeadlessFrameSeconds);
        float firstStep = Vector3.Distance(second.Transform.Position, before);
        s.Host.RunFor(4f);

        Assert.InRange(firstStep, 0f, 3f);
        var focus = truck.Transform.Position + Vector3.UnitY * chase.LookHeight;
        Assert.InRange(Vector3.Distance(second.Transform.Position, focus), chase.Distance - 0.5f, chase.Distance + 0.5f);
    }

    [Theory]
    [InlineData(Kind.Follow)]
    [InlineData(Kind.Chase)]
    [InlineData(Kind.FreeLook)]
    public void ARigShownAndHandedAMachineDuringAFrameIsInPlaceWhenTheFrameIsDrawn(Kind kind)
    {
        using var s = new RigScene(kind);
        s.Host.RunFor(0.5f);
        s.Rig.SceneObject.SetActive(false);
        // Moves the old machine far from the new one, so a view still aimed at it cannot pass.
        s.Machine.Transform.Position = new Vector3(40, 0, 40);
        var second = s.Host.Scenes.Active!.CreateObject("Second");
        second.Transform.Position = new Vector3(-30, 0, 20);
        // A hand-over in a routine: show the camera, then give it the new machine.
        second.Add(new Routine(() =>
        {
            s.Rig.SceneObject.SetActive(true);
            switch (s.Rig)
            {
                case FollowCamera follow: follow.Anchor = second; break;
                case ChaseCamera chase: chase.Target = second; break;
                case FreeLookCamera look: look.Target = second; break;
            }
        }));

        // The hand-over and the check share this one frame, so a rig that waited for the next
        // update would be caught out of place.
        s.Host.Step(GameHost.HeadlessFrameSeconds);

        var focus = second.Transform.Position + Vector3.UnitY * s.Rig.LookHeight;
        Assert.InRange(Vector3.Distance(s.Camera.Position, focus), s.Rig.Distance - 0.5f, s.Rig.Distance + 0.5f);
        Assert.InRange(MissDistance(s.Camera, focus), 0f, 0.1f);
    }

    // Runs an action once, in a late update (after the rigs of the scene had theirs), some frames on.
    sealed class Routine(Action action, int afterFrames = 0) : Behaviour
    {
        int frames;

        protected internal override void LateUpdate()
        {
            // The count is compared before it goes up: 0 runs the action in the first late update,
            // 1 in the second. Afterwards the count has moved past the mark, so the action does
            // not repeat.
            if (frames++ != afterFrames) return;
            action();
        }
    }
}
