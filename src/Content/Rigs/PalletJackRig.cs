using System.Numerics;
using Sitework.Content.Bindings;
using Sitework.Content.Guidance;
using Sitework.Content.Levels;
using Sitework.Content.Models;
using Sitework.Content.Site;
using Sitework.Content.Ui;
using Sitework.Game.Vehicles;
using Sitework.Platform.Cameras;
using Sitework.Platform.Physics;
using Sitework.Platform.Rendering;
using Sitework.Platform.Scene;
using Sitework.Platform.Vehicles;

namespace Sitework.Content.Rigs;

/// <summary>
/// The pallet jack with its script, its fork controls and the close follow camera it is driven with, and what
/// level 8 gives it: loading the trailer truck's deck from the side, one marked slot at a time, and the hand-over
/// to the truck when the deck is full.
/// </summary>
public sealed class PalletJackRig : MachineRig
{
    const float ViewDistance = 9f, ViewPitch = 26f, ViewHeight = 1f;
    // Slots along the deck, pallets with their long side along it.
    const float SlotSpacing = 1.35f;
    // How far out from the deck's edge, and how far either side of a slot's line, a jack is drawn square onto it.
    const float SlotGuideLane = 7f, SlotGuideHalfWidth = 2.6f;
    // From the deck's middle line to a slot's middle, towards the side the jack loads from: a pallet carried up to
    // the deck's edge already hangs about this far over it.
    const float SlotOffset = TrailerTruckModel.DeckHalfWidth - 0.6f;
    const float DeckHalfWidth = TrailerTruckModel.DeckHalfWidth;

    static readonly Material SlotGlow = new(Color.Hex("#7CFC8A").WithAlpha(0.5f)) { Unlit = true, Emission = 1f };
    static readonly Material StandGlow = new(Color.Hex("#FFD23F").WithAlpha(0.45f)) { Unlit = true, Emission = 1f };

    PalletJackRig(LevelMission level, PalletJackModel model, Vector3 start, float heading)
        : base(level, model.Root, model.Driver, model.Controller, "JackStart", start, heading)
    {
        Model = model;
        Script = model.Root.Add(new PalletJack
        {
            GM = level.Game,
            lifter = model.Lifter,
            objectPos = model.ObjectPos,
            lifterHeightMin = PalletJackModel.LifterBottom,
            lifterHeightMax = PalletJackModel.LifterTop,
        });
        Controls = ControlPanel(level.Controls);
        model.Root.Add(new MachinePanel { Panel = Controls.Object });
    }

    /// <summary>The pallet jack's parts: the forks the script raises and lowers, and the carry pose on them.</summary>
    public PalletJackModel Model { get; }

    /// <summary>Its <see cref="PalletJack"/>: wired here with the forks; loading the trailer wires the deck's slots and the hand-over.</summary>
    public PalletJack Script { get; }

    /// <summary>Its control panel "JackControls": the forks' lift and lower buttons.</summary>
    public UiElement Controls { get; }

    /// <summary>Builds the pallet jack at its start pose.</summary>
    public static PalletJackRig Build(LevelMission level, Vector3 start, float heading) =>
        new(level, MachineModels.PalletJack(level.Root.Transform), start, heading);

    /// <summary>Parked, its controls wait hidden as well.</summary>
    public override void Park()
    {
        base.Park();
        Controls.Object.SetActive(false);
    }

    /// <summary>The level's view: a follow camera on the jack ("LevelCamera").</summary>
    public SceneObject FollowCamera() => LevelCameras.Rig(Level.Root, "LevelCamera",
        new FollowCamera { Anchor = Root, Distance = ViewDistance, Pitch = ViewPitch, LookHeight = ViewHeight });

    /// <summary>
    /// Level 8: the jack loads <paramref name="slots"/> pallets onto <paramref name="truck"/>'s deck from its local
    /// <paramref name="side"/> (+1 or -1 along the truck's X). Each slot is a delivery marker named "Position" under
    /// "DeliveryMarkers", hidden until a pick shows it: a glowing slot on the deck with a beacon over it, and the
    /// trigger on the ground beside the deck where the jack drives up to it. Delivered pallets gather in
    /// "LoadedPallets"; at the hand-over they make way for the same load on the deck, and the truck takes over where
    /// it stands with <paramref name="delivery"/> shown. The guidance points at the nearest of <paramref name="pallets"/> to pick
    /// and then at the lit slot. The jack's close <paramref name="jackView"/> goes with the
    /// loaded pallets then, and the truck's own follow camera, waiting in <paramref name="delivery"/>, takes over: the
    /// jack's view would sit right behind the truck's folded ramps.
    /// </summary>
    public void LoadsTrailer(TrailerTruckRig truck, int slots, float side, SceneObject delivery, SceneObject jackView, IReadOnlyList<SceneObject> pallets)
    {
        var markers = SiteMarkers.Group(Level.Root, "DeliveryMarkers");
        var load = Parts.Pivot(truck.Model.Deck.SceneObject, "PalletLoad", Vector3.Zero);
        var deck = truck.Model.Deck;
        float heading = Euler.Signed(truck.Root.Transform.EulerAngles.Y) - 90f * side;
        Script.positions = new SceneObject[slots];
        for (int i = 0; i < slots; i++)
        {
            var local = new Vector3(side * SlotOffset, 0, (i - (slots - 1) / 2f) * SlotSpacing);
            Script.positions[i] = Slot(markers, deck.TransformPoint(local), heading, Controller!);
            var pallet = LiftingProps.Pallet(load, "Pallet", Vector3.Zero, 0f, LiftingProps.PalletLoad.Bricks);
            pallet.Transform.LocalPosition = local;
            pallet.Transform.LocalEulerAngles = new Vector3(0, -90f * side, 0);
            // Part of the truck now: the deck carries it, and its own collider would join the truck's body.
            pallet.GetComponent<BoxCollider>()!.Enabled = false;
        }
        load.SetActive(false);
        delivery.SetActive(false);
        Script.hideObjects = SiteMarkers.Group(Level.Root, "LoadedPallets");
        jackView.Transform.SetParent(Script.hideObjects.Transform, true);
        truck.FollowCamera().Transform.SetParent(delivery.Transform, true);
        Script.trailerBricks = load;
        Script.trailer = truck.Root;
        Script.trailerPosition = truck.StartPose.Transform;
        Script.activeObjects = delivery;
        // Guidance: with empty forks the nearest pallet still to pick (picked, set down and dropped ones have their
        // colliders off), with one on them the slot its pick has lit; nothing once every slot is taken.
        var nearest = new NearestOf(pallets, pallet => pallet.CompareTag("PickAble") && pallet.GetComponent<BoxCollider>()!.Enabled);
        NamesTarget(() =>
            Script.count >= slots ? null
            : Script.myObject is null ? nearest.From(Root.Transform.Position)
            : LitSlot());
        Chain.Counter = new TaskCounter(CountLabel, slots, () => Script.count);
        Chain.Hint = () => Step(slots);
    }

