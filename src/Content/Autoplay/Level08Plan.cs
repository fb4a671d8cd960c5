using System.Numerics;
using Sitework.Content.Guidance;
using Sitework.Content.Site;
using Sitework.Game.Vehicles;
using Sitework.Platform.Scene;
using Sitework.Platform.Vehicles;

namespace Sitework.Content.Autoplay;

/// <summary>
/// Level 8: the pallet jack drives into the nearest pallet, backs out of the row with it, carries it round to stand
/// square to the slot the pick has lit on the trailer's deck and drives up to it; after each delivery it backs away
/// from the truck. When the
/// deck is full the truck drives out to its marker.
/// </summary>
public sealed class Level08Plan : LevelPlan
{
    // How far out from a slot the jack lines up before it drives straight in to the deck.
    const float LineUpDistance = 4.5f;
    // How far it backs away from the deck after setting a pallet down.
    const float BackOff = 3f;

    SceneObject? slot;
    bool linedUp;
    int delivered;
    SceneObject? carried;
    Vector3? backedFrom;

    /// <inheritdoc />
    public override void Tick(AutoplayBot bot)
    {
        var scenes = bot.Host.Scenes;
        var trailer = scenes.FindObjectOfType<Trailer>()?.GetComponent<VehicleController>();
        if (trailer is { PlayerControl: true })
        {
            if (DestinationMarker.Next is { } marker) bot.Driver.DriveTo(trailer, marker.Transform.Position, 0.5f, 20f);
            else bot.Driver.Stop(trailer);
            return;
        }
        var jack = scenes.FindObjectOfType<PalletJack>();
        var machine = jack?.GetComponent<VehicleController>();
        if (jack is null || machine is not { PlayerControl: true })
        {
            bot.Driver.Release();
            return;
        }
        // Out of the pallet row with a new pallet, and away from the deck after setting one down, before turning.
        if (jack.count > delivered || (jack.myObject != null && jack.myObject != carried))
        {
            delivered = jack.count;
            carried = jack.myObject;
            backedFrom = machine.Transform.Position;
        }
        if (backedFrom is { } from)
        {
            if (Vector3.Distance(machine.Transform.Position, from) < BackOff) bot.Driver.Reverse();
            else backedFrom = null;
            return;
        }
        if (jack.picked && jack.myObject != null) Deliver(bot, machine);
        else Pick(bot, machine);
    }

    void Pick(AutoplayBot bot, VehicleController machine)
    {
        slot = null;
        linedUp = false;
        if (Named(machine) is { } pallet) bot.Driver.DriveTo(machine, pallet.Transform.Position, 0.2f, 8f);
        else bot.Driver.Stop(machine);
    }

    // The pallet or the slot the chain names for the jack now.
    static SceneObject? Named(VehicleController machine) =>
        ChainTarget.TryFind(out var target, out var named) && named == machine.SceneObject ? target : null;

    void Deliver(AutoplayBot bot, VehicleController machine)
    {
        slot ??= Named(machine);
        if (slot is null)
        {
            bot.Driver.Stop(machine);
            return;
        }
        var t = slot.Transform;
        var ground = new Vector3(t.Position.X, 0, t.Position.Z);
        if (!linedUp)
        {
            linedUp = bot.Driver.DriveTo(machine, ground - t.Forward * LineUpDistance, 0.4f, 8f);
            return;
        }
        bot.Driver.DriveTo(machine, ground, 0.2f, 4f);
    }
}
