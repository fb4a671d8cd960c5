using System.Numerics;
using Sitework.Platform.Physics;
using Sitework.Platform.Rendering;
using Sitework.Platform.Scene;

namespace Sitework.Platform.Cameras;

/// <summary>
/// The drawn boxes of everything on the followed machine, its moving parts too (a boom, a bucket, a load on the
/// forks), which have no colliders of their own: the eye keeps a gap from all of them, so a bucket slewed or
/// raised toward the camera pushes it back instead of filling the screen. The other machines nearby (objects tagged
/// <see cref="CameraRig.MachineTag"/>: a crane whose boom the view passes, the crane whose hook the view follows)
/// are kept clear of too, the eye coming in short of them. Gathered again every frame at the drawn pose; the boxes
/// live in arrays that only grow, so a frame allocates nothing.
/// </summary>
internal struct MachineParts
{
    /// <summary>How far the eye keeps from any drawn part of the machine, metres.</summary>
    public const float Gap = 2.5f;

    const int PushPasses = 4;
    const int OwnRoom = 256, OthersRoom = 1024;

    Part[]? parts, others;
    int count, otherCount;

    /// <summary>
    /// Gathers the drawn boxes of <paramref name="machine"/> and everything under it, and of those of
    /// <paramref name="nearby"/> whose origin lies within <paramref name="reach"/> of <paramref name="focus"/> (short
    /// of <paramref name="machine"/> where it is one of their parts: a crane's hook).
    /// </summary>
    public void Gather(PhysicsWorld physics, SceneObject machine, List<SceneObject> nearby, Vector3 focus, float reach)
    {
        count = 0;
        otherCount = 0;
        // Room from the start for a machine's parts and the crowd of them round a busy site, so the arrays do not
        // grow while a level is played.
        parts ??= new Part[OwnRoom];
        others ??= new Part[OthersRoom];
        Add(physics, machine, null, ref parts, ref count);
        for (int i = 0; i < nearby.Count; i++)
        {
            var other = nearby[i];
            if (other == machine || other.IsDestroyed || Vector3.DistanceSquared(other.Transform.Position, focus) > reach * reach) continue;
            int first = otherCount;
            Add(physics, other, machine, ref others, ref otherCount);
            // What the machine itself stands in or hangs from (a truck's deck under it, a crane's rope down to its
            // hook) does not count: the eye could never come in short of it.
            var at = physics.DrawMatrix(machine.Transform).Translation;
            for (int k = otherCount - 1; k >= first; k--)
                if (others[k].Holds(at)) others[k] = others[--otherCount];
        }
    }

    /// <summary>Forgets the boxes (the rig follows something new).</summary>
    public void Clear() => count = otherCount = 0;

    /// <summary>
    /// How far out along the unit <paramref name="outward"/> from <paramref name="focus"/> an eye wanted at
    /// <paramref name="distance"/> may stand and keep <see cref="Gap"/> from the other machines: where it would
    /// stand by one, it comes in to where the way meets it. A part the focus itself is near does not count.
    /// </summary>
    public readonly float ClearIn(Vector3 focus, Vector3 outward, float distance)
    {
        for (int pass = 0; pass < PushPasses; pass++)
        {
            bool moved = false;
            for (int i = 0; i < otherCount; i++)
            {
                if (!others![i].Span(focus, outward, out float enter, out float exit)) continue;
                if (enter <= 0f || enter > distance || exit <= distance) continue;
                distance = enter;
                moved = true;
            }
            if (!moved) break;
        }
        return distance;
    }

    /// <summary>
    /// How far out along the unit <paramref name="outward"/> from <paramref name="focus"/> an eye wanted at
    /// <paramref name="distance"/> has to go to keep <see cref="Gap"/> from every part it would be near.
    /// </summary>
    public readonly float ClearOut(Vector3 focus, Vector3 outward, float distance)
    {
        for (int pass = 0; pass < PushPasses; pass++)
        {
            bool moved = false;
            for (int i = 0; i < count; i++)
            {
                if (!parts![i].Span(focus, outward, out float enter, out float exit)) continue;
                if (enter > distance || exit <= distance) continue;
                distance = exit;
                moved = true;
            }
            if (!moved) break;
        }
        return distance;
    }

