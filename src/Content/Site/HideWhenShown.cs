using Sitework.Platform.Scene;

namespace Sitework.Content.Site;

/// <summary>Hides another object whenever its own object is shown (a machine's panel that takes the place of the driving panel).</summary>
public sealed class HideWhenShown : Behaviour
{
    /// <summary>The object hidden.</summary>
    public SceneObject Target = null!;

    /// <inheritdoc />
    protected override void OnEnable() => Target.SetActive(false);
}
