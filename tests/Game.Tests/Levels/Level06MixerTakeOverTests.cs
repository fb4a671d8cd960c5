/*
 * Checks the timing and the result of the loader truck's arrival at the stockpile marker on level
 * 6. The test first sets up the loader's turn by hand, confirms that the mixer's route, camera and
 * driver are still off, then triggers the marker and steps the clock to either side of the
 * two-second delay. Control, cameras, story text and the next destination are checked after the
 * switch.
 */
using Sitework.Content.Levels;
using Sitework.Content.Rigs;
using Sitework.Game.Vehicles;
using Sitework.Platform.Cameras;
using Sitework.Platform.Hosting;
using Sitework.Platform.Scene;

namespace Sitework.Game.Tests.Levels;

/// <summary>Level 6's second hand-over: the loader truck at its stockpile marker hands the player the mixer truck.</summary>
public sealed class Level06MixerTakeOverTests
{
    [Fact]
    public void The_loaders_stockpile_marker_counts_a_unit_and_hands_the_mixer_truck_its_route_to_the_pump_two_seconds_later()
    {
        using var level = LevelFixture.Start(6);
        var loader = level.Script<Loader>().SceneObject;
        var mixer = level.Script<Mixture>().SceneObject;
        var route = level.Find("MixerRoute");
        var loaderCamera = level.Find("DrivingCamera");
        var mixerCamera = level.Find("LevelCamera");
        // The loader's camera and route are switched on here because the bulldozer's turn, which
        // comes before, is not played.
        loaderCamera.SetActive(true);
        level.Find("LoaderRoute").SetActive(true);
        level.Drive(loader);
        level.Run.CloseBriefing();
        Assert.False(route.ActiveSelf);
        Assert.False(mixerCamera.ActiveSelf);
        Assert.False(LevelFixture.DriverOf(mixer).ActiveSelf);

        level.Enter(loader, level.Find("LoaderRoute/" + Level06.StockpileName));
        level.Host.RunFor(0.1f);
        Assert.Equal(1, level.Progress.currCount);
        Assert.True(level.Game.fadScreen.ActiveSelf);
        // This brings the time since the marker to 1.9 s, when the loader must still have control;
        // the next 0.2 s brings it to 2.1 s, when the mixer must have it.
        level.Host.RunFor(1.8f);
        Assert.True(LevelFixture.HasControl(loader));
        Assert.False(LevelFixture.HasControl(mixer));

        level.Host.RunFor(0.2f);
        Assert.False(LevelFixture.HasControl(loader));
        Assert.True(LevelFixture.HasControl(mixer));
        Assert.True(LevelFixture.DriverOf(mixer).ActiveSelf);
        Assert.False(mixer.IsStatic);
        Assert.True(route.ActiveSelf);
        Assert.False(loaderCamera.ActiveSelf);
        Assert.Same(mixer, mixerCamera.GetComponent<FollowCamera>()!.Anchor);
        Assert.Equal(MixerTruckRig.DriveToPumpText, level.Mission.txtStory.Value);
        Assert.Equal(1, level.Count("show ad"));
        Assert.True(level.Host.RunUntil(() => level.Mission.missionPanel.ActiveSelf, 0.3f));
        level.Host.RunFor(0.05f);
        Assert.True(level.Find("MixerRoute/" + Level06.PumpFeedName).CompareTag("Destination"));
        level.AssertNoErrors();
    }
}
