using System.Numerics;
using Sitework.Content.Levels;
using Sitework.Content.Site;
using Sitework.Game.Tests.Levels;
using Sitework.Game.Vehicles;
using Sitework.Platform.Scene;
using Sitework.Platform.Vehicles;

namespace Sitework.Game.Tests.Rigs;

/// <summary>Level 1's trailer bay: an excavator driven at the lowered ramp a little off its line still ends up on the deck.</summary>
public class RampGuideTests
{
    // Each row: how far off the ramp's middle line (metres) and how far turned from it (degrees) the excavator starts.
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.9f, -10f)]
    [InlineData(-0.9f, 12f)]
    [InlineData(1.2f, 8f)]
    [InlineData(-1.5f, 25f)]
    [InlineData(1.5f, -30f)]
    public void An_excavator_driven_up_roughly_in_line_is_drawn_square_onto_the_deck(float offset, float heading)
    {
        using var level = LevelFixture.Start(1);
        level.Run.CloseBriefing();
        var excavator = level.Script<ExcavatorControl>().SceneObject;
        level.Find("Markers/" + Level01.TrailerBayName).SetActive(false);
        level.Find("ParkedTrailer").SetActive(true);
        level.Drive(excavator);
        level.Host.RunFor(3.5f);
        SiteMarkers.Place(excavator, new Vector3(offset, 0, -17), heading);
        level.Host.Player.Hold(DrivingAxes.Throttle, 1f);

        float worstRoll = 0f;
        bool onDeck = level.Host.RunUntil(() =>
        {
            worstRoll = MathF.Max(worstRoll, MathF.Abs(MathF.Asin(Math.Clamp(excavator.Transform.Right.Y, -1f, 1f)) * 180f / MathF.PI));
            return level.Progress.currCount == 1;
        }, 30f);

        Assert.True(onDeck, $"stopped at {excavator.Transform.Position}, rolled {worstRoll:0}°");
        Assert.True(excavator.Transform.Position.Y > 0.9f);
        Assert.True(MathF.Abs(excavator.Transform.Position.X) < 0.5f, $"on the deck at x = {excavator.Transform.Position.X:0.00}");
        Assert.True(worstRoll < 3f, $"rolled {worstRoll:0.0}°");
        level.AssertNoErrors();
    }
}
