/*
 * Checks that what is drawn moves evenly although physics advances in steps of 0.02 s while frames
 * come at other rates. The tests build a DrivingBox, advance it with Frame, and compare the matrix
 * from Drawn with the transform's own pose, which stands still on frames without a physics step.
 * Warm-up frames come first, so that the drive is steady when measuring begins. The same set-up
 * then serves for abrupt changes, the chase camera and newborn particles, with RelativeTo and
 * AssertNear doing the matrix work for the pose checks.
 */
using System.Numerics;
using Sitework.Platform.Physics;

namespace Sitework.Platform.Tests.Rendering;

public sealed class SmoothMotionTests
{
    [Theory]
    [InlineData(60)]
    [InlineData(144)]
    public void A_body_at_constant_speed_and_its_spinning_wheel_move_the_same_way_on_every_frame(int fps)
    {
        using var box = new DrivingBox();
        float frame = 1f / fps;
        for (int i = 0; i < fps / 2; i++) box.Frame(frame);
        var lastTruck = box.Drawn(box.Truck).Translation;
        var lastWheel = box.Drawn(box.Wheel).Translation;
        var lastTransform = box.Truck.Transform.Position;
        // Proves that the test has something to smooth. At 60 fps the 120 frames last 2 s and hold
        // about 100 physics steps, so about 20 frames pass without one, which is the 120 / 6 asked
        // for at the end; at 144 fps far more do.
        int framesTheTransformStoodStill = 0;

        for (int i = 0; i < 120; i++)
        {
            box.Frame(frame);
            var truck = box.Drawn(box.Truck);
            var wheel = box.Drawn(box.Wheel);
            Assert.Equal(DrivingBox.Speed * frame, truck.Translation.X - lastTruck.X, 3);
            Assert.Equal(DrivingBox.Speed * frame, wheel.Translation.X - lastWheel.X, 3);
            // The wheel keeps the pose its script gave it this frame, relative to the body as drawn.
            AssertNear(RelativeTo(box.Wheel.Transform.LocalToWorld, box.Truck.Transform.LocalToWorld), RelativeTo(wheel, truck));
            if (box.Truck.Transform.Position == lastTransform) framesTheTransformStoodStill++;
            lastTruck = truck.Translation;
            lastWheel = wheel.Translation;
            lastTransform = box.Truck.Transform.Position;
        }
        // What drawing the transform itself would have shown: physics steps at 50 Hz.
        Assert.True(framesTheTransformStoodStill >= 120 / 6);
    }

    [Fact]
    public void The_chase_camera_follows_the_drawn_body_without_judder()
    {
        using var box = new DrivingBox();
        const float frame = 1f / 144f;
        for (int i = 0; i < 2 * 144; i++) box.Frame(frame);   // the camera has caught up with the steady drive
        var lastEye = box.Visible.CameraWorld.Translation;

        for (int i = 0; i < 144; i++)
        {
            box.Frame(frame);
            var eye = box.Visible.CameraWorld.Translation;
            // The ratio of the eye's real move to the body's ideal move per frame; 1 is perfect
            // following, and a camera tied to the stepped transform would swing well outside the 2
            // % allowed.
            Assert.InRange(Vector3.Distance(eye, lastEye) / (DrivingBox.Speed * frame), 0.98f, 1.02f);
            lastEye = eye;
        }
    }

    public enum Change { Teleported, MadeKinematic, Parented, Appeared }

