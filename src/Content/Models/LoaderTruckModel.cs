using System.Numerics;
using Sitework.Platform.Scene;
using Sitework.Platform.Vehicles;

namespace Sitework.Content.Models;

/// <summary>
/// The red dump truck. <see cref="Trailer"/> is the tipping body, hinged at its rear bottom edge; at rest its
/// local Euler angles are (0, 90, 0), so its local Z axis runs across the truck and (0, 90, -54) tips it up.
/// <see cref="TrailerDoor"/> is the tailgate, hinged at the top of the body's rear; (0, 0, 70) swings it open.
/// </summary>
/// <param name="Root">The truck (origin on the ground under its middle, facing +Z).</param>
/// <param name="Controller">Its driving controller (null for a scenery copy).</param>
/// <param name="Driver">The driver figure, child 0.</param>
/// <param name="Trailer">The tipping body (`trailer`); loads placed on it tip with it.</param>
/// <param name="TrailerDoor">The tailgate (`trailerDoor`).</param>
/// <param name="Load">The load in the body (`loaderSand`), pivoted in the body floor so a Y scale of 0 empties it; hidden at first.</param>
/// <param name="Spout">Behind the tailgate, where the tipped load pours out.</param>
public sealed record LoaderTruckModel(SceneObject Root, VehicleController? Controller, SceneObject Driver, SceneObject Trailer,
    SceneObject TrailerDoor, SceneObject Load, Transform Spout)
{
    /// <summary>The middle of the body's floor (its top face) in the truck's frame, with the body down.</summary>
    public static readonly Vector3 BodyFloor = new(0, 1.56f, -0.9f);

    /// <summary>The inside of the body with it down: across, from the floor up to the top of the rims, and along.</summary>
    public static readonly Vector3 BodyInside = new(2.4f, 1.24f, 4.8f);

    internal static LoaderTruckModel Build(Transform parent, bool drivable)
    {
        var root = parent.SceneObject.CreateChild("LoaderTruck");
        var driver = DriverFigure.Build(root, new Vector3(0.55f, 1.45f, 2.55f));
        VehicleController? controller = drivable
            ? VehicleRig.Add(root, Handling.LoaderTruck, mass: 12000f, centreOfMass: new Vector3(0, 1.0f, 0.3f))
            : null;

        TruckParts.Cab(root, Palette.Red, frontZ: 3.6f, floorY: 1.1f);
        TruckParts.Chassis(root, -3.4f, 3.5f, 0.95f);
        Parts.Box(root, "fuelTank", Palette.DarkSteel, new Vector3(1.05f, 0.85f, 0.6f), new Vector3(0.4f, 0.5f, 1.0f));
        TruckParts.Axle(root, controller, 2.6f, 1.0f, 0.55f, steered: true, driven: false);
        TruckParts.Axle(root, controller, -1.0f, 1.0f, 0.55f);
        TruckParts.Axle(root, controller, -2.3f, 1.0f, 0.55f);
        TruckParts.Mudguards(root, Palette.DarkSteel, -1.65f, 1.0f, 0.55f);

        var body = Parts.Pivot(root, "trailer", new Vector3(0, 1.4f, -3.3f), new Vector3(0, 90, 0));
        // In the body's frame +X points to the truck's rear and the body reaches forward to x = -4.8.
        Parts.Box(body, "floor", Palette.Red, new Vector3(-2.4f, 0.08f, 0), new Vector3(4.8f, 0.16f, 2.4f));
        Parts.Box(body, "wallLeft", Palette.Red, new Vector3(-2.4f, 0.7f, 1.17f), new Vector3(4.8f, 1.25f, 0.08f));
        Parts.Box(body, "wallRight", Palette.Red, new Vector3(-2.4f, 0.7f, -1.17f), new Vector3(4.8f, 1.25f, 0.08f));
        Parts.Box(body, "wallFront", Palette.Red, new Vector3(-4.76f, 0.75f, 0), new Vector3(0.08f, 1.35f, 2.4f));
        Parts.Box(body, "cabGuard", Palette.Red, new Vector3(-5.05f, 1.42f, 0), new Vector3(0.6f, 0.08f, 2.4f));
        Parts.Box(body, "rimLeft", Palette.DarkSteel, new Vector3(-2.4f, 1.35f, 1.17f), new Vector3(4.8f, 0.1f, 0.14f));
        Parts.Box(body, "rimRight", Palette.DarkSteel, new Vector3(-2.4f, 1.35f, -1.17f), new Vector3(4.8f, 0.1f, 0.14f));
        Parts.CylinderY(body, "tipRam", Palette.Steel, new Vector3(-4.2f, -0.35f, 0), 0.22f, 0.7f);

        var door = Parts.Pivot(body, "trailerDoor", new Vector3(0, 1.3f, 0));
        Parts.Box(door, "gate", Palette.Red, new Vector3(0.04f, -0.62f, 0), new Vector3(0.08f, 1.24f, 2.4f));
        Parts.Box(door, "gateBar", Palette.DarkSteel, new Vector3(0.1f, -0.3f, 0), new Vector3(0.06f, 0.12f, 2.3f));

        // Pivoted a little below the floor's top: emptied to a Y scale of 0 it lies inside the floor instead of
        // flickering on its face.
        var load = Parts.Pivot(body, "load", new Vector3(-2.4f, 0.1f, 0));
        Parts.Rounded(load, "heap", Palette.Sand, new Vector3(0, 0.48f, 0), new Vector3(4.5f, 0.96f, 2.25f));
        load.SetActive(false);
        var spout = Parts.Pivot(root, "spout", new Vector3(0, 1.0f, -3.9f));

        if (controller is not null)
        {
            // The cab's box takes in the bumper, so the truck's nose stops at a wall instead of poking through it.
            VehicleRig.Hull(root, new Vector3(0, 2.05f, 2.8f), new Vector3(2.4f, 2.0f, 2.0f));
            VehicleRig.Hull(root, new Vector3(0, 1.6f, -0.9f), new Vector3(2.4f, 1.1f, 4.8f));
        }
        return new LoaderTruckModel(root, controller, driver, body, door, load, spout.Transform);
    }
}
