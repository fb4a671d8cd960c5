using Sitework.Content.Scenes;
using Sitework.Content;
using Sitework.Game.Ads;
using Sitework.Platform.Ads.Simulation;
using Sitework.Platform.Ads;
using Sitework.Platform.Hosting;
using Sitework.Platform.SceneLoading;
using Sitework.Platform.Services;
using Sitework.Tests.Support;

namespace Sitework.Game.Tests.Ads;

/// <summary>Headless runs for the ad tests: the account's settings, and ad services that are scripted or simulated.</summary>
static class AdRun
{
    public const string InterstitialUnit = "interstitial-unit";
    public const string RewardedUnit = "rewarded-unit";
    public const string BannerUnit = "banner-unit";
    public const string SdkKey = "test-sdk-key";

    /// <summary>The build settings of a test account.</summary>
    public static BuildSettings Settings() => new(new Dictionary<string, string>
    {
        [MaxMediation.SdkKeySetting] = SdkKey,
        [MaxMediation.BannerAdUnitSetting] = BannerUnit,
        [MaxMediation.InterstitialAdUnitSetting] = InterstitialUnit,
        [MaxMediation.RewardedAdUnitSetting] = RewardedUnit,
        [AdUnitSettings.MediumBanner] = "medium-unit",
        [AdUnitSettings.BottomBannerHigh] = "high-unit",
        [AdUnitSettings.BottomBannerMed] = "med-unit",
        [AdUnitSettings.BottomBannerDefault] = "default-unit",
        [AdUnitSettings.AppOpen] = "app-open-unit",
    });

    /// <summary>A run over scripted SDKs (either may be left to the simulation, which then never fills).</summary>
    public static GameHost Scripted(IMediationSdk? mediation = null, IAdNetworkSdk? network = null, BuildSettings? settings = null)
    {
        var host = new GameHost(new GameHostOptions
        {
            BuildSettings = settings ?? Settings(),
            Ads = h =>
            {
                var simulated = SimulatedAds.Create(h, SimulatedAdSettings.NoFill());
                return new AdServices(mediation ?? simulated.Mediation, network ?? simulated.Network, simulated.Screen);
            },
        });
        if (mediation is ScriptedMediationSdk scripted) scripted.Clock = () => host.Clock.Time;
        return host;
    }

    /// <summary>A run over the simulated services.</summary>
    public static GameHost Simulated(SimulatedAdSettings ads, BuildSettings? settings = null) => new(new GameHostOptions
    {
        BuildSettings = settings ?? Settings(),
        Ads = h => SimulatedAds.Create(h, ads),
    });

    /// <summary>Starts the game's own scene list.</summary>
    public static void StartGame(GameHost host, GameOptions options) => host.Start(GameScenes.Create(options));

    /// <summary>Starts a run on a start-up scene holding only the mediation manager, and the empty scene it moves on to.</summary>
    public static MaxMediation StartMediation(GameHost host)
    {
        host.Start([
            new SceneDefinition("Startup", scene => scene.CreateObject("MaxMediation").AddComponent<MaxMediation>()),
            new SceneDefinition("Next", _ => { }),
        ]);
        host.Step(GameHost.HeadlessFrameSeconds);
        return MaxMediation.Instance!;
    }
}
