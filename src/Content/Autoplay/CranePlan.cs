using Sitework.Content.Guidance;
using Sitework.Content.Site;
using Sitework.Game.Vehicles;
using Sitework.Platform.Vehicles;

namespace Sitework.Content.Autoplay;

/// <summary>
/// The crane levels (5 with the mobile crane, 7 with the tower crane): the trailer truck to the unloading point
/// beside the crane, then the crane, standing where it is, lifts each load off the parked trailer, carries it at a
/// travel height and sets it on its marker, reaching for whatever the chain names next.
/// </summary>
public sealed class CranePlan : LevelPlan
{
    readonly float travelHeight;
    readonly Func<AutoplayBot, CraneOperator> operatorFor;
    CraneOperator? crane;

    /// <summary>A plan for the crane <paramref name="operatorFor"/> works, its loads carried at <paramref name="travelHeight"/> (high enough to clear what stands on the site).</summary>
    public CranePlan(float travelHeight, Func<AutoplayBot, CraneOperator> operatorFor)
    {
        this.travelHeight = travelHeight;
        this.operatorFor = operatorFor;
    }

    /// <inheritdoc />
    public override void Tick(AutoplayBot bot)
    {
        crane ??= operatorFor(bot);
        var truck = bot.Host.Scenes.FindObjectOfType<Trailer>()?.GetComponent<VehicleController>();
        if (truck is { PlayerControl: true } && DestinationMarker.Next is { } marker && marker.Machine == truck)
        {
            bot.Driver.DriveTo(truck, marker.Transform.Position, 0.5f, 20f);
            return;
        }
        if (!crane.Ready(bot))
        {
            bot.Driver.Release();
            crane.Release();
            return;
        }
        crane.Stand(bot);
        if (ChainTarget.TryFind(out var target, out _, out _) && HookGoal.TryFind(target, crane.Hook!, travelHeight, out var goal)) crane.Reach(goal);
        else crane.Release();
    }
}
