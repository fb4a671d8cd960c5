using System.Numerics;
using Sitework.Platform.Scene;

namespace Sitework.Platform.Physics;

/// <summary>A walking figure's capsule: moved by scripts, slides along colliders, knows when it stands on ground.</summary>
public sealed class CharacterBody : Component
{
    // The capsule keeps this gap to what it touches, so the next sweep does not start inside it.
    const float Skin = 0.02f;
    const float GroundProbe = 0.08f;
    const float MinGroundNormalY = 0.5f;
    const int MaxSlides = 4;

    /// <summary>Capsule radius.</summary>
    public float Radius { get; set; } = 0.35f;
    /// <summary>Capsule height.</summary>
    public float Height { get; set; } = 1.8f;
    /// <summary>Capsule centre in the object's space; the default puts the feet at the object's origin.</summary>
    public Vector3 Center { get; set; } = new(0, 0.9f, 0);
    /// <summary>Whether the last move ended standing on something.</summary>
    public bool IsGrounded { get; internal set; }

    /// <summary>Moves by an offset, stopping at colliders and sliding along them.</summary>
    public void Move(Vector3 motion)
    {
        var physics = SceneObject.Scene?.Host.Physics;
        var t = Transform;
        if (physics is null) { t.Position += motion; return; }
        float radius = MathF.Max(Radius, 0.01f);
        float halfLength = MathF.Max(0f, Height * 0.5f - radius);
        var offset = Vector3.Transform(Center, t.Rotation) * t.LossyScale;
        var center = t.Position + offset;
        var remaining = motion;
        bool landed = false;
        for (int i = 0; i < MaxSlides; i++)
        {
            float distance = remaining.Length();
            if (distance < 1e-6f) break;
            var dir = remaining / distance;
            if (!physics.SweepCapsule(center, radius, halfLength, dir, distance + Skin, out var normal, out float hitAt)
                || normal.LengthSquared() < 1e-12f)
            {
                center += remaining;   // clear path (or already touching with no usable normal)
                break;
            }
            normal = Vector3.Normalize(normal);
            if (Vector3.Dot(normal, dir) > 0) normal = -normal;   // face against the motion
            float travel = MathF.Max(0f, hitAt - Skin);
            center += dir * travel;
            remaining -= dir * travel;
            remaining -= normal * Vector3.Dot(remaining, normal);   // slide along what was hit
            if (normal.Y >= MinGroundNormalY) landed = true;
        }
        t.Position = center - offset;
        IsGrounded = landed || physics.SweepCapsule(center, radius, halfLength, -Vector3.UnitY, GroundProbe + Skin, out var n, out _)
            && MathF.Abs(n.Y) >= MinGroundNormalY;
    }
}
