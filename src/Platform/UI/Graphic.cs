using Sitework.Platform.Rendering;
using Sitework.Platform.Scene;

namespace Sitework.Platform.UI;

/// <summary>Something drawn on a canvas; with <see cref="RaycastTarget"/> it also catches the pointer.</summary>
public abstract class Graphic : Behaviour
{
    /// <summary>Tint or fill colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer hits it (and so cannot reach what lies below).</summary>
    public bool RaycastTarget { get; set; } = true;
}
