using System.Numerics;
using Sitework.Platform.Rendering;
using Sitework.Platform.Scene;

namespace Sitework.Content.Models;

/// <summary>
/// The green truck-mounted concrete pump, parked on its outriggers (static, not drivable). <see cref="BasePart"/>
/// swings about its own vertical axis. The boom lies folded forward over the cab; <see cref="Part6"/> and
/// <see cref="Part5"/> unfold about their local Z axes: (0, 0, -50) raises the first section, then (0, 0, -90)
/// swings the second out and down, leaving the nozzle about 9 m ahead of the turret and 5.6 m up; the tip keeps clear of the ground all the way. The end hose
/// hangs plumb from the nozzle whatever the boom's pose, with <see cref="Jet"/> at its mouth.
/// </summary>
/// <param name="Root">The pump (origin on the ground under its middle, facing +Z).</param>
/// <param name="BasePart">The turret (`basePart`).</param>
/// <param name="Part6">First boom section (`part6`).</param>
/// <param name="Part5">Second boom section (`part5`).</param>
/// <param name="Part2">The end section (`part2`), a camera anchor.</param>
/// <param name="Jet">
/// The mouth of the end hose, where the jet (`fillingParticles`) belongs: its forward points out along the boom (a
/// little to one side of it), so a camera behind it looks out from beside the turret the way an operator does, and
/// the swing buttons turn the jet the way they point on screen.
/// </param>
/// <param name="Hopper">The feed hopper at the rear, where a mixer truck pours in.</param>
public sealed record ConcretePumpModel(SceneObject Root, SceneObject BasePart, SceneObject Part6, SceneObject Part5,
    SceneObject Part2, Transform Jet, Transform Hopper)
{
    /// <summary>How far the end hose hangs below the nozzle.</summary>
    public const float HoseLength = 2.0f;

    static readonly Material Boom = new(Color.Hex("#E9ECEC"));
    // Out along the boom and a little to one side (in the turret's frame, where -x is ahead): a view from behind the
    // jet then looks past the boom at the jet instead of along it, and a swing still carries the jet across it.
    static readonly Vector3 JetFacing = Vector3.Normalize(new Vector3(-1f, 0f, 0.6f));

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
        Parts.Box(root, "hopperGrate", Palette.Steel, new Vector3(0, 1.66f, -4.2f), new Vector3(1.2f, 0.04f, 1.0f));
        // The delivery line from the pumping unit under the hopper up to the turret.
        Parts.CylinderZ(root, "deliveryLine", Palette.Steel, new Vector3(0.7f, 1.75f, -3.2f), 0.2f, 2.0f);
        var hopper = Parts.Pivot(root, "hopperTop", new Vector3(0, 1.7f, -4.2f));

        // The turret is turned so that its -X points forward: the folded boom lies along the truck.
        var basePart = Parts.Pivot(root, "basePart", new Vector3(0, 1.6f, -2.2f), new Vector3(0, 90, 0));
        Parts.CylinderY(basePart, "turret", Palette.Green, new Vector3(0, 0.45f, 0), 1.4f, 0.9f);
        Parts.Box(basePart, "post", Palette.Green, new Vector3(0, 1.2f, 0), new Vector3(0.7f, 0.8f, 0.6f));
        Parts.Box(basePart, "counterweight", Palette.DarkSteel, new Vector3(0.75f, 0.75f, 0), new Vector3(0.6f, 0.7f, 1.2f));
        var part6 = Parts.Pivot(basePart, "part6", new Vector3(0, 1.75f, 0));
        Section(part6, "section1", -7.5f, 0.48f, 0.42f);
        Parts.CylinderZ(part6, "rootPin", Palette.DarkSteel, Vector3.Zero, 0.5f, 0.6f);
        Ram(part6, "liftRam", new Vector3(-0.3f, -0.6f, 0), new Vector3(-2.6f, -0.3f, 0));
        var part5 = Parts.Pivot(part6, "part5", new Vector3(-7.5f, 0.45f, 0));
        Section(part5, "section2", 4.4f, 0.38f, 0.34f);
        Parts.CylinderZ(part5, "knuckle", Palette.DarkSteel, Vector3.Zero, 0.6f, 0.62f);
        Ram(part6, "foldRam", new Vector3(-5.6f, -0.3f, 0), new Vector3(-7.3f, -0.15f, 0));
        var part2 = Parts.Pivot(part5, "part2", new Vector3(4.4f, 0, 0));
        Parts.Box(part2, "section3", Palette.Hazard, new Vector3(0.6f, 0, 0), new Vector3(1.2f, 0.28f, 0.28f));
        var nozzle = Parts.Pivot(part2, "nozzle", new Vector3(1.4f, 0, 0));
        Parts.CylinderY(nozzle, "elbow", Palette.DarkSteel, Vector3.Zero, 0.32f, 0.3f);

        var hose = Parts.Pivot(nozzle, "endHose", Vector3.Zero);
        hose.Add(new HangsPlumb { Facing = basePart.Transform, Along = JetFacing });
        Parts.CylinderY(hose, "hose", Palette.Rubber, new Vector3(0, -HoseLength / 2f, 0), 0.2f, HoseLength);
        Parts.CylinderY(hose, "hoseMouth", Palette.DarkSteel, new Vector3(0, -HoseLength, 0), 0.26f, 0.14f);
        var jet = Parts.Pivot(hose, "jetMount", new Vector3(0, -HoseLength - 0.05f, 0));

        Parts.Collider(root, new Vector3(0, 1.6f, 0), new Vector3(2.5f, 1.6f, 8.5f));
        Parts.Collider(root, new Vector3(0, 2.1f, 3.4f), new Vector3(2.4f, 2.0f, 1.8f));
        return new ConcretePumpModel(root, basePart, part6, part5, part2, jet.Transform, hopper.Transform);
    }

    // A boom section from its joint along local X (negative: towards -X), with the delivery pipe riding on it.
    static void Section(SceneObject joint, string name, float length, float height, float width)
    {
        float mid = length / 2f;
        Parts.Box(joint, name, Boom, new Vector3(mid, 0, 0), new Vector3(MathF.Abs(length), height, width));
        Parts.Box(joint, name + "Stripe", Palette.Green, new Vector3(mid, 0, width / 2f + 0.01f), new Vector3(MathF.Abs(length) * 0.9f, height * 0.3f, 0.02f));
        Parts.Box(joint, name + "StripeBack", Palette.Green, new Vector3(mid, 0, -width / 2f - 0.01f), new Vector3(MathF.Abs(length) * 0.9f, height * 0.3f, 0.02f));
        Parts.CylinderX(joint, name + "Pipe", Palette.Steel, new Vector3(mid, height / 2f + 0.12f, 0), 0.18f, MathF.Abs(length));
        for (int i = 1; i < 4; i++)
            Parts.Box(joint, name + "Clamp", Palette.DarkSteel, new Vector3(length * i / 4f, height / 2f + 0.08f, 0), new Vector3(0.08f, 0.14f, width * 0.7f));
    }

    // A hydraulic ram between two points of a joint's frame (both in the XY plane): the barrel and its rod.
    static void Ram(SceneObject joint, string name, Vector3 from, Vector3 to)
    {
        var along = to - from;
        float length = along.Length();
        float angle = MathF.Atan2(along.Y, along.X) * 180f / MathF.PI;
        var ram = Parts.Pivot(joint, name, from, new Vector3(0, 0, angle));
        Parts.CylinderX(ram, "barrel", Palette.DarkSteel, new Vector3(length * 0.3f, 0, 0), 0.22f, length * 0.6f);
        Parts.CylinderX(ram, "rod", Palette.Steel, new Vector3(length * 0.75f, 0, 0), 0.12f, length * 0.5f);
    }
}