    /// <summary>The count's label.</summary>
    public const string CountLabel = "Pallets";

    /// <summary>The hint with empty forks.</summary>
    public const string LineUpWithAPallet = "Line up with the flashing pallet and drive the forks into it";

    /// <summary>The hint while a pallet slides onto the forks.</summary>
    public const string Lifting = "Pallet on the forks: lifting it";

    /// <summary>The hint while a carried pallet hangs low on the forks.</summary>
    public const string PressLift = "Press LIFT to raise the pallet";

    /// <summary>The hint while a raised pallet is carried.</summary>
    public const string DriveToTheDeck = "Drive square onto the yellow pad and up to the deck";

    /// <summary>The hint while the pallet is set down on the deck.</summary>
    public static string BackOut => backOut.Text;

    static readonly KeyedText backOut = new(static () => $"Pallet on the deck: hold BRAKE ({BindingNames.Key(ControlBindings.Of(ControlAction.Brake).Key)}) to back out");

    // Forks within this of their top count as raised.
    const float RaisedWithin = 0.05f;

    string? Step(int slots)
    {
        if (Script.count >= slots) return null;
        if (Script.myObject is null) return LineUpWithAPallet;
        // Entering the slot moved the count on before the pallet is down: no slot is lit for it any more.
        if (LitSlot() is null) return BackOut;
        if (!Controller!.PlayerControl) return Lifting;
        bool low = Script.lifter.Transform.LocalPosition.Y < Script.lifterHeightMax - RaisedWithin;
        return low && !Script.moveUp ? PressLift : DriveToTheDeck;
    }

    // The slot the pallet on the forks is for: the pick lit it, and entering it moves the count on to the next one.
    SceneObject? LitSlot()
    {
        var slots = Script.positions;
        return Script.count < slots.Length && slots[Script.count] is { IsDestroyed: false, ActiveInHierarchy: true } slot ? slot : null;
    }

    // The pose a pallet is set down at, on the deck, facing the way the jack drives in; the trigger lies behind it on
    // the ground, from the deck's edge out to where the jack's front is when the pallet hangs over the slot. Only one
    // slot is lit at a time, so its trigger reaches over the neighbouring slots' places: a jack that comes up a slot
    // off still sets its pallet down, which slides the rest of the way. A jack driving up to the lit slot roughly in
    // line with it is drawn square onto its pad, as the trailer's ramp guide draws a machine onto the ramp.
    static SceneObject Slot(SceneObject parent, Vector3 position, float heading, VehicleController jack)
    {
        var slot = parent.CreateChild("Position");
        SiteMarkers.Place(slot, position, heading);
        float edge = DeckHalfWidth - SlotOffset;
        var standSize = new Vector3(2 * SlotSpacing, 0.04f, 1.4f);
        Parts.Trigger(slot, new Vector3(0, 1f - position.Y, -edge - 0.5f), new Vector3(2 * SlotSpacing, 2f, 1f));
        Parts.Box(slot, "slot", SlotGlow, new Vector3(0, 0.03f, 0), new Vector3(1.25f, 0.04f, 1.05f));
        Parts.Box(slot, "standHere", StandGlow, new Vector3(0, 0.02f - position.Y, -edge - standSize.Z / 2f), standSize);
        SiteMarkers.Beacon(slot, 2.2f);
        slot.Add(new RampGuide { Machine = jack, FromZ = -edge - SlotGuideLane, ToZ = 0f, HalfWidth = SlotGuideHalfWidth });
        slot.SetActive(false);
        return slot;
    }

    // Above the pedals, under the driving thumb like the bulldozer's: the forks go up, or down (and at the bottom
    // whatever is still on them is left there).
    UiElement ControlPanel(UiElement controls)
    {
        var panel = controls.Child("JackControls").Fill();
        panel.RoundButton("btnLift", "LIFT", ButtonStyle.Primary, 40f).Anchor(1f, 1f).At(-260, -DrivePanel.PedalsTop - 24).Size(200, 96).Key(ControlAction.Lift).OnClick(() =>
        {
            Script.moveDown = false;
            Script.moveUp = true;
        });
        panel.RoundButton("btnLower", "LOWER", ButtonStyle.Secondary, 40f).Anchor(1f, 1f).At(-40, -DrivePanel.PedalsTop - 24).Size(200, 96)
            .Key(ControlAction.Lower).OnClick(Script.Unload);
        return panel;
    }
}
