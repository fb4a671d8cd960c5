/*
 * Drives the real main menu by pointer and key and checks which panels show, what covers what, and
 * what the buttons log or request. AtMenu brings a fresh run to the menu and hands it to the test,
 * whose using ends it and deletes its data folder. The test of game time and sound starts its own
 * run instead, because it must upset both before the menu loads. Clicks go through FlowRun.Click,
 * which fails the test when the button does not take them, so a sequence of clicks also proves
 * that each button could be reached.
 */
using Sitework.Content;
using Sitework.Content.Bindings;

namespace Sitework.Game.Tests.Flow;

public class MainMenuTests
{
    /// <summary>
    /// Accepting the policy up front lets the start-up go on to the menu within 2 s. The extra
    /// frame after arrival gives the new scene one step before a test touches it. The caller owns
    /// the returned run and must dispose it.
    /// </summary>
    static FlowRun AtMenu()
    {
        var run = FlowRun.Fresh().Start(new GameOptions(AcceptPolicy: true));
        Assert.True(run.RunUntilScene("MainMenu", 2f));
        run.Host.Step(1 / 60f);
        return run;
    }

    /// <summary>
    /// Each row gives the button that opens a panel and the panel it opens; with null nothing is
    /// clicked and the menu itself is what must stay shown.
    /// </summary>
    [Theory]
    [InlineData(null, "Canvas/MainMenu")]
    [InlineData("Canvas/MainMenu/btnPlay", "Canvas/panelLevel")]
    [InlineData("Canvas/MainMenu/btnHelp", "Canvas/helpScreen")]
    public void Back_key_opens_the_exit_panel_over_any_panel_and_no_returns_to_the_menu(string? open, string showing)
    {
        using var run = AtMenu();
        if (open != null) run.Click(open);

        run.Host.Player.TapKey(ControlBindings.Of(ControlAction.Exit).Key);
        run.Host.RunFor(0.1f);
        Assert.True(run.IsShown("Canvas/exit_Panel"));
        Assert.True(run.IsShown(showing));

        // A second press must leave the exit panel open: the key opens it but does not toggle it.
        run.Host.Player.TapKey(ControlBindings.Of(ControlAction.Exit).Key);
        run.Host.RunFor(0.1f);
        Assert.True(run.IsShown("Canvas/exit_Panel"));

        run.Click("Canvas/exit_Panel/btnNo");
        Assert.False(run.IsShown("Canvas/exit_Panel"));
        // The menu is shown after No even when another panel was open, so both are active at once;
        // the next test checks which of them is on top.
        Assert.True(run.IsShown("Canvas/MainMenu"));
        Assert.True(run.IsShown(showing));
    }

    [Theory]
    [InlineData("Canvas/MainMenu/btnPlay", "Canvas/panelLevel")]
    [InlineData("Canvas/MainMenu/btnHelp", "Canvas/helpScreen")]
    public void After_the_exit_panel_an_open_panel_still_covers_the_main_menu(string open, string panel)
    {
        using var run = AtMenu();
        run.Click(open);
        run.Host.Player.TapKey(ControlBindings.Of(ControlAction.Exit).Key);
        run.Host.RunFor(0.1f);
        run.Click("Canvas/exit_Panel/btnNo");

        // Both are shown; the panel must hide the menu, not let it show through, and take its clicks.
        Assert.True(run.IsShown("Canvas/MainMenu"));
        Assert.True(CoversScreenAfter(run, panel, "Canvas/MainMenu"));
        // Asks the player directly, since run.Click would fail the test on a refused click, and a
        // refusal is what is wanted here.
        Assert.False(run.Host.Player.Click("Canvas/MainMenu/btnExit"));
    }

