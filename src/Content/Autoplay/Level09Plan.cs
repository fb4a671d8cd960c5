using Sitework.Content.Levels;
using Sitework.Game.Vehicles;
using Sitework.Platform.Vehicles;

namespace Sitework.Content.Autoplay;

/// <summary>
/// Level 9: the bulldozer's first scoop from the pile under its bucket and its rounds to the road bed, as on level 6;
/// the mixer truck, set down at the slab, is left to pour; the pump: START PUMP, then the jet swung over its half of
/// the slab; then the trailer truck to the unloading point and the tower crane's lifts, as on level 7.
/// </summary>
public sealed class Level09Plan : LevelPlan
{
    // High enough that a hanging panel clears the building's walls and its scaffold.
    const float TravelHeight = 12f;

    readonly Level03Plan earthworks = new(Level09.RoadBedName);
    readonly FirstScoop firstScoop = new();
    readonly CranePlan roof = new(TravelHeight, bot => new TowerCraneOperator(bot.Host));
    PumpOperator? pumping;

    /// <inheritdoc />
    public override void Tick(AutoplayBot bot)
    {
        var scenes = bot.Host.Scenes;
        if (scenes.FindObjectOfType<Trailer>()?.GetComponent<VehicleController>() is { PlayerControl: true }
            || scenes.FindObjectOfType<CranController>() is { controls.ActiveInHierarchy: true })
        {
            roof.Tick(bot);
            return;
        }
        var pump = scenes.FindObjectOfType<PumpFiller>();
        if (pump is { controlsParent.ActiveInHierarchy: true })
        {
            // The mixer truck pours where the hand-over set it down, off the gas.
            bot.Driver.Release();
            pumping ??= new PumpOperator(bot.Host);
            pumping.Pour(bot, pump);
            return;
        }
        if (firstScoop.Tick(bot)) return;
        earthworks.Tick(bot);
    }
}
