/*
 * Checks how the desktop program gets its build settings, from the launch options and the JSON
 * file through to the host's error log. The first two tests go through Program.LoadBuildSettings,
 * as a run with those options would, and look at the identifier, the ad values and the
 * command-line override. The last one feeds damaged bytes to BuildSettings.FromFile and then
 * builds a GameHost, because the problem is read from that host's log. Each damaged file gets its
 * own temporary directory, so the cases share nothing on disk.
 */
using System.Text;
using System.Text.RegularExpressions;
using Sitework.Content.Scenes;
using Sitework.Game.Ads;
using Sitework.Game.Flow;
using Sitework.Platform.Hosting;
using Sitework.Platform.Services;
using Sitework.Tests.Support;

namespace Sitework.Desktop.Tests;

public class BuildSettingsFileTests
{
    [Fact]
    public void The_shipped_settings_name_the_app_and_an_ad_account_of_the_right_form()
    {
        var settings = Program.LoadBuildSettings(new LaunchOptions());
        Assert.Equal("com.sitework.construction", settings.Get(BuildSettings.BundleIdentifierKey, ""));
        // Only the form is checked, here and for the units below; no ad service is asked whether
        // the values exist.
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
        // The option replaces one address only, so the identifier must come through unchanged.
        Assert.Equal("com.sitework.construction", settings.BundleIdentifier);
        Assert.False(options.NoAds);
        Assert.True(LaunchOptionsParser.TryParse(["--no-ads"], Program.Game.LevelCount, out var quiet, out _));
        Assert.True(quiet.NoAds);
    }

    public static TheoryData<byte[], string> Damaged => new()
    {
        { Text("{\"privacyPolicyUrl\": "), "not JSON" },
        { Text("[\"bundleIdentifier\"]"), "not a JSON object" },
        { Text("{\"privacyPolicyUrl\": 5, \"bundleIdentifier\": \"com.example.kept\"}"), "\"privacyPolicyUrl\" is a JSON number, not a string" },
        { Text("{\"privacyPolicyUrl\": \"\\ud800\", \"bundleIdentifier\": \"com.example.kept\"}"), "\"privacyPolicyUrl\" is not valid text" },
        { [.. Text("{\"privacyPolicyUrl\": \""), 0xFF, .. Text("\", \"bundleIdentifier\": \"com.example.kept\"}")], "\"privacyPolicyUrl\" is not valid text" },
        { [.. Text("{\""), 0xC3, .. Text("\": \"x\", \"bundleIdentifier\": \"com.example.kept\"}")], "a key that is not valid text" },
        { Text("{\"bundleIdentifier\": \"com.example.kept\", \"bundleIdentifier\": \"com.example.later\"}"), "\"bundleIdentifier\" given twice, keeping the first" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_build_settings_file_keeps_what_it_can_and_the_run_says_so_once(byte[] content, string problem)
    {
        using var dir = new TempDirectory();
        string file = Path.Combine(dir.Path, "build-settings.json");
        File.WriteAllBytes(file, content);

        var settings = BuildSettings.FromFile(file);
        using var host = new GameHost(new GameHostOptions { BuildSettings = settings });

        // Single fails on no error as well as on a second one, which holds the run to one report
        // per file.
        string line = Assert.Single(host.Log.Memory.Errors);
        Assert.StartsWith($"Build settings file {file} could not be read in full (", line);
        Assert.Contains(problem, line);
        // A value it could not take keeps its default: the game opens its own copy of the privacy policy.
        Assert.Equal("", settings.Get(TovrinPrivacyPolicyController.PrivacyPolicyUrlSetting, ""));
        // GetString turns invalid bytes into replacement characters instead of throwing, so this
        // search works on the broken rows too. The first two rows lack the marker and expect the
        // default identifier.
        bool keptTheRest = Encoding.UTF8.GetString(content).Contains("com.example.kept");
        Assert.Equal(keptTheRest ? "com.example.kept" : BuildSettings.DefaultBundleIdentifier, settings.BundleIdentifier);
        // Loading must leave the damaged file byte for byte as it was.
        Assert.Equal(content, File.ReadAllBytes(file));
    }

    static byte[] Text(string text) => Encoding.UTF8.GetBytes(text);
}
