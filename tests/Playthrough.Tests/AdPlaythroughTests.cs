using Sitework.Content.Autoplay;
using Sitework.Content.Scenes;
using Sitework.Content;
using Sitework.Game.Ads;
using Sitework.Game.Flow;
using Sitework.Platform.Ads.Simulation;
using Sitework.Platform.Hosting;
using Sitework.Platform.Services;
using Sitework.Tests.Support;

namespace Sitework.Playthrough.Tests;

/// <summary>
/// Nothing in a level waits for an ad: the bot completes its levels from start-up whether every ad load fails,
/// every load succeeds (and it closes each ad as a player would), the ads are slow, or they fill as in the window,
/// whose service holds interstitials back for a while after each full-screen ad, with the ad switch's server down
/// each time.
/// </summary>
public sealed class AdPlaythroughTests
{
    public enum Ads { AllFail, AllFill, Slow, Window }

    static SimulatedAdSettings Settings(Ads ads) => ads switch
    {
        Ads.AllFail => SimulatedAdSettings.NoFill(),
        Ads.AllFill => new SimulatedAdSettings(),
        Ads.Window => SimulatedAdSettings.Filled(),
        _ => new SimulatedAdSettings { LoadSeconds = 45f, InitializeSeconds = 20f },
    };

    [Theory]
    [InlineData(1, Ads.AllFail)]
    [InlineData(1, Ads.AllFill)]
    [InlineData(1, Ads.Slow)]
    [InlineData(2, Ads.AllFail)]
    [InlineData(2, Ads.AllFill)]
    [InlineData(2, Ads.Slow)]
    [InlineData(3, Ads.AllFail)]
    [InlineData(3, Ads.AllFill)]
    [InlineData(3, Ads.Slow)]
    [InlineData(2, Ads.Window)]
    [InlineData(3, Ads.Window)]
    public void The_bot_completes_the_level_whatever_the_ads_do(int level, Ads ads)
    {
        var build = new BuildSettings();
        build.Set(TovrinServerAds.AddressSetting, LoopbackHttpServer.RefusingUrl());
        using var host = new GameHost(new GameHostOptions { BuildSettings = build, Ads = h => SimulatedAds.Create(h, Settings(ads)) });
        host.Settings.SetInt("levelUnlock", level);
        host.Start(GameScenes.Create(new GameOptions()));
        var bot = new AutoplayBot(host);
        // Real seconds from the close of each full-screen ad to the opening of the next interstitial.
        var gaps = new List<double>();
        double? closedAt = null;
        FullscreenAd? up = null;
        host.FrameEnded += () =>
        {
            var now = host.Ads.Screen!.Fullscreen;
            if (now == up) return;
            if (now is { Format: AdFormat.Interstitial } && closedAt is { } at) gaps.Add(host.Clock.UnscaledTime - at);
            if (now is null) closedAt = host.Clock.UnscaledTime;
            up = now;
        };

        bool complete = bot.PlayUntil(() => host.Scenes.Find("Canvas/pnLevelComplete") != null, 420f);

        Assert.True(complete, string.Join('\n', host.Log.Memory.Lines.TakeLast(30)));
        Assert.Equal(level + 1, Preferences.Instance.LevelUnlock);
        Assert.Empty(host.Log.Memory.Errors);
        var screen = host.Ads.Screen!;
        if (ads == Ads.AllFill)
        {
            // The app-open ad and at least the interstitial at the start of the level came up and were closed.
            Assert.InRange(screen.FullscreenAdsShown, 2, 100);
            Assert.Contains(screen.Banners, b => b.Kind == BannerKind.MediationBanner && b.OnScreen);
        }
        if (ads == Ads.AllFail) Assert.Equal(0, screen.FullscreenAdsShown);
        if (ads == Ads.Window)
        {
            // The app-open ad came up, and no interstitial followed a full-screen ad closer than the cap allows.
            Assert.InRange(screen.FullscreenAdsShown, 1, 100);
            Assert.All(gaps, gap => Assert.True(gap >= SimulatedAdSettings.WindowInterstitialGapSeconds - 0.1, $"an interstitial {gap:0.0} s after the last ad"));
            Assert.Contains(host.Log.Memory.Lines, l => l.StartsWith("Mediation SDK: interstitial held back", StringComparison.Ordinal));
        }
    }
}
