using Sitework.Content.Site;
using Sitework.Content.Ui;
using Sitework.Game.Flow;
using Sitework.Platform.Scene;
using Sitework.Platform.UI;

namespace Sitework.Content.Scenes;

/// <summary>
/// The level-selection panel: a strip of ten level cards, two to a page, paged a whole screen width at a
/// time, with the selected level's preview and the play button in a sidebar on the right.
/// </summary>
public static class LevelSelectionPanel
{
    const float PageWidth = 1920f;
    const float CardWidth = 460f, CardHeight = 560f;
    // Card centres on a page, as offsets from the screen centre (the left part of the screen).
    static readonly float[] slots = [-575f, -45f];

    /// <summary>Builds the panel (hidden) under the canvas.</summary>
    public static UiElement Build(UiElement canvas, SceneObject mainMenu)
    {
        var panel = MenuCover.Build(canvas, "panelLevel").Hidden();
        var selection = panel.Object.AddComponent<LevelSelection>();
        selection.mainMenu = mainMenu;
        selection.levelSelection = panel.Object;
        selection.lockSprite = UiSprites.Lock;

        panel.Label("Title", "CHOOSE YOUR SITE", 72f).Bold().Tint(UiPalette.SafetyYellow).Anchor(0f, 0f).At(90, 60).Size(1100, 100);

        // The strip's world x sets the paging distance: x / adjustValue must be one page.
        var strip = panel.Child("Strip").At(PageWidth * selection.adjustValue, 20);
        selection.levelPart = strip.Object;
        selection.levels = new Button[GameScenes.LevelCount];
        for (int i = 0; i < GameScenes.LevelCount; i++)
        {
            int level = i + 1;
            float x = -strip.Rect.AnchoredPosition.X + (i / 2) * PageWidth + slots[i % 2];
            selection.levels[i] = Card(strip, level, x).OnClick(() => selection.btnSelectLevel(level)).Button;
        }

        selection.previous = panel.RoundButton("btnPrevious", "<", ButtonStyle.Secondary, 64f)
            .Anchor(0f, 0.5f).At(24, 20).Size(100, 140).Disabled().OnClick(selection.BtnPrevious).Button;
        selection.next = panel.RoundButton("btnNext", ">", ButtonStyle.Secondary, 64f)
            .Anchor(0f, 0.5f).At(1150, 20).Size(100, 140).OnClick(selection.BtnNext).Button;

        var sidebar = panel.Panel("Sidebar", UiPalette.Asphalt, 0f).Anchor(1f, 0.5f).Size(640, 1080);
        sidebar.Picture("Stripes", UiSprites.Hazard).Anchor(0f, 0.5f).Size(22, 1080);
        selection.players = new SceneObject[GameScenes.LevelCount + 1];
        selection.players[0] = sidebar.Child("Preview00").Hidden().Object;
        for (int level = 1; level <= GameScenes.LevelCount; level++)
            selection.players[level] = Preview(sidebar, level).Object;
        selection.btPlay = sidebar.RoundButton("btnPlayLevel", "PLAY", ButtonStyle.Confirm, 60f)
            .Anchor(0.5f, 1f).At(10, -190).Size(480, 130).OnClick(selection.PlayLevel).Hidden().Object;

        panel.RoundButton("btnBack", "BACK", ButtonStyle.Secondary).Anchor(0f, 1f).At(90, -50).Size(300, 100).OnClick(selection.btn_back)
            .Object.Add(new BannerSafeArea());
        return panel;
    }

    /// <summary>One level card: site picture, number and name, under a face that becomes the lock when locked.</summary>
    static UiElement Card(UiElement strip, int level, float x)
    {
        var look = SiteKit.LookOf(level);
        var card = strip.Child($"Level{level:00}").At(x, 0).Size(CardWidth, CardHeight);
        card.Panel("Back", UiPalette.AsphaltMid, 28f).Fill().Outline(3, UiPalette.AsphaltLight).Image!.RaycastTarget = false;
        card.Picture("Preview", LevelPreviews.Of(level), 18f).Anchor(0.5f, 0f).At(0, 20).Size(420, 262);
        card.Label("Number", level.ToString(), 130f).Bold().Tint(UiPalette.SafetyYellow).Anchor(0.5f, 0f).At(0, 290).Size(420, 150);
        card.Label("Name", look.Name.ToUpperInvariant(), 34f).Tint(UiPalette.Concrete).Anchor(0.5f, 0f).At(0, 440).Size(420, 60);
        var best = card.Label("Best", "", 28f).Bold().Tint(UiPalette.SafetyYellow).Anchor(0.5f, 0f).At(0, 500).Size(420, 44);
        best.Object.Add(new BestTimeCaption { caption = best.Text!, level = level });
        var face = card.Picture("Button", UiSprites.CardFrame, 28f).Fill();
        face.Image!.RaycastTarget = true;
        face.Object.AddComponent<Button>();
        return face;
    }

    /// <summary>The sidebar preview of one level (hidden until selected).</summary>
    static UiElement Preview(UiElement sidebar, int level)
    {
        var look = SiteKit.LookOf(level);
        var preview = sidebar.Child($"Preview{level:00}").Fill().Hidden();
        preview.Label("Level", $"LEVEL {level}", 84f).Bold().Tint(UiPalette.SafetyYellow).Anchor(0.5f, 0f).At(10, 90).Size(560, 110);
        preview.Label("Name", look.Name.ToUpperInvariant(), 44f).Anchor(0.5f, 0f).At(10, 200).Size(560, 70);
        preview.Picture("Picture", LevelPreviews.Of(level), 22f).Anchor(0.5f, 0f).At(10, 300).Size(540, 338)
            .Image!.OutlineWidth = 5f;
        preview.Label("Hint", "Press PLAY to start the shift.", 34f).Tint(UiPalette.Concrete).Anchor(0.5f, 0f).At(10, 670).Size(560, 60);
        return preview;
    }
}
