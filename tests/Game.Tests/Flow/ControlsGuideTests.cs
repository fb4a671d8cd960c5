using Sitework.Content;
using Sitework.Content.Ui;
using Sitework.Platform.Hosting;
using Sitework.Platform.Input;
using Sitework.Platform.UI;

namespace Sitework.Game.Tests.Flow;

public class ControlsGuideTests
{
    [Fact]
    public void Readme_controls_table_lists_the_rows_of_the_controls_table()
    {
        var readme = ReadmeControlsRows();
        Assert.Equal(ControlsTable.Rows, readme);
    }

    public enum Scroll { Wheel, DownKey, Drag, DownButton }

    [Theory]
    [InlineData(Scroll.Wheel)]
    [InlineData(Scroll.DownKey)]
    [InlineData(Scroll.Drag)]
    [InlineData(Scroll.DownButton)]
    public void How_to_play_stands_clear_of_a_bottom_banner_and_scrolls_through_every_row_of_the_controls_table(Scroll scroll)
    {
        using var run = FlowRun.Fresh().Start(new GameOptions(AcceptPolicy: true));
        Assert.True(run.RunUntilScene("MainMenu", 2f));
        run.Click("Canvas/MainMenu/btnHelp");
        const string card = "Canvas/helpScreen/Card", table = card + "/Table";
        Assert.Contains("your current task stays on screen", run.Host.Player.ReadText($"{card}/Body"));
        // A phone's bottom banner takes up to 150 reference pixels; the card ends above it.
        var frame = UiFrame.Of(run.FindAny(card)!).Rect;
        Assert.InRange(frame.Y + frame.W, 0f, Canvas.ReferenceSize.Y - 150f);

        var shown = new List<ControlsRow>();
        var scroller = run.FindAny(table)!.GetComponent<ScrollingTable>()!;
        for (int step = 0; step < 40; step++)
        {
            for (int i = 1; run.IsShown($"{table}/Row{i}"); i++)
            {
                string Cell(string name) => run.Host.Player.ReadText($"{table}/Row{i}/{name}")!;
                var row = new ControlsRow(Cell("Action"), Cell("MouseOrTouch"), Cell("Keyboard"), Cell("Gamepad"));
                if (!shown.Contains(row)) shown.Add(row);
            }
            if (scroller.FirstLine == scroller.LastFirstLine) break;
            Move(run, scroll, table);
        }
        Assert.Equal(ControlsTable.Rows, shown);
        // At the end the table's last row stands on the window's bottom row.
        Assert.Equal(ControlsTable.Rows[^1].Action, run.Host.Player.ReadText($"{table}/Row8/Action"));
        Assert.False(run.IsShown($"{table}/Row9"));
    }

    static void Move(FlowRun run, Scroll scroll, string table)
    {
        switch (scroll)
        {
            case Scroll.Wheel:
                run.Host.Input.Wheel = -1f;
                run.Host.Step(GameHost.HeadlessFrameSeconds);
                break;
            case Scroll.DownKey:
                run.Host.Player.TapKey(KeyCode.DownArrow);
                run.Host.Step(GameHost.HeadlessFrameSeconds);
                break;
            case Scroll.Drag:
                Assert.True(run.Host.Player.Drag($"{table}/Row8", $"{table}/Row1"));
                break;
            default:
                run.Click("Canvas/helpScreen/Card/btnScrollDown");
                break;
        }
    }

    // The body rows of the first table under "## Controls", cells trimmed.
    static List<ControlsRow> ReadmeControlsRows()
    {
        var lines = File.ReadAllLines(Path.Combine(RepositoryRoot(), "README.md"));
        int heading = Array.IndexOf(lines, "## Controls");
        Assert.True(heading >= 0, "README has no Controls section");
        var rows = new List<ControlsRow>();
        bool inTable = false;
        for (int i = heading + 1; i < lines.Length && !lines[i].StartsWith("## ", StringComparison.Ordinal); i++)
        {
            if (!lines[i].StartsWith('|'))
            {
                if (inTable) break;
                continue;
            }
            bool headerOrRule = !inTable || lines[i].StartsWith("|---", StringComparison.Ordinal);
            inTable = true;
            if (headerOrRule) continue;
            var cells = lines[i].Trim().Trim('|').Split('|').Select(c => c.Trim()).ToArray();
            Assert.True(cells.Length == 4, $"README controls row has {cells.Length} cells: {lines[i]}");
            rows.Add(new ControlsRow(cells[0], cells[1], cells[2], cells[3]));
        }
        return rows;
    }

    static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Sitework.sln"))) return dir.FullName;
        throw new InvalidOperationException("Sitework.sln not found above " + AppContext.BaseDirectory);
    }
}
