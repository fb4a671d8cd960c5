/*
 * Runs three game hosts one after another on a single temporary data folder, so what a later host
 * knows of the player comes from what an earlier one stored there. The first two are disposed
 * before the next one opens the folder, and the greeting is read from Preferences.Instance right
 * after each start.
 */
using Sitework.Content.Window;
using Sitework.Game.Flow;
using Sitework.Platform.Hosting;

namespace Sitework.Game.Tests.Window;

/// <summary>The app-open card's greeting follows the progress kept in the data folder.</summary>
public sealed class AppOpenGreetingTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("sitework-greeting-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_new_player_is_welcomed_for_the_first_time_and_only_a_finished_level_brings_a_welcome_back()
    {
        using (var fresh = new GameHost(new GameHostOptions { DataDirectory = folder }))
        {
            Assert.Equal(AppOpenGreeting.FirstTime, AppOpenGreeting.For(Preferences.Instance));
            // Consent given and level 1 chosen, but nothing finished yet.
            fresh.Settings.SetInt("PolicyAgreed", 1);
            Preferences.Instance.Level = 1;
        }
        using (var started = new GameHost(new GameHostOptions { DataDirectory = folder }))
        {
            // The Level of 1 set in the first host does not count as progress. The greeting turns
            // only once LevelUnlock has gone to 2.
            Assert.Equal(AppOpenGreeting.FirstTime, AppOpenGreeting.For(Preferences.Instance));
            // What completing level 1 stores.
            Preferences.Instance.LevelUnlock = 2;
        }
        using var returning = new GameHost(new GameHostOptions { DataDirectory = folder });
        Assert.Equal(AppOpenGreeting.Returning, AppOpenGreeting.For(Preferences.Instance));
    }
}
