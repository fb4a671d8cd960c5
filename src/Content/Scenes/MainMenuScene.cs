/*
 * Builds the main menu as one MainMenuUI component with the panels it switches between: main,
 * level selection, help and exit. The 3D showcase is made first and passed down, because the plate
 * on the main panel names its machine and the arrow changes it. Buttons are bound to the menu's
 * methods while the panels are built, and the finished panels are then stored in the menu's
 * fields. The other panels start hidden, so the main panel is what the player meets first.
 */
using Sitework.Content.Bindings;
using Sitework.Content.Ui;
using Sitework.Game.Ads;
using Sitework.Game.Flow;
using Sitework.Game.Mission;
using Sitework.Platform.Scene;
using Sitework.Platform.UI;

namespace Sitework.Content.Scenes;

/// <summary>"MainMenu" (index 2): the main menu, the level selection, the help and exit panels.</summary>
public static class MainMenuScene
{
    /// <summary>Fills the scene.</summary>
    public static void Build(Scene scene, GameOptions options)
    {
        // The 3D showcase is the menu's backdrop; the UI draws over it.
        var showcase = MenuShowcase.Build(scene);
        var canvas = UiElement.Canvas(scene, "Canvas");
        // Created before any panel, since the buttons bind to this instance's methods as they are
        // made.
        var menu = scene.CreateObject("MenuManager").AddComponent<MainMenuUI>();
        menu.BtnClickClip = UiSounds.Click;

        // Must come before the level selection, which receives this object as its way back, and
        // before the settings wiring, which searches it for a button.
        menu.MainMenu = BuildMainPanel(canvas, menu, showcase).Object;
        menu.panelLevel = LevelSelectionPanel.Build(canvas, menu.MainMenu).Object;
        menu.helpScreen = HowToPlayPanel.Build(canvas, menu).Object;
        var settings = SettingsPanel.Build(canvas, covered: null, backAction: null);
        // The settings panel does not exist yet when the button is made, so the button is found
        // again by name here. The name must match the one in BuildMainPanel: a mismatch gives null
        // and the scene build throws.
        menu.MainMenu.FindChild("btnSettings")!.GetComponent<Button>()!
            .OnClick(menu.PlaySound).OnClick(() => settings.SceneObject.SetActive(true));
        // A key the settings panel waits for is the new key of an action, not a way out.
        menu.ExitPressed = input => !settings.HoldsKeys && ControlBindings.Of(ControlAction.Exit).WentDown(input);
        menu.exit_Panel = BuildExit(canvas, menu).Object;
        menu.exit_Panel.AddComponent<MiddleAd>();

        scene.CreateObject("MenuMusic").Add(MenuMusic.Player());
        scene.CreateObject("KeepAlive").AddComponent<KeepAliveMarker>();
        // With no start level set, no launcher is created. Any number given is passed on
        // unchecked, because LevelLaunch tests the range itself: 0 or 11 is logged and the player
        // stays in the menu.
        if (options.StartLevel is int level) scene.CreateObject("LevelLaunch").AddComponent<LevelLaunch>().level = level;
    }

    /// <summary>
    /// Returns the panel shown, with every button wired except btnSettings.
    /// </summary>
    static UiElement BuildMainPanel(UiElement canvas, MainMenuUI menu, RotateVehicles showcase)
    {
        var panel = canvas.Child("MainMenu").Fill();
        var side = panel.Panel("Side", UiPalette.Asphalt.WithAlpha(0.9f), 0f).Anchor(0f, 0.5f).Size(700, 1080);
        side.Picture("Stripes", UiSprites.Hazard).Anchor(1f, 0.5f).Size(22, 1080);
        // About as wide as the buttons under it, so the word keeps clear of the stripes at the sidebar's edge.
        side.Label("Title", "SITEWORK", 96f).Bold().Tint(UiPalette.SafetyYellow).Anchor(0.5f, 0f).At(0, 110).Size(580, 130);
        side.Label("Subtitle", "CONSTRUCTION MISSIONS", 40f).Tint(UiPalette.Concrete).Anchor(0.5f, 0f).At(0, 240).Size(640, 60);

        // Running top edge of the button column. Each step is the button's height plus a gap: 136
        // + 24 after PLAY, then 96 + 20, giving tops at 340, 500, 616, 732 and 848. A new row
        // needs its own step, and EXIT already ends at 944 of the sidebar's 1080.
        float y = 340;
        panel.RoundButton("btnPlay", "PLAY", ButtonStyle.Primary, 64f).Anchor(0f, 0f).At(70, y).Size(560, 136).OnClick(menu.btn_Play);
        y += 160;
        panel.RoundButton("btnHelp", "HOW TO PLAY", ButtonStyle.Secondary).Anchor(0f, 0f).At(70, y).Size(560, 96).OnClick(menu.btn_help);
        y += 116;
        // Its panel is built with the others; the scene wires the click.
        panel.RoundButton("btnSettings", "SETTINGS", ButtonStyle.Secondary).Anchor(0f, 0f).At(70, y).Size(560, 96);
        y += 116;
        // Two half-width buttons share this row: 270 + 20 + 270 fills the same 560 as the others,
        // so the second starts at 360.
        panel.RoundButton("btnMoreGames", "MORE GAMES", ButtonStyle.Secondary, 30f).Anchor(0f, 0f).At(70, y).Size(270, 96).OnClick(menu.btn_More_Fun);
        panel.RoundButton("btnRateUs", "RATE US", ButtonStyle.Secondary, 30f).Anchor(0f, 0f).At(360, y).Size(270, 96).OnClick(menu.btn_RateUs);
        y += 116;
        panel.RoundButton("btnExit", "EXIT", ButtonStyle.Danger).Anchor(0f, 0f).At(70, y).Size(560, 96).OnClick(menu.btn_Exit);

        BuildShowcasePlate(panel, menu, showcase);
        return panel;
    }

