using System.Numerics;
using Sitework.Platform.Rendering;
using Sitework.Platform.Scene;
using Sitework.Platform.Vehicles;

namespace Sitework.Content.Models;

/// <summary>Pieces the wheeled machines share: cab-over cabs, tyres and axles wired to the driving controller.</summary>
internal static class TruckParts
{
    /// <summary>A cab-over cab whose front face is at <paramref name="frontZ"/>, standing on <paramref name="floorY"/>.</summary>
    public static SceneObject Cab(SceneObject parent, Material paint, float frontZ, float floorY, float width = 2.4f, float depth = 1.8f, float height = 2.0f)
    {
        var cab = Parts.Pivot(parent, "cab", new Vector3(0, floorY, frontZ - depth / 2f));
        Parts.Rounded(cab, "shell", paint, new Vector3(0, height / 2f, 0), new Vector3(width, height, depth));
        Parts.Box(cab, "windscreen", Palette.Glass, new Vector3(0, height * 0.68f, depth / 2f + 0.01f), new Vector3(width * 0.86f, height * 0.4f, 0.04f));
        Parts.Box(cab, "sideWindowLeft", Palette.Glass, new Vector3(width / 2f + 0.01f, height * 0.68f, 0.1f), new Vector3(0.04f, height * 0.36f, depth * 0.55f));
        Parts.Box(cab, "sideWindowRight", Palette.Glass, new Vector3(-width / 2f - 0.01f, height * 0.68f, 0.1f), new Vector3(0.04f, height * 0.36f, depth * 0.55f));
        Parts.Box(cab, "grille", Palette.DarkSteel, new Vector3(0, height * 0.25f, depth / 2f + 0.02f), new Vector3(width * 0.6f, height * 0.22f, 0.04f));
        Parts.Box(cab, "bumper", Palette.DarkSteel, new Vector3(0, 0.05f, depth / 2f + 0.08f), new Vector3(width * 1.02f, 0.3f, 0.18f));
        Parts.Box(cab, "lampLeft", Palette.Amber, new Vector3(width * 0.38f, 0.12f, depth / 2f + 0.18f), new Vector3(0.3f, 0.14f, 0.04f));
        Parts.Box(cab, "lampRight", Palette.Amber, new Vector3(-width * 0.38f, 0.12f, depth / 2f + 0.18f), new Vector3(0.3f, 0.14f, 0.04f));
        Parts.Box(cab, "beacon", Palette.Amber, new Vector3(0, height + 0.08f, -depth * 0.2f), new Vector3(0.22f, 0.16f, 0.22f));
        return cab;
    }

    /// <summary>
    /// A pair of wheels on an axle at <paramref name="z"/>: the visual tyres (spun and, when steered, turned
    /// by the controller) and, when a controller is given, the two suspension mounts.
    /// </summary>
    public static void Axle(SceneObject root, VehicleController? controller, float z, float halfTrack, float radius,
        float tyreWidth = 0.45f, bool steered = false, bool driven = true)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * halfTrack;
            var knuckle = Parts.Pivot(root, side > 0 ? "wheelLeft" : "wheelRight", new Vector3(x, radius, z));
            var spinner = Parts.Pivot(knuckle, "spin", Vector3.Zero);
            Parts.CylinderX(spinner, "tyre", Palette.Rubber, Vector3.Zero, radius * 2f, tyreWidth);
            Parts.CylinderX(spinner, "rim", Palette.Steel, new Vector3(side * tyreWidth * 0.3f, 0, 0), radius * 1.15f, tyreWidth * 0.5f);
            // A bar across the hub so the spin can be seen.
            Parts.Box(spinner, "hubBar", Palette.DarkSteel, new Vector3(side * tyreWidth * 0.56f, 0, 0), new Vector3(0.04f, radius * 1.1f, 0.12f));
            if (controller is null) continue;
            VehicleRig.Wheel(controller, x, z, radius, steered, driven);
            controller.WheelVisuals.Add(spinner.Transform);
            if (steered) controller.SteerVisuals.Add(knuckle.Transform);
        }
    }

    /// <summary>A long chassis rail pair from <paramref name="rearZ"/> to <paramref name="frontZ"/>.</summary>
    public static void Chassis(SceneObject root, float rearZ, float frontZ, float y, float halfWidth = 0.45f)
    {
        float length = frontZ - rearZ, mid = (frontZ + rearZ) / 2f;
        Parts.Box(root, "railLeft", Palette.DarkSteel, new Vector3(halfWidth, y, mid), new Vector3(0.18f, 0.3f, length));
        Parts.Box(root, "railRight", Palette.DarkSteel, new Vector3(-halfWidth, y, mid), new Vector3(0.18f, 0.3f, length));
    }

    /// <summary>A mudguard over a wheel pair.</summary>
    public static void Mudguards(SceneObject root, Material paint, float z, float halfTrack, float radius, float width = 0.55f)
    {
        Parts.Box(root, "mudguardLeft", paint, new Vector3(halfTrack, radius * 2f + 0.08f, z), new Vector3(width, 0.08f, radius * 2.3f));
        Parts.Box(root, "mudguardRight", paint, new Vector3(-halfTrack, radius * 2f + 0.08f, z), new Vector3(width, 0.08f, radius * 2.3f));
    }
}
