using System.Numerics;
using Sitework.Content.Levels;
using Sitework.Content.Site;
using Sitework.Game.Vehicles;
using Sitework.Platform.Vehicles;

namespace Sitework.Content.Autoplay;

/// <summary>
/// Level 4: the bulldozer's piles into the foundation pit as on level 3; then the mixer truck straight up through the batching plant to its marker, waits while it fills, then takes
/// the lane through the construction area's gate (the part of the opening that clears first), waits square in front
/// of it until the leaf has slid open, drives on to its marker by the formwork and presses POUR.
/// </summary>
public sealed class Level04Plan : LevelPlan
{
    static readonly GatePassage IntoTheArea = new(Lane: SiteBarriers.GateLane, WaitBefore: -9f, Past: 5f, CruiseKmh: 12f);

    readonly Level03Plan earthworks = new();
    bool throughGate;

    /// <inheritdoc />
    public override void Tick(AutoplayBot bot)
    {
        var mixture = bot.Host.Scenes.FindObjectOfType<Mixture>();
        var truck = mixture?.GetComponent<VehicleController>();
        if (mixture is null || truck is not { PlayerControl: true })
        {
            earthworks.Tick(bot);
            return;
        }
        if (mixture.btnUnlod is { ActiveInHierarchy: true } pour)
        {
            bot.Driver.Release();
            bot.Click(pour);
            return;
        }
        // No live marker: the truck is held while it fills or parks.
        if (DestinationMarker.Next is not { } marker)
        {
            bot.Driver.Stop(truck);
            return;
        }
        // The plant's legs stand close either side of the truck: it creeps through.
        if (marker.SceneObject.Name == Level04.PlantBayName)
        {
            bot.Driver.DriveTo(truck, marker.Transform.Position, 0.3f, 8f);
            return;
        }
        if (!throughGate)
        {
            if (Need(bot, SiteBarriers.GateLineName) is not { } gate) return;
            throughGate = IntoTheArea.Drive(bot.Driver, truck, gate.Transform, gate.Transform.Forward);
            if (!throughGate) return;
        }
        bot.Driver.DriveTo(truck, marker.Transform.Position, 0.3f, 12f);
    }
}
