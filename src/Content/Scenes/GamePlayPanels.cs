using Sitework.Content.Bindings;
using Sitework.Content.Levels;
using Sitework.Content.Replays;
using Sitework.Content.Ui;
using Sitework.Game.Flow;
using Sitework.Platform.Rendering;
using Sitework.Platform.Scene;

namespace Sitework.Content.Scenes;

/// <summary>The level run's UI: the in-game panel with the pause button and the level HUD groups, the fade, and the end panels.</summary>
public static class GamePlayPanels
{
    /// <summary>Builds the panels under the canvas, wires them to the level run and returns the level HUD groups (index 0 is level 1).</summary>
    public static SceneObject[] Build(UiElement canvas, GameManager game)
    {
        var hud = canvas.Child("pnGamePlay").Fill();
        hud.Object.Add(new BannerSafeArea());
        game.pnGamePlay = hud.Object;
        var levelHuds = new SceneObject[GameScenes.LevelCount];
        for (int i = 0; i < levelHuds.Length; i++) levelHuds[i] = hud.Child($"LevelHud{i + 1:00}").Fill().Hidden().Object;
        hud.RoundButton("btnPause", "II", ButtonStyle.Secondary, 52f).Anchor(1f, 0f).At(-36, 36).Size(116, 116).Key(ControlAction.Pause).OnClick(game.btn_pause);
        LevelCameras.ViewButton(hud);

        var fade = canvas.Panel("fadScreen", Color.Black.WithAlpha(0f), 0f).Fill().Hidden();
        // The blink must not swallow the controls the player is about to use.
        fade.Image!.RaycastTarget = false;
        game.fadScreen = fade.Object;
        game.fadAnimation = fade.Object.AddComponent<AnimationPlayer>().AddClip(FadeClips.FadInFadOut());

        game.pnPause = Pause(canvas, game).Object;
        var settings = SettingsPanel.Build(canvas, covered: game.pnPause, backAction: ControlAction.Pause);
        game.pnPause.FindChild("btnSettings")!.GetComponent<Platform.UI.Button>()!.OnClick(() => settings.SceneObject.SetActive(true));
        game.pnLevelComplete = LevelComplete(canvas, game, out game.nextButton).Object;
        game.pnGameOver = GameOver(canvas, game).Object;
        return levelHuds;
    }

    /// <summary>The please-wait panel shown before the main menu loads; built last so it covers everything.</summary>
    public static SceneObject PleaseWait(UiElement canvas)
    {
        var wait = canvas.Backdrop("pnPleaseWait").Hidden();
        wait.Picture("Spinner", UiSprites.Spinner).At(0, -60).Size(140, 140);
        wait.Label("Label", "PLEASE WAIT...", 56f).Bold().At(0, 80).Size(900, 80);
        return wait.Object;
    }

    static UiElement Pause(UiElement canvas, GameManager game)
    {
        var panel = canvas.Backdrop("pnPause").Hidden();
        Card(panel, "PAUSED", UiPalette.SafetyYellow, 760);
        panel.RoundButton("btnResume", "RESUME", ButtonStyle.Primary, 54f).At(0, -110).Size(560, 124).Key(ControlAction.Pause).OnClick(game.btn_resume);
        panel.RoundButton("btnReplay", "RESTART", ButtonStyle.Secondary, 38f).At(-145, 30).Size(270, 104).OnClick(game.btn_Replay);
        // Its panel is built over this one; the click is wired there.
        panel.RoundButton("btnSettings", "SETTINGS", ButtonStyle.Secondary, 38f).At(145, 30).Size(270, 104);
        panel.RoundButton("btnMenu", "MAIN MENU", ButtonStyle.Secondary, 38f).At(0, 150).Size(560, 104).OnClick(game.btn_MainMenu);
        panel.RoundButton("btnMoreGames", "MORE GAMES", ButtonStyle.Secondary, 30f).At(-145, 275).Size(270, 84).OnClick(game.btn_moreFun);
        panel.RoundButton("btnRateUs", "RATE US", ButtonStyle.Secondary, 30f).At(145, 275).Size(270, 84).OnClick(game.btn_rate_Now);
        return panel;
    }

