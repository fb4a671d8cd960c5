using Sitework.Content.Ui;
using Sitework.Game.Flow;
using Sitework.Platform.Rendering;
using Sitework.Platform.Scene;
using Sitework.Platform.UI;

namespace Sitework.Content.Scenes;

/// <summary>The help panel: what a level asks of the player, then every control from <see cref="ControlsTable"/>, scrolled.</summary>
public static class HowToPlayPanel
{
    /// <summary>What a level is, told before the controls.</summary>
    public const string Intro =
        "Every level is a chain of jobs on a building site. The briefing tells you the job, and your current task " +
        "stays on screen after you close it. Each finished job fills the progress bar and hands you the next " +
        "machine; fill the bar to complete the level and open the next one. Keep clear of the danger zones!";

    // Three sizes only: the title, the intro, and every cell of the table (its header and actions in bold), each
    // large enough to read on a 1280×720 window. Every row has room for two lines, which the longest cells take,
    // with a margin above and below them on the row's band.
    // The card stands clear of a bottom banner, so the table shows a window of rows and scrolls.
    const float CardWidth = 1800f, CardTop = 24f;
    const float TitleSize = 68f, IntroSize = 28f, CellSize = 26f;
    const float TableTop = 262f, HeaderHeight = 42f;
    const int RowsInView = 8;
    static readonly float RowHeight = CellSize * 2.2f + 13f;
    static readonly float TableHeight = RowsInView * RowHeight;
    static readonly float CardHeight = TableTop + HeaderHeight + TableHeight + 34f;
    // Column left edges and widths inside the card: action, mouse or touch, keyboard, gamepad; then the scroll bar.
    static readonly float[] columnX = [50f, 335f, 770f, 1225f];
    static readonly float[] columnWidth = [270f, 420f, 440f, 475f];
    const float BarX = 1712f, ArrowSize = 64f, ThumbHeight = 80f;

    /// <summary>Builds the panel (hidden) under the canvas.</summary>
    public static UiElement Build(UiElement canvas, MainMenuUI menu)
    {
        var help = MenuCover.Build(canvas, "helpScreen").Hidden();
        var card = help.Panel("Card", UiPalette.Asphalt, 36f).Anchor(0.5f, 0f).At(0, CardTop).Size(CardWidth, CardHeight).Outline(4, UiPalette.AsphaltLight);
        card.Picture("Stripes", UiSprites.Hazard).Anchor(0.5f, 0f).At(0, 30).Size(CardWidth - 80, 20);
        card.Label("Title", "HOW TO PLAY", TitleSize).Bold().Tint(UiPalette.SafetyYellow).Anchor(0.5f, 0f).At(0, 62).Size(1200, 90);
        card.Label("Body", Intro, IntroSize, TextAlignment.TopLeft).Anchor(0.5f, 0f).At(0, 158).Size(CardWidth - 100, 100);

        var header = Row(card, "Header", HeaderHeight, TableTop);
        string[] titles = ["", "MOUSE OR TOUCH", "KEYBOARD", "GAMEPAD"];
        for (int c = 0; c < titles.Length; c++)
        {
            header[c].Value = titles[c];
            header[c].Bold = true;
            header[c].Color = UiPalette.SafetyYellow;
        }

        // The rows in view over a see-through plate that takes the drag.
        var table = card.Panel("Table", Color.Clear, 0f).Anchor(0f, 0f).At(0, TableTop + HeaderHeight).Size(BarX - 10, TableHeight);
        var scroller = table.Object.AddComponent<ScrollingTable>();
        scroller.source = static () => ControlsTable.Rows;
        scroller.rowHeight = RowHeight;
        scroller.rows = new Text[RowsInView][];
        scroller.bands = new SceneObject[RowsInView];
        for (int i = 0; i < RowsInView; i++)
        {
            float top = i * RowHeight;
            var band = table.Panel($"Band{i + 1}", UiPalette.AsphaltMid, 14f).Anchor(0f, 0f).At(30, top).Size(BarX - 40, RowHeight);
            band.Image!.RaycastTarget = false;
            scroller.bands[i] = band.Object;
            scroller.rows[i] = Row(table, $"Row{i + 1}", RowHeight, top);
        }

        float barTop = TableTop + HeaderHeight, trackTop = barTop + ArrowSize + 8, trackHeight = TableHeight - 2 * (ArrowSize + 8);
        card.RoundButton("btnScrollUp", "↑", ButtonStyle.Secondary, 36f).Anchor(0f, 0f).At(BarX, barTop).Size(ArrowSize, ArrowSize).OnClick(scroller.PageUp);
        card.RoundButton("btnScrollDown", "↓", ButtonStyle.Secondary, 36f).Anchor(0f, 0f).At(BarX, barTop + TableHeight - ArrowSize)
            .Size(ArrowSize, ArrowSize).OnClick(scroller.PageDown);
        var track = card.Panel("Track", UiPalette.AsphaltMid, 10f).Anchor(0f, 0f).At(BarX + ArrowSize / 2 - 10, trackTop).Size(20, trackHeight);
        var thumb = track.Panel("Thumb", UiPalette.SafetyYellow, 10f).Anchor(0.5f, 0f).At(0, 0).Size(20, ThumbHeight);
        scroller.thumb = thumb.Rect;
        scroller.thumbTravel = trackHeight - ThumbHeight;

        // In the title's row, so the table can run down to the card's foot.
        help.RoundButton("btnBack", "BACK", ButtonStyle.Primary, 40f).Anchor(0f, 0f).At(110, CardTop + 62).Size(280, 86).OnClick(menu.btn_help_Back);
        return help;
    }

    // A row of the four cells, the action in bold; returns the cells.
    static Text[] Row(UiElement parent, string name, float height, float top)
    {
        var row = parent.Child(name).Anchor(0f, 0f).At(0, top).Size(CardWidth, height);
        string[] names = ["Action", "MouseOrTouch", "Keyboard", "Gamepad"];
        var cells = new Text[names.Length];
        for (int c = 0; c < names.Length; c++)
        {
            var cell = row.Label(names[c], "", CellSize, TextAlignment.Left).Anchor(0f, 0f).At(columnX[c], 0).Size(columnWidth[c], height);
            if (c == 0) cell.Bold();
            else cell.Tint(UiPalette.Concrete);
            cells[c] = cell.Text!;
        }
        return cells;
    }
}
