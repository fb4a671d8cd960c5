using Sitework.Content.Guidance;
using Sitework.Content.Levels;
using Sitework.Content.Site;
using Sitework.Game.Vehicles;
using Sitework.Platform.Vehicles;

namespace Sitework.Content.Autoplay;

/// <summary>
/// Level 9: the bulldozer's first scoop from the pile under its bucket and its rounds to the road bed, as on level 6;
/// the mixer truck, set down at the slab, is left to pour; the pump: START PUMP, then the jet swung over its half of
/// the slab; the trailer truck to the unloading point; then the tower crane lifts each roof panel off the parked
/// trailer and sets it on its bay, as on level 7.
/// </summary>
public sealed class Level09Plan : LevelPlan
{
    // High enough that a hanging panel clears the building's walls and its scaffold.
    const float TravelHeight = 12f;

    readonly Level03Plan earthworks = new(Level09.RoadBedName);
    readonly FirstScoop firstScoop = new();
    PumpOperator? pumping;
    TowerCraneOperator? crane;
    CraneWork? work;

    /// <inheritdoc />
    public override void Tick(AutoplayBot bot)
    {
        var scenes = bot.Host.Scenes;
        var tower = scenes.FindObjectOfType<CranController>();
        if (tower is { controls.ActiveInHierarchy: true })
        {
            bot.Driver.Release();
            LiftRoof(bot, tower);
            return;
        }
        var truck = scenes.FindObjectOfType<Trailer>()?.GetComponent<VehicleController>();
        if (truck is { PlayerControl: true })
        {
            if (DestinationMarker.Next is { } marker && marker.Machine == truck) bot.Driver.DriveTo(truck, marker.Transform.Position, 0.5f, 20f);
            else bot.Driver.Stop(truck);
            return;
        }
        var pump = scenes.FindObjectOfType<PumpFiller>();
        if (pump is { controlsParent.ActiveInHierarchy: true })
        {
            // The mixer truck pours where the hand-over set it down, off the gas.
            bot.Driver.Release();
            pumping ??= new PumpOperator(bot.Host);
            pumping.Pour(bot, pump, pump.controls.ActiveInHierarchy ? Need(bot, Level09.PumpPartName) : null);
            return;
        }
        if (firstScoop.Tick(bot)) return;
        earthworks.Tick(bot);
    }

    void LiftRoof(AutoplayBot bot, CranController tower)
    {
        crane ??= new TowerCraneOperator(bot.Host);
        var hook = bot.Host.Scenes.FindObjectOfType<Hook>();
        if (hook is null)
        {
            crane.Release();
            return;
        }
        if (work is null)
        {
            work = new CraneWork(hook);
            work.Places(hook.objects9, hook.positions9);
        }
        if (HookGoal.TryFind(work, hook, TravelHeight, out var goal)) crane.Reach(tower, goal);
        else crane.Release();
    }
}
