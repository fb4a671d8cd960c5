/*
 * Puts walls, posts, fences and machine parts in the camera's way and checks where the eye ends
 * up. A test builds a RigScene for one kind of rig, lets it settle, often measures the free
 * distance from eye to focus, and compares it with the distance once the obstacle is there.
 * Several tests then take the obstacle away and expect the free distance back, within 0.2 m.
 * Inside tells whether the eye is within a wall or hull, and most of the tests run for the Follow,
 * Chase and FreeLook rigs alike.
 */
using System.Numerics;
using Sitework.Platform.Cameras;
using Sitework.Platform.Hosting;
using Sitework.Platform.Physics;
using Sitework.Platform.Rendering;
using Sitework.Platform.Scene;
using Kind = Sitework.Platform.Tests.Cameras.RigKind;

namespace Sitework.Platform.Tests.Cameras;

/// <summary>The camera stays in open air on the machine's side of walls, out of its hull, and does not pump.</summary>
public sealed class CameraClearanceTests
{
    // Whether a point lies inside a box collider's object (unit box scaled by the object, as the walls here are).
    static bool Inside(SceneObject box, Vector3 point, Vector3 size, float margin = 0f)
    {
        // The conjugate of a unit quaternion undoes its rotation, so a turned box can be tested
        // along its own axes.
        var local = Vector3.Transform(point - box.Transform.Position, Quaternion.Conjugate(box.Transform.Rotation));
        // The size comes from the caller, not from the object. The margin is added on every side:
        // a width of 3 with a margin of 0.3 reaches 1.8 from the centre.
        var half = size * 0.5f + new Vector3(margin);
        return MathF.Abs(local.X) < half.X && MathF.Abs(local.Y) < half.Y && MathF.Abs(local.Z) < half.Z;
    }

    [Theory]
    [InlineData(Kind.Follow)]
    [InlineData(Kind.Chase)]
    [InlineData(Kind.FreeLook)]
    public void RigComesInFrontOfAWallBetweenItAndTheTargetAndBackOutOnceItIsGone(Kind kind)
    {
        using var s = new RigScene(kind);
        s.Host.RunFor(1f);
        float free = Vector3.Distance(s.Camera.Position, s.Focus);

        // A wall across the line of sight, halfway out.
        var wall = s.Solid("Wall", Vector3.Lerp(s.Focus, s.Camera.Position, 0.5f), new Vector3(20f, 20f, 0.4f));
        // Turned like the camera, the wall is square to the line of sight, with its 0.4 m
        // thickness along it.
        wall.Transform.Rotation = s.Camera.Rotation;
        s.Host.RunFor(0.2f);
        float blocked = Vector3.Distance(s.Camera.Position, s.Focus);

        wall.SetActive(false);
        s.Host.RunFor(4f);

        // The upper bound keeps the eye in front of the near face. With a free distance of 10 the
        // wall's middle is at 5 and its face at 4.8, so the eye may be at most 4.6 out.
        Assert.InRange(blocked, 1.4f, free * 0.5f - 0.4f);
        Assert.InRange(Vector3.Distance(s.Camera.Position, s.Focus), free - 0.2f, free + 0.2f);
    }

    [Theory]
    [InlineData(Kind.Follow)]
    [InlineData(Kind.Chase)]
    [InlineData(Kind.FreeLook)]
    public void APostFlickeringAcrossTheViewKeepsTheCameraInRatherThanPumping(Kind kind)
    {
        using var s = new RigScene(kind);
        s.Host.RunFor(1f);
        float free = Vector3.Distance(s.Camera.Position, s.Focus);
        var post = s.Solid("Post", Vector3.Lerp(s.Focus, s.Camera.Position, 0.6f), new Vector3(0.3f, 30f, 0.3f));

        int movesOut = 0;
        // Starts at the largest float, so the first frame cannot count as a move outward.
        float last = float.MaxValue;
        for (int frame = 0; frame < 120; frame++)
        {
            post.SetActive(frame % 3 != 2);   // in the way two frames, clear the third
            s.Host.Step(GameHost.HeadlessFrameSeconds);
            float now = Vector3.Distance(s.Camera.Position, s.Focus);
            // Moving in is allowed at any time; only steps outward of more than a centimetre count
            // as pumping.
            if (now > last + 0.01f) movesOut++;
            last = now;
        }
        post.SetActive(false);
        s.Host.RunFor(4f);

        Assert.Equal(0, movesOut);
        // Frame 119 is one of those with the post switched off (119 % 3 is 2), so this also shows
        // the camera being held in while the view is clear for a moment.
        Assert.True(last < free * 0.7f);
        Assert.InRange(Vector3.Distance(s.Camera.Position, s.Focus), free - 0.2f, free + 0.2f);
    }

