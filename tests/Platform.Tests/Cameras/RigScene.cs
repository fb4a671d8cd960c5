using System.Numerics;
using Sitework.Platform.Cameras;
using Sitework.Platform.Hosting;
using Sitework.Platform.Physics;
using Sitework.Platform.Rendering;
using Sitework.Platform.Scene;
using Sitework.Tests.Support;

namespace Sitework.Platform.Tests.Cameras;

/// <summary>
/// A wide ground with a machine on it facing +Z, moved by the test, and a camera with one rig following it.
/// The machine can carry a static hull of a given size; walls and posts are added as the test needs them.
/// </summary>
internal sealed class RigScene : IDisposable
{
    public RigScene(RigKind kind, Vector3? hull = null, Action<CameraRig>? setUp = null)
    {
        SceneObject machine = null!, camera = null!;
        Host = TestHost.Start(scene =>
        {
            TestHost.Ground(scene, 400f);
            machine = scene.CreateObject("Machine");
            if (hull is { } size)
            {
                machine.Add(new Rigidbody { IsKinematic = true, UseGravity = false });
                machine.Add(new BoxCollider { Center = new Vector3(0, size.Y / 2f, 0), Size = size });
            }
            camera = scene.CreateObject("Camera");
            camera.Add(new Camera());
            CameraRig rig = kind switch
            {
                RigKind.Follow => new FollowCamera { Anchor = machine },
                RigKind.Chase => new ChaseCamera { Target = machine },
                RigKind.ChasingFreeLook => new FreeLookCamera { Target = machine, ChasesHeading = true },
                _ => new FreeLookCamera { Target = machine },
            };
            setUp?.Invoke(rig);
            camera.Add(rig);
        });
        Machine = machine;
        Camera = camera.Transform;
        Rig = camera.GetComponent<CameraRig>()!;
    }

    public GameHost Host { get; }
    public SceneObject Machine { get; }
    public Transform Camera { get; }
    public CameraRig Rig { get; }

    /// <summary>Where the rig looks: a little above the machine's origin.</summary>
    public Vector3 Focus => Machine.Transform.Position + Vector3.UnitY * Rig.LookHeight;

    /// <summary>The eye's heading seen from the machine, relative to straight behind it (0 = behind, ±180 = in front).</summary>
    public float EyeAngleFromBehind
    {
        get
        {
            var behind = -Machine.Transform.Forward;
            var toEye = Camera.Position - Machine.Transform.Position;
            return CameraMath.DeltaAngle(CameraMath.Heading(behind), CameraMath.Heading(toEye));
        }
    }

    /// <summary>Drives the machine along its heading at <paramref name="speed"/> m/s (backwards when negative) for a while, turning at <paramref name="turnRate"/> degrees a second.</summary>
    public void Drive(float seconds, float speed = 4f, float turnRate = 0f)
    {
        float heading = CameraMath.Heading(Machine.Transform.Forward);
        for (float t = 0; t < seconds; t += GameHost.HeadlessFrameSeconds)
        {
            heading += turnRate * GameHost.HeadlessFrameSeconds;
            Face(heading);
            Machine.Transform.Position += Machine.Transform.Forward * (speed * GameHost.HeadlessFrameSeconds);
            Host.Step(GameHost.HeadlessFrameSeconds);
        }
    }

    /// <summary>Turns the machine on the spot by <paramref name="degrees"/> (positive turns +Z toward +X) over some seconds.</summary>
    public void Turn(float degrees, float seconds) => Drive(seconds, 0f, degrees / seconds);

    /// <summary>Hands the rig a machine to follow, as a hand-over does.</summary>
    public void HandOver(SceneObject next)
    {
        switch (Rig)
        {
            case FollowCamera follow: follow.Anchor = next; break;
            case ChaseCamera chase: chase.Target = next; break;
            case FreeLookCamera look: look.Target = next; break;
        }
    }

    /// <summary>Turns the machine on the spot to a heading in degrees about +Y.</summary>
    public void Face(float degrees) =>
        Machine.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);

    /// <summary>Drags over the view for one frame.</summary>
    public void DragView(float dx, float dy = 0f)
    {
        Host.Input.ViewDrag = new Vector2(dx, dy);
        Host.Step(GameHost.HeadlessFrameSeconds);
    }

    /// <summary>Turns the wheel by some notches for one frame.</summary>
    public void Wheel(float notches)
    {
        Host.Input.Wheel = notches;
        Host.Step(GameHost.HeadlessFrameSeconds);
    }

    /// <summary>A static solid box standing on the ground.</summary>
    public SceneObject Solid(string name, Vector3 centre, Vector3 size, float heading = 0f)
    {
        var box = Host.Scenes.Active!.CreateObject(name);
        box.Transform.Position = centre;
        box.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading * MathF.PI / 180f);
        box.Add(new BoxCollider { Size = size });
        return box;
    }

    /// <summary>Where a point shows on screen, in tangents of the view (x right, y up), or null behind the eye.</summary>
    public Vector2? OnScreen(Vector3 point)
    {
        var forward = Camera.Forward;
        var right = Vector3.Normalize(Vector3.Cross(forward, Vector3.UnitY));
        var up = Vector3.Cross(right, forward);
        var v = point - Camera.Position;
        float depth = Vector3.Dot(v, forward);
        if (depth <= 0f) return null;
        return new Vector2(Vector3.Dot(v, right), Vector3.Dot(v, up)) / depth;
    }

    public void Dispose() => Host.Dispose();
}
