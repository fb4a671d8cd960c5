/*
 * Holds the How to Play screen, the README's controls table and the key bindings to one another,
 * with ControlsTable.Rows as the common reference. One test compares the README's rows with it,
 * one scrolls the screen's table to the end and collects what appears, and one looks up the row of
 * each action and checks the names in it. The screen shows a window onto the table: its objects
 * are numbered from Row1, and FirstLine is the table index that Row1 shows.
 */
using Sitework.Content;
using Sitework.Content.Bindings;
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
        // Cells are compared rather than whole rows, because the rows read from the README are
        // built from their four texts without any actions.
        Assert.Equal(ControlsTable.Rows.Select(r => r.Cells), readme.Select(r => r.Cells));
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
        // W holds the rectangle's height, so Y + W is the card's bottom edge.
        Assert.InRange(frame.Y + frame.W, 0f, Canvas.ReferenceSize.Y - 150f);

        var shown = new List<ControlsRow>();
        var scroller = run.FindAny(table)!.GetComponent<ScrollingTable>()!;
        // The cap ends the loop when an input fails to scroll; the comparison after it then fails
        // on the missing rows instead of the test hanging.
        for (int step = 0; step < 40; step++)
        {
            for (int i = 1; run.IsShown($"{table}/Row{i}"); i++)
            {
                string Cell(string name) => run.Host.Player.ReadText($"{table}/Row{i}/{name}")!;
                var row = new ControlsRow(Cell("Action"), Cell("MouseOrTouch"), Cell("Keyboard"), Cell("Gamepad"));
                // Successive windows may overlap, so a row already seen is skipped. Rows stay in
                // the order they first appeared, which the comparison below relies on.
                if (!shown.Exists(r => r.Cells == row.Cells)) shown.Add(row);
            }
            // Checked after reading, so that the last window is collected too.
            if (scroller.FirstLine == scroller.LastFirstLine) break;
            Move(run, scroll, table);
        }
        Assert.Equal(ControlsTable.Rows.Select(r => r.Cells), shown.Select(r => r.Cells));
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
                // Pulling the bottom row up to the top row's place moves the content up and brings
                // later rows into view.
                Assert.True(run.Host.Player.Drag($"{table}/Row8", $"{table}/Row1"));
                break;
            default:
                run.Click("Canvas/helpScreen/Card/btnScrollDown");
                break;
        }
    }

    // How to Play writes each row's keys and gamepad controls out of the bindings table, so the guide, the README
    // (kept equal to it) and the controls cannot drift apart.
    [Fact]
    public void Every_action_has_a_row_of_how_to_play_that_names_its_keys_and_gamepad_control()
    {
        using var run = FlowRun.Fresh().Start(new GameOptions(AcceptPolicy: true));
        Assert.True(run.RunUntilScene("MainMenu", 2f));
        run.Click("Canvas/MainMenu/btnHelp");
        var rows = ControlsTable.Rows;
        var scroller = run.FindAny("Canvas/helpScreen/Card/Table")!.GetComponent<ScrollingTable>()!;

        foreach (var action in Enum.GetValues<ControlAction>())
        {
            // The first row listing the action is taken; FindIndex gives -1 when there is none.
            int row = rows.ToList().FindIndex(r => r.Actions.Contains(action));
            Assert.True(row >= 0, $"no row of How to Play for {action}");
            // Scrolled so that the row stands in view.
            scroller.ScrollBy(row - scroller.FirstLine);
            // Near the end the scroll may stop early, so the row's number comes from the FirstLine
            // actually reached: table index 10 with FirstLine 5 is Row6.
            string Cell(string name) => run.Host.Player.ReadText($"Canvas/helpScreen/Card/Table/Row{row - scroller.FirstLine + 1}/{name}")!;
            var binding = ControlBindings.Of(action);
            // A key of 0 means the action has none. The cell need only contain the name, as one
            // row can serve several actions and keys.
            if (binding.Key != 0) Assert.Contains(BindingNames.Key(binding.Key), Cell("Keyboard"));
            if (binding.AlternateKey != 0) Assert.Contains(BindingNames.Key(binding.AlternateKey), Cell("Keyboard"));
            if (binding.Gamepad != GamepadInput.None) Assert.Contains(BindingNames.Gamepad(binding.Gamepad), Cell("Gamepad"));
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
        // Stops at the next second-level heading, so a table in a later section is not taken for
        // this one.
        for (int i = heading + 1; i < lines.Length && !lines[i].StartsWith("## ", StringComparison.Ordinal); i++)
        {
            if (!lines[i].StartsWith('|'))
            {
                // Text before the table is skipped, but the first line without a leading pipe
                // after it ends the table.
                if (inTable) break;
                continue;
            }
            // The header is the first line with a pipe, recognised while inTable is still false,
            // so this must be worked out before the flag is set. The rule line is recognised only
            // when written without a space after its first pipe.
            bool headerOrRule = !inTable || lines[i].StartsWith("|---", StringComparison.Ordinal);
            inTable = true;
            if (headerOrRule) continue;
            // The outer pipes go first, so "| a | b | c | d |" splits into four cells and not six.
            // A pipe inside a cell would give a fifth and fail the count below.
            var cells = lines[i].Trim().Trim('|').Split('|').Select(c => c.Trim()).ToArray();
            Assert.True(cells.Length == 4, $"README controls row has {cells.Length} cells: {lines[i]}");
            rows.Add(new ControlsRow(cells[0], cells[1], cells[2], cells[3]));
        }
        return rows;
    }

    static string RepositoryRoot()
    {
        // Climbs from the test binaries' folder to the one holding the solution, so the depth of
        // the build output does not matter.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Sitework.sln"))) return dir.FullName;
        throw new InvalidOperationException("Sitework.sln not found above " + AppContext.BaseDirectory);
    }
}
