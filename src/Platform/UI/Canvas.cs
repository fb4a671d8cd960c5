using System.Numerics;
using Sitework.Platform.Scene;

namespace Sitework.Platform.UI;

/// <summary>
/// The root of a UI: laid out in 1920×1080 reference pixels (origin top left, y down) and scaled to the
/// window. Its object fills the reference screen whatever its own transform says.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>The reference resolution the layout is made for.</summary>
    public static readonly Vector2 ReferenceSize = new(1920, 1080);

    /// <summary>Canvases with a higher order are drawn on top and hit first.</summary>
    public int SortOrder { get; set; }

    /// <inheritdoc />
    protected internal override void OnAttachedToScene() => SceneObject.Scene?.Host.Ui.Register(this);

    /// <inheritdoc />
    protected internal override void OnRemoved() => SceneObject.Scene?.Host.Ui.Unregister(this);
}
