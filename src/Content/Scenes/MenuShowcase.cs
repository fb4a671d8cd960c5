using System.Numerics;
using Sitework.Content.Models;
using Sitework.Game.Mission;
using Sitework.Platform.Rendering;
using Sitework.Platform.Scene;

namespace Sitework.Content.Scenes;

/// <summary>
/// The 3D backdrop of the main menu: a site yard at dusk with a turntable stage, framed so the stage sits in
/// the right part of the screen the menu panel leaves free, and the machines taking turns on it.
/// </summary>
public static class MenuShowcase
{
    const float DeckHeight = 0.6f;
    const float DeckDiameter = 17f;
    // What a machine may fill on the deck: its plan diagonal (so it clears the rim whichever way it swings) and height.
    const float DisplayDiagonal = 15.5f;
    const float DisplayHeight = 8f;
    // Small machines are enlarged only so far, or they would read as toys.
    const float MaxEnlargement = 2.2f;
    // Turns the machines a three-quarter front view towards the camera in the middle of the swing.
    const float MachineYaw = 150f;
    // Where the stage centre lands across the screen (0 left edge, 1 right edge): the middle of the free part.
    const float StageScreenX = 0.68f;

    static readonly Vector3 cameraPosition = new(0, 5.2f, -33f);
    static readonly Vector3 stageLookPoint = new(0, 2.6f, 0);

    /// <summary>The machines in showcase order (elements 1 to 9 of the showcase).</summary>
    public static readonly ShowcaseMachine[] Machines =
    [
        new("BULLDOZER", "Pushes soil and clears the ground", p => MachineModels.Bulldozer(p, drivable: false).Root),
        new("EXCAVATOR", "Digs trenches and loads the trucks", p => MachineModels.Excavator(p, drivable: false).Root),
        new("DUMP TRUCK", "Hauls and tips earth and gravel", p => MachineModels.LoaderTruck(p, drivable: false).Root),
        new("CONCRETE MIXER", "Brings fresh concrete to the pour", p => MachineModels.MixerTruck(p, drivable: false).Root),
        new("CONCRETE PUMP", "Places concrete where trucks cannot reach", p => MachineModels.ConcretePump(p).Root),
        new("TOWER CRANE", "Lifts steel and loads high over the site", p => MachineModels.TowerCrane(p).Root),
        new("MOBILE CRANE", "Sets beams and lifts anywhere on site", p => MachineModels.MobileCrane(p, drivable: false).Root),
        new("PALLET JACK", "Moves pallets around the yard", p => MachineModels.PalletJack(p, drivable: false).Root),
        new("TRAILER TRUCK", "Carries the heavy machines to the site", p => MachineModels.TrailerTruck(p, drivable: false).Root),
    ];

    /// <summary>Builds the camera, the light, the yard and the showcase; returns the showcase's switcher.</summary>
    public static RotateVehicles Build(Scene scene)
    {
        BuildCamera(scene);
        var light = scene.CreateObject("SceneLight").AddComponent<SceneLight>();
        // Low evening sun from over the camera's left shoulder, cool sky light in the shadows.
        light.Direction = Vector3.Normalize(new Vector3(-0.55f, -0.7f, 0.45f));
        light.Color = new Color(1f, 0.9f, 0.76f);
        light.Ambient = new Color(0.42f, 0.44f, 0.54f);

        var yard = scene.CreateObject("Yard");
        yard.IsStatic = true;
        BuildYard(yard);

        var showcase = scene.CreateObject("Showcase");
        // Element 0 is the turntable deck itself: the switch never touches it, so the stage stands even when the
        // count wraps to 0 and no machine is out, and two machines never share the deck.
        var vehicles = new SceneObject[Machines.Length + 1];
        vehicles[0] = BuildTurntable(showcase);
        for (int i = 0; i < Machines.Length; i++)
        {
            var slot = showcase.CreateChild(Machines[i].Name);
            var model = Machines[i].Build(slot.Transform);
            FitOnDeck(slot, model);
            slot.SetActive(false);
            vehicles[i + 1] = slot;
        }
        var rotate = showcase.AddComponent<RotateVehicles>();
        rotate.vehicles = vehicles;
        // The menu opens with the first machine out rather than a bare stage.
        rotate.ChangeVehicle();
        return rotate;
    }

    static void BuildCamera(Scene scene)
    {
        var cameraObject = scene.CreateObject("Main Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 32f;
        camera.Far = 1200f;
        camera.Background = MenuShowcaseArt.Horizon;
        cameraObject.Transform.LocalPosition = cameraPosition;
        // Aim left of the stage by the angle that puts it at StageScreenX on a 16:9 screen.
        var toStage = stageLookPoint - cameraPosition;
        float halfWidth = MathF.Tan(camera.FieldOfView * MathF.PI / 360f) * 16f / 9f;
        float yaw = MathF.Atan((StageScreenX * 2f - 1f) * halfWidth);
        var aim = Vector3.Transform(toStage, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw));
        cameraObject.Transform.LocalRotation = Transform.LookRotation(aim, Vector3.UnitY);
    }

