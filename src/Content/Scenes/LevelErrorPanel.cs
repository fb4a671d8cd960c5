using Sitework.Content.Ui;
using Sitework.Game.Flow;
using Sitework.Platform.Scene;

namespace Sitework.Content.Scenes;

/// <summary>
/// What the player sees when the played level could not be built: a plain message in place of the level and a
/// button back to the main menu (the details go to the log, not the screen).
/// </summary>
public static class LevelErrorPanel
{
    /// <summary>Builds the panel "pnLevelError", shown, for level <paramref name="level"/>, and hides the in-game panel behind it.</summary>
    public static SceneObject Show(UiElement canvas, GameManager game, int level)
    {
        game.pnGamePlay.SetActive(false);
        var panel = canvas.Backdrop("pnLevelError");
        var card = panel.Panel("Card", UiPalette.Asphalt, 36f).Size(1100, 560).Outline(4, UiPalette.AsphaltLight);
        card.Picture("Stripes", UiSprites.Hazard).Anchor(0.5f, 0f).At(0, 34).Size(1020, 20);
        card.Label("Title", "SITE CLOSED", 80f).Bold().Tint(UiPalette.Stop).Anchor(0.5f, 0f).At(0, 76).Size(1000, 110);
        card.Label("Body", $"Level {level} could not be set up this time.\nYour progress is safe.", 44f)
            .Tint(UiPalette.Concrete).Anchor(0.5f, 0f).At(0, 200).Size(1000, 140);
        card.RoundButton("btnMainMenu", "MAIN MENU", ButtonStyle.Primary, 54f).Anchor(0.5f, 1f).At(0, -50).Size(560, 124)
            .OnClick(() =>
            {
                panel.Object.SetActive(false);
                game.btn_MainMenu();
            });
        return panel.Object;
    }
}
