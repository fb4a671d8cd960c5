using System.Numerics;
using Sitework.Platform.Scene;

namespace Sitework.Platform.UI;

/// <summary>What the pointer is doing, passed to pointer and drag handlers.</summary>
public sealed class PointerEventData
{
    /// <summary>Pointer position in reference pixels (origin top left).</summary>
    public Vector2 Position { get; internal set; }
    /// <summary>Movement since the last event.</summary>
    public Vector2 Delta { get; internal set; }
    /// <summary>The object being dragged, if any.</summary>
    public SceneObject? PointerDrag { get; internal set; }
    /// <summary>The object the pointer went down on, if any.</summary>
    public SceneObject? PointerPress { get; internal set; }
}
