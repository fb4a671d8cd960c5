using System.Numerics;
using Sitework.Platform.Rendering;
using Sitework.Platform.Scene;
using Sitework.Platform.Vehicles;

namespace Sitework.Content.Models;

/// <summary>
/// The yellow tracked dozer with a wide bucket on a lifting arm. <see cref="Front"/> (the arm) and
/// <see cref="Hand"/> (the bucket) turn about their local X axes: positive lowers the arm / tips the bucket
/// forward, negative raises the arm / curls the bucket up. At 0 the bucket's edge is about 0.9 m up; the scooping pose (20) puts it on the ground and the carrying pose (-30, bucket -55) lifts it above the cab roof.
/// </summary>
/// <param name="Root">The machine (origin on the ground under its middle, facing +Z).</param>
/// <param name="Controller">Its driving controller (null for a scenery copy).</param>
/// <param name="Driver">The driver figure, child 0.</param>
/// <param name="Front">The lifting arm (`front`).</param>
/// <param name="Hand">The bucket (`hand`).</param>
/// <param name="HandLoad">The load shown in the bucket (`handMesh`), hidden at first.</param>
/// <param name="ChainLeft">Left track renderer (+X side).</param>
/// <param name="ChainRight">Right track renderer.</param>
/// <param name="Exhaust">Top of the exhaust stack, where smoke comes out.</param>
public sealed record BulldozerModel(SceneObject Root, VehicleController? Controller, SceneObject Driver, SceneObject Front,
    SceneObject Hand, SceneObject HandLoad, MeshRenderer ChainLeft, MeshRenderer ChainRight, Transform Exhaust)
{
    internal static BulldozerModel Build(Transform parent, bool drivable)
    {
        var root = parent.SceneObject.CreateChild("Bulldozer");
        var driver = DriverFigure.Build(root, new Vector3(0, 1.75f, -0.75f));

        var chainLeft = TrackParts.Track(root, "trackLeft", 1.15f, 3.9f, 0.9f, 0.6f);
        var chainRight = TrackParts.Track(root, "trackRight", -1.15f, 3.9f, 0.9f, 0.6f);

        var hull = Parts.Pivot(root, "hull", Vector3.Zero);
        Parts.Rounded(hull, "body", Palette.Yellow, new Vector3(0, 1.15f, -0.2f), new Vector3(1.9f, 1.0f, 3.4f));
        Parts.Rounded(hull, "bonnet", Palette.Yellow, new Vector3(0, 1.85f, 0.85f), new Vector3(1.5f, 0.5f, 1.5f));
        Parts.Box(hull, "grille", Palette.DarkSteel, new Vector3(0, 1.3f, 1.52f), new Vector3(1.4f, 0.6f, 0.06f));
        Parts.Box(hull, "fenderLeft", Palette.Yellow, new Vector3(1.15f, 0.95f, 0), new Vector3(0.7f, 0.08f, 3.6f));
        Parts.Box(hull, "fenderRight", Palette.Yellow, new Vector3(-1.15f, 0.95f, 0), new Vector3(0.7f, 0.08f, 3.6f));
        Parts.Box(hull, "ripper", Palette.DarkSteel, new Vector3(0, 0.75f, -2.15f), new Vector3(1.2f, 0.3f, 0.4f));
        Parts.Box(hull, "ripperTooth", Palette.Steel, new Vector3(0, 0.35f, -2.3f), new Vector3(0.15f, 0.7f, 0.15f), new Vector3(-15, 0, 0));
        CabFrame(hull);
        Parts.CylinderY(hull, "exhaustPipe", Palette.DarkSteel, new Vector3(0.5f, 2.45f, 1.1f), 0.14f, 0.8f);
        var exhaust = Parts.Pivot(hull, "exhaust", new Vector3(0.5f, 2.9f, 1.1f));

        // Lifting arms pivot on the hull sides; the bucket hangs at their front ends.
        var front = Parts.Pivot(root, "front", new Vector3(0, 1.9f, 0.55f));
        foreach (float x in new[] { 1.3f, -1.3f })
        {
            Parts.Box(front, x > 0 ? "armLeft" : "armRight", Palette.Yellow, new Vector3(x, -0.3f, 1.12f), new Vector3(0.22f, 0.34f, 2.35f), new Vector3(15.3f, 0, 0));
            Parts.CylinderZ(front, x > 0 ? "liftRamLeft" : "liftRamRight", Palette.Steel, new Vector3(x * 0.8f, -0.35f, 0.7f), 0.16f, 1.6f);
        }
        Parts.Box(front, "crossBar", Palette.Yellow, new Vector3(0, -0.45f, 1.7f), new Vector3(2.6f, 0.2f, 0.2f));
        var hand = Parts.Pivot(front, "hand", new Vector3(0, -0.6f, 2.2f));
        Parts.Box(hand, "back", Palette.Yellow, new Vector3(0, 0.2f, 0.05f), new Vector3(3.3f, 1.1f, 0.12f));
        Parts.Box(hand, "floor", Palette.Yellow, new Vector3(0, -0.33f, 0.45f), new Vector3(3.3f, 0.1f, 0.9f));
        Parts.Box(hand, "sideLeft", Palette.Yellow, new Vector3(1.62f, 0.05f, 0.42f), new Vector3(0.08f, 0.8f, 0.85f));
        Parts.Box(hand, "sideRight", Palette.Yellow, new Vector3(-1.62f, 0.05f, 0.42f), new Vector3(0.08f, 0.8f, 0.85f));
        Parts.Box(hand, "cuttingEdge", Palette.Hazard, new Vector3(0, -0.36f, 0.92f), new Vector3(3.3f, 0.1f, 0.12f));
        var load = Parts.Pivot(hand, "load", new Vector3(0, -0.1f, 0.42f));
        Parts.Shape(load, "heap", MeshKit.Sphere, Palette.Sand, Vector3.Zero, new Vector3(3.0f, 0.55f, 0.85f));
        load.SetActive(false);

        VehicleController? controller = null;
        if (drivable)
        {
            controller = VehicleRig.Add(root, Handling.Bulldozer, mass: 16000f, centreOfMass: new Vector3(0, 0.9f, 0));
            VehicleRig.Track(controller, 1.15f, -1.5f, 1.5f, 4, 0.35f);
            VehicleRig.Track(controller, -1.15f, -1.5f, 1.5f, 4, 0.35f);
            VehicleRig.Hull(root, new Vector3(0, 1.35f, -0.1f), new Vector3(2.2f, 1.4f, 3.6f));
            VehicleRig.Hull(root, new Vector3(0, 2.5f, -0.75f), new Vector3(1.6f, 1.4f, 1.5f));
            // The bucket is solid too, so it is what meets a pile or a wall first. Its box reaches the cutting edge
            // but stops above the floor's underside: lowered to scoop, the bucket stays clear of the ground.
            Parts.Collider(hand, new Vector3(0, 0.3f, 0.45f), new Vector3(3.3f, 0.9f, 1f));
        }
        return new BulldozerModel(root, controller, driver, front, hand, load, chainLeft, chainRight, exhaust.Transform);
    }

    static void CabFrame(SceneObject hull)
    {
        var cab = Parts.Pivot(hull, "cab", new Vector3(0, 1.65f, -0.75f));
        Parts.Box(cab, "glass", Palette.Glass, new Vector3(0, 0.75f, 0), new Vector3(1.45f, 1.3f, 1.35f));
        Parts.Box(cab, "roof", Palette.Yellow, new Vector3(0, 1.45f, 0), new Vector3(1.65f, 0.12f, 1.55f));
        for (int sx = -1; sx <= 1; sx += 2)
            for (int sz = -1; sz <= 1; sz += 2)
                Parts.Box(cab, "pillar", Palette.Yellow, new Vector3(sx * 0.75f, 0.72f, sz * 0.7f), new Vector3(0.1f, 1.45f, 0.1f));
        Parts.Box(cab, "beacon", Palette.Amber, new Vector3(0.55f, 1.58f, -0.5f), new Vector3(0.16f, 0.14f, 0.16f));
    }
}
