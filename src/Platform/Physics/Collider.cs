using Sitework.Platform.Scene;

namespace Sitework.Platform.Physics;

/// <summary>A collision shape on an object; a trigger reports overlaps instead of pushing.</summary>
public abstract class Collider : Component
{
    bool enabled = true;

    /// <summary>Whether the collider takes part in physics.</summary>
    public bool Enabled
    {
        get => enabled;
        set { enabled = value; }
    }

    /// <summary>Reports overlaps (enter / stay / exit) instead of colliding.</summary>
    public bool IsTrigger { get; set; }
}
