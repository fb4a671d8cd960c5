/*
 * Plays one new player's session from consent to level two and back, clicking buttons by canvas
 * path and checking which scene and objects are shown. The level is won by calling LevelComplete
 * on the GameManager, not by playing it.
 */
using Sitework.Game.Flow;

namespace Sitework.Game.Tests.Flow;

public class GameFlowTests
{
    [Fact]
    public void A_new_player_goes_from_consent_through_level_one_into_level_two_and_back_to_the_menu()
    {
        using var run = FlowRun.Fresh().Start();
        run.Host.RunFor(0.5f);
        run.Click("Canvas/pnPrivacyPolicy/btnContinue");
        run.Click("Canvas/MainMenu/btnPlay");
        run.Click("Canvas/panelLevel/Strip/Level01/Button");
        run.Click("Canvas/panelLevel/Sidebar/btnPlayLevel");
        Assert.Equal("LoadingScene", run.Scene);

        // The loading screen takes over 13 seconds by itself, so the limit of 15 leaves little to
        // spare.
        Assert.True(run.RunUntilScene("GamePlay", 15f));
        run.Host.Step(1 / 60f);
        Assert.True(run.IsShown("Level01"));
        run.FindAny("GameManager")!.GetComponent<GameManager>()!.LevelComplete();
        // The complete panel opens one second after the call; btnNext cannot be clicked before
        // that.
        run.Host.RunFor(1.1f);
        run.Click("Canvas/pnLevelComplete/btnNext");
        Assert.Equal("LoadingScene", run.Scene);

        Assert.True(run.RunUntilScene("GamePlay", 15f));
        run.Host.Step(1 / 60f);
        Assert.True(run.IsShown("Level02"));
        run.Click("Canvas/pnGamePlay/btnPause");
        run.Click("Canvas/pnPause/btnMenu");
        Assert.True(run.RunUntilScene("MainMenu", 1f));

        run.Click("Canvas/MainMenu/btnPlay");
        Assert.True(run.ButtonAt("Canvas/panelLevel/Strip/Level02/Button").Interactable);
        Assert.False(run.ButtonAt("Canvas/panelLevel/Strip/Level03/Button").Interactable);
        // Winning level 1 unlocked level 2, and btnNext stored it as the current level.
        Assert.Equal((2, 2), (run.Host.Settings.GetInt("level"), run.Host.Settings.GetInt("levelUnlock")));
        Assert.Empty(run.Host.Log.Memory.Errors);
    }
}
