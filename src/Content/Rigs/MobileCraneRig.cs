using System.Numerics;
using Sitework.Content.Guidance;
using Sitework.Content.Levels;
using Sitework.Content.Models;
using Sitework.Content.Ui;
using Sitework.Game.Vehicles;
using Sitework.Platform.Cameras;
using Sitework.Platform.Scene;

namespace Sitework.Content.Rigs;

/// <summary>
/// The mobile crane placed at its start pose, its script with its joint limits, its joint pad on the level's relay,
/// its hook, and the free-look camera that views it at work. A level gives it its loads and markers with
/// <see cref="Places"/>.
/// </summary>
public sealed class MobileCraneRig : MachineRig
{
    /// <summary>Slewing either way from straight ahead over the cab; a narrow gap behind stays shut.</summary>
    public const float MinBody = -170f, MaxBody = 170f;

    /// <summary>The boom, from nearly flat to steep (its rest is 25).</summary>
    public const float MinLBow = 5f, MaxLBow = 72f;

    const float ViewDistance = 26f, ViewPitch = 22f, ViewHeight = 3f;
    // Metres to one unit of the extensions' travel (they sit in a frame 100 times larger than a metre).
    const float TelescopeFrame = 100f;

    MobileCraneRig(LevelMission level, MobileCraneModel model, Vector3 start, float heading)
        : base(level, model.Root, model.Driver, model.Controller, "CraneStart", start, heading)
    {
        Model = model;
        var pad = JointPad.Build(level.Controls, "MobileCraneControls", MachineJoints.MobileCrane);
        Controls = pad.Object;
        Script = model.Root.Add(new MobileTowerCrane
        {
            body = model.Body, minBody = MinBody, maxBody = MaxBody,
            lBow = model.LBow, minLBow = MinLBow, maxLBow = MaxLBow,
            extendPart1 = model.ExtendPart1, extendPart2 = model.ExtendPart2,
            rope = model.Rope, hook = model.Hook, followPoint = model.FollowPoint,
            operatingControls = Controls,
            audioSource = MachineSounds.Motor(model.Root),
        });
        model.Root.Add(new RopeSway { rope = model.Rope.Transform, end = model.FollowPoint, craneHangsRope = true, clearance = model.Hook.GetComponent<HookClearance>() });
        HookView.Build(level.Root, pad, new HookCamera { ropeTop = model.Rope.Transform, carry = model.PickPoint, jib = model.LBow, jibAlongX = true });
        JointStops.OnMobileCrane(Controls, Script, level.Toast);
        Hook = model.Hook.Add(new Hook { pickObjectPos = model.PickPoint.SceneObject, mobileCrane = Script });
        Script.clearance = model.Hook.GetComponent<HookClearance>();
        SolidName.Put(model.Root, "the crane");
        Work = new CraneWork(Hook, () => Script.yAxis >= MobileTowerCrane.LongestRope, model.Body, MinBody, MaxBody);
        JointRelay.Of(level.Root).mobilerTowerCrane = Script;
    }

    /// <summary>The crane's parts: the body, boom, extensions and rope the script works, and the hook at the rope's end.</summary>
    public MobileCraneModel Model { get; }

    /// <summary>Its <see cref="MobileTowerCrane"/>, which works the joints within their limits while the joint pad is held.</summary>
    public MobileTowerCrane Script { get; }

    /// <summary>The script on the hook block: it picks up the load it touches and sets it down on the marker it touches.</summary>
    public Hook Hook { get; }

    /// <summary>Its joint pad "MobileCraneControls" (hidden at creation on level 5, where the truck's hand-over shows it).</summary>
    public SceneObject Controls { get; }

    /// <summary>What its hook is to do next.</summary>
    public CraneWork Work { get; }

    /// <summary>
    /// Starts the crane with its boom raised to <paramref name="boomAngle"/> degrees and run out by
    /// <paramref name="extension"/> metres (each extension, as the boom's telescope moves them), rather than at rest.
    /// </summary>
    public void StandsReady(float boomAngle, float extension)
    {
        Model.LBow.LocalEulerAngles = new Vector3(0, 0, Math.Clamp(boomAngle, MinLBow, MaxLBow));
        float run = Math.Clamp(extension, 0f, (MobileTowerCrane.Extended - MobileTowerCrane.Retracted) * TelescopeFrame);
        Model.ExtendPart1.Transform.Translate(new Vector3(0, 0, -run));
        Model.ExtendPart2.Transform.Translate(new Vector3(0, 0, -run));
        Script.hook.Transform.Position = Model.FollowPoint.Position;
    }

    /// <summary>Builds the crane at its start pose.</summary>
    public static MobileCraneRig Build(LevelMission level, Vector3 start, float heading) =>
        new(level, MachineModels.MobileCrane(level.Root.Transform), start, heading);

    /// <summary>
    /// Level 5: the loads the hook lifts and their "Position" markers, in placing order. Only the first load can be
    /// picked and only the first marker shows until the hook has set the first load down.
    /// </summary>
    public void Places(IReadOnlyList<SceneObject> loads, IReadOnlyList<SceneObject> markers)
    {
        Hook.objects5 = CraneWork.Prepare(loads, markers);
        Hook.positions5 = markers.Select(m => m.Transform).ToArray();
        Work.Places(loads, markers);
        CraneLift.Wire(this, Work, Controls, Model.Hook, Model.PickPoint);
    }

    /// <summary>
    /// Level 10: the one module the hook lifts, again for each storey, and the storeys' final zones it is lifted into,
    /// in building order (only the current storey's zone shows). The target is the module while it waits on its pad,
    /// the shown zone while it hangs on the hook, and none while a storey goes up.
    /// </summary>
    public void LiftsInto(SceneObject module, IReadOnlyList<SceneObject> zones)
    {
        module.Tag = "PickAble";
        Work.Places([module], zones);
        var hook = Hook;
        var all = zones.ToArray();
        NamesTarget(() => hook.isPick ? ShownOf(all) : module.ActiveInHierarchy ? module : null, operated: () => Controls.ActiveInHierarchy);
        Chain.Reaching = Model.PickPoint;
        LiftBeacons.Add(Root, Work, Chain);
    }

    static SceneObject? ShownOf(SceneObject[] zones)
    {
        for (int i = 0; i < zones.Length; i++)
            if (zones[i].ActiveInHierarchy) return zones[i];
        return null;
    }

    /// <summary>
    /// Keeps <paramref name="camera"/>'s view on the crane alone while the crane is worked (<see cref="OwnView"/>): it
    /// works where it stands, and its loads and markers lie all round it.
    /// </summary>
    public void KeepsOwnView(SceneObject camera)
    {
        var controls = Controls;
        camera.Add(new OwnView { Holds = () => controls.ActiveInHierarchy });
    }

    /// <summary>The level's view: a free-look camera on the crane ("FreeLookCamera").</summary>
    public SceneObject FreeLookCamera() => LevelCameras.Rig(Level.Root, "FreeLookCamera",
        new FreeLookCamera { Target = Root, Distance = ViewDistance, Pitch = ViewPitch, LookHeight = ViewHeight });
}
