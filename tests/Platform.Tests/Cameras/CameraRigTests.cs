using System.Numerics;
using Sitework.Platform.Cameras;
using Sitework.Platform.Hosting;
using Sitework.Platform.Input;
using Sitework.Platform.Scene;
using Kind = Sitework.Platform.Tests.Cameras.RigKind;

namespace Sitework.Platform.Tests.Cameras;

public sealed class CameraRigTests
{
    /// <summary>How far a point lies from the camera's line of sight, in metres.</summary>
    static float MissDistance(Transform camera, Vector3 point)
    {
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
        s.Host.Clock.TimeScale = 0f;
        float firstFrameMiss = 0f;
        for (int i = 0; i < 10; i++)
        {
            s.Machine.Transform.Position += new Vector3(3, 0, -2);
            s.Host.Step(GameHost.HeadlessFrameSeconds);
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

    [Fact]
    public void DraggingTheViewOrbitsAndTheWheelZooms()
    {
        using var s = new RigScene(Kind.FreeLook);
        var rig = (FreeLookCamera)s.Rig;
        s.Host.RunFor(0.5f);
        float distance = rig.Distance;

        s.Host.Input.ViewDrag = new Vector2(40, 0);
        s.Host.Input.Wheel = 2f;
        s.Host.Step(GameHost.HeadlessFrameSeconds);
        s.Host.Step(GameHost.HeadlessFrameSeconds);   // the drag lasted one frame only

        Assert.Equal(-10f, rig.LookAngle, 3);
        Assert.True(rig.Distance < distance * 0.8f);
        s.Host.RunFor(3f);
        // Looking along yaw -10° means the camera sits behind the target on the +X side of its -Z axis.
        var offset = s.Camera.Position - s.Machine.Transform.Position;
        Assert.True(offset.Z < 0 && offset.X > 0);
    }

    // Driving patterns after a quarter-turn orbit: seconds driving, then stopped, alternately.
    [Theory]
    [InlineData(Kind.Chase, new[] { 1f }, true)]
    [InlineData(Kind.Chase, new[] { 2f, 2f, 2f }, true)]
    [InlineData(Kind.Chase, new[] { 8f }, false)]
    [InlineData(Kind.Follow, new[] { 1f }, true)]
    [InlineData(Kind.Follow, new[] { 2f, 2f, 2f }, true)]
    [InlineData(Kind.Follow, new[] { 8f }, false)]
    public void AnOrbitHoldsUntilThePlayerHasDrivenForAWhile(Kind kind, float[] driveThenStop, bool stillOrbited)
    {
        using var s = new RigScene(kind);
        s.Host.RunFor(1f);
        s.DragView(-360f);   // a quarter turn to the left
        s.Host.RunFor(10f);
        Assert.InRange(s.EyeAngleFromBehind, 75f, 105f);

        for (int i = 0; i < driveThenStop.Length; i++)
        {
            if (i % 2 == 0) s.Drive(driveThenStop[i]);
            else s.Host.RunFor(driveThenStop[i]);
        }
        s.Host.RunFor(3f);

        if (stillOrbited) Assert.InRange(s.EyeAngleFromBehind, 75f, 105f);
        else Assert.InRange(s.EyeAngleFromBehind, -10f, 10f);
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
        float distance = s.Rig.Distance, pitch = s.Rig.Pitch;

        s.Drive(10f);
        s.Host.RunFor(2f);

        Assert.Equal(distance, s.Rig.Distance);
        Assert.Equal(pitch, s.Rig.Pitch);
        Assert.InRange(Vector3.Distance(s.Camera.Position, s.Focus), distance - 0.5f, distance + 0.5f);
    }

    public enum Ask { Rig, Button }

    [Theory]
    [InlineData(Kind.Follow, Ask.Rig)]
    [InlineData(Kind.Chase, Ask.Rig)]
    [InlineData(Kind.FreeLook, Ask.Rig)]
    [InlineData(Kind.Follow, Ask.Button)]
    [InlineData(Kind.Chase, Ask.Button)]
    [InlineData(Kind.FreeLook, Ask.Button)]
    public void TheDefaultViewBringsBackTheLevelsDistanceTiltAndHeading(Kind kind, Ask ask)
    {
        using var s = new RigScene(kind, setUp: rig => rig.Distance = 11f);
        s.Host.RunFor(1f);
        float pitch = s.Rig.Pitch;
        s.DragView(-300f, 30f);
        s.Wheel(-5f);
        s.Host.RunFor(2f);

        if (ask == Ask.Rig) s.Rig.DefaultView();
        else Assert.True(CameraRig.DefaultViewOfActiveRig(s.Host.Scenes));
        s.Host.RunFor(4f);

        Assert.Equal(11f, s.Rig.Distance);
        Assert.Equal(pitch, s.Rig.Pitch);
        Assert.InRange(Vector3.Distance(s.Camera.Position, s.Focus), 10.5f, 11.5f);
        Assert.InRange(s.EyeAngleFromBehind, -5f, 5f);   // the machine faces +Z, the free look's level angle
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

        s.Host.Step(GameHost.HeadlessFrameSeconds);

        var focus = second.Transform.Position + Vector3.UnitY * s.Rig.LookHeight;
        Assert.InRange(Vector3.Distance(s.Camera.Position, focus), s.Rig.Distance - 0.5f, s.Rig.Distance + 0.5f);
        Assert.InRange(MissDistance(s.Camera, focus), 0f, 0.1f);
    }

    // Runs an action once, in its first late update: after the rigs of the scene had theirs.
    sealed class Routine(Action action) : Behaviour
    {
        bool done;

        protected internal override void LateUpdate()
        {
            if (done) return;
            done = true;
            action();
        }
    }
}
