using System.Numerics;
using Sitework.Content.Levels;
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
        if (jack.picked && jack.myObject != null) Deliver(bot, jack, machine);
        else Pick(bot, machine);
    }

    void Pick(AutoplayBot bot, VehicleController machine)
    {
        slot = null;
        linedUp = false;
        if (Need(bot, Level08.PalletsName) is not { } group) return;
        var pallet = NearestWaiting(group.Transform, machine.Transform.Position);
        if (pallet is null) bot.Driver.Stop(machine);
        else bot.Driver.DriveTo(machine, pallet.Transform.Position, 0.2f, 8f);
    }

    // A picked pallet leaves the group for the forks; a dropped one is no longer "PickAble".
    static SceneObject? NearestWaiting(Transform group, Vector3 from)
    {
        SceneObject? best = null;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < group.ChildCount; i++)
        {
            var pallet = group.GetChild(i).SceneObject;
            if (!pallet.CompareTag("PickAble")) continue;
            float distance = Vector3.DistanceSquared(pallet.Transform.Position, from);
            if (distance < bestDistance) (best, bestDistance) = (pallet, distance);
        }
        return best;
    }

    void Deliver(AutoplayBot bot, PalletJack jack, VehicleController machine)
    {
        slot ??= Shown(jack.positions);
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

    static SceneObject? Shown(SceneObject[] markers)
    {
        foreach (var m in markers)
            if (!m.IsDestroyed && m.ActiveInHierarchy) return m;
        return null;
    }
}
