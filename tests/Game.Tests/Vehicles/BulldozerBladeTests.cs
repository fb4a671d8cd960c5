using System.Numerics;
using Sitework.Game.Tests.Levels;
using Sitework.Game.Vehicles;
using Sitework.Platform.Vehicles;

namespace Sitework.Game.Tests.Vehicles;

/// <summary>Level 3's load control scoops a pile wherever the bulldozer's bucket is seen on its mound, and nowhere short of it.</summary>
public sealed class BulldozerBladeTests : IDisposable
{
    readonly LevelFixture level;
    readonly Buildozer dozer;

    public BulldozerBladeTests()
    {
        level = LevelFixture.Start(3);
        dozer = level.Script<Buildozer>();
        level.Run.CloseBriefing();
    }

    public void Dispose()
    {
        level.AssertNoErrors();
        level.Dispose();
    }

    // How far the bulldozer's middle stands short of the pile's middle: driven flat out into the pile until it stops
    // (0), with the bucket's cutting edge a hand's breadth onto the mound's flank, a metre short of the mound, and
    // turned away with its tail against the pile's core (its hull well in the pile's volume, its bucket far off).
    [Theory]
    [InlineData("driven into the pile", 0f, false, true)]
    [InlineData("edge just on the mound", 5.5f, false, true)]
    [InlineData("a metre short of the mound", 6.7f, false, false)]
    [InlineData("backed into the pile", 3f, true, false)]
    public void The_load_control_scoops_the_pile_the_bucket_is_seen_on(string where, float standOff, bool turnedAway, bool scoops)
    {
        var pile = level.Find("Pile1");
        int piles = level.Host.Scenes.FindObjectsWithTag("PickAble").Count;
        var machine = dozer.GetComponent<VehicleController>()!;
        if (standOff == 0f)
        {
            dozer.Transform.Position = pile.Transform.Position - new Vector3(0, 0, 12f);
            level.Host.Player.Hold(DrivingAxes.Throttle, 1f);
            level.Host.RunFor(8f);
            level.Host.Player.Release(DrivingAxes.Throttle);
            Assert.True(machine.CurrentSpeed < 0.5f, $"{where}: still at {machine.CurrentSpeed:0.0} km/h");
        }
        else
        {
            dozer.Transform.Position = pile.Transform.Position - new Vector3(0, 0, standOff);
            if (turnedAway) dozer.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        }
        level.Host.RunFor(1f);

        level.Run.Click(level.Mission.allControls.Path + "/DozerControls/btnLoad");
        level.Host.RunFor(2.5f);

        Assert.Equal(scoops, dozer.load);
        Assert.Equal(scoops, pile.IsDestroyed);
        Assert.Equal(scoops ? piles - 1 : piles, level.Host.Scenes.FindObjectsWithTag("PickAble").Count);
    }
}
