/*
 * Checks how a mission starts and how its briefing opens and closes, using real levels from
 * LevelFixture. The briefing is asked for first and opens a fifth of a second later, so most tests
 * here are about timing: they run the host for short spans and look at the panel and the controls
 * on both sides of that moment. Where a test needs other data, it changes the level through the
 * extra callback, which runs before the mission starts. Closing goes through HideBriefening, which
 * also gives the controls back and resets the time scale.
 */
using System.Numerics;
using Sitework.Game.Mission;
using Sitework.Game.Tests.Levels;
using Sitework.Platform.Scene;
using Sitework.Platform.UI;
using Sitework.Platform.Vehicles;

namespace Sitework.Game.Tests.Mission;

public class MissionAITests
{
    [Theory]
    [InlineData(3, true)]
    [InlineData(6, false)]
    public void Level_start_places_the_vehicles_and_grants_control_except_on_level_6(int number, bool controlled)
    {
        using var level = LevelFixture.Start(number);
        var mission = level.Mission;
        var first = mission.player!;
        var second = mission.secondPlayer!;

        Assert.True(first.ActiveSelf);
        Assert.True(LevelFixture.DriverOf(first).ActiveSelf);
        Assert.Equal(controlled, first.GetComponent<VehicleController>()!.PlayerControl);
        // The second vehicle stays without control at the start in both cases; only the first one
        // depends on the level.
        Assert.False(second.GetComponent<VehicleController>()!.PlayerControl);
        // The vehicles are compared with their markers a little loosely, 0.05 units here and a dot
        // product near 1 below, since physics may already have moved them slightly.
        Assert.True(Vector3.Distance(mission.playerPosition!.Transform.Position, first.Transform.Position) < 0.05f);
        Assert.True(MathF.Abs(Quaternion.Dot(mission.playerPosition.Transform.Rotation, first.Transform.Rotation)) > 0.9999f);
        Assert.True(Vector3.Distance(mission.secondPlayerPosition!.Transform.Position, second.Transform.Position) < 0.05f);
        Assert.Equal(mission.levelStory, mission.txtStory.Value);
    }

    [Fact]
    public void Opening_briefing_opens_after_a_fifth_of_a_second_over_hidden_controls()
    {
        using var level = LevelFixture.Start(1);

        Assert.False(level.Mission.missionPanel.ActiveSelf);
        // At 0.15 seconds the panel is still shut, and 0.1 more makes 0.25, past the fifth of a
        // second.
        level.Host.RunFor(0.15f);
        Assert.False(level.Mission.missionPanel.ActiveSelf);
        level.Host.RunFor(0.1f);
        Assert.True(level.Mission.missionPanel.ActiveSelf);
        Assert.False(level.Mission.allControls.ActiveSelf);
    }

    [Fact]
    public void Two_briefing_requests_within_a_fifth_of_a_second_open_the_panel_once()
    {
        using var level = LevelFixture.Start(1);
        var mission = level.Mission;
        var counter = mission.missionPanel.AddComponent<ShowCounter>();
        // Lets the opening briefing come and go first; the counter is read after that, so it
        // compares only the two requests made below.
        level.Host.RunFor(0.5f);
        mission.HideBriefening();
        int before = counter.Shown;

        mission.ShowBriefening();
        level.Host.RunFor(0.1f);
        // The text changes between the two requests, and the second comes 0.1 seconds after the
        // first, while that one is still waiting. The panel must open once and show the newer
        // text.
        mission.txtStory.Value = "Go back and park the Loader";
        mission.ShowBriefening();
        level.Host.RunFor(0.5f);

        Assert.Equal(before + 1, counter.Shown);
        Assert.True(mission.missionPanel.ActiveSelf);
        Assert.False(mission.allControls.ActiveSelf);
        Assert.Equal("Go back and park the Loader", mission.txtStory.Value);
    }

    [Fact]
    public void Closing_the_briefing_gives_the_controls_back_and_resets_the_time_scale()
    {
        using var level = LevelFixture.Start(1);
        level.Host.RunFor(0.5f);
        // Slows the clock so that the value 1 found after closing comes from the closing itself.
        level.Host.Clock.TimeScale = 0.25f;

        level.Mission.HideBriefening();

        Assert.Equal(1f, level.Host.Clock.TimeScale);
        Assert.False(level.Mission.missionPanel.ActiveSelf);
        Assert.True(level.Mission.allControls.ActiveSelf);
    }

    [Fact]
    public void Without_an_opening_story_the_briefing_still_opens_with_the_scene_text_and_an_error_is_logged()
    {
        using var level = LevelFixture.Start(1, extra: context =>
        {
            var mission = context.Root.GetComponent<MissionAI>()!;
            // Taking the story away leaves only the text already on the label, which the mission
            // must then keep and not blank out.
            mission.levelStory = null;
            mission.txtStory.Value = "scene text";
        });
        level.Host.RunFor(0.5f);

        Assert.True(level.Mission.missionPanel.ActiveSelf);
        Assert.Equal("scene text", level.Mission.txtStory.Value);
        Assert.NotEmpty(level.Host.Log.Memory.Errors);
    }

    [Theory]
    [InlineData(2, "second")]
    [InlineData(4, "unchanged")]
    public void Mission_panel_shows_the_stored_levels_text(int number, string expected)
    {
        MissionUI ui = null!;
        using var level = LevelFixture.Start(number, extra: context =>
        {
            var panel = context.Root.CreateChild("MissionUIPanel");
            panel.SetActive(false);
            var text = panel.CreateChild("MissionText").AddComponent<Text>();
            text.Value = "unchanged";
            ui = context.Root.CreateChild("MissionUI").Add(new MissionUI
            {
                txtMission = text,
                panelMission = panel,
                missions = ["first", "second", "third"],
            });
        });

        // The panel was hidden when built, so the component opened it on its own, even for the
        // level that has no text.
        Assert.True(ui.panelMission.ActiveSelf);
        Assert.Equal(expected, ui.txtMission.Value);
        Assert.Equal(number > 3, level.Host.Log.Memory.Errors.Count > 0);
        ui.btnCloseBriefing();
        Assert.False(ui.panelMission.ActiveSelf);
        ui.btnOpenBriefing();
        Assert.True(ui.panelMission.ActiveSelf);
    }
}
