using System.Numerics;
using Sitework.Content.Guidance;
using Sitework.Content.Levels;
using Sitework.Content.Models;
using Sitework.Content.Site;
using Sitework.Content.Ui;
using Sitework.Game.Vehicles;
using Sitework.Platform.Cameras;
using Sitework.Platform.Physics;
using Sitework.Platform.Scene;

namespace Sitework.Content.Rigs;

/// <summary>
/// The tower crane standing on its foot (it is not driven; it stands as scenery), its script with its slewing
/// limits, its joint pad on the level's relay (the hook on the pad's own lever), its hook, and the camera that
/// views its work. A level gives it its loads and markers with <see cref="Places"/>.
/// </summary>
public sealed class TowerCraneRig : MachineRig
{
    /// <summary>Slewing either way from the heading the crane is built at; a narrow gap behind stays shut.</summary>
    public const float MinRotatePart = -170f, MaxRotatePart = 170f;

    // Steep enough that what lies between the hook and the mast shows above the crane's pad at the bottom.
    const float ViewDistance = 30f, ViewPitch = 36f, ViewHeight = -4f, ViewOffJib = 30f;
    // The crane's camera looks at a spot below the hook, never lower than this over the ground; zoomed all the way
    // in, it stays this far out, well clear of the hook and the load hanging from it.
    const float FocusAboveGround = 3f, LeastViewDistance = 12f;

    TowerCraneRig(LevelMission level, TowerCraneModel model, Vector3 foot, float heading)
        : base(level, model.Root, driver: null, controller: null, "CraneFoot", foot, heading)
    {
        Model = model;
        model.Root.IsStatic = true;
        var pad = JointPad.Build(level.Controls, "TowerCraneControls", MachineJoints.TowerCrane);
        Controls = pad.Object;
        Script = model.Root.Add(new CranController
        {
            rotatPart = model.RotatPart, minRotatePart = MinRotatePart, maxRotatePart = MaxRotatePart,
            scrollPart = model.ScrollPart, rope = model.Rope, hook = model.Hook, hookPosition = model.HookPosition,
            base1 = model.Base1, basePoint = model.BasePoint, controls = Controls,
            audioSource = MachineSounds.Motor(model.Root),
        });
        Controls.Add(new HoistLever { crane = Script, axis = MachineJoints.TowerCraneHoist });
        JointStops.OnTowerCrane(Controls, Script, level.Toast);
        model.Root.Add(new RopeSway { rope = model.Rope.Transform, end = model.HookPosition, clearance = model.Hook.GetComponent<HookClearance>() });
        HookView.Build(level.Root, pad, new HookCamera { ropeTop = model.Rope.Transform, carry = model.PickPoint, jib = model.RotatPart, underRopeTop = true });
        Hook = model.Hook.Add(new Hook { pickObjectPos = model.PickPoint.SceneObject, towerCrane = Script });
        Script.clearance = model.Hook.GetComponent<HookClearance>();
        SolidName.Put(model.Root, "the crane");
        Work = new CraneWork(Hook, () => Script.yAxis >= CranController.LongestRope, model.RotatPart, MinRotatePart, MaxRotatePart);
        JointRelay.Of(level.Root).Crane = Script;
    }

    /// <summary>The crane's parts: the slewing jib, the trolley and the rope the script works, and the hook at the rope's end.</summary>
    public TowerCraneModel Model { get; }

    /// <summary>Its <see cref="CranController"/>, which slews, runs the trolley and hoists while the joint pad is held.</summary>
    public CranController Script { get; }

    /// <summary>The script on the hook block: it picks up the load it touches and sets it down on the marker it touches.</summary>
    public Hook Hook { get; }

    /// <summary>Its joint pad "TowerCraneControls" (the crane hides it when created; the truck's hand-over shows it).</summary>
    public SceneObject Controls { get; }

    /// <summary>What its hook is to do next.</summary>
    public CraneWork Work { get; }

    /// <summary>Builds the crane at <paramref name="foot"/>, its jib turned toward <paramref name="facing"/>.</summary>
    public static TowerCraneRig Build(LevelMission level, Vector3 foot, Vector3 facing) =>
        new(level, MachineModels.TowerCrane(level.Root.Transform), foot, LiftingProps.Heading(foot, facing));

    /// <summary>
    /// The loads the hook lifts and their "Position" markers, in placing order (levels 7 and 9: each level's own
    /// fields get the one set). Only the first load can be picked and only the first marker shows until the hook
    /// has set the first load down.
    /// </summary>
    public void Places(IReadOnlyList<SceneObject> loads, IReadOnlyList<SceneObject> markers)
    {
        Hook.objects7 = Hook.objects9 = CraneWork.Prepare(loads, markers);
        Hook.positions7 = markers.Select(m => m.Transform).ToArray();
        Hook.positions9 = markers.ToArray();
        Work.Places(loads, markers);
        CraneLift.Wire(this, Work, Controls, Model.Hook, Model.PickPoint);
    }

    /// <summary>
    /// The crane's view ("CraneCamera" under <paramref name="parent"/>): a follow camera behind the hook that swings
    /// round to look out along the jib while it slews, following a point kept at the hook ("HookFocus").
    /// </summary>
    public SceneObject Camera(SceneObject parent)
    {
        var focus = parent.CreateChild("HookFocus");
        focus.Add(new HookFocus { hook = Model.Hook.Transform, jib = Model.RotatPart, offJib = ViewOffJib, leastHeight = FocusAboveGround - ViewHeight,
            hookBody = Model.Hook.GetComponent<Rigidbody>() });
        var camera = LevelCameras.Rig(parent, "CraneCamera", new FollowCamera
        {
            Anchor = focus, Machine = Model.Hook, Distance = ViewDistance, Pitch = ViewPitch, LookHeight = ViewHeight, AlignSharpness = 2.5f, AlwaysBehind = true, GlidesIn = false,
            MaxDistance = 90f, MinDistance = LeastViewDistance,
        });
        camera.Add(new OwnView());
        return camera;
    }
}
