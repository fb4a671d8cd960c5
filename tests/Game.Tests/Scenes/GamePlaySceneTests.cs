/*
 * Visits the gameplay scene through a FlowRun and looks at what was built. One test counts the
 * children under the level roots; the other swaps in a builder that throws and follows the player
 * from the error card back to the main menu. HalfBuiltLevel leaves WakeLogger objects in two
 * places, so the log tells whether any leftover came alive.
 */
using Sitework.Content.Levels;
using Sitework.Content.Scenes;
using Sitework.Game.Mission;
using Sitework.Game.Tests.Flow;
using Sitework.Platform.Hosting;
using Sitework.Platform.Scene;
using Sitework.Platform.SceneLoading;

namespace Sitework.Game.Tests.Scenes;

/// <summary>A visit to the gameplay scene builds the played level only, and a level that fails to build is contained.</summary>
public class GamePlaySceneTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    public void Only_the_played_levels_root_is_filled(int level)
    {
        using var run = FlowRun.Fresh().StartInGamePlay(level, levelUnlock: level);
        run.Host.Step(GameHost.HeadlessFrameSeconds);

        // Each level has its root, named with two digits such as Level03, but a root that is not
        // played must stay childless.
        for (int n = 1; n <= GameScenes.LevelCount; n++)
        {
            var root = run.FindAny($"Level{n:00}")!;
            if (n == level) Assert.NotNull(root.GetComponent<MissionAI>());
            else Assert.Equal(0, root.Transform.ChildCount);
        }
        Assert.Empty(run.Host.Log.Memory.Errors);
    }

    [Fact]
    public void A_builder_that_throws_is_logged_with_its_level_and_stack_and_the_player_gets_a_way_back_to_the_menu()
    {
        // ToArray makes a copy, so replacing a builder here leaves the shared table as it is for
        // other tests.
        var builders = GamePlayScene.LevelBuilders.ToArray();
        // The array counts from 0, so index 3 belongs to level 4, the level stored in the settings
        // below.
        builders[3] = HalfBuiltLevel;
        var all = GameScenes.Create();
        using var run = FlowRun.Fresh();
        run.Host.Settings.SetInt("level", 4);
        // The menu and loading scenes are registered as well because the error card's button has
        // to travel to MainMenu.
        run.StartWith(new SceneDefinition("GamePlay", scene => GamePlayScene.Build(scene, builders)), Named(all, "MainMenu"), Named(all, "LoadingScene"));
        run.Host.RunFor(1f);

        var error = Assert.Single(run.Host.Log.Memory.Errors);
        Assert.Contains("Level 4 could not be built", error);
        Assert.Contains(nameof(HalfBuiltLevel), error);
        // The half-built objects must be gone before Awake runs, those in the HUD included;
        // otherwise "woke" would be logged.
        Assert.Equal(0, run.Count("woke"));
        Assert.Null(run.Host.Scenes.FindObjectOfType<MissionAI>());
        Assert.Equal(0, run.FindAny("Level04")!.Transform.ChildCount);
        Assert.False(run.IsShown("Canvas/pnGamePlay"));
        Assert.Equal("SITE CLOSED", run.FindAny("Canvas/pnLevelError/Card/Title")!.GetComponent<Sitework.Platform.UI.Text>()!.Value);

        run.Click("Canvas/pnLevelError/Card/btnMainMenu");
        Assert.True(run.RunUntilScene("MainMenu", 3f));
    }

    // Gets part of the way, leaving a behaviour under the root and a panel in the HUD, then fails.
    static void HalfBuiltLevel(LevelContext level)
    {
        level.Root.CreateChild("Machine").AddComponent<WakeLogger>();
        level.Hud.CreateChild("Panel").AddComponent<WakeLogger>();
        throw new InvalidOperationException("the crane's jib is missing");
    }

    sealed class WakeLogger : Behaviour
    {
        protected override void Awake() => Log("woke");
    }

    /// <summary>
    /// Single throws when the name is missing or occurs twice, so a renamed scene fails here.
    /// </summary>
    static SceneDefinition Named(IReadOnlyList<SceneDefinition> all, string name) => all.Single(s => s.Name == name);
}
