/*
 * Tests the in-game privacy policy: the scrolling panel and the conversion of its page into lines.
 * The panel shows a fixed number of rows over a longer list, so the scrolling test compares the
 * text in a row with the list entry expected there. The conversion test needs no running game and
 * compares the lines directly.
 */
using Sitework.Content.Policy;
using Sitework.Content.Scenes;
using Sitework.Content.Ui;
using Sitework.Platform.Input;

namespace Sitework.Game.Tests.Flow;

public class PolicyPanelTests
{
    const string Panel = "Canvas/pnPolicyText";
    const string View = Panel + "/Card/Text";

    /// <summary>
    /// The browser is made unavailable before the start, so btnPrivacy opens the text panel inside
    /// the game.
    /// </summary>
    static FlowRun WithPanelOpen()
    {
        var run = FlowRun.Fresh();
        run.Services.BrowserAvailable = false;
        run.Start();
        run.Host.RunFor(0.5f);
        run.Click("Canvas/pnPrivacyPolicy/btnPrivacy");
        run.Host.Step(1 / 60f);
        Assert.True(run.IsShown(Panel));
        return run;
    }

    /// <summary>
    /// Rows count from 1 and belong to the window, not the text: row 1 shows whichever line is
    /// first in view.
    /// </summary>
    static string Row(FlowRun run, int row) => run.Host.Player.ReadText($"{View}/Line{row:00}")!;

    [Fact]
    public void The_text_scrolls_by_key_wheel_drag_and_buttons_and_stops_at_both_ends()
    {
        using var run = WithPanelOpen();
        var lines = run.FindAny(View)!.GetComponent<ScrollingLines>()!.lines;
        Assert.True(lines.Count > PrivacyPolicyPanel.VisibleRows, "the policy should be longer than one window");
        // The last line that can stand in the top row: 100 lines in a window of 20 would give
        // index 80.
        int lastFirst = lines.Count - PrivacyPolicyPanel.VisibleRows;
        Assert.Equal(lines[0].Text, Row(run, 1));

        run.Host.Player.TapKey(KeyCode.DownArrow);
        run.Host.Step(1 / 60f);
        Assert.Equal(lines[1].Text, Row(run, 1));

        // Dragging the text up by three rows reads on three lines.
        Assert.True(run.Host.Player.Drag($"{View}/Line10", $"{View}/Line07"));
        // The key moved the text to index 1, and three rows of dragging add 3.
        Assert.Equal(lines[4].Text, Row(run, 1));

        // Forty notches are meant to overshoot, so that the stop at the end is tested.
        for (int i = 0; i < 40; i++)
        {
            run.Host.Input.Wheel = -1f;
            run.Host.Step(1 / 60f);
        }
        Assert.Equal(lines[lastFirst].Text, Row(run, 1));
        Assert.Equal(lines[^1].Text, Row(run, PrivacyPolicyPanel.VisibleRows));

        run.Click(Panel + "/Card/btnScrollUp");
        // A button moves one row less than the window, so one line stays in view from page to
        // page.
        Assert.Equal(lines[lastFirst - (PrivacyPolicyPanel.VisibleRows - 1)].Text, Row(run, 1));
        for (int i = 0; i < 10; i++) run.Click(Panel + "/Card/btnScrollUp");
        Assert.Equal(lines[0].Text, Row(run, 1));

        // Opened again, it starts from the top.
        run.Click(Panel + "/Card/btnScrollDown");
        run.Click(Panel + "/Card/btnClosePolicy");
        run.Click("Canvas/pnPrivacyPolicy/btnPrivacy");
        run.Host.Step(1 / 60f);
        Assert.Equal(lines[0].Text, Row(run, 1));
    }

    [Fact]
    public void Policy_page_becomes_lines_that_fit_with_headings_bullets_and_link_addresses()
    {
        const string html = """
            <h1>Title</h1>
            <p>One two three four five six seven &amp; eight.</p>
            <h2>Ads</h2>
            <ul><li>alpha beta gamma delta</li><li>see <a href="https://example.org/p">the page</a></li></ul>
            """;
        // At 20 columns "One two three four" has 18 characters and "five" would make 23, so it
        // wraps. The h1 is dropped, and the h2 becomes capitals after an empty line. Wrapped
        // bullet text is indented by two, and the link address, a single word too long for the
        // width, stays whole at 25 characters.
        Assert.Equal(
        [
            new("One two three four", false), new("five six seven &", false), new("eight.", false),
            new("", false),
            new("ADS", true),
            new("– alpha beta gamma", false), new("  delta", false),
            new("– see the page", false), new("  (https://example.org/p)", false),
        ], PolicyText.Lines(html, 20));

        var shipped = PolicyText.Lines(PolicyText.Html(), PrivacyPolicyPanel.Columns);
        // A word too long for the width is not split, so the shipped page must be checked at the
        // panel's real width.
        Assert.All(shipped, line => Assert.True(line.Text.Length <= PrivacyPolicyPanel.Columns, line.Text));
        Assert.Contains(shipped, line => line.Text.Contains("player.log", StringComparison.Ordinal));
    }
}
