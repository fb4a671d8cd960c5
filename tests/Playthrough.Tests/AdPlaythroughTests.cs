using Sitework.Content;
using Sitework.Content.Autoplay;
using Sitework.Content.Scenes;
using Sitework.Game.Ads;
using Sitework.Game.Flow;
using Sitework.Platform.Ads.Simulation;
using Sitework.Platform.Hosting;
using Sitework.Platform.Services;
using Sitework.Platform.Tests.Net;

namespace Sitework.Playthrough.Tests;

/// <summary>
/// Nothing in a level waits for an ad: the bot completes its levels from start-up whether every ad load fails,
/// every load succeeds (and it closes each ad as a player would), or the ads are slow, with the ad switch's
/// server down each time.
/// </summary>
public sealed class AdPlaythroughTests
{
    public enum Ads { AllFail, AllFill, Slow }

    static SimulatedAdSettings Settings(Ads ads) => ads switch
    {
        Ads.AllFail => SimulatedAdSettings.NoFill(),
        Ads.AllFill => SimulatedAdSettings.Filled(),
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
    public void The_bot_completes_the_level_whatever_the_ads_do(int level, Ads ads)
    {
        var build = new BuildSettings();
        build.Set(TovrinServerAds.AddressSetting, LoopbackHttpServer.RefusingUrl());
        using var host = new GameHost(new GameHostOptions { BuildSettings = build, Ads = h => SimulatedAds.Create(h, Settings(ads)) });
        host.Settings.SetInt("levelUnlock", level);
        host.Start(GameScenes.Create(new GameOptions()));
        var bot = new AutoplayBot(host);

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
    }
}
