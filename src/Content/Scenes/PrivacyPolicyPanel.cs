using Sitework.Content.Policy;
using Sitework.Content.Ui;
using Sitework.Platform.UI;

namespace Sitework.Content.Scenes;

/// <summary>
/// The privacy policy shipped with the game, read inside the game: for a machine where no browser can show
/// the page. A scrolling window of lines with arrow buttons and a scroll bar, and a button back to the gate.
/// </summary>
public static class PrivacyPolicyPanel
{
    /// <summary>Rows of text in view at once.</summary>
    public const int VisibleRows = 17;

    /// <summary>Characters a row holds at the text size without the renderer shrinking it to fit.</summary>
    public const int Columns = 98;
    const float FontSize = 30f, RowHeight = 40f;
    const float ViewWidth = 1420f, ViewHeight = VisibleRows * RowHeight + 24f;
    const float TrackHeight = ViewHeight - 2 * 110f, ThumbHeight = 90f;

    /// <summary>Builds the panel (hidden) under the canvas.</summary>
    public static UiElement Build(UiElement canvas)
    {
        var panel = MenuCover.Build(canvas, "pnPolicyText").Hidden();
        var card = panel.Panel("Card", UiPalette.Asphalt, 36f).At(0, -40).Size(1680, 930).Outline(4, UiPalette.AsphaltLight);
        card.Picture("Stripes", UiSprites.Hazard).Anchor(0.5f, 0f).At(0, 30).Size(1600, 20);
        card.Label("Title", "PRIVACY POLICY", 60f).Bold().Tint(UiPalette.SafetyYellow).Anchor(0.5f, 0f).At(0, 60).Size(1200, 80);

        var view = card.Panel("Text", UiPalette.Ink, 18f).Anchor(0f, 0f).At(50, 160).Size(ViewWidth, ViewHeight);
        var scroller = view.Object.AddComponent<ScrollingLines>();
        scroller.lines = PolicyText.Lines(PolicyText.Html(), Columns);
        scroller.rowHeight = RowHeight;
        scroller.rows = new Text[VisibleRows];
        for (int i = 0; i < VisibleRows; i++)
            scroller.rows[i] = view.Label($"Line{i + 1:00}", "", FontSize, TextAlignment.Left)
                .Anchor(0f, 0f).At(30, 12 + i * RowHeight).Size(ViewWidth - 60, RowHeight).Text!;

        float barX = 50 + ViewWidth + 30;
        card.RoundButton("btnScrollUp", "↑", ButtonStyle.Secondary, 48f).Anchor(0f, 0f).At(barX, 160).Size(100, 100).OnClick(scroller.PageUp);
        card.RoundButton("btnScrollDown", "↓", ButtonStyle.Secondary, 48f).Anchor(0f, 0f).At(barX, 160 + ViewHeight - 100).Size(100, 100).OnClick(scroller.PageDown);
        var track = card.Panel("Track", UiPalette.AsphaltMid, 12f).Anchor(0f, 0f).At(barX + 38, 160 + 110).Size(24, TrackHeight);
        var thumb = track.Panel("Thumb", UiPalette.SafetyYellow, 12f).Anchor(0.5f, 0f).At(0, 0).Size(24, ThumbHeight);
        scroller.thumb = thumb.Rect;
        scroller.thumbTravel = TrackHeight - ThumbHeight;

        // In the card's top corner: below the card the bottom banner would cover it.
        card.RoundButton("btnClosePolicy", "BACK", ButtonStyle.Primary, 40f).Anchor(0f, 0f).At(50, 66).Size(240, 78)
            .OnClick(() => panel.Object.SetActive(false));
        return panel;
    }
}
