using System.Numerics;
using Sitework.Platform.Scene;
using Sitework.Platform.Vehicles;

namespace Sitework.Content.Models;

/// <summary>
/// The red truck-mounted crane with a telescopic boom. <see cref="Body"/> slews about its local Y axis;
/// <see cref="LBow"/> luffs about its local Z axis (the boom lies along its +X, pointing forward over the cab, raised 25° at rest so the shortest rope keeps the hook off the ground).
/// The two extensions sit in a frame scaled 100 times, so their local X runs from -0.0809 (retracted) to 0
/// (extended, about 16 m more boom) and moving them along their own back axis extends the boom; the second
/// extension rides on the first. <see cref="Rope"/> hangs from the boom head; its local Y scale is the length
/// factor (0.0056 is 5.6 m, 0.0165 is 16.5 m) and it starts turned half round about the vertical.
/// </summary>
/// <param name="Root">The crane (origin on the ground under its middle, facing +Z).</param>
/// <param name="Controller">Its driving controller (null for a scenery copy).</param>
/// <param name="Driver">The driver figure in the carrier cab, child 0.</param>
/// <param name="Body">The superstructure (`body`).</param>
/// <param name="LBow">The boom (`lBow`).</param>
/// <param name="ExtendPart1">First extension (`extendPart1`).</param>
/// <param name="ExtendPart2">Second extension (`extendPart2`), a child of the first.</param>
/// <param name="Rope">The rope (`rope`).</param>
/// <param name="FollowPoint">End of the rope (`followPoint`), where the hook hangs.</param>
/// <param name="Hook">The hook block (`hook`) on its own kinematic body with a trigger volume.</param>
/// <param name="PickPoint">Carry point under the hook (`pickObjectPos`).</param>
public sealed record MobileCraneModel(SceneObject Root, VehicleController? Controller, SceneObject Driver, Transform Body,
    Transform LBow, SceneObject ExtendPart1, SceneObject ExtendPart2, SceneObject Rope, Transform FollowPoint, SceneObject Hook, Transform PickPoint)
{
    /// <summary>Retracted position of the first extension, in its scaled frame.</summary>
    public const float Retracted = -0.08088288f;
    /// <summary>The rope's shortest length factor.</summary>
    public const float ShortestRope = 0.005611429f;
    const float RopeUnit = 1000f;

    internal static MobileCraneModel Build(Transform parent, bool drivable)
    {
        var root = parent.SceneObject.CreateChild("MobileCrane");
        var driver = DriverFigure.Build(root, new Vector3(0.6f, 1.55f, 5.05f));
        VehicleController? controller = drivable
            ? VehicleRig.Add(root, Handling.MobileCrane, mass: 24000f, centreOfMass: new Vector3(0, 1.2f, 0))
            : null;

        TruckParts.Cab(root, Palette.Red, frontZ: 5.8f, floorY: 1.2f, width: 2.5f, depth: 1.6f);
        Parts.Box(root, "carrier", Palette.Red, new Vector3(0, 1.45f, -0.4f), new Vector3(2.5f, 0.6f, 8.6f));
        Parts.Box(root, "carrierStripe", Palette.Hazard, new Vector3(0, 1.3f, -4.71f), new Vector3(2.4f, 0.25f, 0.02f));
        TruckParts.Axle(root, controller, 4.3f, 1.05f, 0.6f, steered: true, driven: false);
        TruckParts.Axle(root, controller, 2.9f, 1.05f, 0.6f, steered: true, driven: false);
        TruckParts.Axle(root, controller, -1.9f, 1.05f, 0.6f);
        TruckParts.Axle(root, controller, -3.3f, 1.05f, 0.6f);
        foreach (float z in new[] { 3.6f, -2.6f })
        {
            Parts.Box(root, "outriggerLeft", Palette.Hazard, new Vector3(1.3f, 1.2f, z), new Vector3(0.2f, 0.3f, 0.5f));
            Parts.Box(root, "outriggerRight", Palette.Hazard, new Vector3(-1.3f, 1.2f, z), new Vector3(0.2f, 0.3f, 0.5f));
        }

        var body = Parts.Pivot(root, "body", new Vector3(0, 2.0f, -1.8f));
        Parts.CylinderY(body, "turntable", Palette.DarkSteel, new Vector3(0, -0.1f, 0), 2.2f, 0.25f);
        Parts.Rounded(body, "housing", Palette.Red, new Vector3(0.3f, 0.6f, -0.6f), new Vector3(1.6f, 1.2f, 3.4f));
        Parts.Box(body, "counterweight", Palette.DarkSteel, new Vector3(0, 0.55f, -2.55f), new Vector3(2.5f, 1.1f, 0.8f));
        Parts.Box(body, "operatorCab", Palette.Glass, new Vector3(-0.95f, 0.85f, 0.6f), new Vector3(0.8f, 1.3f, 1.4f));
        Parts.Box(body, "operatorRoof", Palette.Red, new Vector3(-0.95f, 1.55f, 0.6f), new Vector3(0.9f, 0.1f, 1.5f));
        DriverFigure.Build(body, new Vector3(-0.95f, 0.3f, 0.6f), 0.9f).Name = "operator";

        var boomMount = Parts.Pivot(body, "boomMount", new Vector3(0.2f, 1.4f, 0.4f), new Vector3(0, 270, 0));
        var lBow = Parts.Pivot(boomMount, "lBow", Vector3.Zero, new Vector3(0, 0, 25));
        Parts.Box(lBow, "baseSection", Palette.Red, new Vector3(3.65f, 0, 0), new Vector3(8.5f, 0.9f, 0.8f));
        Parts.CylinderX(lBow, "luffRam", Palette.Steel, new Vector3(1.6f, -0.7f, 0), 0.3f, 3.2f);

        // The extensions live in a frame 100 times larger than a metre, so their travel reads -0.0809 .. 0.
        var scaled = Parts.Pivot(lBow, "telescope", new Vector3(7.9f, 0, 0));
        scaled.Transform.LocalScale = new Vector3(100f);
        var extend1 = Parts.Pivot(scaled, "extendPart1", new Vector3(Retracted, 0, 0), new Vector3(0, 270, 0));
        var metres1 = Metres(extend1);
        Parts.Box(metres1, "section1", Palette.Red, new Vector3(4.15f, 0, 0), new Vector3(8.3f, 0.7f, 0.62f));
        var extend2 = Parts.Pivot(extend1, "extendPart2", Vector3.Zero);
        var metres2 = Metres(extend2);
        Parts.Box(metres2, "section2", Palette.White, new Vector3(4.4f, 0, 0), new Vector3(8.2f, 0.5f, 0.45f));
        Parts.CylinderZ(metres2, "headSheave", Palette.DarkSteel, new Vector3(8.6f, -0.1f, 0), 0.6f, 0.3f);

        var rope = Parts.Pivot(metres2, "rope", new Vector3(8.6f, -0.4f, 0));
        rope.Transform.LocalScale = new Vector3(1, ShortestRope, 1);
        rope.Transform.Rotation = new Quaternion(0, 1, 0, 0);
        Parts.Box(rope, "line", Palette.DarkSteel, new Vector3(0, -RopeUnit / 2f, 0), new Vector3(0.05f, RopeUnit, 0.05f));
        var followPoint = Parts.Pivot(rope, "followPoint", new Vector3(0, -RopeUnit, 0));

        var (hook, carry) = CraneHook.Build(root, followPoint.Transform.Position, 0.8f);

        if (controller is not null)
        {
            VehicleRig.Hull(root, new Vector3(0, 1.6f, -0.2f), new Vector3(2.5f, 1.1f, 9.6f));
            VehicleRig.Hull(root, new Vector3(0, 2.2f, 5.0f), new Vector3(2.5f, 2.0f, 1.6f));
            VehicleRig.Hull(root, new Vector3(0, 2.8f, -2.2f), new Vector3(2.6f, 1.4f, 4.2f));
        }
        return new MobileCraneModel(root, controller, driver, body.Transform, lBow.Transform, extend1, extend2, rope,
            followPoint.Transform, hook, carry);
    }

    /// <summary>A child frame back in metres with +X along the boom, under an extension of the scaled frame.</summary>
    static SceneObject Metres(SceneObject extension)
    {
        var m = Parts.Pivot(extension, "metres", Vector3.Zero, new Vector3(0, 90, 0));
        m.Transform.LocalScale = new Vector3(0.01f);
        return m;
    }
}
