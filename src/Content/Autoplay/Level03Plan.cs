using System.Numerics;
using Sitework.Content.Guidance;
using Sitework.Content.Levels;
using Sitework.Content.Rigs;
using Sitework.Content.Site;
using Sitework.Game.Vehicles;
using Sitework.Platform.Vehicles;

namespace Sitework.Content.Autoplay;

/// <summary>
/// Level 3: the bulldozer scoops a pile and dumps it at the pit until the loader truck takes over; the
/// truck then drives to its marker at the heap, waits for the unloading and drives back through the yard gate
/// to its parking marker, following the line through the gate and waiting square in front of it until it has
/// slid open.
/// </summary>
public sealed class Level03Plan : LevelPlan
{
    // Where the bulldozer stops to dump: in front of the pit, facing it.
    static readonly Vector3 DumpOffset = new(0, 0, -7);
    // The emptied truck drives back to park along the line through the yard gate's centre (the gate faces the
    // heap, the way back runs against it).
    static readonly GatePassage WayBack = new(Lane: 0f, WaitBefore: -7f, Past: 4f, CruiseKmh: 8f);

    readonly string pitName;

    /// <summary>The plan of a level whose bulldozer dumps into the object named <paramref name="pit"/> (level 3's pit unless told).</summary>
    public Level03Plan(string pit = Level03.PitName) => pitName = pit;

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
            if (Need(bot, pitName) is not { } pit) return;
            if (bot.Driver.DriveTo(machine, pit.Transform.Position + DumpOffset, 1.5f, 10f) && machine.CurrentSpeed < 0.5f)
                bot.Click(dozer.buildozerControls.FindChild("btnUnload")!);
            return;
        }
        var sensor = dozer.SceneObject.GetComponentInChildren<PileSensor>();
        if (sensor?.Touching != null)
        {
            bot.Driver.Stop(machine);
            if (machine.CurrentSpeed < 0.5f) bot.Click(dozer.buildozerControls.FindChild("btnLoad")!);
            return;
        }
        var pile = ChainTarget.TryFind(out var target, out var named) && named == machine.SceneObject ? target : null;
        if (pile is null) bot.Driver.Stop(machine);
        else bot.Driver.DriveTo(machine, pile.Transform.Position, 0.3f, 10f);
    }

    // The truck heads for whichever of its markers is live: the heap first, then (after the unloading, while no
    // marker is live it waits) the parking bay, through the yard gate on the way.
    void DriveTruck(AutoplayBot bot, Loader loader, VehicleController truck)
    {
        if (DestinationMarker.Next is not { } marker)
        {
            bot.Driver.Stop(truck);
            return;
        }
        if (!loader.unloaded)
        {
            bot.Driver.DriveTo(truck, marker.Transform.Position, 0.3f, 20f);
            return;
        }
        if (Need(bot, SiteBarriers.GateLineName) is not { } gate) return;
        if (WayBack.Drive(bot.Driver, truck, gate.Transform, -gate.Transform.Forward))
            bot.Driver.DriveTo(truck, marker.Transform.Position, 0.3f, 20f);
    }
}
