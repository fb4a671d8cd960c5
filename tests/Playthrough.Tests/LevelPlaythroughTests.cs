using System.Numerics;
using System.Text.Json;
using Sitework.Content.Autoplay;
using Sitework.Content.Scenes;
using Sitework.Content;
using Sitework.Content.Levels;
using Sitework.Game.Flow;
using Sitework.Game.Mission;
using Sitework.Platform.Ads.Simulation;
using Sitework.Platform.Hosting;
using Sitework.Platform.Vehicles;
using Sitework.Tests.Support;

namespace Sitework.Playthrough.Tests;

/// <summary>
/// The bot plays a level the way a person meets it: from start-up through the consent gate, the main menu, the
/// level selection and the loading screen, to the level-complete panel.
/// </summary>
public sealed class LevelPlaythroughTests : IDisposable
{
    readonly string dataDirectory = Path.Combine(Path.GetTempPath(), "sitework-playthrough-" + Guid.NewGuid().ToString("N"));

    [Theory]
    [InlineData(2, 240f)]
    [InlineData(3, 300f)]
    [InlineData(4, 240f)]
    [InlineData(6, 300f)]
    [InlineData(5, 300f)]
    [InlineData(7, 300f)]
    [InlineData(8, 600f)]
    [InlineData(9, 300f)]
    public void Bot_reaches_level_complete_from_start_up_and_the_next_level_is_unlocked_on_disk(int level, float maxSeconds)
    {
        // A player who has reached this level on an earlier day, but on an install that has not been agreed to yet.
        Directory.CreateDirectory(dataDirectory);
        File.WriteAllText(SettingsFile, $$"""{ "Ints": { "levelUnlock": {{level}} }, "Strings": {} }""");

        using var host = new GameHost(new GameHostOptions { DataDirectory = dataDirectory });
        host.Start(GameScenes.Create(new GameOptions()));
        var bot = new AutoplayBot(host);

        bool complete = bot.PlayUntil(() => host.Scenes.Find("Canvas/pnLevelComplete") != null, maxSeconds);

        Assert.True(complete, string.Join('\n', host.Log.Memory.Lines.TakeLast(30)));
        Assert.Equal(level, Preferences.Instance.Level);
        Assert.False(host.Scenes.FindObjectOfType<GameManager>()!.isOver);
        Assert.Equal(1, StoredInt("PolicyAgreed"));
        Assert.Equal(level, StoredInt("level"));
        Assert.Equal(level + 1, StoredInt("levelUnlock"));
        Assert.Empty(host.Log.Memory.Errors);
    }

    [Fact]
    public void Bot_wins_the_last_level_from_start_up_and_its_credits_end_on_their_final_screen()
    {
        Directory.CreateDirectory(dataDirectory);
        File.WriteAllText(SettingsFile, """{ "Ints": { "levelUnlock": 10 }, "Strings": {} }""");

        using var host = new GameHost(new GameHostOptions { DataDirectory = dataDirectory });
        host.Start(GameScenes.Create(new GameOptions()));
        var bot = new AutoplayBot(host);

        bool credits = bot.PlayUntil(() => host.Scenes.Find("Canvas/Credits/FinalScreen") != null, 300f);

        Assert.True(credits, string.Join('\n', host.Log.Memory.Lines.TakeLast(30)));
        Assert.Equal(10, Preferences.Instance.Level);
        Assert.Null(host.Scenes.Find("Canvas/pnLevelComplete"));
        var progress = host.Scenes.FindObjectOfType<ProgressBar>()!;
        Assert.Equal(progress.totalObjects, progress.currCount);
        Assert.Equal(Level10.TaskUnits, progress.totalObjects);
        Assert.Equal(1, host.Log.Memory.Count("Calling and placing count is " + (Level10.ModuleGroups - 1)));
        Assert.Empty(host.Log.Memory.Errors);
    }

    [Fact]
    public void On_a_fresh_install_the_bot_wins_level_1_and_level_2_is_unlocked_on_disk()
    {
        // A mediation service that never has an ad ready: every interstitial request then starts one load.
        var mediation = new ScriptedMediationSdk();
        using var host = new GameHost(new GameHostOptions
        {
            DataDirectory = dataDirectory,
            Ads = h => SimulatedAds.Create(h, SimulatedAdSettings.NoFill()) with { Mediation = mediation },
        });
        host.Start(GameScenes.Create(new GameOptions()));
        var bot = new AutoplayBot(host);

        bool complete = bot.PlayUntil(() => host.Scenes.Find("Canvas/pnLevelComplete") != null, 300f);

        Assert.True(complete, string.Join('\n', host.Log.Memory.Lines.TakeLast(30)));
        Assert.Equal(1, StoredInt("PolicyAgreed"));
        Assert.Equal(1, StoredInt("level"));
        Assert.Equal(2, StoredInt("levelUnlock"));
        // "show ad" twice at the hand-over to the excavator, once, as a line only, at the one back to the truck, and
        // once each at the bulldozer's take-over, its fill task's text and the loader truck's take-over; an
        // interstitial when the level's scene is made and one for each of the others.
        Assert.Equal(6, host.Log.Memory.Count("show ad"));
        Assert.Equal(6, mediation.Named("LoadInterstitial").Count());
        Assert.Empty(host.Log.Memory.Errors);
    }

    [Fact]
    public void After_a_game_over_the_bot_tries_the_level_again()
    {
        using var host = new GameHost(new GameHostOptions { DataDirectory = dataDirectory });
        host.Start(GameScenes.Create(new GameOptions(AcceptPolicy: true, StartLevel: 2)));
        var bot = new AutoplayBot(host);
        Assert.True(bot.PlayUntil(() => host.Scenes.FindObjectOfType<MissionAI>()?.player?.GetComponent<VehicleController>() is { PlayerControl: true }, 30f));

        // The truck strays into the flooded excavation.
        var truck = host.Scenes.FindObjectOfType<MissionAI>()!.player!;
        truck.Transform.Position = host.Scenes.Find("FloodedPit")!.Transform.Position + new Vector3(0, 0.3f, 0);

        Assert.True(bot.PlayUntil(() => host.Scenes.Find("Canvas/pnGameOver") != null, 5f));
        Assert.True(bot.PlayUntil(() => host.Scenes.Active?.Name == "LoadingScene", 10f));
    }

    string SettingsFile => Path.Combine(dataDirectory, "settings.json");

    // Read straight from the file, as the next start of the game would.
    int StoredInt(string key)
    {
        using var settings = JsonDocument.Parse(File.ReadAllText(SettingsFile));
        return settings.RootElement.GetProperty("Ints").GetProperty(key).GetInt32();
    }

    public void Dispose()
    {
        try { Directory.Delete(dataDirectory, recursive: true); }
        catch (IOException) { }
    }
}
