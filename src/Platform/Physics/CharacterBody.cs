using System.Numerics;
using Sitework.Platform.Scene;

namespace Sitework.Platform.Physics;

/// <summary>A walking figure's capsule: moved by scripts, slides along colliders, knows when it stands on ground.</summary>
public sealed class CharacterBody : Component
{
    /// <summary>Capsule radius.</summary>
    public float Radius { get; set; } = 0.35f;
    /// <summary>Capsule height.</summary>
    public float Height { get; set; } = 1.8f;
    /// <summary>Whether the last move ended standing on something.</summary>
    public bool IsGrounded { get; internal set; }

    /// <summary>Moves by an offset, stopping at colliders.</summary>
    public void Move(Vector3 motion) => throw new NotImplementedException();
}
