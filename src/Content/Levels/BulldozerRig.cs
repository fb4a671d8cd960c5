using Sitework.Content.Models;
using Sitework.Content.Ui;
using Sitework.Game.Vehicles;
using Sitework.Platform.Scene;
using System.Numerics;

namespace Sitework.Content.Levels;

/// <summary>
/// The bulldozer's script with what every level gives it (bucket joints, smoke, dust, the load in the
/// bucket), and the load and dump controls of a level in which the player works it.
/// </summary>
public static class BulldozerRig
{
    /// <summary>A bulldozer script for a model, not yet added: the level wires its own fields, then adds it.</summary>
    public static Buildozer Script(BulldozerModel dozer)
    {
        var smoke = SiteMarkers.Smoke(dozer.Exhaust.SceneObject, Vector3.Zero);
        smoke.SetActive(false);
        return new Buildozer
        {
            front = dozer.Front,
            hand = dozer.Hand,
            handAngleMax = 55f,
            silencerParticles = smoke,
            loadParticles = SiteMarkers.Dust("ScoopDust"),
            unloadParticles = SiteMarkers.Dust("DumpDust"),
            handMesh = dozer.HandLoad,
        };
    }

    /// <summary>
    /// Wires a level in which the bulldozer hands over to the loader truck: the truck and its load, and the
    /// free-look camera on the bulldozer that gives way to the driving camera on the truck.
    /// </summary>
    public static void HandsOverToLoader(Buildozer buildozer, LoaderTruckModel truck, SceneObject freeLook, SceneObject drivingCamera)
    {
        buildozer.loader = truck.Root;
        buildozer.loaderSand = truck.Load;
        buildozer.freeRegCame = freeLook;
        buildozer.playerCam = drivingCamera;
    }

    /// <summary>
    /// The bulldozer's control panel "DozerControls" among a level's controls: the load control scoops the
    /// pile the bucket is in (pressed elsewhere it does nothing), the dump control empties the bucket. Both
    /// sit above the pedals, under the driving thumb.
    /// </summary>
    public static UiElement Controls(UiElement controls, BulldozerModel dozer, Buildozer buildozer)
    {
        var sensor = dozer.Root.Add(new PileSensor());
        var panel = controls.Child("DozerControls").Fill();
        panel.RoundButton("btnLoad", "LOAD").Anchor(1f, 1f).At(-260, -DrivePanel.PedalsTop - 24).Size(200, 96).Key(ControlKeys.Load).OnClick(() =>
        {
            if (sensor.Touching is { } pile) buildozer.LoadFront(pile);
        });
        panel.RoundButton("btnUnload", "DUMP", ButtonStyle.Secondary).Anchor(1f, 1f).At(-40, -DrivePanel.PedalsTop - 24).Size(200, 96).Key(ControlKeys.Dump).OnClick(buildozer.UnloadFront);
        return panel;
    }
}
