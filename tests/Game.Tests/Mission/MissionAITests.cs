using System.Numerics;
using Sitework.Game.Flow;
using Sitework.Game.Mission;
using Sitework.Platform.Scene;
using Sitework.Platform.UI;
using Sitework.Platform.Vehicles;

namespace Sitework.Game.Tests.Mission;

public class MissionAITests
{

    [Theory]
    [InlineData(3, true)]
    [InlineData(6, false)]
    public void Level_start_places_the_vehicles_and_grants_control_except_on_level_6(int level, bool controlled)
    {
        SceneObject truck = null!, second = null!;
        var site = MissionSite.Start(level, extra: (scene, s) =>
        {
            truck = MissionSite.Vehicle(scene, "Truck");
            truck.SetActive(false);
            second = MissionSite.Vehicle(scene, "Second");
            var pose = scene.CreateObject("TruckPose");
            pose.Transform.Position = new Vector3(10, 0, 5);
            pose.Transform.EulerAngles = new Vector3(0, 90, 0);
            var secondPose = scene.CreateObject("SecondPose");
            secondPose.Transform.Position = new Vector3(-4, 0, 2);
            s.Mission.player = truck;
            s.Mission.playerPosition = pose;
            s.Mission.driver = truck.Transform.GetChild(0).SceneObject;
            s.Mission.secondPlayer = second;
            s.Mission.secondPlayerPosition = secondPose;
        });

        Assert.True(truck.ActiveSelf);
        Assert.True(truck.Transform.GetChild(0).SceneObject.ActiveSelf);
        Assert.Equal(controlled, truck.GetComponent<VehicleController>()!.PlayerControl);
        Assert.False(second.GetComponent<VehicleController>()!.PlayerControl);
        Assert.True(Vector3.Distance(new Vector3(10, 0, 5), truck.Transform.Position) < 1e-4f);
        Assert.True(MathF.Abs(truck.Transform.EulerAngles.Y - 90) < 0.01f);
        Assert.True(Vector3.Distance(new Vector3(-4, 0, 2), second.Transform.Position) < 1e-4f);
        Assert.Equal("Drive the truck to the site", site.Mission.txtStory.Value);
    }

    [Fact]
    public void Opening_briefing_opens_after_a_fifth_of_a_second_over_hidden_controls()
    {
        var site = MissionSite.Start(1);

        Assert.False(site.Panel.ActiveSelf);
        site.Host.RunFor(0.15f);
        Assert.False(site.Panel.ActiveSelf);
        site.Host.RunFor(0.1f);
        Assert.True(site.Panel.ActiveSelf);
        Assert.False(site.Controls.ActiveSelf);
    }

    [Fact]
    public void Two_briefing_requests_within_a_fifth_of_a_second_open_the_panel_once()
    {
        var site = MissionSite.Start(1);
        var counter = site.Panel.AddComponent<ShowCounter>();
        site.Host.RunFor(0.5f);
        site.Mission.HideBriefening();
        int before = counter.Shown;

        site.Mission.ShowBriefening();
        site.Host.RunFor(0.1f);
        site.Mission.txtStory.Value = "Go back and park the Loader";
        site.Mission.ShowBriefening();
        site.Host.RunFor(0.5f);

        Assert.Equal(before + 1, counter.Shown);
        Assert.True(site.Panel.ActiveSelf);
        Assert.False(site.Controls.ActiveSelf);
        Assert.Equal("Go back and park the Loader", site.Mission.txtStory.Value);
    }

    [Fact]
    public void Closing_the_briefing_gives_the_controls_back_and_resets_the_time_scale()
    {
        var site = MissionSite.Start(1);
        site.Host.RunFor(0.5f);
        site.Host.Clock.TimeScale = 0.25f;

        site.Mission.HideBriefening();

        Assert.Equal(1f, site.Host.Clock.TimeScale);
        Assert.False(site.Panel.ActiveSelf);
        Assert.True(site.Controls.ActiveSelf);
    }

    [Fact]
    public void Without_an_opening_story_the_briefing_still_opens_with_the_scene_text_and_an_error_is_logged()
    {
        var site = MissionSite.Start(1, withStory: false);
        site.Host.RunFor(0.5f);

        Assert.True(site.Panel.ActiveSelf);
        Assert.Equal("scene text", site.Mission.txtStory.Value);
        Assert.NotEmpty(site.Host.Log.Memory.Errors);
    }

    [Theory]
    [InlineData(2, "second")]
    [InlineData(4, "unchanged")]
    public void Mission_panel_shows_the_stored_levels_text(int level, string expected)
    {
        MissionUI ui = null!;
        var site = MissionSite.Start(level, extra: (scene, _) =>
        {
            var panel = MissionSite.Hidden(scene, "MissionUIPanel");
            var text = scene.CreateObject("MissionText", panel.Transform).AddComponent<Text>();
            text.Value = "unchanged";
            ui = scene.CreateObject("MissionUI").Add(new MissionUI
            {
                txtMission = text,
                panelMission = panel,
                missions = ["first", "second", "third"],
            });
        });

        Assert.True(ui.panelMission.ActiveSelf);
        Assert.Equal(expected, ui.txtMission.Value);
        Assert.Equal(level > 3, site.Host.Log.Memory.Errors.Count > 0);
        ui.btnCloseBriefing();
        Assert.False(ui.panelMission.ActiveSelf);
        ui.btnOpenBriefing();
        Assert.True(ui.panelMission.ActiveSelf);
    }
}
