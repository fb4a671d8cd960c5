using System.Numerics;
using Sitework.Content.Site;
using Sitework.Game.Tests.Levels;
using Sitework.Game.Vehicles;
using Sitework.Platform.Vehicles;

namespace Sitework.Game.Tests.Vehicles;

/// <summary>With its blade full a bulldozer ploughs through a pile in its way; with an empty one the pile stops it, to scoop.</summary>
public sealed class BulldozerPileTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Driven_at_another_pile_the_bulldozer_ploughs_through_it_only_with_its_blade_full(bool full)
    {
        using var level = LevelFixture.Start(1);
        var dozer = level.Script<Buildozer>();
        var piles = level.Host.Scenes.FindObjectsWithTag("PickAble");
        level.Drive(dozer.SceneObject);
        level.Run.CloseBriefing();
        if (full)
        {
            dozer.LoadFront(piles[0]);
            level.Host.RunFor(2.1f);
            Assert.True(dozer.load);
        }
        var pile = piles[1].Transform.Position;
        // Eight metres short of the pile, facing it, on open ground to the pile's south.
        SiteMarkers.Place(dozer.SceneObject, pile + new Vector3(0, 0.05f, -8f), 0f);
        level.Host.RunFor(0.5f);

        level.Host.Player.Hold(DrivingAxes.Throttle, 1f);
        level.Host.RunFor(8f);

        float past = dozer.Transform.Position.Z - pile.Z;
        if (full) Assert.True(past > 3f, $"held {-past:0.0} m short of the pile's middle");
        else Assert.True(past < -2f, $"got {past:0.0} m past the pile's middle");
        level.AssertNoErrors();
    }
}
