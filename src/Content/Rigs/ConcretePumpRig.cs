using System.Numerics;
using Sitework.Content.Bindings;
using Sitework.Content.Guidance;
using Sitework.Content.Levels;
using Sitework.Content.Models;
using Sitework.Content.Site;
using Sitework.Content.Ui;
using Sitework.Game.Mission;
using Sitework.Game.Vehicles;
using Sitework.Platform.Physics;
using Sitework.Platform.Scene;
using Sitework.Platform.UI;

namespace Sitework.Content.Rigs;

/// <summary>
/// The concrete pump at its stand (it is not driven, and nobody sits in it) with its script and its panel: START PUMP
/// unfolds the boom, then two hold buttons swing it. Its jet pours from the end hose, and the "Point" hanging under
/// the hose, switched on once the concrete reaches the ground, is what a footing bay notices.
/// </summary>
public sealed class ConcretePumpRig : MachineRig
{
    // The swing buttons feed no machine through these axes; they only light the buttons' rims while held.
    const string SwingLeftAxis = "PumpSwingLeft", SwingRightAxis = "PumpSwingRight";
    // How long the concrete takes from the hose's mouth to the ground.
    const float JetFallSeconds = 0.6f;
    // How fast the swing keys turn the boom, degrees a second.
    const float SwingDegreesPerSecond = 15f;
    const float PadSize = 190f, Margin = 40f;
    const float ViewAbove = 1.5f;

    readonly List<CollisionDetector> bays = new();
    SceneObject? slabPart;
    float slabPartFrom, slabPartRisen;

    ConcretePumpRig(LevelMission level, ConcretePumpModel model, Vector3 stand, float heading)
        : base(level, model.Root, driver: null, controller: null, "PumpStand", stand, heading)
    {
        Model = model;
        Panel = level.Controls.Child("PumpControls").Fill().Hidden();
        var operation = Panel.Child("PumpOperation").Fill().Hidden();
        var jet = ConcreteKit.Jet(model.Jet.SceneObject, "jet");
        Script = model.Root.Add(new PumpFiller
        {
            controlsParent = Panel.Object,
            controls = operation.Object,
            basePart = model.BasePart,
            // Half as fast again as the script's own rate: at ten degrees a second a half turn of the boom took a
            // quarter of a minute.
            rotateSpeed = SwingDegreesPerSecond,
            part6 = model.Part6,
            part5 = model.Part5,
            part2 = model.Part2,
            fillingParticles = jet,
            collectionDetector = Point(model.Jet.Parent!.SceneObject),
        });
        jet.Add(new InvokeWhenShown { Target = Script, Method = nameof(PumpFiller.CommingUp), Delay = JetFallSeconds });

        // Above the pedals, where a machine's own buttons sit, clear of the driving panel where it is still shown.
        var start = Panel.RoundButton("btnStartPump", "START PUMP").Anchor(1f, 1f).At(-Margin, -DrivePanel.PedalsTop - 24).Size(340, 120).Key(ControlAction.StartPump);
        start.OnClick(() => Script.StartFilling(start.Object));
        SwingPad(operation, "btnSwingLeft", ControlSprites.Left, SwingLeftAxis, Margin, ControlAction.SwingLeft)
            .OnDown(Script.DownPointerLeft).OnUp(Script.UpPointerLeft);
        SwingPad(operation, "btnSwingRight", ControlSprites.Right, SwingRightAxis, Margin + PadSize + 20f, ControlAction.SwingRight)
            .OnDown(Script.DownPointerRight).OnUp(Script.UpPointerRight);

        // Camera anchors stand in open air above the pump's hull: a rig keeps its view of an anchor clear from the
        // anchor up, and would pull in to the anchor where that way ran through a solid.
        // Guidance while the pump's panel is up: the first bay still to fill, or the slab part to pour once the boom is out.
        NamesTarget(NextPour, () => Panel.Object.ActiveInHierarchy);
        Chain.Hint = () => Step(start.Object, operation.Object);
        // The pump is not driven: once the boom is out, its swing buttons take the driving panel's place.
        operation.Object.Add(new HideWhenShown { Target = level.DriveControls.Object });

        FeedView = Parts.Pivot(model.Root, "FeedView", model.Hopper.LocalPosition + Vector3.UnitY * ViewAbove, new Vector3(0, 270, 0));
        // High over the turret and turned a little to the left, so the view comes from behind the pump's right
        // shoulder, past a truck standing at its hopper.
        OperatorView = Parts.Pivot(model.Root, "OperatorView", new Vector3(0, 4.6f, -2.2f), new Vector3(0, 30, 0));
    }