    [Theory]
    [InlineData(Kind.Follow)]
    [InlineData(Kind.Chase)]
    [InlineData(Kind.FreeLook)]
    public void ZoomedAllTheWayInTheEyeStaysOutsideALongMachinesHull(Kind kind)
    {
        var hull = new Vector3(3f, 3.5f, 14f);
        using var s = new RigScene(kind, hull);
        s.Host.RunFor(1f);
        // Turns the wheel far enough to run into the rig's nearest distance, which the check below
        // expects to be met exactly.
        for (int i = 0; i < 30; i++) s.Wheel(2f);
        s.Host.RunFor(2f);

        Assert.Equal(s.Rig.MinDistance, s.Rig.Distance);
        // The hull stands on the machine's position while Inside measures from a box's middle, so
        // the eye is lowered by half the hull's height instead of raising the box.
        Assert.False(Inside(s.Machine, s.Camera.Position - Vector3.UnitY * (hull.Y / 2f), hull, margin: 0.3f));
    }

    [Theory]
    [InlineData(Kind.Follow)]
    [InlineData(Kind.Chase)]
    [InlineData(Kind.FreeLook)]
    public void AWallRightBehindAMachineTiltsTheViewUpToLookFromAbove(Kind kind)
    {
        var hull = new Vector3(2.5f, 3f, 8f);
        using var s = new RigScene(kind, hull);
        // A third of a metre behind the hull: no room for the eye between them at the level's tilt.
        var wallSize = new Vector3(30f, 8f, 0.5f);
        // The wall's near face is at -4.6 + 0.25 = -4.35 and the hull reaches back to -4, which
        // leaves 0.35 m, less than the 0.3 m margins on both sides that are checked below.
        var wall = s.Solid("Wall", new Vector3(0, 4f, -4.6f), wallSize);
        s.Host.RunFor(2f);
        var eye = s.Camera.Position;

        // Forward.Y is minus the sine of the downward angle, so the view must be more than 10
        // degrees steeper than the rig's own pitch.
        Assert.True(s.Camera.Forward.Y < -MathF.Sin((s.Rig.Pitch + 10f) * MathF.PI / 180f), $"looking along {s.Camera.Forward}");
        Assert.False(Inside(wall, eye, wallSize, margin: 0.3f));
        Assert.False(Inside(s.Machine, eye - Vector3.UnitY * (hull.Y / 2f), hull, margin: 0.3f));
        Assert.True(eye.Z > -4.35f);   // on the machine's side of the wall
    }

    [Theory]
    [InlineData(Kind.Follow)]
    [InlineData(Kind.Chase)]
    [InlineData(Kind.FreeLook)]
    public void ALowFenceThatWouldHideTheMachinesWheelsKeepsTheCameraOnTheMachinesSide(Kind kind)
    {
        using var s = new RigScene(kind, setUp: rig =>
        {
            rig.Distance = 24f;
            rig.Pitch = 10f;
        });
        // 2 m high, 9 m behind: the line from the eye to the focus clears it, the one to the wheels does not.
        s.Solid("Fence", new Vector3(0, 1f, -9f), new Vector3(40f, 2f, 0.2f));
        s.Host.RunFor(2f);

        Assert.True(s.Camera.Position.Z > -9f, $"eye at {s.Camera.Position}");
    }

