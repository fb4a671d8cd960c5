using Sitework.Content.Bindings;
using Sitework.Content.Ui;
using Sitework.Game.Flow;
using Sitework.Platform.Rendering;
using Sitework.Platform.UI;

namespace Sitework.Content.Scenes;

/// <summary>The end-of-game credits object: the scrolling credits block, the fade overlay and the final screen, in that order.</summary>
public static class CreditsPanel
{
    // Where the scroll takes the column's local y, and how far up the screen its middle then stands.
    const float ScrollEnd = 972f, ScrolledToCentre = 350f;
    // How far the column scrolls: the four credits take a line each in view for most of the ten seconds.
    const float ScrollTravel = 700f;

    /// <summary>Builds the credits object (hidden) under the canvas.</summary>
    public static UiElement Build(UiElement canvas, GameManager game)
    {
        var root = canvas.Panel("Credits", UiPalette.Asphalt, 0f).Fill().Hidden();
        var credits = root.Object.AddComponent<Credits>();
        credits.developer = "Mara Lindqvist";
        credits.graphicArtist = "Tomasz Wrona";
        credits.QAEngineer = "Priya Raman";
        credits.CTO = "Daniel Okafor";

        // The column scrolls up by ScrollTravel in its ten seconds, to its end at local 972 (y grows downwards): slowly
        // enough to read, the heading in view from the start and the last credit ending in the middle of the screen.
        var block = root.Child("CreditsBlock").At(0, -ScrolledToCentre - ScrollEnd).Hidden();
        var column = block.Child("Column").At(0, ScrollEnd + ScrollTravel).Size(1200, 900);
        column.Label("Heading", "SITEWORK", 110f).Bold().Tint(UiPalette.SafetyYellow).Anchor(0.5f, 0f).At(0, 0).Size(1200, 140);
        credits.develperName = Credit(column, 0, "DEVELOPMENT");
        credits.CGArtistName = Credit(column, 1, "GRAPHICS");
        credits.QAEngineerName = Credit(column, 2, "QUALITY ASSURANCE");
        credits.CTOName = Credit(column, 3, "TECHNICAL DIRECTION");

        var fade = root.Panel("FadeOverlay", Color.Black.WithAlpha(0f), 0f).Fill().Hidden();
        fade.Image!.RaycastTarget = false;
        fade.Object.AddComponent<AnimationPlayer>().AddClip(FadeClips.FadInOutScreen());

        // The final screen veils the finished last site rather than hiding it: its words above the building, its buttons below.
        var final = root.Child("FinalScreen").Fill().Hidden();
        final.Object.Add(new FinalScreenView { background = root.Image!, hud = game.pnGamePlay });
        // The words on a card of their own, so the crane and the tower behind them do not run through the letters.
        final.Panel("Veil", UiPalette.Backdrop, 0f).Fill();
        var words = final.Panel("Card", UiPalette.Asphalt.WithAlpha(0.88f), 36f).At(0, -340).Size(1560, 270).Outline(4, UiPalette.AsphaltLight);
        words.Picture("Stripes", UiSprites.Hazard).Anchor(0.5f, 0f).At(0, 30).Size(1480, 20);
        words.Label("Title", "ALL TEN SITES BUILT!", 96f).Bold().Tint(UiPalette.SafetyYellow).Anchor(0.5f, 0f).At(0, 62).Size(1480, 120);
        words.Label("Body", "Thanks for playing. The city has you to thank for its new skyline.", 44f).Tint(UiPalette.Concrete).Anchor(0.5f, 0f).At(0, 180).Size(1480, 64);
        final.RoundButton("btnReplay", "PLAY AGAIN", ButtonStyle.Secondary).At(-260, 300).Size(460, 116).OnClick(game.btn_Replay);
        final.RoundButton("btnMenu", "MAIN MENU", ButtonStyle.Primary).At(260, 300).Size(460, 116).Key(ControlAction.Confirm).OnClick(game.btn_MainMenu);
        return root;
    }

    static Text Credit(UiElement column, int index, string role)
    {
        // Entries are 180 apart: index 3 puts its role at 740 and its name at 800, ending at 890
        // within the column's 900. A fifth would overrun it.
        float y = 200 + index * 180;
        column.Label($"Role{index + 1}", role, 38f).Tint(UiPalette.Concrete).Anchor(0.5f, 0f).At(0, y).Size(1200, 56);
        return column.Label($"Name{index + 1}", "", 64f).Bold().Anchor(0.5f, 0f).At(0, y + 60).Size(1200, 90).Text!;
    }
}