    /// <summary>The pump's parts: the turret and the boom sections the script unfolds and swings, the jet at the end hose, the hopper it is fed through.</summary>
    public ConcretePumpModel Model { get; }

    /// <summary>Its <see cref="PumpFiller"/>: START PUMP unfolds the boom, the swing buttons turn it, and it pours from the end hose.</summary>
    public PumpFiller Script { get; }

    /// <summary>Its panel "PumpControls": START PUMP, and the swing buttons once the boom is out.</summary>
    public UiElement Panel { get; }

    /// <summary>A camera anchor at the feed hopper, looking across it from the side, for a truck feeding the pump.</summary>
    public SceneObject FeedView { get; }

    /// <summary>A camera anchor on the turret looking out over the pump's front, where its boom reaches.</summary>
    public SceneObject OperatorView { get; }

    /// <summary>Builds the pump at its stand.</summary>
    public static ConcretePumpRig Build(LevelMission level, Vector3 stand, float heading) =>
        new(level, MachineModels.ConcretePump(level.Root.Transform), stand, heading);

    /// <summary>
    /// Where the jet lands when the boom is unfolded and swung <paramref name="degrees"/> to the left of straight ahead
    /// (anticlockwise seen from above, as the left button swings it).
    /// </summary>
    public Vector3 Reach(float degrees)
    {
        var turret = Model.BasePart.Transform.Position;
        var outward = Vector3.Transform(Root.Transform.Forward, Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f));
        return new Vector3(turret.X, 0, turret.Z) + outward * ReachDistance;
    }

    /// <summary>How far ahead of the turret the unfolded boom's hose hangs.</summary>
    public const float ReachDistance = 8.9f;

    /// <summary>The hint while START PUMP waits to be pressed.</summary>
    public const string PressStart = "Press START PUMP to unfold the boom";

    /// <summary>The hint while the boom is out and the jet is not on a bay, with the player's swing keys.</summary>
    public static string SwingOverTheBay => swingOverTheBay.Text;

    static readonly KeyedText swingOverTheBay = new(static () => $"Swing the boom with {SwingKeys()} over the flashing bay");

    /// <summary>The hint while the boom is out and the jet has not reached its slab part yet (level 9).</summary>
    public static string SwingOverTheSlab => swingOverTheSlab.Text;

    static readonly KeyedText swingOverTheSlab = new(static () => $"Swing the boom with {SwingKeys()} over the flashing half of the slab");

    static string SwingKeys() =>
        $"{BindingNames.Key(ControlBindings.Of(ControlAction.SwingLeft).Key)} / {BindingNames.Key(ControlBindings.Of(ControlAction.SwingRight).Key)}";

    /// <summary>The hint while the jet fills a bay.</summary>
    public const string HoldOverTheBay = "Pouring: hold the hose over the bay";

    /// <summary>The hint while START PUMP unfolds the boom.</summary>
    public const string Unfolding = "The boom is unfolding: the swing buttons come once it is out";

    /// <summary>The hint while the pump's half of the slab fills (level 9).</summary>
    public const string SlabFilling = "Pouring: the slab half fills by itself";

    /// <summary>The count's label while a slab part fills (level 9).</summary>
    public const string PourLabel = "Poured";

    /// <summary>The count's label.</summary>
    public const string CountLabel = "Bays";

    /// <summary>
    /// A footing bay the jet fills, <paramref name="degrees"/> to the left of the boom's straight-ahead reach; the bays are to be filled in the order they are made.
    /// </summary>
    public CollisionDetector FillsBay(SceneObject parent, string name, float degrees, float side)
    {
        var bay = ConcreteKit.PourBay(parent, name, Reach(degrees), side, Script);
        bays.Add(bay);
        Chain.Counter = new TaskCounter(CountLabel, bays.Count, FilledBays);
        return bay;
    }

    /// <summary>
    /// Level 9: the jet fills <paramref name="part"/> (a slab part's fill named "UpComing"), which rises by itself from
    /// the first hit of the jet's concrete to the local height <paramref name="risen"/>; the count shows how far.
    /// </summary>
    public void PoursSlabPart(SceneObject part, float risen)
    {
        slabPart = part;
        slabPartFrom = part.Transform.LocalPosition.Y;
        slabPartRisen = risen;
        // Counted from the moment the boom is out: before that the half the truck pours may be rising beside it.
        Chain.Counter = TaskCounter.Percent(PourLabel, SlabPartShare, () => Script.controls.ActiveInHierarchy || SlabPartFilling());
    }

    float SlabPartShare() => slabPart is null ? 0f : (slabPart.Transform.LocalPosition.Y - slabPartFrom) / (slabPartRisen - slabPartFrom);

    // Hit by the jet, the slab part has lost its box and rises until it is level with the slab's top.
    bool SlabPartFilling() => slabPart is { } part && !SlabPartToPour() && SlabPartShare() < 1f && part.ActiveInHierarchy;

    SceneObject? NextPour()
    {
        if (Next() is { } bay) return bay.SceneObject.Parent;
        // Until the boom is out the task is START PUMP, which has no place to head for.
        return Script.controls.ActiveInHierarchy && SlabPartToPour() ? slabPart : null;
    }

    bool SlabPartToPour() => slabPart?.GetComponent<BoxCollider>() is { Enabled: true };

    CollisionDetector? Next()
    {
        for (int i = 0; i < bays.Count; i++)
            if (!bays[i].complete) return bays[i];
        return null;
    }

    int FilledBays()
    {
        int filled = 0;
        for (int i = 0; i < bays.Count; i++)
            if (bays[i].complete) filled++;
        return filled;
    }

    string? Step(SceneObject start, SceneObject operation)
    {
        var bay = Next();
        if (bay is null && !SlabPartToPour()) return SlabPartFilling() ? SlabFilling : null;
        if (start.ActiveInHierarchy) return PressStart;
        // START PUMP hides itself as the boom starts to unfold.
        if (!operation.ActiveInHierarchy) return start.ActiveSelf ? null : Unfolding;
        if (bay is null) return SwingOverTheSlab;
        return bay.moveUp ? HoldOverTheBay : SwingOverTheBay;
    }

    // Hangs under the hose's mouth down to the ground: a trigger named "Point", on a kinematic body so the bays'
    // triggers notice it, switched off until the jet has reached the ground.
    static SceneObject Point(SceneObject hose)
    {
        var point = Parts.Pivot(hose, "Point", new Vector3(0, -ConcretePumpModel.HoseLength, 0));
        point.Add(new Rigidbody { IsKinematic = true, UseGravity = false });
        Parts.Trigger(point, new Vector3(0, -1.7f, 0), new Vector3(0.6f, 3.4f, 0.6f)).Enabled = false;
        return point;
    }

    static HoldButton SwingPad(UiElement operation, string name, Sprite icon, string axis, float x, ControlAction action) =>
        HoldControl.Pad(operation, name, icon, axis, 1f).Anchor(0f, 1f).At(x, -Margin).Size(PadSize, PadSize).Key(action)
            .Object.GetComponent<HoldButton>()!;
}
