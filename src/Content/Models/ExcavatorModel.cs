using System.Numerics;
using Sitework.Platform.Rendering;
using Sitework.Platform.Scene;
using Sitework.Platform.Vehicles;

namespace Sitework.Content.Models;

/// <summary>
/// The orange tracked excavator. <see cref="Body"/> slews about its local Y axis; <see cref="LBow"/> (boom),
/// <see cref="Arm"/> and <see cref="Hand"/> (bucket) turn about their local Z axes, each part lying along its
/// local +X, so a larger Z angle raises the boom, swings the arm out and tips the bucket's mouth upward.
/// Rest pose: body 0, boom 35, arm -115, bucket 0; the bucket holds its load at 40 and is emptied at 185.
/// </summary>
/// <param name="Root">The machine (origin on the ground under its middle, facing +Z).</param>
/// <param name="Controller">Its driving controller (null for a scenery copy).</param>
/// <param name="Driver">The driver figure's holder, child 0; it turns with the body so the driver stays in the cab.</param>
/// <param name="Body">The upper body (`body`).</param>
/// <param name="LBow">The boom (`lBow`).</param>
/// <param name="Arm">The stick (`arm`).</param>
/// <param name="Hand">The bucket (`hand`).</param>
/// <param name="BucketLoad">Gravel shown in the bucket (`sandInhand`), hidden at first.</param>
/// <param name="ChainLeft">Left track renderer (+X side) (`chainLeft`).</param>
/// <param name="ChainRight">Right track renderer (`chainRigh`).</param>
/// <param name="BucketTip">The bucket's teeth, where a pour starts.</param>
public sealed record ExcavatorModel(SceneObject Root, VehicleController? Controller, SceneObject Driver, Transform Body,
    Transform LBow, Transform Arm, Transform Hand, SceneObject BucketLoad, MeshRenderer ChainLeft, MeshRenderer ChainRight, Transform BucketTip)
{
    internal static ExcavatorModel Build(Transform parent, bool drivable)
    {
        var root = parent.SceneObject.CreateChild("Excavator");
        // The driver must stay the first child of the machine, yet sit in the slewing cab: a holder that follows the body.
        var driverSeat = Parts.Pivot(root, "driverSeat", new Vector3(0, 1.15f, 0));
        DriverFigure.Build(driverSeat, new Vector3(0.75f, 0.55f, 0.55f));

        var chainLeft = TrackParts.Track(root, "trackLeft", 1.2f, 4.3f, 0.9f, 0.6f);
        var chainRight = TrackParts.Track(root, "trackRight", -1.2f, 4.3f, 0.9f, 0.6f);
        Parts.Box(root, "carFrame", Palette.DarkSteel, new Vector3(0, 0.7f, 0), new Vector3(1.9f, 0.45f, 2.4f));
        Parts.CylinderY(root, "swingRing", Palette.DarkSteel, new Vector3(0, 1.0f, 0), 1.8f, 0.2f);

        var body = Parts.Pivot(root, "body", new Vector3(0, 1.15f, 0));
        Parts.Rounded(body, "deck", Palette.Orange, new Vector3(0, 0.35f, -0.2f), new Vector3(2.5f, 0.7f, 3.0f));
        Parts.Rounded(body, "engineHood", Palette.Orange, new Vector3(-0.25f, 0.95f, -1.0f), new Vector3(1.95f, 0.6f, 1.3f));
        Parts.Rounded(body, "counterweight", Palette.DarkSteel, new Vector3(0, 0.55f, -1.9f), new Vector3(2.5f, 1.0f, 0.6f));
        Parts.Box(body, "cabGlass", Palette.Glass, new Vector3(0.75f, 1.3f, 0.55f), new Vector3(0.95f, 1.3f, 1.3f));
        Parts.Box(body, "cabRoof", Palette.Orange, new Vector3(0.75f, 2.0f, 0.55f), new Vector3(1.05f, 0.1f, 1.4f));
        Parts.Box(body, "cabPost", Palette.Orange, new Vector3(0.75f, 1.3f, 1.2f), new Vector3(1.0f, 1.3f, 0.08f));
        Parts.Box(body, "beacon", Palette.Amber, new Vector3(0.75f, 2.12f, 0.2f), new Vector3(0.16f, 0.14f, 0.16f));
        Parts.Box(body, "stripe", Palette.Hazard, new Vector3(0, 0.55f, -2.21f), new Vector3(2.4f, 0.2f, 0.02f));
        driverSeat.Add(new FollowLocalRotation { Source = body.Transform });

        // Turned a quarter so the boom's +X points forward and its Z axis is the hinge line.
        var boomMount = Parts.Pivot(body, "boomMount", new Vector3(-0.3f, 0.85f, 1.1f), new Vector3(0, 270, 0));
        Parts.Box(boomMount, "boomFoot", Palette.DarkSteel, new Vector3(0.1f, -0.1f, 0), new Vector3(0.6f, 0.6f, 0.7f));
        var lBow = Parts.Pivot(boomMount, "lBow", Vector3.Zero, new Vector3(0, 0, 35));
        Parts.Box(lBow, "boom", Palette.Orange, new Vector3(2.3f, 0, 0), new Vector3(4.8f, 0.55f, 0.5f));
        Parts.CylinderX(lBow, "boomRam", Palette.Steel, new Vector3(1.4f, -0.45f, 0), 0.18f, 2.4f);
        var arm = Parts.Pivot(lBow, "arm", new Vector3(4.6f, 0, 0), new Vector3(0, 0, -115));
        Parts.Box(arm, "stick", Palette.Orange, new Vector3(1.35f, 0, 0), new Vector3(3.0f, 0.42f, 0.4f));
        Parts.CylinderX(arm, "stickRam", Palette.Steel, new Vector3(1.0f, 0.36f, 0), 0.14f, 1.8f);
        var hand = Parts.Pivot(arm, "hand", new Vector3(2.8f, 0, 0));
        // Bucket: closed back (-Y) and tip (+X), open towards +Y.
        Parts.Box(hand, "bucketBack", Palette.DarkSteel, new Vector3(0.55f, -0.45f, 0), new Vector3(1.15f, 0.1f, 1.0f));
        Parts.Box(hand, "bucketTip", Palette.DarkSteel, new Vector3(1.1f, -0.15f, 0), new Vector3(0.1f, 0.65f, 1.0f));
        Parts.Box(hand, "bucketSideLeft", Palette.DarkSteel, new Vector3(0.55f, -0.2f, 0.5f), new Vector3(1.15f, 0.55f, 0.06f));
        Parts.Box(hand, "bucketSideRight", Palette.DarkSteel, new Vector3(0.55f, -0.2f, -0.5f), new Vector3(1.15f, 0.55f, 0.06f));
        Parts.Box(hand, "teeth", Palette.Steel, new Vector3(1.18f, 0.18f, 0), new Vector3(0.12f, 0.14f, 0.95f));
        var tip = Parts.Pivot(hand, "tip", new Vector3(1.2f, 0.2f, 0));
        var load = Parts.Pivot(hand, "load", new Vector3(0.55f, -0.15f, 0));
        Parts.Shape(load, "gravel", MeshKit.Sphere, Palette.Sand, Vector3.Zero, new Vector3(1.05f, 0.5f, 0.9f));
        load.SetActive(false);

        VehicleController? controller = null;
        if (drivable)
        {
            controller = VehicleRig.Add(root, Handling.Excavator, mass: 20000f, centreOfMass: new Vector3(0, 0.95f, 0));
            // Road wheels a little inside the track centres, so a 3 m wide trailer ramp carries both tracks.
            VehicleRig.Track(controller, 1.1f, -1.7f, 1.7f, 4, 0.35f);
            VehicleRig.Track(controller, -1.1f, -1.7f, 1.7f, 4, 0.35f);
            // As long as the tracks, so their ends stop at a wall rather than in it.
            VehicleRig.Hull(root, new Vector3(0, 0.85f, 0), new Vector3(2.0f, 0.5f, 4.2f));
            VehicleRig.Hull(root, new Vector3(0, 1.95f, -0.2f), new Vector3(2.5f, 1.6f, 2.6f));
        }
        return new ExcavatorModel(root, controller, driverSeat, body.Transform, lBow.Transform, arm.Transform, hand.Transform, load,
            chainLeft, chainRight, tip.Transform);
    }
}
