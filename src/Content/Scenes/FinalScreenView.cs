using Sitework.Platform.Rendering;
using Sitework.Platform.Scene;
using Sitework.Platform.UI;

namespace Sitework.Content.Scenes;

/// <summary>
/// On the credits' final screen: when it shows, the credits' own background clears and the in-game panel goes, so
/// the last site, finished, stands behind the screen's veil with nothing of the level's HUD over it.
/// </summary>
public sealed class FinalScreenView : Behaviour
{
    /// <summary>The credits' background, opaque while the credits roll.</summary>
    public Image background = null!;

    /// <summary>The in-game panel (pause button, progress bar, task strip).</summary>
    public SceneObject hud = null!;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        background.Color = Color.Clear;
        hud.SetActive(false);
    }
}
