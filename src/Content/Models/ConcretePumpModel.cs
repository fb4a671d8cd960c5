using System.Numerics;
using Sitework.Platform.Scene;

namespace Sitework.Content.Models;

/// <summary>
/// The green truck-mounted concrete pump, parked on its outriggers (static, not drivable). <see cref="BasePart"/>
/// swings about its own vertical axis. The boom lies folded forward over the cab; <see cref="Part6"/> and
/// <see cref="Part5"/> unfold about their local Z axes: (0, 0, -50) raises the first section, then (0, 0, -90)
/// swings the second out and down, leaving the nozzle about 10 m ahead of the turret and 3.5 m up.
/// </summary>
/// <param name="Root">The pump (origin on the ground under its middle, facing +Z).</param>
/// <param name="BasePart">The turret (`basePart`).</param>
/// <param name="Part6">First boom section (`part6`).</param>
/// <param name="Part5">Second boom section (`part5`).</param>
/// <param name="Part2">The end section (`part2`), a camera anchor.</param>
/// <param name="Nozzle">The end of the boom, where the jet (`fillingParticles`) belongs.</param>
/// <param name="Hopper">The feed hopper at the rear, where a mixer truck pours in.</param>
public sealed record ConcretePumpModel(SceneObject Root, SceneObject BasePart, SceneObject Part6, SceneObject Part5,
    SceneObject Part2, Transform Nozzle, Transform Hopper)
{
    internal static ConcretePumpModel Build(Transform parent)
    {
        var root = parent.SceneObject.CreateChild("ConcretePump");
        TruckParts.Cab(root, Palette.Green, frontZ: 4.3f, floorY: 1.1f);
        TruckParts.Chassis(root, -4.0f, 4.2f, 0.95f);
        Parts.Box(root, "deck", Palette.Green, new Vector3(0, 1.35f, -1.0f), new Vector3(2.3f, 0.5f, 5.8f));
        TruckParts.Axle(root, null, 3.2f, 1.0f, 0.55f);
        TruckParts.Axle(root, null, -1.6f, 1.0f, 0.55f);
        TruckParts.Axle(root, null, -2.9f, 1.0f, 0.55f);
        foreach (var (x, z) in new[] { (1f, 1.8f), (-1f, 1.8f), (1f, -3.6f), (-1f, -3.6f) })
        {
            Parts.Box(root, "outriggerBeam", Palette.Hazard, new Vector3(x * 1.6f, 1.25f, z), new Vector3(1.4f, 0.25f, 0.3f));
            Parts.Box(root, "outriggerLeg", Palette.DarkSteel, new Vector3(x * 2.2f, 0.62f, z), new Vector3(0.2f, 1.25f, 0.2f));
            Parts.Box(root, "outriggerPad", Palette.DarkSteel, new Vector3(x * 2.2f, 0.03f, z), new Vector3(0.6f, 0.06f, 0.6f));
        }
        Parts.Shape(root, "hopper", MeshKit.Frustum(0.6f), Palette.DarkSteel, new Vector3(0, 1.3f, -4.2f), new Vector3(1.3f, 0.7f, 1.1f), new Vector3(180, 0, 0));
        var hopper = Parts.Pivot(root, "hopperTop", new Vector3(0, 1.7f, -4.2f));

        // The turret is turned so that its -X points forward: the folded boom lies along the truck.
        var basePart = Parts.Pivot(root, "basePart", new Vector3(0, 1.6f, -2.2f), new Vector3(0, 90, 0));
        Parts.CylinderY(basePart, "turret", Palette.Green, new Vector3(0, 0.45f, 0), 1.4f, 0.9f);
        Parts.Box(basePart, "post", Palette.Green, new Vector3(0, 1.2f, 0), new Vector3(0.7f, 0.8f, 0.6f));
        var part6 = Parts.Pivot(basePart, "part6", new Vector3(0, 1.75f, 0));
        Parts.Box(part6, "section1", Palette.Green, new Vector3(-3.25f, 0, 0), new Vector3(6.5f, 0.45f, 0.4f));
        Parts.CylinderX(part6, "pipe1", Palette.Steel, new Vector3(-3.25f, 0, 0.28f), 0.14f, 6.5f);
        var part5 = Parts.Pivot(part6, "part5", new Vector3(-6.5f, 0.45f, 0));
        Parts.Box(part5, "section2", Palette.Green, new Vector3(3.0f, 0, 0), new Vector3(6.0f, 0.35f, 0.34f));
        Parts.CylinderX(part5, "pipe2", Palette.Steel, new Vector3(3.0f, 0, -0.25f), 0.12f, 6.0f);
        Parts.CylinderZ(part5, "knuckle", Palette.DarkSteel, Vector3.Zero, 0.55f, 0.6f);
        var part2 = Parts.Pivot(part5, "part2", new Vector3(6.0f, 0, 0));
        Parts.Box(part2, "section3", Palette.Hazard, new Vector3(0.75f, 0, 0), new Vector3(1.5f, 0.28f, 0.28f));
        var nozzle = Parts.Pivot(part2, "nozzle", new Vector3(1.6f, 0, 0));

        Parts.Collider(root, new Vector3(0, 1.6f, 0), new Vector3(2.5f, 1.6f, 8.5f));
        Parts.Collider(root, new Vector3(0, 2.1f, 3.4f), new Vector3(2.4f, 2.0f, 1.8f));
        return new ConcretePumpModel(root, basePart, part6, part5, part2, nozzle.Transform, hopper.Transform);
    }
}
