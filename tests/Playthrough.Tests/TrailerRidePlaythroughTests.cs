using Sitework.Content;
using Sitework.Content.Autoplay;
using Sitework.Content.Scenes;
using Sitework.Game.Mission;
using Sitework.Game.Vehicles;
using Sitework.Platform.Hosting;
using Sitework.Platform.Physics;
using Sitework.Platform.Scene;
using Sitework.Platform.Vehicles;

namespace Sitework.Playthrough.Tests;

/// <summary>
/// Level 1 as the player watches it: the excavator climbs the lowered ramp steadily and stays where it stops on the
/// deck, and the truck pulls away with it on board without a jolt.
/// </summary>
public sealed class TrailerRidePlaythroughTests
{
    [Fact]
    public void The_excavator_climbs_the_ramp_without_jitter_or_tipping_and_the_loaded_truck_pulls_away_smoothly()
    {
        using var host = new GameHost();
        host.Start(GameScenes.Create(new GameOptions(AcceptPolicy: true, StartLevel: 1)));
        var bot = new AutoplayBot(host);
        ExcavatorControl? excavator = null;
        Assert.True(bot.PlayUntil(() => (excavator = host.Scenes.FindObjectOfType<ExcavatorControl>()) is { } e
            && e.GetComponent<VehicleController>()!.PlayerControl, 120f));
        var digger = excavator!.SceneObject;
        var progress = host.Scenes.FindObjectOfType<ProgressBar>()!;

        // Up the ramp to its marker on the deck.
        float highest = 0f, steepest = 0f, worstRoll = 0f, worstStep = 0f;
        float lastY = digger.Transform.Position.Y;
        Assert.True(bot.PlayUntil(() =>
        {
            var t = digger.Transform;
            steepest = MathF.Max(steepest, Degrees(t.Forward.Y));
            worstRoll = MathF.Max(worstRoll, MathF.Abs(Degrees(t.Right.Y)));
            worstStep = MathF.Max(worstStep, MathF.Abs(t.Position.Y - lastY));
            lastY = t.Position.Y;
            highest = MathF.Max(highest, t.Position.Y);
            return progress.currCount == 2;
        }, 60f));
        // The ramp rises at 10°; a frame climbs a few millimetres at the excavator's pace.
        Assert.InRange(steepest, 8f, 13f);
        Assert.True(worstRoll < 2f, $"rolled {worstRoll:0.0}°");
        Assert.True(worstStep < 0.02f, $"jumped {worstStep:0.000} m in a frame");
        Assert.InRange(highest, 0.95f, 1.1f);

        // Held on the deck until the truck takes over: it does not slide.
        var stopped = digger.Transform.Position;
        var truck = host.Scenes.FindObjectOfType<MissionAI>()!.player!;
        Assert.True(bot.PlayUntil(() => !digger.ActiveSelf || System.Numerics.Vector3.Distance(stopped, digger.Transform.Position) > 0.02f, 5f));
        Assert.False(digger.ActiveSelf, $"slid from {stopped} to {digger.Transform.Position}");

        // The truck, the excavator on its deck, pulls away from the bay.
        Assert.True(bot.PlayUntil(() => truck.ActiveSelf, 1f));
        var body = truck.GetComponent<Rigidbody>()!;
        float start = truck.Transform.Position.Z, fastestUp = 0f, worstPitch = 0f, lowest = float.MaxValue, top = float.MinValue;
        Assert.True(bot.PlayUntil(() =>
        {
            fastestUp = MathF.Max(fastestUp, MathF.Abs(body.Velocity.Y));
            worstPitch = MathF.Max(worstPitch, MathF.Abs(Degrees(truck.Transform.Forward.Y)));
            lowest = MathF.Min(lowest, truck.Transform.Position.Y);
            top = MathF.Max(top, truck.Transform.Position.Y);
            return truck.Transform.Position.Z > start + 10f;
        }, 30f));
        Assert.True(fastestUp < 0.3f, $"rose at {fastestUp:0.00} m/s");
        Assert.True(worstPitch < 1.5f, $"pitched {worstPitch:0.0}°");
        Assert.True(top - lowest < 0.1f, $"bounced {top - lowest:0.00} m");
        Assert.True(truck.FindChild("deck/CarriedExcavator")!.ActiveSelf);
        Assert.Empty(host.Log.Memory.Errors);
    }

    static float Degrees(float sine) => MathF.Asin(Math.Clamp(sine, -1f, 1f)) * 180f / MathF.PI;
}
