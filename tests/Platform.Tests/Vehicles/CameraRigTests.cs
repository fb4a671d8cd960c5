/*
 * Runs the follow, chase and free-look cameras against one target and checks where each ends up.
 * Start builds the target and a camera carrying the requested rig; the tests then move the target,
 * feed view input or place a wall, and step the host so that the rig can respond. Results are
 * judged by position and line of sight within ranges, because the rigs ease towards their pose.
 * Each test takes ownership of the host that Start returns and disposes it.
 */
using System.Numerics;
using Sitework.Platform.Cameras;
using Sitework.Platform.Hosting;
using Sitework.Platform.Rendering;
using Sitework.Platform.Scene;
using Sitework.Platform.Tests.Support;
using static Sitework.Platform.Tests.Vehicles.DrivingScene;

namespace Sitework.Platform.Tests.Vehicles;

public sealed class CameraRigTests
{
    public enum Rig { Follow, Chase, FreeLook }

    static (GameHost Host, SceneObject Target, Transform Camera) Start(Rig rig)
    {
        // Both are assigned inside the scene callback, which has to run before TestHost.Start
        // returns for the result below to be usable.
        SceneObject target = null!, camera = null!;
        var host = TestHost.Start(scene =>
        {
            target = scene.CreateObject("Target");
            target.Transform.Position = new Vector3(10, 0, 5);
            camera = scene.CreateObject("Camera");
            camera.Add(new Camera());
            switch (rig)
            {
                case Rig.Follow: camera.Add(new FollowCamera { Anchor = target }); break;
                case Rig.Chase: camera.Add(new ChaseCamera { Target = target }); break;
                default: camera.Add(new FreeLookCamera { Target = target }); break;
            }
        });
        return (host, target, camera.Transform);
    }

    /// <summary>How far a point lies from the camera's line of sight, in metres.</summary>
    static float MissDistance(Transform camera, Vector3 point)
    {
        // Removing the part of the offset that runs along Forward leaves the sideways part. A
        // point 3 m ahead and 4 m to the side gives 4. Forward must have unit length, and a point
        // behind the camera is measured the same way as one in front.
        var toPoint = point - camera.Position;
        return (toPoint - camera.Forward * Vector3.Dot(toPoint, camera.Forward)).Length();
    }

    [Theory]
    [InlineData(Rig.Follow)]
    [InlineData(Rig.Chase)]
    [InlineData(Rig.FreeLook)]
    public void RigCatchesUpWithAMovedTargetWhileGameTimeIsFrozen(Rig rig)
    {
        var (host, target, camera) = Start(rig);
        using var _ = host;
        host.RunFor(0.5f);
        // With the time scale at zero, a rig driven by scaled game time would stay where it was
        // and fail the checks below.
        host.Clock.TimeScale = 0f;
        target.Transform.Position += new Vector3(30, 0, -20);
        host.Step(GameHost.HeadlessFrameSeconds);
        float firstFrameMiss = MissDistance(camera, target.Transform.Position);

        host.RunFor(4f);

        var focus = target.Transform.Position + Vector3.UnitY * 1.5f;
        Assert.True(firstFrameMiss > 5f);   // it glides, it does not jump
        Assert.InRange(MissDistance(camera, target.Transform.Position), 0f, 2f);   // the focus is a little above the target
        // The first check only proves that the camera looks the right way; this one proves that it
        // also travelled after the target.
        Assert.InRange(Vector3.Distance(camera.Position, focus), 8f, 16f);
        Assert.True(camera.Position.Y > target.Transform.Position.Y + 2f);
    }

    [Theory]
    [InlineData(Rig.Follow)]
    [InlineData(Rig.Chase)]
    public void RigEndsUpBehindATargetThatTurned(Rig rig)
    {
        var (host, target, camera) = Start(rig);
        using var _ = host;
        host.RunFor(0.5f);
        target.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);   // now faces +X
        // The follow camera only swings round behind an anchor that moves.
        for (int i = 0; i < 360; i++)
        {
            // Over 360 frames this adds up to 18 m along the new heading.
            target.Transform.Position += target.Transform.Forward * 0.05f;
            host.Step(GameHost.HeadlessFrameSeconds);
        }

        var behind = Vector3.Normalize(camera.Position - target.Transform.Position);
        // The dot product would be -1 for a camera exactly behind at the target's height. The
        // limit of -0.8 allows about 37 degrees off that line, which leaves room for the camera's
        // height.
        Assert.True(Vector3.Dot(behind, target.Transform.Forward) < -0.8f);
    }

    [Fact]
    public void DraggingTheViewOrbitsAndTheWheelZooms()
    {
        var (host, _, camera) = Start(Rig.FreeLook);
        using var _h = host;
        var rig = camera.SceneObject.GetComponent<FreeLookCamera>()!;
        host.RunFor(0.5f);
        float distance = rig.Distance;

        host.Input.ViewDrag = new Vector2(40, 0);
        host.Input.Wheel = 2f;
        host.Step(GameHost.HeadlessFrameSeconds);
        host.Step(GameHost.HeadlessFrameSeconds);   // the drag lasted one frame only

        // This is the total after both steps, so a drag still being applied in the second one
        // would change it.
        Assert.Equal(-10f, rig.LookAngle, 3);
        Assert.True(rig.Distance < distance * 0.8f);
        // The angle changes at once, but the camera needs time to glide round to it.
        host.RunFor(3f);
        // Looking along yaw -10° means the camera sits behind the target on the +X side of its -Z axis.
        var offset = camera.Position - rig.Target!.Transform.Position;
        Assert.True(offset.Z < 0 && offset.X > 0);
    }

    [Theory]
    [InlineData(Rig.Follow)]
    [InlineData(Rig.Chase)]
    [InlineData(Rig.FreeLook)]
    public void RigComesInFrontOfAWallBetweenItAndTheTargetAndBackOutOnceItIsGone(Rig rig)
    {
        var (host, target, camera) = Start(rig);
        using var _ = host;
        host.RunFor(1f);
        var focus = target.Transform.Position + Vector3.UnitY * 1.5f;
        float free = Vector3.Distance(camera.Position, focus);

        // A wall across the line of sight, halfway out.
        var wall = host.Scenes.Active!.CreateObject("Wall");
        wall.Transform.Position = Vector3.Lerp(focus, camera.Position, 0.5f);
        // Turned like the camera, the wall shows its broad side to the view and its 0.4 m
        // thickness lies along the line of sight.
        wall.Transform.Rotation = camera.Rotation;
        wall.Add(new Sitework.Platform.Physics.BoxCollider { Size = new Vector3(20f, 20f, 0.4f) });
        host.RunFor(0.2f);
        float blocked = Vector3.Distance(camera.Position, focus);

        wall.SetActive(false);
        host.RunFor(4f);

        // The wall's face nearer the focus is 0.2 m short of halfway, so the upper limit asks for
        // another 0.2 m of room. With a free distance of 12 m the range is 1.9 to 5.6. The lower
        // limit stops the camera from collapsing onto the focus.
        Assert.InRange(blocked, 1.9f, free * 0.5f - 0.4f);
        Assert.InRange(Vector3.Distance(camera.Position, focus), free - 0.2f, free + 0.2f);
    }
}
