using System.Numerics;
using Sitework.Content.Bindings;
using Sitework.Content.Levels;
using Sitework.Content.Models;
using Sitework.Content.Site;
using Sitework.Content.Ui;
using Sitework.Game.Vehicles;
using Sitework.Platform.Cameras;
using Sitework.Platform.Scene;

namespace Sitework.Content.Rigs;

/// <summary>
/// The concrete mixer truck with its script, its follow camera and its control panel (hidden until the truck needs
/// it), and what its levels give it: the batching plant and the pour of level 4, the pump it feeds on level 6 and
/// the take-over from the loader truck there.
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
    }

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

    /// <summary>The task text of the take-over from the loader truck.</summary>
    public const string DriveToPumpText = "Drive the mixer truck to the concrete pump";
}
