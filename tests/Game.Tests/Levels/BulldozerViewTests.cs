using Sitework.Game.Vehicles;
using Sitework.Platform.Cameras;
using Sitework.Platform.Vehicles;

namespace Sitework.Game.Tests.Levels;

/// <summary>The bulldozer's view on the levels it starts or takes over: it swings round behind the machine as it turns, as the trucks' views do.</summary>
public sealed class BulldozerViewTests
{
    [Theory]
    [InlineData(4)]
    [InlineData(3)]
    public void Turning_the_bulldozer_on_the_spot_swings_its_view_round_behind_it(int number)
    {
        using var level = LevelFixture.Start(number);
        var dozer = level.Script<Buildozer>().SceneObject;
        level.Run.CloseBriefing();
        level.Host.RunFor(2f);
        var rig = level.Host.Scenes.FindObjectOfType<CameraRig>()!;
        Assert.IsType<FreeLookCamera>(rig);
        float startYaw = rig.Yaw;

        level.Host.Player.Hold(DrivingAxes.Steer, 1f);
        level.Host.RunFor(2.5f);
        level.Host.Player.Release(DrivingAxes.Steer);
        level.Host.RunFor(2f);

        float heading = CameraMath.Heading(dozer.Transform.Forward);
        Assert.True(MathF.Abs(CameraMath.DeltaAngle(startYaw, heading)) > 60f, "the bulldozer hardly turned");
        Assert.InRange(CameraMath.DeltaAngle(heading, rig.Yaw), -10f, 10f);
        level.AssertNoErrors();
    }
}