    // Under the stage, in the free part of the screen: the shown machine's name and the arrow that brings the next one.
    static void BuildShowcasePlate(UiElement panel, MainMenuUI menu, RotateVehicles showcase)
    {
        var plate = panel.Panel("ShowcasePlate", UiPalette.Asphalt.WithAlpha(0.9f), 26f).Anchor(1f, 1f).At(-230, -56).Size(760, 156)
            .Outline(4, UiPalette.SafetyYellow);
        plate.Object.Add(new BannerSafeArea());
        plate.Picture("Stripes", UiSprites.Hazard, 0f).Anchor(0f, 0.5f).At(14, 0).Size(16, 120);
        var caption = plate.Label("Caption", "", 26f, TextAlignment.Left).Bold().Tint(UiPalette.SafetyYellow).Anchor(0f, 0f).At(52, 14).Size(680, 36);
        var title = plate.Label("Name", "", 54f, TextAlignment.Left).Bold().Anchor(0f, 0f).At(50, 46).Size(690, 64);
        var blurb = plate.Label("Blurb", "", 28f, TextAlignment.Left).Tint(UiPalette.Concrete).Anchor(0f, 0f).At(52, 108).Size(690, 36);

        // The three labels are created empty; the nameplate fills them in its Start through
        // Refresh, so all four references have to be set before then.
        var nameplate = plate.Object.AddComponent<MachineNameplate>();
        nameplate.showcase = showcase;
        nameplate.caption = caption.Text!;
        nameplate.title = title.Text!;
        nameplate.blurb = blurb.Text!;

        // Refresh is added after ChangeVehicle because it names whichever vehicle is active when
        // it runs; ahead of the change it would name the machine about to leave. The button is a
        // sibling of the plate, 30 units to its right: the plate ends 230 from the screen edge and
        // the button begins at 64 + 136 = 200.
        var next = panel.RoundButton("btnNextMachine", "", ButtonStyle.Primary).Anchor(1f, 1f).At(-64, -66).Size(136, 136)
            .OnClick(menu.PlaySound).OnClick(showcase.ChangeVehicle).OnClick(nameplate.Refresh);
        // Half of the 136 side, which turns the square button into a circle; change both together.
        next.Image!.CornerRadius = 68f;
        next.Object.Add(new BannerSafeArea());
        next.Picture("Arrow", MenuShowcaseArt.NextArrow).Fill(14f);
    }

    static UiElement BuildExit(UiElement canvas, MainMenuUI menu)
    {
        // Built after the other panels, so the question appears over whichever of them is open.
        var exit = canvas.Backdrop("exit_Panel").Hidden();
        var card = exit.Panel("Card", UiPalette.Asphalt, 36f).Size(900, 460).Outline(4, UiPalette.AsphaltLight);
        card.Label("Title", "LEAVING THE SITE?", 70f).Bold().Tint(UiPalette.SafetyYellow).Anchor(0.5f, 0f).At(0, 60).Size(820, 100);
        card.Label("Body", "Your progress is saved.", 40f).Tint(UiPalette.Concrete).Anchor(0.5f, 0f).At(0, 170).Size(820, 60);
        // The centres lie 400 apart and each button is 380 wide, which leaves 20 between them.
        // They belong to the backdrop, not the card, so moving the card would leave them behind.
        exit.RoundButton("btnYes", "QUIT", ButtonStyle.Danger, 40f).At(-200, 110).Size(380, 110).OnClick(menu.btn_Exit_Yes);
        exit.RoundButton("btnNo", "KEEP PLAYING", ButtonStyle.Primary, 40f).At(200, 110).Size(380, 110).OnClick(menu.btn_Exit_No);
        return exit;
    }
}
