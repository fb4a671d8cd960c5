using System.Numerics;
using Sitework.Content.Levels;
using Sitework.Game.Vehicles;
using Sitework.Platform.Scene;
using Sitework.Platform.Vehicles;

namespace Sitework.Content.Autoplay;

/// <summary>
/// Level 3: the bulldozer scoops a pile and dumps it at the pit until the loader truck takes over; the
/// truck then drives to its marker at the heap, waits for the unloading and drives back through the yard gate
/// to its parking marker.
/// </summary>
public sealed class Level03Plan : LevelPlan
{
    // Where the bulldozer stops to dump: in front of the pit, facing it.
    static readonly Vector3 DumpOffset = new(0, 0, -7);
    // Where the emptied truck lines up before the yard gate on its way to park, to pass it straight.
    static readonly Vector3 GateApproach = new(SiteBarriers.GateLane, 0, 9);

    readonly HashSet<SceneObject> scooped = new();
    SceneObject? pile;
    bool linedUpAtGate;

    /// <inheritdoc />
    public override void Tick(AutoplayBot bot)
    {
        var scenes = bot.Host.Scenes;
        var loader = scenes.FindObjectOfType<Loader>();
        var truck = loader?.GetComponent<VehicleController>();
        if (loader != null && truck is { PlayerControl: true })
        {
            DriveTruck(bot, loader, truck);
            return;
        }
        var dozer = scenes.FindObjectOfType<Buildozer>();
        var machine = dozer?.GetComponent<VehicleController>();
        if (dozer is null || machine is not { PlayerControl: true })
        {
            bot.Driver.Release();
            return;
        }
        if (dozer.load)
        {
            if (Need(bot, Level03.PitName) is not { } pit) return;
            if (bot.Driver.DriveTo(machine, pit.Transform.Position + DumpOffset, 1.5f, 10f) && machine.CurrentSpeed < 0.5f)
                bot.Click(dozer.buildozerControls.FindChild("btnUnload")!);
            return;
        }
        var sensor = dozer.GetComponent<PileSensor>();
        if (sensor?.Touching is { } touched)
        {
            bot.Driver.Stop(machine);
            if (machine.CurrentSpeed < 0.5f && bot.Click(dozer.buildozerControls.FindChild("btnLoad")!))
            {
                scooped.Add(touched);
                pile = null;
            }
            return;
        }
        pile ??= Nearest.Untouched(scenes.FindObjectsWithTag("PickAble"), machine.Transform.Position, scooped);
        if (pile is null) bot.Driver.Stop(machine);
        else bot.Driver.DriveTo(machine, pile.Transform.Position, 0.3f, 10f);
    }

    // The truck heads for whichever of its markers is live: the heap first, then (after the unloading, while no
    // marker is live) the parking bay, lined up at the yard gate on the way.
    void DriveTruck(AutoplayBot bot, Loader loader, VehicleController truck)
    {
        if (DestinationMarker.Next is not { } marker)
        {
            bot.Driver.Stop(truck);
            return;
        }
        if (loader.unloaded && !linedUpAtGate)
        {
            if (Need(bot, SiteBarriers.GateLineName) is { } gate)
                linedUpAtGate = bot.Driver.DriveTo(truck, gate.Transform.Position + GateApproach, 2.5f, 14f);
            return;
        }
        bot.Driver.DriveTo(truck, marker.Transform.Position, 0.3f, 20f);
    }
}
