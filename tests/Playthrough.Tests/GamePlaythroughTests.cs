using System.Text.Json;
using Sitework.Content;
using Sitework.Content.Window;
using Sitework.Game.Flow;
using Sitework.Platform.Ads.Simulation;
using Sitework.Platform.Hosting;

namespace Sitework.Playthrough.Tests;

/// <summary>
/// The whole game in one run, as the command line's autoplay plays it: from a fresh install through the consent gate
/// and the menus, every level in turn by its NEXT LEVEL button, to the credits' final screen.
/// </summary>
public sealed class GamePlaythroughTests : IDisposable
{
    const float MaxSeconds = 6000f;

    readonly string dataDirectory = Path.Combine(Path.GetTempPath(), "sitework-game-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void On_a_fresh_install_the_bot_plays_every_level_in_turn_and_the_run_ends_at_the_credits_final_screen()
    {
        // The ad services fill every request, as in the game the command line starts: the bot closes each ad it meets.
        using var host = new GameHost(new GameHostOptions
        {
            DataDirectory = dataDirectory,
            Ads = h => SimulatedAds.Create(h, SimulatedAdSettings.Filled()),
        });
        var run = new SiteworkGame().Start(host, new GameOptions(), new RunGoal(Autoplay: true));
        var completed = new List<(int Level, int UnlockOnDisk)>();
        var scenes = new List<string>();

        while (run.End is null && host.Clock.Time < MaxSeconds)
        {
            run.BeforeFrame();
            host.Step(GameHost.HeadlessFrameSeconds);
            run.AfterFrame();
            if (host.Scenes.Active?.Name is { } scene && (scenes.Count == 0 || scenes[^1] != scene)) scenes.Add(scene);
            int level = Preferences.Instance.Level;
            if (host.Scenes.Find("Canvas/pnLevelComplete") != null && (completed.Count == 0 || completed[^1].Level != level))
                completed.Add((level, StoredInt("levelUnlock")));
        }

        string story = $"levels completed: {string.Join(", ", completed)}\n{string.Join('\n', host.Log.Memory.Lines.Where(l => !l.Contains("ad ")).TakeLast(20))}";
        Assert.True(run.End == RunEnd.Credits, story);
        // Each of the first nine levels unlocks the next on disk as its panel opens; the last one rolls the credits.
        Assert.Equal(Enumerable.Range(1, 9).Select(n => (n, n + 1)), completed);
        Assert.NotNull(host.Scenes.Find("Canvas/Credits/FinalScreen"));
        Assert.Equal((1, 10, 10), (StoredInt("PolicyAgreed"), StoredInt("level"), StoredInt("levelUnlock")));
        // Into the first level through the main menu, and from each level into the next by NEXT LEVEL.
        Assert.Equal(1, scenes.Count(s => s == "MainMenu"));
        Assert.Equal(10, scenes.Count(s => s == "GamePlay"));
        Assert.Empty(host.Log.Memory.Errors);
    }

    // Read straight from the file, as the next start of the game would.
    int StoredInt(string key)
    {
        using var settings = JsonDocument.Parse(File.ReadAllText(Path.Combine(dataDirectory, "settings.json")));
        return settings.RootElement.GetProperty("Ints").GetProperty(key).GetInt32();
    }

    public void Dispose()
    {
        try { Directory.Delete(dataDirectory, recursive: true); }
        catch (IOException) { }
    }
}
