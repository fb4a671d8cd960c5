/*
 * Plays level 3 over simulated ads and closes each full-screen ad in one of two ways. The back key
 * is Escape, the same key that toggles the pause panel, so the press that closes an ad must not
 * toggle the panel too, nor may a later press be lost. The test clears the ads on the way in,
 * pauses once with an interstitial it insists on, then toggles four more times, taking further ads
 * as they come.
 */
using Sitework.Content;
using Sitework.Content.Bindings;
using Sitework.Game.Mission;
using Sitework.Platform.Ads.Simulation;
using Sitework.Platform.Hosting;
using Sitework.Platform.Input;

namespace Sitework.Game.Tests.Ads;

/// <summary>Esc pauses and resumes a level as often as the player likes, whatever ads came and went before.</summary>
public sealed class PauseKeyAfterAdsTests
{
    public enum Closed { ByBackKey, ByCloseButton }

    const string Pause = "Canvas/pnPause";

    [Theory]
    [InlineData(Closed.ByBackKey)]
    [InlineData(Closed.ByCloseButton)]
    public void After_the_interstitial_that_pausing_brings_Esc_keeps_opening_and_closing_the_pause_panel(Closed closed)
    {
        using var host = AdRun.Simulated(new SimulatedAdSettings { LoadSeconds = 0.5f, InterstitialSeconds = 1f, AppOpenSeconds = 1f });
        host.Settings.SetInt("PolicyAgreed", 1);
        host.Settings.SetInt("levelUnlock", 3);
        AdRun.StartGame(host, new GameOptions(StartLevel: 3));
        var screen = host.Ads.Screen!;
        MissionAI? mission = null;
        // The app-open ad and the level's opening interstitial come and go on the way in.
        Assert.True(host.RunUntil(() =>
        {
            if (screen.Fullscreen is { CanClose: true }) Close(host, closed);
            return screen.Fullscreen is null && (mission = host.Scenes.FindObjectOfType<MissionAI>()) is { missionPanel.ActiveInHierarchy: true };
        }, 40f));
        host.Player.TapKey(ControlBindings.Of(ControlAction.Confirm).Key);
        host.RunFor(3f);
        // Taken after the way in, so the pause must add exactly one to it.
        int adsBefore = screen.FullscreenAdsShown;

        host.Player.TapKey(KeyCode.Escape);
        Assert.True(host.RunUntil(() => screen.Fullscreen is { Format: AdFormat.Interstitial, CanClose: true }, 5f));
        Close(host, closed);
        host.RunFor(0.5f);
        Assert.Equal(adsBefore + 1, screen.FullscreenAdsShown);
        Assert.Null(screen.Fullscreen);
        // The Escape that closed the ad must have left the panel open.
        Assert.True(Shown(host, Pause));

        // The panel is open here, so the first press resumes.
        foreach (bool paused in new[] { false, true, false, true })
        {
            host.Player.TapKey(KeyCode.Escape);
            host.RunFor(0.3f);
            // Pausing asks for an interstitial again; one that comes is closed as a player would.
            if (screen.Fullscreen != null)
            {
                Assert.True(host.RunUntil(() => screen.Fullscreen is { CanClose: true }, 5f));
                Close(host, closed);
                host.RunFor(0.3f);
            }
            Assert.Equal(paused, Shown(host, Pause));
            Assert.Equal(!paused, Shown(host, "Canvas/pnGamePlay"));
        }
    }

    /// <summary>
    /// Takes what Find returns as shown, so it depends on Find passing over hidden objects.
    /// </summary>
    static bool Shown(GameHost host, string path) => host.Scenes.Find(path) != null;

    static void Close(GameHost host, Closed closed)
    {
        if (closed == Closed.ByBackKey) host.Player.TapKey(KeyCode.Escape);
        else Assert.True(host.Player.Click(AdScreen.CloseButtonPath));
        // Lets the closing take effect before the caller looks.
        host.Step(GameHost.HeadlessFrameSeconds);
    }
}