    // The end panels share one layout: the go-on button, a row (or one button) under it, WATCH REPLAY at the foot,
    // the smaller buttons all in one type size.
    const float EndCardHeight = 720f, GoOnY = 16f, SecondY = 144f, WatchReplayY = 264f;
    const float ColumnWidth = 600f, SmallHeight = 96f, SmallType = 36f;

    static UiElement LevelComplete(UiElement canvas, GameManager game, out SceneObject nextButton)
    {
        var panel = canvas.Backdrop("pnLevelComplete").Hidden();
        var card = Card(panel, "LEVEL COMPLETE!", UiPalette.SafetyYellow, EndCardHeight);
        card.Label("Body", "Job done. The site manager is impressed.", 40f).Tint(UiPalette.Concrete).Anchor(0.5f, 0f).At(0, 176).Size(900, 56);
        var time = card.Label("Time", "", 36f).Bold().Anchor(0.5f, 0f).At(0, 236).Size(900, 48);
        time.Object.Add(new FinishTimeCaption { caption = time.Text! });
        nextButton = panel.RoundButton("btnNext", "NEXT LEVEL", ButtonStyle.Confirm, 54f).At(0, GoOnY).Size(ColumnWidth, 120).Key(ControlAction.Confirm).OnClick(game.btn_Next).Object;
        float half = (ColumnWidth - 20f) / 2f, offset = (half + 20f) / 2f;
        panel.RoundButton("btnReplay", "PLAY AGAIN", ButtonStyle.Secondary, SmallType).At(-offset, SecondY).Size(half, SmallHeight).OnClick(game.btn_Replay);
        panel.RoundButton("btnMenu", "MENU", ButtonStyle.Secondary, SmallType).At(offset, SecondY).Size(half, SmallHeight).OnClick(game.btn_MainMenu);
        WatchReplay(panel);
        return panel;
    }

    static UiElement GameOver(UiElement canvas, GameManager game)
    {
        var panel = canvas.Backdrop("pnGameOver").Hidden();
        var card = Card(panel, "MISSION FAILED", UiPalette.Stop, EndCardHeight);
        card.Label("Body", "Safety first: that one went wrong. Try again?", 40f).Tint(UiPalette.Concrete).Anchor(0.5f, 0f).At(0, 196).Size(900, 56);
        panel.RoundButton("btnReplay", "TRY AGAIN", ButtonStyle.Primary, 54f).At(0, GoOnY).Size(ColumnWidth, 120).Key(ControlAction.Confirm).OnClick(game.btn_Replay);
        panel.RoundButton("btnMenu", "MAIN MENU", ButtonStyle.Secondary, SmallType).At(0, SecondY).Size(ColumnWidth, SmallHeight).OnClick(game.btn_MainMenu);
        WatchReplay(panel);
        return panel;
    }

    // The replay of the attempt just played, under the panel's other buttons.
    static void WatchReplay(UiElement panel)
    {
        var button = panel.RoundButton("btnWatchReplay", "WATCH REPLAY", ButtonStyle.Secondary, SmallType).At(0, WatchReplayY).Size(ColumnWidth, SmallHeight);
        var offer = button.Object.AddComponent<WatchReplayOffer>();
        button.OnClick(offer.Watch);
    }

    /// <summary>
    /// Adds the framed card with its title and returns it, so the caller can put a body text
    /// inside; buttons go on the panel instead and are placed from its centre. The title ends at 76
    /// + 110 = 186, which is why body texts start at 190. Height must leave room for the lowest
    /// button: on the pause panel that one ends at 275 + 42 = 317, inside half of 760.
    /// </summary>
    static UiElement Card(UiElement panel, string title, Color titleColour, float height)
    {
        var card = panel.Panel("Card", UiPalette.Asphalt, 36f).Size(1000, height).Outline(4, UiPalette.AsphaltLight);
        card.Picture("Stripes", UiSprites.Hazard).Anchor(0.5f, 0f).At(0, 34).Size(920, 20);
        card.Label("Title", title, 80f).Bold().Tint(titleColour).Anchor(0.5f, 0f).At(0, 76).Size(940, 110);
        return card;
    }
}