    static void Add(PhysicsWorld physics, SceneObject machine, SceneObject? skipped, ref Part[] into, ref int filled)
    {
        var transform = machine.Transform;
        // The whole machine is drawn shifted as its body is; one shift for all of its parts.
        Matrix4x4.Invert(transform.LocalToWorld, out var toLocal);
        var shift = toLocal * physics.DrawMatrix(transform);
        Add(machine, shift, skipped, ref into, ref filled);
    }

    static void Add(SceneObject obj, in Matrix4x4 shift, SceneObject? skipped, ref Part[] into, ref int filled)
    {
        if (!obj.ActiveInHierarchy || obj == skipped) return;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is MeshRenderer { Enabled: true, Mesh: { } mesh } renderer && Part.TryOf(mesh, renderer.Transform.LocalToWorld * shift, out var part))
            {
                if (filled == into.Length) Array.Resize(ref into, into.Length * 2);
                into[filled++] = part;
            }
        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++) Add(t.GetChild(i).SceneObject, shift, skipped, ref into, ref filled);
    }

    // A drawn box as an oriented box in the world, grown by the gap.
    readonly struct Part
    {
        const float Flat = 1e-4f;

        readonly Vector3 centre, axisX, axisY, axisZ, half;

        Part(Vector3 centre, Vector3 axisX, Vector3 axisY, Vector3 axisZ, Vector3 half)
        {
            this.centre = centre;
            this.axisX = axisX;
            this.axisY = axisY;
            this.axisZ = axisZ;
            this.half = half;
        }

        // False for a part squashed flat to nothing (a load emptied out of a body), which is not seen.
        public static bool TryOf(Mesh mesh, in Matrix4x4 world, out Part part)
        {
            var x = new Vector3(world.M11, world.M12, world.M13);
            var y = new Vector3(world.M21, world.M22, world.M23);
            var z = new Vector3(world.M31, world.M32, world.M33);
            float sx = x.Length(), sy = y.Length(), sz = z.Length();
            part = default;
            if (sx < Flat || sy < Flat || sz < Flat) return false;
            var size = (mesh.BoundsMax - mesh.BoundsMin) * 0.5f;
            var half = new Vector3(size.X * sx, size.Y * sy, size.Z * sz) + new Vector3(Gap);
            var centre = Vector3.Transform((mesh.BoundsMin + mesh.BoundsMax) * 0.5f, world);
            part = new Part(centre, x / sx, y / sy, z / sz, half);
            return true;
        }

        // Whether a point lies inside the grown box.
        public bool Holds(Vector3 point)
        {
            var p = point - centre;
            return MathF.Abs(Vector3.Dot(p, axisX)) <= half.X && MathF.Abs(Vector3.Dot(p, axisY)) <= half.Y
                && MathF.Abs(Vector3.Dot(p, axisZ)) <= half.Z;
        }

        // Where a ray from the origin along the unit direction enters and leaves the grown box.
        public bool Span(Vector3 origin, Vector3 direction, out float enter, out float exit)
        {
            enter = float.MinValue;
            exit = float.MaxValue;
            var p = centre - origin;
            return Slab(axisX, half.X, p, direction, ref enter, ref exit)
                && Slab(axisY, half.Y, p, direction, ref enter, ref exit)
                && Slab(axisZ, half.Z, p, direction, ref enter, ref exit)
                && exit >= MathF.Max(enter, 0f);
        }

        static bool Slab(Vector3 axis, float half, Vector3 p, Vector3 direction, ref float enter, ref float exit)
        {
            float e = Vector3.Dot(axis, p), f = Vector3.Dot(axis, direction);
            if (MathF.Abs(f) < 1e-6f) return MathF.Abs(e) <= half;
            float a = (e - half) / f, b = (e + half) / f;
            if (a > b) (a, b) = (b, a);
            enter = MathF.Max(enter, a);
            exit = MathF.Min(exit, b);
            return enter <= exit;
        }

    }
}
