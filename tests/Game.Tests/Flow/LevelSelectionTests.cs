/*
 * Tests the level selection panel: locked cards, previews, the play button and the strip that
 * slides between five pages. Each test starts at AtLevelSelection, which stores the unlock, passes
 * the menu and opens the panel. Clicks then go through the player, so a button that is off or a
 * card that is not on the current page does not respond. Slides take host time, so tests that page
 * let them finish before they compare strip positions with the one read at the start.
 */
using System.Globalization;
using System.Numerics;
using Sitework.Content;
using Sitework.Content.Ui;
using Sitework.Game.Flow;
using Sitework.Platform.Rendering;
using Sitework.Platform.UI;

namespace Sitework.Game.Tests.Flow;

public class LevelSelectionTests
{
    const string Panel = "Canvas/panelLevel";

    /// <summary>
    /// Level numbers have two digits in object names, so level 4 is Level04 and level 10 is
    /// Level10.
    /// </summary>
    static string Card(int level) => $"{Panel}/Strip/Level{level:00}/Button";
    static string Preview(int level) => $"{Panel}/Sidebar/Preview{level:00}";

    /// <summary>
    /// The unlock is stored before the start so that the panel finds it when it opens. Accepting
    /// the policy by option skips the consent panel. The caller disposes the run.
    /// </summary>
    static FlowRun AtLevelSelection(int levelUnlock = 1)
    {
        var run = FlowRun.Fresh();
        run.Host.Settings.SetInt("levelUnlock", levelUnlock);
        run.Start(new GameOptions(AcceptPolicy: true));
        Assert.True(run.RunUntilScene("MainMenu", 2f));
        run.Click("Canvas/MainMenu/btnPlay");
        return run;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(10)]
    public void Levels_above_the_unlock_are_locked_and_do_not_respond(int levelUnlock)
    {
        using var run = AtLevelSelection(levelUnlock);
        for (int level = 1; level <= 10; level++)
        {
            var button = run.ButtonAt(Card(level));
            // With 3 unlocked, cards 1 to 3 carry the frame and can be pressed, and cards 4 to 10
            // carry the lock.
            bool open = level <= levelUnlock;
            Assert.Equal(open, button.Interactable);
            Assert.Equal(open ? UiSprites.CardFrame : UiSprites.Lock, button.GetComponent<Image>()!.Sprite);
        }
        // With all ten open there is no locked card to press. Otherwise the refused click must
        // leave both the preview and the selected level as they were, at level 1.
        if (levelUnlock < 10)
        {
            Assert.False(run.Host.Player.Click(Card(levelUnlock + 1)));
            Assert.False(run.IsShown(Preview(levelUnlock + 1)));
            Assert.Equal(1, run.FindAny(Panel)!.GetComponent<LevelSelection>()!.levelNumber);
        }
    }

    [Theory]
    [InlineData(2)]
    [InlineData(10)]
    public void A_locked_card_shows_its_padlock_beside_the_number_and_only_a_veil_over_it(int level)
    {
        using var run = AtLevelSelection();
        // In these rectangles X and Y are the corner, Z the width and W the height. Only distances
        // between face and number are used, so it does not matter that card 10 lies on a later
        // page.
        var face = run.FindAny(Card(level))!.GetComponent<RectTransform>()!.ScreenRect;
        var number = run.FindAny($"{Panel}/Strip/Level{level:00}/Number")!.GetComponent<RectTransform>()!.ScreenRect;
        var sprite = run.ButtonAt(Card(level)).GetComponent<Image>()!.Sprite!.Texture;
        // The digits stand in the middle of the number's line: "10" at its size is well inside 180 by 100.
        var cx = number.X + number.Z / 2f;
        var cy = number.Y + number.W / 2f;

        Assert.True(MostOpaque(sprite, face, cx - 90f, cy - 50f, 180f, 100f) < 0.85f, "the face hides the number");
        Assert.True(MostOpaque(sprite, face, cx + 90f, cy - 50f, number.X + number.Z - cx - 90f, 100f) > 0.95f, "no padlock beside the number");
    }

    // The highest alpha of the face's sprite over a rectangle of the screen (reference pixels).
    static float MostOpaque(Texture sprite, Vector4 face, float x, float y, float w, float h)
    {
        // Turns screen positions into sprite pixels by their share of the face, taking the sprite
        // as stretched over all of it. With a face at 100, 200 wide, and a sprite of 400 pixels, x
        // = 150 becomes 50 / 200 * 400 = 100. The rectangle must lie inside the face, since
        // nothing is clamped.
        int x0 = (int)((x - face.X) / face.Z * sprite.Width), x1 = (int)((x + w - face.X) / face.Z * sprite.Width);
        int y0 = (int)((y - face.Y) / face.W * sprite.Height), y1 = (int)((y + h - face.Y) / face.W * sprite.Height);
        float most = 0f;
        // The end row and column are excluded, so an empty rectangle gives 0. Pixels are stored
        // row by row with four bytes each, and the fourth is the alpha.
        for (int py = y0; py < y1; py++)
            for (int px = x0; px < x1; px++) most = MathF.Max(most, sprite.Pixels[(py * sprite.Width + px) * 4 + 3] / 255f);
        return most;
    }

