/*
 * Checks the pose a body is drawn at when a frame ends between two physics steps. Each test steps
 * the host by chosen frame times, so that a known part of a 0.02 s step is left over, and then
 * asks the physics for the render pose. Falling bodies must be blended between their last two
 * poses, teleported ones must show the new pose at once, and for objects without a blended pose
 * the query returns false. PoseBeforeStep supplies the older of the two poses for the first test.
 */
using System.Numerics;
using Sitework.Platform.Physics;
using Sitework.Platform.Scene;
using Sitework.Tests.Support;
using static Sitework.Platform.Tests.Physics.PhysicsScene;
using static Sitework.Tests.Support.TestHost;

namespace Sitework.Platform.Tests.Physics;

public sealed class RenderPoseTests
{
    /// <summary>
    /// Alpha is the time left over divided by the 0.02 s step: 0.015 gives no step and 0.75, while
    /// 0.025 gives one step, 0.005 left and 0.25.
    /// </summary>
    [Theory]
    [InlineData(0.01f, 0.5f)]    // half a step left over after the frame
    [InlineData(0.015f, 0.75f)]
    [InlineData(0.025f, 0.25f)]  // one more physics step, then a quarter of the next
    public void A_falling_spinning_body_is_drawn_between_its_last_two_physics_poses(float frameSeconds, float alpha)
    {
        SceneObject crate = null!;
        using var host = TestHost.Start(scene =>
        {
            crate = Box(scene, "Crate", new Vector3(0, 20, 0), Vector3.One);
            Body(crate).AngularVelocity = new Vector3(0, 3, 0);
        });
        // Must be added before the frames below, since it only notes a pose when a physics step is
        // due.
        var before = crate.Add(new PoseBeforeStep());
        host.StepFrames(3, 0.02f);   // exactly one physics step a frame, nothing left over

        host.Step(frameSeconds);

        Assert.Equal(alpha, host.Clock.FixedStepAlpha, 4);
        // A frame too short for a step leaves Last untouched, so it and the current transform are
        // still the last two physics poses; the 0.025 row replaces it with the pose before the
        // fourth step.
        var secondLast = before.Last;
        var last = (Position: crate.Transform.Position, Rotation: crate.Transform.Rotation);
        Assert.True(host.Physics.TryGetRenderPose(crate, out var position, out var rotation));
        AssertNear(Vector3.Lerp(secondLast.Position, last.Position, alpha), position);
        Assert.InRange(position.Y, last.Position.Y, secondLast.Position.Y - 1e-4f);   // strictly between while falling
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped.
        Assert.True(MathF.Abs(Quaternion.Dot(Quaternion.Slerp(secondLast.Rotation, last.Rotation, alpha), rotation)) > 0.99999f);
    }

    [Fact]
    public void A_teleported_body_is_drawn_at_its_new_pose_at_once_and_blends_on_from_there()
    {
        SceneObject crate = null!;
        using var host = TestHost.Start(scene =>
        {
            Ground(scene);
            crate = Box(scene, "Crate", new Vector3(0, 5, 0), Vector3.One);
            Body(crate);
        });
        host.RunFor(0.3f);
        host.Step(0.01f);   // leave half a step over, so a stale blend would show
        var target = new Vector3(30, 8, -12);
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);

        crate.Transform.SetPositionAndRotation(target, turned);

        // No step runs between the teleport and this query, so setting the transform must itself
        // end the old blend.
        Assert.True(host.Physics.TryGetRenderPose(crate, out var position, out var rotation));
        Assert.Equal(target, position);
        Assert.True(MathF.Abs(Quaternion.Dot(turned, rotation)) > 0.99999f);

        host.Step(0.02f);   // one step from the new pose, half a step left over
        Assert.True(host.Physics.TryGetRenderPose(crate, out position, out _));
        // Half a blend from the old pose would be about 16 m off; 5 cm only leaves room for one
        // step of falling.
        Assert.InRange(Vector3.Distance(target, position), 0f, 0.05f);
    }

    [Fact]
    public void Kinematic_bodies_and_objects_without_a_body_are_drawn_where_their_transform_is()
    {
        SceneObject lift = null!, wall = null!;
        using var host = TestHost.Start(scene =>
        {
            lift = Box(scene, "Lift", new Vector3(0, 1, 0), Vector3.One);
            Body(lift, kinematic: true);
            wall = Box(scene, "Wall", new Vector3(5, 1, 0), Vector3.One);
        });
        // One step with half a step left over, a moment at which a blended pose would differ from
        // the transform if the object moved.
        host.Step(0.03f);

        Assert.False(host.Physics.TryGetRenderPose(lift, out _, out _));
        Assert.False(host.Physics.TryGetRenderPose(wall, out _, out _));
    }

    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>Keeps its object's pose from just before the latest physics step (FixedUpdate runs before each step).</summary>
    sealed class PoseBeforeStep : Behaviour
    {
        public (Vector3 Position, Quaternion Rotation) Last;

        protected internal override void FixedUpdate() => Last = (Transform.Position, Transform.Rotation);
    }
}
