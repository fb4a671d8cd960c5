using Sitework.Content.Ui;
using Sitework.Game.Flow;
using Sitework.Platform.UI;

namespace Sitework.Content.Scenes;

/// <summary>The help panel: what a level asks of the player, then every control from <see cref="ControlsTable"/>.</summary>
public static class HowToPlayPanel
{
    /// <summary>What a level is, told before the controls.</summary>
    public const string Intro =
        "Every level is a chain of jobs on a building site. The briefing tells you the job, and your current task " +
        "stays on screen after you close it. Each finished job fills the progress bar and hands you the next " +
        "machine; fill the bar to complete the level and open the next one. Keep clear of the danger zones!";

    // Three sizes only: the title, the intro, and every cell of the table (its header and actions in bold), each
    // large enough to read on a 1280×720 window. Every row has room for two lines, which the longest cells take.
    const float CardWidth = 1800f, CardHeight = 1000f;
    const float TitleSize = 68f, IntroSize = 28f, CellSize = 26f;
    const float TableTop = 262f, HeaderHeight = 42f;
    static readonly float RowHeight = CellSize * 2.2f + 8f;
    // Column left edges and widths inside the card: action, mouse or touch, keyboard, gamepad.
    static readonly float[] columnX = [50f, 370f, 870f, 1360f];
    static readonly float[] columnWidth = [300f, 480f, 470f, 390f];

    /// <summary>Builds the panel (hidden) under the canvas.</summary>
    public static UiElement Build(UiElement canvas, MainMenuUI menu)
    {
        var help = MenuCover.Build(canvas, "helpScreen").Hidden();
        var card = help.Panel("Card", UiPalette.Asphalt, 36f).Size(CardWidth, CardHeight).Outline(4, UiPalette.AsphaltLight);
        card.Picture("Stripes", UiSprites.Hazard).Anchor(0.5f, 0f).At(0, 30).Size(CardWidth - 80, 20);
        card.Label("Title", "HOW TO PLAY", TitleSize).Bold().Tint(UiPalette.SafetyYellow).Anchor(0.5f, 0f).At(0, 62).Size(1200, 90);
        card.Label("Body", Intro, IntroSize, TextAlignment.TopLeft).Anchor(0.5f, 0f).At(0, 158).Size(CardWidth - 100, 100);

        Row(card, "Header", HeaderHeight, TableTop, "", "MOUSE OR TOUCH", "KEYBOARD", "GAMEPAD", header: true);
        var rows = ControlsTable.Rows;
        for (int i = 0; i < rows.Count; i++)
        {
            var r = rows[i];
            float top = TableTop + HeaderHeight + i * RowHeight;
            if (i % 2 == 0) card.Panel($"Band{i + 1}", UiPalette.AsphaltMid, 14f).Anchor(0.5f, 0f).At(0, top).Size(CardWidth - 60, RowHeight);
            Row(card, $"Row{i + 1}", RowHeight, top, r.Action, r.MouseOrTouch, r.Keyboard, r.Gamepad, header: false);
        }

        // In the title's row, so the table can run down to the card's foot.
        help.RoundButton("btnBack", "BACK", ButtonStyle.Primary, 40f).Anchor(0f, 0f).At(110, 102).Size(280, 86).OnClick(menu.btn_help_Back);
        return help;
    }

    static void Row(UiElement card, string name, float height, float top, string action, string mouse, string keys, string pad, bool header)
    {
        var row = card.Child(name).Anchor(0f, 0f).At(0, top).Size(CardWidth, height);
        string[] cells = [action, mouse, keys, pad];
        string[] names = ["Action", "MouseOrTouch", "Keyboard", "Gamepad"];
        for (int c = 0; c < cells.Length; c++)
        {
            var cell = row.Label(names[c], cells[c], CellSize, TextAlignment.Left).Anchor(0f, 0f).At(columnX[c], 0).Size(columnWidth[c], height);
            if (header) cell.Bold().Tint(UiPalette.SafetyYellow);
            else if (c == 0) cell.Bold();
            else cell.Tint(UiPalette.Concrete);
        }
    }
}