    [Theory]
    [InlineData(Kind.Follow)]
    [InlineData(Kind.Chase)]
    [InlineData(Kind.FreeLook)]
    public void AnArmSwungOutTowardTheCameraPushesTheEyePastTheBucketInsteadOfFillingTheView(Kind kind)
    {
        using var s = new RigScene(kind, new Vector3(2.5f, 2f, 4f));
        s.Host.RunFor(2f);
        float free = Vector3.Distance(s.Camera.Position, s.Focus);
        // A bucket on the end of a long arm, right where the eye is: drawn, with no collider of its own.
        var bucket = s.Host.Scenes.Active!.CreateObject("Bucket");
        // As a child of the machine the bucket is part of it. This is the case in which the eye
        // goes outward; the boom of another machine, further down, brings it inward.
        bucket.Transform.SetParent(s.Machine.Transform, false);
        bucket.Transform.Position = Vector3.Lerp(s.Focus, s.Camera.Position, 0.85f) + new Vector3(0.6f, -0.4f, 0);
        bucket.Transform.LocalScale = new Vector3(1.2f, 0.9f, 1.2f);
        bucket.Add(new MeshRenderer { Mesh = UnitCube });
        s.Host.RunFor(0.2f);
        float pushed = Vector3.Distance(s.Camera.Position, s.Focus);
        // The distance from the eye to the bucket's faces along each axis, negative where the eye
        // is within the bucket's extent. The largest of the three decides: 3 m off along Z gives 3
        // - 0.6 = 2.4, which is enough.
        var gap = Vector3.Abs(s.Camera.Position - bucket.Transform.Position) - bucket.Transform.LocalScale * 0.5f;

        bucket.SetActive(false);
        s.Host.RunFor(1f);

        Assert.True(pushed > free + 1f, $"the eye stayed {pushed:0.0} m out, {free:0.0} m without the bucket");
        Assert.True(MathF.Max(gap.X, MathF.Max(gap.Y, gap.Z)) > 2f, $"the eye is within {gap} of the bucket");
        Assert.InRange(Vector3.Distance(s.Camera.Position, s.Focus), free - 0.2f, free + 0.2f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AMoundBetweenTheEyeAndTheMachineBringsTheEyeInFrontOfItWhenItsTriggerBlocksTheView(bool blocksView)
    {
        using var s = new RigScene(Kind.Chase);
        s.Host.RunFor(1f);
        float free = Vector3.Distance(s.Camera.Position, s.Focus);
        // A pile's loose mound, right behind the machine: a trigger round it, no solid.
        var mound = s.Host.Scenes.Active!.CreateObject("Mound");
        mound.Transform.Position = s.Machine.Transform.Position + new Vector3(0, 0, -4f);
        // The trigger reaches from 2.5 to 5.5 m behind the machine and 4 m up. Only BlocksView
        // differs between the two cases, and without it the camera must stay at its free distance.
        mound.Add(new BoxCollider { Center = new Vector3(0, 2f, 0), Size = new Vector3(6f, 4f, 3f), IsTrigger = true, BlocksView = blocksView });
        s.Host.RunFor(1f);

        float shown = Vector3.Distance(s.Camera.Position, s.Focus);
        // Either way out is accepted: the eye comes in to less than 3 m, or the view tilts down by
        // more than about 37 degrees (sine 0.6).
        if (blocksView) Assert.True(shown < 3f || s.Camera.Forward.Y < -0.6f, $"the eye stayed {shown:0.0} m out behind the mound, looking along {s.Camera.Forward}");
        else Assert.InRange(shown, free - 0.2f, free + 0.2f);
    }

    [Theory]
    [InlineData(Kind.Follow)]
    [InlineData(Kind.Chase)]
    [InlineData(Kind.FreeLook)]
    public void A_cab_round_the_focus_with_a_wall_close_behind_tilts_the_view_up_instead_of_holding_the_eye_inside_the_cab(Kind kind)
    {
        using var s = new RigScene(kind);
        s.Host.RunFor(1f);
        // A big cab drawn round the focus (no collider of its own), and a low wall just past its back.
        var cab = s.Host.Scenes.Active!.CreateObject("Cab");
        cab.Transform.SetParent(s.Machine.Transform, false);
        cab.Transform.Position = s.Focus;
        cab.Transform.LocalScale = new Vector3(5f, 3f, 5f);
        cab.Add(new MeshRenderer { Mesh = UnitCube });
        // The height is dropped to get the level direction in which this rig's eye stands, so the
        // wall lands behind the machine as seen by each kind of rig.
        var toEye = Vector3.Normalize((s.Camera.Position - s.Focus) with { Y = 0 });
        // The near face is 2.7 - 0.2 = 2.5 m from the machine, just half the cab's depth of 5, so
        // there is no gap for the eye between cab and wall.
        var wall = s.Solid("Wall", s.Machine.Transform.Position + toEye * 2.7f + new Vector3(0, 1.5f, 0), new Vector3(20f, 3f, 0.4f));
        wall.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, CameraMath.Heading(toEye) * MathF.PI / 180f);
        s.Host.RunFor(2f);

        Assert.False(Inside(cab, s.Camera.Position, cab.Transform.LocalScale, margin: 0.5f), $"the eye at {s.Camera.Position} is in the cab");
        Assert.False(Inside(wall, s.Camera.Position, new Vector3(20f, 3f, 0.4f), margin: 0.3f), $"the eye at {s.Camera.Position} is in the wall");
        // A Y of -0.5 is a view 30 degrees down.
        Assert.True(s.Camera.Forward.Y < -0.5f, $"the view looks along {s.Camera.Forward}, not down over the wall");
    }

    [Theory]
    [InlineData(Kind.Follow)]
    [InlineData(Kind.Chase)]
    [InlineData(Kind.FreeLook)]
    public void Another_machines_boom_where_the_eye_would_be_brings_the_eye_in_short_of_it(Kind kind)
    {
        using var s = new RigScene(kind);
        s.Host.RunFor(1f);
        float free = Vector3.Distance(s.Camera.Position, s.Focus);
        // A crane parked beside the way, its boom drawn across where the eye is (a boom has no collider).
        var crane = s.Host.Scenes.Active!.CreateObject("Crane");
        crane.Tag = CameraRig.MachineTag;
        crane.Transform.Position = s.Machine.Transform.Position + new Vector3(12f, 0, 0);
        var boom = crane.CreateChild("Boom");
        // Set after the crane has been moved, since a child moves with its parent. The boom then
        // lies centred on the eye and reaches 15 m to either side.
        boom.Transform.Position = s.Camera.Position;
        boom.Transform.LocalScale = new Vector3(30f, 0.8f, 0.8f);
        boom.Add(new MeshRenderer { Mesh = UnitCube });
        s.Host.RunFor(1.5f);
        float shown = Vector3.Distance(s.Camera.Position, s.Focus);
        var gap = Vector3.Abs(s.Camera.Position - boom.Transform.Position) - boom.Transform.LocalScale * 0.5f;

        crane.SetActive(false);
        // Longer than the one second given after the bucket, because here the camera has to travel
        // back out.
        s.Host.RunFor(3f);

        Assert.True(shown < free - 1f, $"the eye stayed {shown:0.0} m out, {free:0.0} m without the crane");
        Assert.True(MathF.Max(gap.X, MathF.Max(gap.Y, gap.Z)) > 2f, $"the eye is within {gap} of the boom");
        Assert.InRange(Vector3.Distance(s.Camera.Position, s.Focus), free - 0.2f, free + 0.2f);
    }

    /// <summary>
    /// The vertices span -0.5 to 0.5 on each axis, so the LocalScale of an object with this mesh is
    /// its size in metres. The single triangle has no area; only the extent matters to these tests.
    /// </summary>
    static readonly Mesh UnitCube = new("cube",
        [new(-0.5f, -0.5f, -0.5f), new(0.5f, 0.5f, 0.5f)], [Vector3.UnitY, Vector3.UnitY], [Vector2.Zero, Vector2.One], [0, 1, 0]);
}
