using System.Text.RegularExpressions;
using Sitework.Content.Scenes;
using Sitework.Game.Ads;
using Sitework.Game.Flow;
using Sitework.Platform.Services;

namespace Sitework.Desktop.Tests;

public class BuildSettingsFileTests
{
    [Fact]
    public void The_shipped_settings_name_the_app_and_an_ad_account_of_the_right_form()
    {
        var settings = Program.LoadBuildSettings(new LaunchOptions());
        Assert.Equal("com.sitework.construction", settings.Get(BuildSettings.BundleIdentifierKey, ""));
        Assert.Matches(new Regex("^[A-Za-z0-9-]{86}$"), settings.Get(MaxMediation.SdkKeySetting, ""));
        foreach (var unit in new[] { MaxMediation.BannerAdUnitSetting, MaxMediation.InterstitialAdUnitSetting, MaxMediation.RewardedAdUnitSetting })
            Assert.Matches(new Regex("^[0-9a-f]{16}$"), settings.Get(unit, ""));
        foreach (var unit in new[] { AdUnitSettings.MediumBanner, AdUnitSettings.BottomBannerHigh, AdUnitSettings.BottomBannerMed, AdUnitSettings.BottomBannerDefault, AdUnitSettings.AppOpen })
            Assert.NotEqual("", settings.Get(unit, ""));
        Assert.StartsWith("https://", settings.Get(TovrinServerAds.AddressSetting, ""));
        // The game opens its own copy of the privacy policy unless a build names a web address for it.
        Assert.Equal("", settings.Get(TovrinPrivacyPolicyController.PrivacyPolicyUrlSetting, ""));
    }

    [Fact]
    public void The_ads_url_option_replaces_the_switch_address_and_no_ads_is_off_unless_asked_for()
    {
        Assert.True(LaunchOptionsParser.TryParse(["--ads-url", "http://127.0.0.1:8080/switch.xml"], Program.Game.LevelCount, out var options, out _));
        var settings = Program.LoadBuildSettings(options);
        Assert.Equal("http://127.0.0.1:8080/switch.xml", settings.Get(TovrinServerAds.AddressSetting, ""));
        Assert.Equal("com.sitework.construction", settings.BundleIdentifier);
        Assert.False(options.NoAds);
        Assert.True(LaunchOptionsParser.TryParse(["--no-ads"], Program.Game.LevelCount, out var quiet, out _));
        Assert.True(quiet.NoAds);
    }
}
