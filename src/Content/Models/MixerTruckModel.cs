using System.Numerics;
using Sitework.Platform.Scene;
using Sitework.Platform.Vehicles;

namespace Sitework.Content.Models;

/// <summary>
/// The white and blue concrete mixer. <see cref="Drum"/> turns about its own X axis, which runs along the truck
/// (mouth at the rear, the drum's -X end), and pivots at its mouth over the rear pedestal. At rest its local Euler
/// angles are (0, 270, -15), lying on the chassis with the mouth raised; the pouring pose (0, 270, 40) tips the body
/// up at the front, so the mouth points down into the chute behind the truck.
/// </summary>
/// <param name="Root">The truck (origin on the ground under its middle, facing +Z).</param>
/// <param name="Controller">Its driving controller (null for a scenery copy).</param>
/// <param name="Driver">The driver figure, child 0.</param>
/// <param name="Drum">The drum (`rotatePart`).</param>
/// <param name="Chute">The end of the chute, where poured concrete leaves the truck.</param>
/// <param name="Hopper">The top of the loading hopper, where the batching plant fills the drum.</param>
public sealed record MixerTruckModel(SceneObject Root, VehicleController? Controller, SceneObject Driver, SceneObject Drum,
    Transform Chute, Transform Hopper)
{
    internal static MixerTruckModel Build(Transform parent, bool drivable)
    {
        var root = parent.SceneObject.CreateChild("MixerTruck");
        var driver = DriverFigure.Build(root, new Vector3(0.55f, 1.45f, 2.75f));
        VehicleController? controller = drivable
            ? VehicleRig.Add(root, Handling.MixerTruck, mass: 14000f, centreOfMass: new Vector3(0, 1.1f, 0.2f))
            : null;

        TruckParts.Cab(root, Palette.White, frontZ: 3.8f, floorY: 1.1f);
        Parts.Box(root, "cabStripe", Palette.Blue, new Vector3(0, 1.55f, 3.82f), new Vector3(2.3f, 0.12f, 0.04f));
        TruckParts.Chassis(root, -3.6f, 3.7f, 0.95f);
        Parts.Box(root, "subframe", Palette.Blue, new Vector3(0, 1.2f, -0.8f), new Vector3(1.4f, 0.2f, 5.4f));
        TruckParts.Axle(root, controller, 2.8f, 1.0f, 0.55f, steered: true, driven: false);
        TruckParts.Axle(root, controller, -1.2f, 1.0f, 0.55f);
        TruckParts.Axle(root, controller, -2.5f, 1.0f, 0.55f);
        TruckParts.Mudguards(root, Palette.Blue, -1.85f, 1.0f, 0.55f);
        Parts.Box(root, "frontPedestal", Palette.Blue, new Vector3(0, 1.55f, 1.2f), new Vector3(0.9f, 0.7f, 0.4f));
        Parts.Box(root, "rearPedestal", Palette.Blue, new Vector3(0, 1.9f, -3.0f), new Vector3(1.5f, 1.4f, 0.35f));
        Parts.CylinderY(root, "waterTank", Palette.White, new Vector3(0, 2.45f, 1.45f), 0.7f, 0.8f);

        var drum = BuildDrum(root);
        Parts.Box(root, "chute", Palette.DarkSteel, new Vector3(0, 2.3f, -3.85f), new Vector3(0.45f, 0.08f, 1.1f), new Vector3(25, 0, 0));
        Parts.Shape(root, "hopper", MeshKit.Frustum(0.5f), Palette.DarkSteel, new Vector3(0, 3.55f, -3.35f), new Vector3(0.9f, 0.6f, 0.9f), new Vector3(180, 0, 0));
        Parts.Box(root, "ladder", Palette.Steel, new Vector3(0.75f, 2.2f, -3.3f), new Vector3(0.06f, 2.2f, 0.4f));
        var chute = Parts.Pivot(root, "chuteEnd", new Vector3(0, 2.05f, -4.4f));
        var hopper = Parts.Pivot(root, "hopperTop", new Vector3(0, 3.9f, -3.35f));

        if (controller is not null)
        {
            VehicleRig.Hull(root, new Vector3(0, 2.05f, 2.9f), new Vector3(2.4f, 2.0f, 1.8f));
            VehicleRig.Hull(root, new Vector3(0, 2.0f, -0.9f), new Vector3(2.4f, 2.0f, 5.0f));
        }
        return new MixerTruckModel(root, controller, driver, drum, chute.Transform, hopper.Transform);
    }

    // The drum's pivot sits by its mouth, over the rear pedestal, so the pour tips the body up at the front like a
    // tipper while the mouth stays over the chute. Two spiral bands run round the white shell, so its turning shows.
    static SceneObject BuildDrum(SceneObject root)
    {
        var drum = Parts.Pivot(root, "rotatePart", new Vector3(0, 3.05f, -3.15f), new Vector3(0, 270, -15));
        Parts.CylinderX(drum, "mouth", Palette.DarkSteel, new Vector3(-0.3f, 0, 0), 0.85f, 0.2f);
        Parts.Shape(drum, "drumRear", MeshKit.Frustum(RearEnd / Belly), Palette.White, new Vector3(1.2f, 0, 0), new Vector3(2 * Belly, 2.8f, 2 * Belly), new Vector3(0, 0, 90));
        Parts.CylinderX(drum, "belly", Palette.Blue, new Vector3(BellyX, 0, 0), 2 * Belly + 0.06f, 0.25f);
        Parts.Shape(drum, "drumFront", MeshKit.Frustum(FrontEnd / Belly), Palette.White, new Vector3(3.35f, 0, 0), new Vector3(2 * Belly, 1.5f, 2 * Belly), new Vector3(0, 0, -90));
        Parts.CylinderX(drum, "endCap", Palette.DarkSteel, new Vector3(FrontX + 0.03f, 0, 0), 2 * FrontEnd - 0.1f, 0.06f);
        const float span = FrontX - RearX - 0.3f, step = span / BandSegments;
        const float twist = BandTurns * 2f * MathF.PI / (FrontX - RearX);
        for (int band = 0; band < 2; band++)
            for (int i = 0; i < BandSegments; i++)
            {
                float x = RearX + 0.15f + step * (i + 0.5f);
                float turn = band * MathF.PI + x * twist;
                float radius = ShellRadius(x) + 0.03f;
                // Each piece lies on the shell, thin side outward, slanted along the spiral and as long as its stretch of it.
                float rise = radius * twist;
                var segment = Parts.Box(drum, "band", Palette.Blue, new Vector3(x, radius * MathF.Cos(turn), radius * MathF.Sin(turn)),
                    new Vector3(0.2f, 0.07f, step * MathF.Sqrt(1f + rise * rise) + 0.04f));
                segment.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, turn) * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(1f, rise));
            }
        return drum;
    }

    // The drum's shell along its axis (mouth at -X): a long cone from the mouth to the belly, a short one to the front.
    const float RearX = -0.2f, BellyX = 2.6f, FrontX = 4.1f;
    const float RearEnd = 0.47f, Belly = 1.15f, FrontEnd = 0.63f;
    const int BandSegments = 16;
    const float BandTurns = 1.5f;

    static float ShellRadius(float x) => x < BellyX
        ? RearEnd + (Belly - RearEnd) * (x - RearX) / (BellyX - RearX)
        : Belly + (FrontEnd - Belly) * (x - BellyX) / (FrontX - BellyX);
}