    // Whether an opaque full-screen graphic of the cover is drawn after every graphic under the other path.
    static bool CoversScreenAfter(FlowRun run, string coverPath, string underPath)
    {
        // The order of this list is taken as the drawing order: a later item lies over an earlier
        // one.
        var items = run.Host.Ui.CollectVisible();
        // Stays -1 when nothing under the path is visible, and the search below then starts at
        // item 0.
        int lastUnder = -1;
        for (int i = 0; i < items.Count; i++)
            if (items[i].Graphic.SceneObject.Path.StartsWith(underPath + "/", StringComparison.Ordinal)) lastUnder = i;
        // Only items after the last one underneath count. If the menu's graphics were items 2 to
        // 9, a cover at item 5 would still have some of them drawn over it, so the search starts
        // at 10.
        for (int i = lastUnder + 1; i < items.Count; i++)
        {
            var item = items[i];
            var rect = item.Frame.Rect;
            bool fullScreen = rect.X <= 0 && rect.Y <= 0 && rect.Z >= 1920 && rect.W >= 1080;
            // The graphic must sit on the cover object itself, not on a child, and be fully
            // opaque, or the menu would show through.
            if (item.Graphic.SceneObject.Path == coverPath && fullScreen && item.Color.A >= 1f) return true;
        }
        return false;
    }

    [Fact]
    public void Entering_the_menu_restores_game_time_and_sound()
    {
        using var run = FlowRun.Fresh().Start(new GameOptions(AcceptPolicy: true));
        // Set while the game is still on its way to the menu, so the normal values found below
        // must have been put back by entering it.
        run.Host.Clock.TimeScale = 0f;
        run.Host.Audio.GlobalPause = true;
        Assert.True(run.RunUntilScene("MainMenu", 2f));

        Assert.Equal(1f, run.Host.Clock.TimeScale);
        Assert.False(run.Host.Audio.GlobalPause);
        Assert.Contains("show ad banner", run.Lines);
    }

    [Fact]
    public void Menu_buttons_swap_panels_click_and_quit()
    {
        using var run = AtMenu();
        var clicks = run.FindAny("MenuManager")!.GetComponent<Sitework.Platform.Audio.AudioSource>()!;

        run.Click("Canvas/MainMenu/btnHelp");
        Assert.False(run.IsShown("Canvas/MainMenu"));
        Assert.True(run.IsShown("Canvas/helpScreen"));
        run.Click("Canvas/helpScreen/btnBack");
        Assert.True(run.IsShown("Canvas/MainMenu"));
        Assert.False(run.IsShown("Canvas/helpScreen"));
        // Checked right after the clicks, while the sound they started is still playing.
        Assert.True(clicks.IsPlaying);

        run.Click("Canvas/MainMenu/btnMoreGames");
        run.Click("Canvas/MainMenu/btnRateUs");
        Assert.Contains("more games url", run.Lines);
        Assert.Contains(" rate us url", run.Lines);

        // Exit only opens the confirming panel; the quit is requested by its Yes button.
        run.Click("Canvas/MainMenu/btnExit");
        run.Click("Canvas/exit_Panel/btnYes");
        Assert.True(run.Host.QuitRequested);
    }

    [Fact]
    public void Showcase_opens_on_the_bulldozer_and_the_arrow_steps_through_the_fleet_and_back()
    {
        using var run = AtMenu();
        const string plate = "Canvas/MainMenu/ShowcasePlate/Name";
        Assert.True(run.IsShown("Showcase/BULLDOZER"));
        Assert.Equal("BULLDOZER", run.Host.Player.ReadText(plate));

        run.Click("Canvas/MainMenu/btnNextMachine");
        Assert.True(run.IsShown("Showcase/EXCAVATOR"));
        Assert.False(run.IsShown("Showcase/BULLDOZER"));
        Assert.Equal("EXCAVATOR", run.Host.Player.ReadText(plate));

        // Past the trailer truck the stage stands empty once and the plate speaks for the whole fleet.
        for (int i = 0; i < 8; i++) run.Click("Canvas/MainMenu/btnNextMachine");
        Assert.False(run.IsShown("Showcase/TRAILER TRUCK"));
        Assert.True(run.IsShown("Showcase"));
        Assert.Equal("9 MACHINES", run.Host.Player.ReadText(plate));

        // One more click wraps round from the empty stage to the first machine.
        run.Click("Canvas/MainMenu/btnNextMachine");
        Assert.Equal("BULLDOZER", run.Host.Player.ReadText(plate));
    }
}
