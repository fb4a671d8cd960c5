using Sitework.Platform.Scene;

namespace Sitework.Content.Rigs;

/// <summary>
/// On a pour: stops it (hides its object) once the fill it pours into has risen to its height, so material no
/// longer falls past a full form.
/// </summary>
public sealed class PourUntilFull : Behaviour
{
    /// <summary>The rising fill.</summary>
    public Transform fill = null!;

    /// <summary>The fill's local height when full.</summary>
    public float fullHeight;

    /// <inheritdoc />
    protected override void Update()
    {
        if (fill.LocalPosition.Y >= fullHeight - 0.001f) SceneObject.SetActive(false);
    }
}
