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
using Sitework.Platform.Cameras;
using Sitework.Platform.Scene;

namespace Sitework.Content.Rigs;

/// <summary>
/// The concrete mixer truck with its script, its follow camera and its control panel (hidden until the truck needs
/// it), and what its levels give it: the batching plant and the pour of level 4, the pump it feeds on level 6 and
/// the take-over from the loader truck there, and the slab part it pours on level 9.
/// </summary>
public sealed class MixerTruckRig : MachineRig
{
    /// <summary>
    /// The size of the truck's destination markers (pad and trigger): square, and wide enough that the truck circling
    /// the pad's centre on full lock runs over it. It is parked in place once it takes one.
    /// </summary>
    public static readonly Vector3 PadSize = new(12, 3, 12);

    // Far enough back to see the whole truck with the drum turning, and the pour behind it.
    const float ViewDistance = 17f, ViewPitch = 22f, ViewHeight = 2.4f;
    // From the chute's end down to the ground, where the truck pours unless its level says otherwise.
    const float ChuteHeight = 2f;
    // How far into a slab part's fresh fill its stream reaches (level 9).
    const float StreamIntoPart = 0.1f;

    SceneObject? follow;

    MixerTruckRig(LevelMission level, MixerTruckModel model, Vector3 start, float heading)
        : base(level, model.Root, model.Driver, model.Controller, "MixerStart", start, heading)
    {
        Model = model;
        Controls = level.Controls.Child("MixerControls").Fill().Hidden();
        Script = model.Root.Add(new Mixture
        {
            rotatePart = model.Drum,
            fillingParticles = ConcreteKit.Stream(model.Root, "pourStream", model.Chute.LocalPosition, ChuteHeight),
            controls = Controls.Object,
            driveControls = level.DriveControls.Object,
        });
    }

    /// <summary>The truck's parts: the drum the script turns and tips, and the chute it pours from.</summary>
    public MixerTruckModel Model { get; }

    /// <summary>Its <see cref="Mixture"/>: wired here with the drum and its panel; the methods below wire the plant, the pour and the pump.</summary>
    public Mixture Script { get; }

    /// <summary>Its control panel "MixerControls", hidden until the truck parks to pour or a hand-over shows it.</summary>
    public UiElement Controls { get; }

    /// <summary>Builds the truck at its start pose.</summary>
    public static MixerTruckRig Build(LevelMission level, Vector3 start, float heading) =>
        new(level, MachineModels.MixerTruck(level.Root.Transform), start, heading);

    /// <summary>The follow camera on the truck ("LevelCamera"): the level's view from the start, or the one a take-over shows; made once.</summary>
    public SceneObject FollowCamera() => follow ??= LevelCameras.Rig(Level.Root, "LevelCamera",
        new FollowCamera { Anchor = Root, Distance = ViewDistance, Pitch = ViewPitch, LookHeight = ViewHeight });

    /// <summary>
    /// Level 4: at its first marker the truck is parked at <paramref name="pose"/> under the batching plant, whose
    /// <paramref name="plantStream"/> fills the drum.
    /// </summary>
    public void FillsAtPlant(SceneObject pose, SceneObject plantStream)
    {
        plantStream.SetActive(false);
        Script.fillerPos = pose.Transform;
        Script.fillerParticles = plantStream;
    }

    /// <summary>
    /// Level 4: once full the truck is sent to <paramref name="marker"/> (a marker for this truck, hidden until then),
    /// parked at <paramref name="pose"/> with the pulsing POUR button, and pours <paramref name="concrete"/>.
    /// </summary>
    public void PoursAt(SceneObject marker, SceneObject pose, SceneObject concrete)
    {
        marker.SetActive(false);
        Script.newDestination = marker;
        Script.newPosition = pose.Transform;
        Script.fillingConcrete = concrete;
        Script.btnUnlod = Controls.RoundButton("btnUnlod", "POUR").Anchor(1f, 1f).At(-150, -DrivePanel.PedalsTop - 30).Size(280, 112)
            .Key(ControlAction.Pour).OnClick(Script.UnloadMixture).Object;
        // Parked to pour, the view swings round behind the truck, over the formwork it pours into.
        Controls.Object.Add(new InvokeWhenShown { Target = FollowCamera().GetComponent<CameraRig>()!, Method = nameof(CameraRig.DefaultView) });
        // The concrete grows from its first scale to its full size as it is poured; the count follows it.
        float from = concrete.Transform.LocalScale.Y;
        float Poured() => (concrete.Transform.LocalScale.Y - from) / (1f - from);
        Notes.Counter = TaskCounter.Percent(PouredLabel, Poured, () => concrete.ActiveInHierarchy);
        var plant = Script.fillerParticles;
        var pour = Script.btnUnlod;
        Notes.Hint = () =>
            plant is { ActiveInHierarchy: true } ? DrumFilling
            : pour.ActiveInHierarchy ? PressPour
            : concrete.ActiveInHierarchy && Poured() < 1f ? Pouring
            : null;
    }