    [Fact]
    public void Opening_selects_level_one_with_its_play_button_and_logs_the_paging_distance()
    {
        using var run = AtLevelSelection();
        Assert.True(run.IsShown(Preview(1)));
        Assert.True(run.IsShown($"{Panel}/Sidebar/btnPlayLevel"));
        // The logged distance is 99 per cent of the 1920 segment: 1920 * 0.99 = 1900.8.
        Assert.Contains(run.Lines, l => l.StartsWith("Swift Width: 1900.8", StringComparison.Ordinal));
        Assert.Equal(1920f, run.FindAny(Panel)!.GetComponent<LevelSelection>()!.segment, 0.01f);

        // Straight to PLAY, after an earlier visit played level 3: level 1 is what the panel shows, so level 1 plays.
        run.Host.Settings.SetInt("level", 3);
        run.Click($"{Panel}/Sidebar/btnPlayLevel");
        Assert.Equal("LoadingScene", run.Scene);
        Assert.Equal(1, run.Host.Settings.GetInt("level"));
    }

    [Fact]
    public void Selecting_a_level_shows_its_preview_only_and_play_stores_it_before_loading()
    {
        using var run = AtLevelSelection(levelUnlock: 4);
        // Level 4's card is on the second page: only the page shown can be clicked.
        run.Click($"{Panel}/btnNext");
        run.Host.RunFor(2.1f);
        run.Click(Card(4));
        for (int level = 1; level <= 10; level++) Assert.Equal(level == 4, run.IsShown(Preview(level)));
        Assert.True(run.IsShown($"{Panel}/Sidebar/btnPlayLevel"));

        // 0 is no level, so the check below also fails if the handler never ran.
        int levelWhenLoading = 0;
        // Reads the setting at the moment the loading scene arrives. Reading it after the click
        // could not tell whether the level was stored before or after the load.
        run.Host.Scenes.SceneLoaded += scene =>
        {
            if (scene.Name == "LoadingScene") levelWhenLoading = run.Host.Settings.GetInt("level");
        };
        run.Click($"{Panel}/Sidebar/btnPlayLevel");
        Assert.Equal("LoadingScene", run.Scene);
        Assert.Equal(4, levelWhenLoading);
        Assert.True(run.Services.BusyIndicatorShown);
    }

    [Fact]
    public void Paging_runs_from_page_one_to_five_and_back()
    {
        using var run = AtLevelSelection();
        var selection = run.FindAny(Panel)!.GetComponent<LevelSelection>()!;
        var next = run.ButtonAt($"{Panel}/btnNext");
        var previous = run.ButtonAt($"{Panel}/btnPrevious");
        var strip = run.FindAny($"{Panel}/Strip")!.Transform;
        float start = strip.LocalPosition.X;
        Assert.False(previous.Interactable);

        for (int page = 2; page <= 5; page++)
        {
            run.Click($"{Panel}/btnNext");
            // A slide switches next off until it ends, which the 2.1 seconds allow for.
            Assert.False(next.Interactable);
            run.Host.RunFor(2.1f);
            Assert.Equal(page, selection.count);
            Assert.True(previous.Interactable);
            // Each page moves the strip one segment to the left: page 3 stands at start - 3840.
            Assert.Equal(start - (page - 1) * 1920f, strip.LocalPosition.X, 0.5f);
        }
        Assert.False(next.Interactable);

        for (int page = 4; page >= 1; page--)
        {
            run.Click($"{Panel}/btnPrevious");
            run.Host.RunFor(2.1f);
            Assert.Equal(page, selection.count);
            Assert.True(next.Interactable);
        }
        Assert.False(previous.Interactable);
        Assert.Equal(start, strip.LocalPosition.X, 0.5f);
    }

    // Presses as fast as the buttons allow, slides or not. Each N or P presses next or previous (a refused
    // press, on a button that is off, is skipped) and is followed by its own gap in seconds, or by the default gap.
    [Theory]
    [InlineData("N P N P N P N P N P", 0.3f)]
    [InlineData("N N P N N P N N P N N N N N", 0.5f)]
    [InlineData("N N N N P P N N N N N N P P P P P P P", 0.25f)]
    [InlineData("N N N P N N N N N N N N N N", 1f)]
    [InlineData("N N N N P N P N P N P P P P P P P P", 2.05f)]
    // Back at once after a forward press: the shorter back slide ends before the forward one would.
    [InlineData("N N0.1 P", 2.05f)]
    public void Quick_presses_end_on_a_whole_page_with_the_buttons_the_page_allows(string presses, float gap)
    {
        using var run = AtLevelSelection();
        var selection = run.FindAny(Panel)!.GetComponent<LevelSelection>()!;
        var next = run.ButtonAt($"{Panel}/btnNext");
        var previous = run.ButtonAt($"{Panel}/btnPrevious");
        var strip = run.FindAny($"{Panel}/Strip")!.Transform;
        float start = strip.LocalPosition.X;

        foreach (var press in presses.Split(' '))
        {
            // "N0.1" presses next and waits 0.1 seconds; a plain "P" presses previous and waits
            // the default gap. The result of the click is ignored because a refused press is part
            // of the test.
            run.Host.Player.Click(press[0] == 'N' ? $"{Panel}/btnNext" : $"{Panel}/btnPrevious");
            run.Host.RunFor(press.Length > 1 ? float.Parse(press[1..], CultureInfo.InvariantCulture) : gap);
            Assert.InRange(selection.count, 1, 5);
        }
        // Outlasts any slide still running, so the strip is at rest when it is measured.
        run.Host.RunFor(2.5f);

        // How many presses were accepted depends on the gaps, so the expected position and buttons
        // are worked out from the page reached, not from the list of presses.
        Assert.Equal(start - (selection.count - 1) * 1920f, strip.LocalPosition.X, 0.5f);
        Assert.Equal(selection.count < 5, next.Interactable);
        Assert.Equal(selection.count > 1, previous.Interactable);
    }

    [Fact]
    public void Back_returns_to_the_main_menu()
    {
        using var run = AtLevelSelection();
        run.Click($"{Panel}/btnBack");
        Assert.True(run.IsShown("Canvas/MainMenu"));
        Assert.False(run.IsShown(Panel));
    }
}
