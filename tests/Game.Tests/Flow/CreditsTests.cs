/*
 * Plays the credits through their timed sequence and checks what is on screen at chosen moments.
 * Activating the credits object starts the sequence: a fade and a scrolling column of names, then
 * a final screen that replaces them about fifteen seconds in. The tests on level 10 step one frame
 * before activating it, and their waits count from that activation. One test builds a small scene
 * of its own instead, to see the component refuse to play without the children it needs.
 */
using Sitework.Game.Flow;
using Sitework.Platform.Hosting;
using Sitework.Platform.SceneLoading;

namespace Sitework.Game.Tests.Flow;

public class CreditsTests
{
    const string Root = "Canvas/Credits";

    [Fact]
    public void Credits_scroll_then_show_the_final_screen_fifteen_seconds_after_showing()
    {
        using var run = FlowRun.Fresh().StartInGamePlay(level: 10, levelUnlock: 10);
        run.Host.Step(GameHost.HeadlessFrameSeconds);
        run.FindAny(Root)!.SetActive(true);
        run.Host.RunFor(0.6f);
        Assert.True(run.IsShown(Root + "/FadeOverlay"));
        Assert.Equal("Mara Lindqvist", run.FindAny(Root)!.GetComponent<Credits>()!.develperName.Value);

        run.Host.RunFor(2.6f);
        Assert.True(run.IsShown(Root + "/CreditsBlock/Column"));

        // 0.6 + 2.6 + 11.6 puts this at 14.8 s after showing, just before the change; the next 0.4
        // s leads to 15.2 s, just after it. Changing one wait shifts every later check.
        run.Host.RunFor(11.6f);
        Assert.False(run.IsShown(Root + "/FinalScreen"));
        Assert.True(run.IsShown(Root + "/CreditsBlock"));

        run.Host.RunFor(0.4f);
        Assert.True(run.IsShown(Root + "/FinalScreen"));
        Assert.False(run.IsShown(Root + "/CreditsBlock"));
        // The column is hidden by now, so FindAny is used to read where its scroll came to rest.
        Assert.Equal(972f, run.FindAny(Root + "/CreditsBlock/Column")!.Transform.LocalPosition.Y, 0.01f);
        // The final screen veils the finished site: the credits' background clears and the in-game panel goes.
        Assert.Equal(0f, run.FindAny(Root)!.GetComponent<Sitework.Platform.UI.Image>()!.Color.A);
        Assert.False(run.IsShown("Canvas/pnGamePlay"));
    }

    [Fact]
    public void Every_credit_stands_on_screen_clear_of_the_fade_for_most_of_the_scroll()
    {
        using var run = FlowRun.Fresh().StartInGamePlay(level: 10, levelUnlock: 10);
        run.Host.Step(GameHost.HeadlessFrameSeconds);
        run.FindAny(Root)!.SetActive(true);
        var fade = run.FindAny(Root + "/FadeOverlay")!;
        var names = Enumerable.Range(1, 4).Select(i => run.FindAny($"{Root}/CreditsBlock/Column/Name{i}")!.GetComponent<Sitework.Platform.UI.RectTransform>()!).ToArray();
        // Seconds each name has been readable, added up in steps of 0.1 s.
        var readable = new float[names.Length];
        const float Step = 0.1f;
        for (float t = 0f; t < 15f; t += Step)
        {
            run.Host.RunFor(Step);
            // A fade with an alpha of 0.3 or less still counts as readable.
            bool veiled = fade.ActiveInHierarchy && fade.GetComponent<Sitework.Platform.UI.Image>()!.Color.A > 0.3f;
            if (veiled || !run.IsShown(Root + "/CreditsBlock/Column")) continue;
            for (int i = 0; i < names.Length; i++)
            {
                var r = names[i].ScreenRect;
                // W is the height, so a name counts only while it is wholly between the top and
                // bottom of the 1080-pixel screen; one partly cut off adds nothing.
                if (r.Y >= 0f && r.Y + r.W <= 1080f) readable[i] += Step;
            }
        }
        // A name takes a couple of seconds to read; the scroll lasts ten.
        for (int i = 0; i < names.Length; i++)
            Assert.True(readable[i] >= 6f, $"credit {i + 1} stood readable for {readable[i]:0.0} s only");
    }

    [Fact]
    public void Showing_the_credits_again_does_not_restart_them()
    {
        using var run = FlowRun.Fresh().StartInGamePlay(level: 10, levelUnlock: 10);
        run.Host.Step(GameHost.HeadlessFrameSeconds);
        var credits = run.FindAny(Root)!;
        credits.SetActive(true);
        // Long enough for the final screen to have come up before the object is hidden and shown
        // again.
        run.Host.RunFor(16f);
        credits.SetActive(false);
        credits.SetActive(true);
        // Four seconds into a restarted sequence the names would be scrolling again, so the checks
        // below tell a restart from a kept final screen.
        run.Host.RunFor(4f);
        Assert.True(run.IsShown(Root + "/FinalScreen"));
        Assert.False(run.IsShown(Root + "/CreditsBlock"));
    }

    [Fact]
    public void MAIN_MENU_on_the_final_screen_leaves_to_the_main_menu()
    {
        using var run = FlowRun.Fresh().StartInGamePlay(level: 10, levelUnlock: 10);
        run.Host.Step(GameHost.HeadlessFrameSeconds);
        var credits = run.FindAny(Root)!;
        credits.SetActive(true);
        // The button can be clicked only once the final screen is up; 16 s leaves a second to
        // spare.
        Assert.True(run.Host.RunUntil(() => credits.GetComponent<Credits>()!.FinalScreenShown, 16f));

        run.Click(Root + "/FinalScreen/btnMenu");

        Assert.True(run.RunUntilScene("MainMenu", 5f));
    }

    [Fact]
    public void Credits_without_their_three_children_log_an_error_and_play_nothing()
    {
        using var run = FlowRun.Fresh();
        run.StartWith(new SceneDefinition("Credits", scene =>
        {
            var obj = scene.CreateObject("Credits");
            var credits = obj.AddComponent<Credits>();
            var text = scene.CreateObject("Name", obj.Transform).AddComponent<Sitework.Platform.UI.Text>();
            // All four text fields are filled, so the error comes from the missing children and
            // not from an unset text.
            credits.develperName = credits.CGArtistName = credits.QAEngineerName = credits.CTOName = text;
            scene.CreateObject("Fade", obj.Transform).SetActive(false);
        }));
        // Outlasts the whole sequence, so anything that did start would show. Exactly one error
        // also means it is not logged again on each frame.
        run.Host.RunFor(16f);
        Assert.Single(run.Host.Log.Memory.Errors);
        Assert.False(run.FindAny("Credits/Fade")!.ActiveSelf);
    }
}