    [Theory]
    [InlineData(Change.Teleported)]
    [InlineData(Change.MadeKinematic)]
    [InlineData(Change.Parented)]
    [InlineData(Change.Appeared)]
    public void A_body_that_a_script_changes_is_drawn_at_its_real_pose_and_never_slides_from_the_old_one(Change change)
    {
        using var box = new DrivingBox();
        for (int i = 0; i < 30; i++) box.Frame(1f / 60f);
        box.Frame(0.01f);   // half a step left over, so a stale blend would show
        var before = box.Truck.Transform.Position;

        var far = new Vector3(-30, 4, 25);
        switch (change)
        {
            case Change.Teleported:
                box.Truck.Transform.Position = far;   // as a hand-over places a vehicle
                break;
            case Change.MadeKinematic:
                box.Body.IsKinematic = true;
                break;
            case Change.Parented:
                var trailer = box.Host.Scenes.Active!.CreateObject("Trailer");
                trailer.Transform.Position = new Vector3(3, 0, 0);
                box.Truck.Transform.SetParent(trailer.Transform);
                break;
            case Change.Appeared:
                // The body is placed while inactive, with a frame run in between, so the pose from
                // before it was hidden must not be blended in when it returns.
                box.Truck.SetActive(false);
                box.Frame(0.01f);
                box.Truck.Transform.Position = far;
                box.Truck.SetActive(true);
                break;
        }
        // Gathers the drawn poses again without running a frame, so the comparison sees the change
        // itself, before any physics step could hide a stale pose.
        box.Visible.Gather(box.Host);

        AssertNear(box.Truck.Transform.LocalToWorld, box.Drawn(box.Truck));
        AssertNear(box.Wheel.Transform.LocalToWorld, box.Drawn(box.Wheel));
        for (int i = 0; i < 10; i++)
        {
            box.Frame(1f / 60f);
            // Drawn at most one physics step's drive behind where the body really is.
            float lag = Vector3.Distance(box.Truck.Transform.Position, box.Drawn(box.Truck).Translation);
            Assert.InRange(lag, 0f, DrivingBox.Speed * 0.02f + 1e-3f);
            // Only these two changes put the body at the far spot; the others leave it near its
            // old place, where the 20 m check would fail.
            if (change != Change.Teleported && change != Change.Appeared) continue;
            Assert.True(Vector3.Distance(before, box.Drawn(box.Truck).Translation) > 20f);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void New_particles_leave_the_exhaust_where_it_is_drawn_even_after_the_body_was_placed_elsewhere(bool teleport)
    {
        using var box = new DrivingBox();
        const float frame = 1f / 144f;
        for (int i = 0; i < 72; i++) box.Frame(frame);
        // Moves the body between frames, so emission and drawing both have to take up the new
        // place on the next one.
        if (teleport) box.Truck.Transform.Position += new Vector3(-30, 0, 20);
        int newborn = 0;

        // The looser limit below covers the first 3 frames after a jump: 3 / 144 s is about 0.021
        // s, just over one physics step, after which blending runs between two poses at the new
        // spot.
        for (int i = 0; i < 30; i++)
        {
            box.Frame(frame);
            var exhaust = box.Host.Physics.DrawMatrix(box.Exhaust.Transform).Translation;
            foreach (var p in box.Exhaust.GetComponent<ParticleEmitter>()!.Particles)
            {
                // An age of zero marks a particle born in this frame; older ones have left the
                // exhaust and say nothing about where they started.
                if (p.Age > 0f) continue;
                newborn++;
                // Right after a jump the emitter is drawn blending the first step from its new spot; the puffs start there.
                float allowed = teleport && i < 3 ? DrivingBox.Speed * 0.02f + 1e-3f : 1e-3f;
                Assert.InRange(Vector3.Distance(exhaust, p.DrawPosition(box.Visible.StepAlpha)), 0f, allowed);
            }
        }
        // Without a single birth the distance check would never have run and the test would pass
        // empty.
        Assert.True(newborn > 0);
    }

    /// <summary>
    /// Gives the child's pose in the parent's space. System.Numerics uses row vectors, so world =
    /// local * parent and the inverse goes on the right; swapping the factors gives a different
    /// matrix. The parent must be invertible.
    /// </summary>
    static Matrix4x4 RelativeTo(Matrix4x4 child, Matrix4x4 parent)
    {
        Matrix4x4.Invert(parent, out var inverse);
        return child * inverse;
    }

    /// <summary>
    /// Compares element by element, within 0.001, because blending and inversion leave rounding
    /// errors. A NaN fails too, since its comparison is false.
    /// </summary>
    static void AssertNear(Matrix4x4 expected, Matrix4x4 actual)
    {
        for (int row = 0; row < 4; row++)
            for (int column = 0; column < 4; column++)
                Assert.True(MathF.Abs(expected[row, column] - actual[row, column]) < 1e-3f, $"expected\n{expected}\ngot\n{actual}");
    }
}
