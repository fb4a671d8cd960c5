using System.Numerics;
using Sitework.Platform.Scene;

namespace Sitework.Platform.UI;

/// <summary>What the pointer is doing, passed to pointer and drag handlers; one instance is reused for every event, so copy what you keep.</summary>
public sealed class PointerEventData
{
    /// <summary>Pointer position in reference pixels (origin top left).</summary>
    public Vector2 Position { get; internal set; }
    /// <summary>Movement since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }
    /// <summary>The object being dragged (the one with the drag handler), if any.</summary>
    public SceneObject? PointerDrag { get; internal set; }
    /// <summary>The object that took the press (its down or click handler), if any.</summary>
    public SceneObject? PointerPress { get; internal set; }
}
