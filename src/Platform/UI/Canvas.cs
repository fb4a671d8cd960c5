using System.Numerics;
using Sitework.Platform.Scene;

namespace Sitework.Platform.UI;

/// <summary>The root of a UI: laid out in 1920×1080 reference pixels and scaled to the window.</summary>
public sealed class Canvas : Component
{
    /// <summary>The reference resolution the layout is made for.</summary>
    public static readonly Vector2 ReferenceSize = new(1920, 1080);

    /// <summary>Canvases with a higher order are drawn on top and hit first.</summary>
    public int SortOrder { get; set; }
}