    /// <summary>The count's label while the truck's concrete fills the formwork (level 4).</summary>
    public const string PouredLabel = "Poured";

    /// <summary>The hint while the plant fills the drum (level 4).</summary>
    public const string DrumFilling = "The plant is filling the drum: wait a moment";

    /// <summary>The hint while the truck stands at the formwork with POUR up (level 4).</summary>
    public const string PressPour = "Press POUR to tip the drum over the formwork";

    /// <summary>The hint while the concrete fills the formwork (level 4).</summary>
    public const string Pouring = "Pouring: the concrete fills the formwork";

    /// <summary>Level 6: at its marker the truck is parked at <paramref name="pose"/> to feed <paramref name="pump"/>, which then takes over.</summary>
    public void FeedsPump(ConcretePumpRig pump, SceneObject pose)
    {
        ConcreteKit.Falls(Script.fillingParticles, pose.Transform.Position.Y + Model.Chute.LocalPosition.Y - pump.Model.Hopper.Position.Y);
        Script.level6NewPosition = pose;
        Script.pumpFillingObject = pump.FeedView;
        Script.camFollwPart = pump.OperatorView;
        Script.pumpControls = pump.Panel.Object;
    }

    /// <summary>
    /// Level 9: the stream the truck pours from the start lands on <paramref name="part"/> (a slab part's fill named
    /// "UpComing", its top <paramref name="partTop"/> above the ground) once a hand-over sets the truck down at the
    /// part's edge, and the part rises by itself from the first hit. Guidance: the part, until it has begun to rise.
    /// </summary>
    public void PoursSlabPart(SceneObject part, float partTop)
    {
        // It ends a little way into the part's top: short of the ground where the truck waits before its turn, so
        // nothing is hit there.
        float chute = Script.fillingParticles.Transform.Position.Y - Root.Transform.Position.Y;
        ConcreteKit.Falls(Script.fillingParticles, chute - partTop + StreamIntoPart);
        var flow = Script.fillingParticles.Transform.GetChild(0).SceneObject;
        flow.GetComponent<ParticleEmitter>()!.ReportCollisions = true;
        flow.Add(new SandParticles());
        NamesTarget(() => part.GetComponent<BoxCollider>() is { Enabled: true } ? part : null);
        Notes.Names("the mixer truck", PourSlabPartLine);
    }

    /// <summary>The task strip's line for the truck pouring its slab part (level 9).</summary>
    public const string PourSlabPartLine = "The mixer truck pours its half of the slab";

    /// <summary>
    /// Level 6: once <paramref name="loader"/> has taken <paramref name="loaderMarker"/>, the truck takes over with
    /// <paramref name="route"/> shown (hidden until then) and its follow camera in place of the loader's.
    /// </summary>
    public void TakesOverFrom(LoaderTruckRig loader, SceneObject loaderMarker, SceneObject route)
    {
        route.SetActive(false);
        var camera = FollowCamera();
        camera.SetActive(false);
        var loaderCamera = loader.ChaseCamera();
        Root.Add(new MarkerHandOver
        {
            Marker = loaderMarker,
            LeadIn = static () =>
            {
                HandOver.TaskUnit();
                HandOver.ScreenBlink();
            },
            Steps = () =>
            {
                HandOver.RevokeControl(loader.Root);
                HandOver.Hide(loaderCamera);
                HandOver.Show(camera);
                HandOver.DriverOn(Root);
                HandOver.ClearStatic(Root);
                HandOver.Show(route);
                HandOver.GrantControl(Root);
                HandOver.MissionText(DriveToPumpText);
                HandOver.OpenBriefing();
                HandOver.Ad();
            },
        });
    }

    /// <summary>
    /// Level 4: once <paramref name="dozer"/> has dumped its last pile (one task unit), the truck takes over with its
    /// follow camera in place of the bulldozer's free-look one.
    /// </summary>
    public void TakesOverFrom(BulldozerRig dozer)
    {
        // Named here alone: on level 6 the truck keeps its control under the pump, whose notes are the ones to show.
        Notes.Names("the mixer truck", "Drive the mixer truck to the beacon");
        var camera = FollowCamera();
        camera.SetActive(false);
        dozer.HandsOverOnceAllDumped(Root, camera, FillAtPlantText);
    }

    /// <summary>The task text of level 4's take-over from the bulldozer.</summary>
    public const string FillAtPlantText = "Drive the mixer truck through the batching plant to fill its drum.";

    /// <summary>The task text of the take-over from the loader truck.</summary>
    public const string DriveToPumpText = "Drive the mixer truck to the concrete pump";
}
