using Sitework.Platform.Scene;

namespace Sitework.Content.Scenes;

/// <summary>Shows a level's own HUD group while its level root is shown, so only the played level's controls exist.</summary>
public sealed class LevelHudLink : Behaviour
{
    /// <summary>The level's HUD group inside the in-game panel.</summary>
    public SceneObject hud = null!;

    /// <inheritdoc />
    protected override void OnEnable() => hud.SetActive(true);

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (!hud.IsDestroyed) hud.SetActive(false);
    }
}