    static void BuildYard(SceneObject yard)
    {
        var ground = Piece(yard, "Ground", MeshKit.Box, new Material(Color.White, MenuShowcaseArt.Gravel) { MainTextureScale = new(60, 60) },
            new Vector3(0, -0.5f, 60), new Vector3(600, 1, 600));
        ground.IsStatic = true;
        Piece(yard, "Apron", MenuShowcaseArt.Disc, new Material(Color.White, MenuShowcaseArt.Slabs) { MainTextureScale = new(9, 9) },
            new Vector3(0, 0.02f, 0), new Vector3(36, 1, 36));
        var plinth = new Material(Color.Hex("#2C2F34"));
        Piece(yard, "PlinthSide", MenuShowcaseArt.Band, plinth, new Vector3(0, 0.11f, 0), new Vector3(DeckDiameter + 1.4f, 0.22f, DeckDiameter + 1.4f));
        Piece(yard, "PlinthTop", MenuShowcaseArt.Disc, plinth, new Vector3(0, 0.22f, 0), new Vector3(DeckDiameter + 1.4f, 1, DeckDiameter + 1.4f));
        // Backdrop far behind, standing on the ground: the sky and the town beyond the site.
        Piece(yard, "Sky", MenuShowcaseArt.BackdropQuad, new Material(Color.White, MenuShowcaseArt.Sky) { Unlit = true },
            new Vector3(-30, -2, 230), new Vector3(420, 70, 1));
        YardDressing.Build(yard);
    }

    static SceneObject BuildTurntable(SceneObject showcase)
    {
        var deck = showcase.CreateChild("Stage");
        Piece(deck, "Deck", MenuShowcaseArt.Disc, new Material(Color.White, MenuShowcaseArt.TreadPlate) { MainTextureScale = new(14, 14) },
            new Vector3(0, DeckHeight, 0), new Vector3(DeckDiameter, 1, DeckDiameter));
        Piece(deck, "Skirt", MenuShowcaseArt.Band, new Material(Color.White, GeneratedTextures.HazardStripes) { MainTextureScale = new(2, 1) },
            new Vector3(0, (DeckHeight + 0.22f) / 2f, 0), new Vector3(DeckDiameter, DeckHeight - 0.22f, DeckDiameter));
        var lamp = new Material(Color.Hex("#FFC94D")) { Emission = 0.9f };
        const int lamps = 28;
        for (int i = 0; i < lamps; i++)
        {
            float a = i * MathF.Tau / lamps, r = DeckDiameter / 2f - 0.35f;
            Piece(deck, "Lamp", MeshKit.Sphere, lamp, new Vector3(MathF.Cos(a) * r, DeckHeight, MathF.Sin(a) * r), new Vector3(0.22f, 0.12f, 0.22f));
        }
        return deck;
    }

    // Scales a machine to fill the deck without overhanging it and stands it on the deck's centre.
    static void FitOnDeck(SceneObject slot, SceneObject model)
    {
        var (min, max) = Bounds(slot, model);
        var size = max - min;
        float scale = MathF.Min(DisplayDiagonal / MathF.Sqrt(size.X * size.X + size.Z * size.Z), DisplayHeight / size.Y);
        scale = MathF.Min(scale, MaxEnlargement);
        model.Transform.LocalPosition -= new Vector3((min.X + max.X) / 2f, min.Y, (min.Z + max.Z) / 2f);
        slot.Transform.LocalPosition = new Vector3(0, DeckHeight, 0);
        slot.Transform.LocalEulerAngles = new Vector3(0, MachineYaw, 0);
        slot.Transform.LocalScale = new Vector3(scale);
    }

    // The box round every drawn part of a model, in the slot's space (measured before the slot is moved).
    static (Vector3 Min, Vector3 Max) Bounds(SceneObject slot, SceneObject model)
    {
        Matrix4x4.Invert(slot.Transform.LocalToWorld, out var toSlot);
        var renderers = new List<MeshRenderer>();
        model.GetComponentsInChildren(renderers, includeInactive: true);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var r in renderers)
        {
            if (r.Mesh is not { } mesh) continue;
            var toSlotSpace = r.Transform.LocalToWorld * toSlot;
            for (int corner = 0; corner < 8; corner++)
            {
                var p = new Vector3(
                    (corner & 1) == 0 ? mesh.BoundsMin.X : mesh.BoundsMax.X,
                    (corner & 2) == 0 ? mesh.BoundsMin.Y : mesh.BoundsMax.Y,
                    (corner & 4) == 0 ? mesh.BoundsMin.Z : mesh.BoundsMax.Z);
                p = Vector3.Transform(p, toSlotSpace);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        return (min, max);
    }

    /// <summary>A drawn piece: a mesh stretched to a size at a local position.</summary>
    internal static SceneObject Piece(SceneObject parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 size, Vector3 euler = default)
    {
        var o = parent.CreateChild(name);
        o.Transform.LocalPosition = position;
        o.Transform.LocalEulerAngles = euler;
        o.Transform.LocalScale = size;
        o.Add(new MeshRenderer { Mesh = mesh, Material = material });
        return o;
    }
}
