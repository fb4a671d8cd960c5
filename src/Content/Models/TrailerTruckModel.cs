using System.Numerics;
using Sitework.Platform.Scene;
using Sitework.Platform.Vehicles;

namespace Sitework.Content.Models;

/// <summary>
/// The truck tractor with its low-loader, built as one rigid vehicle (the rearmost trailer axle self-steers).
/// The deck is 1 m high and 3.5 m wide (wider than the tractor, so an excavator's tracks sit on it with room to spare). <see cref="Ramp"/> is hinged at the deck's rear top edge and stands folded up at
/// local Euler (-85, 0, 0); its driving face is its local -Y side. Scaled (1, 1, 2.3) and turned to world Euler
/// (-190, 0, 0) on a trailer facing world +Z, it reaches the ground behind at a 10° slope, so a tracked
/// machine can drive up onto the deck. A copy built without driving still has its colliders (a parked trailer).
/// </summary>
/// <param name="Root">The truck (origin on the ground under its middle, facing +Z).</param>
/// <param name="Controller">Its driving controller (null for a parked copy).</param>
/// <param name="Driver">The driver figure, child 0.</param>
/// <param name="Deck">The middle of the deck's top, where loads go.</param>
/// <param name="Ramp">The loading ramp (the object `TrailerPath` goes on).</param>
public sealed record TrailerTruckModel(SceneObject Root, VehicleController? Controller, SceneObject Driver, Transform Deck, SceneObject Ramp)
{
    const float DeckTop = 1.0f;

    /// <summary>Half the deck's width.</summary>
    public const float DeckHalfWidth = 1.75f;

    /// <summary>The deck's front end (at the gooseneck), local Z.</summary>
    public const float DeckFrontZ = 1.5f;

    /// <summary>Where the lowered ramp meets the ground behind the trailer, local Z.</summary>
    public const float RampFootZ = RampHingeZ - RampLength * LoweredStretch * Cos10;

    // The ramp's hinge at the deck's rear top edge, its length folded, how far it stretches lowered, and its 10° slope.
    const float RampHingeZ = -7.0f;
    const float RampLength = 2.5f;
    const float LoweredStretch = 2.3f;
    const float Cos10 = 0.985f;

    internal static TrailerTruckModel Build(Transform parent, bool drivable)
    {
        var root = parent.SceneObject.CreateChild("TrailerTruck");
        var driver = DriverFigure.Build(root, new Vector3(0.55f, 1.5f, 6.0f));
        VehicleController? controller = null;
        if (drivable) controller = VehicleRig.Add(root, Handling.TrailerTruck, mass: 18000f, centreOfMass: new Vector3(0, 1.0f, 0.5f));

        // Tractor.
        TruckParts.Cab(root, Palette.Slate, frontZ: 7.0f, floorY: 1.15f, width: 2.5f, depth: 1.9f, height: 2.2f);
        Parts.Box(root, "spoiler", Palette.Slate, new Vector3(0, 3.55f, 5.9f), new Vector3(2.3f, 0.3f, 1.2f), new Vector3(-12, 0, 0));
        TruckParts.Chassis(root, 1.6f, 6.9f, 0.95f);
        Parts.Box(root, "fifthWheel", Palette.DarkSteel, new Vector3(0, 1.2f, 2.6f), new Vector3(1.4f, 0.15f, 1.2f));
        Parts.CylinderY(root, "exhaust", Palette.Steel, new Vector3(1.05f, 2.6f, 5.0f), 0.14f, 2.2f);
        Parts.Box(root, "fuelTank", Palette.Steel, new Vector3(1.05f, 0.85f, 4.4f), new Vector3(0.45f, 0.55f, 1.2f));
        TruckParts.Axle(root, controller, 6.0f, 1.0f, 0.5f, steered: true, driven: false);
        TruckParts.Axle(root, controller, 3.6f, 1.0f, 0.5f);
        TruckParts.Axle(root, controller, 2.4f, 1.0f, 0.5f);
        TruckParts.Mudguards(root, Palette.Slate, 3.0f, 1.0f, 0.5f);

        // Low-loader.
        Parts.Box(root, "gooseneck", Palette.Red, new Vector3(0, 1.45f, 2.5f), new Vector3(2.6f, 0.35f, 2.0f));
        Parts.Box(root, "neckDrop", Palette.Red, new Vector3(0, 1.15f, 1.45f), new Vector3(2.6f, 0.6f, 0.3f));
        Parts.Box(root, "deckFrame", Palette.Red, new Vector3(0, DeckTop - 0.2f, -2.75f), new Vector3(2 * DeckHalfWidth, 0.22f, 8.5f));
        Parts.Box(root, "deckPlanks", Palette.Wood, new Vector3(0, DeckTop - 0.04f, -2.75f), new Vector3(2 * DeckHalfWidth - 0.1f, 0.08f, 8.5f));
        Parts.Box(root, "edgeLeft", Palette.Hazard, new Vector3(DeckHalfWidth + 0.01f, DeckTop - 0.15f, -2.75f), new Vector3(0.04f, 0.2f, 8.5f));
        Parts.Box(root, "edgeRight", Palette.Hazard, new Vector3(-DeckHalfWidth - 0.01f, DeckTop - 0.15f, -2.75f), new Vector3(0.04f, 0.2f, 8.5f));
        // Both of the low-loader's axles steer the other way to the front wheels: with one of them fixed, the
        // loaded truck scrubbed to a crawl on full lock.
        TruckParts.Axle(root, controller, -5.2f, 1.0f, 0.4f, tyreWidth: 0.35f, steered: true, driven: false);
        TruckParts.Axle(root, controller, -6.2f, 1.0f, 0.4f, tyreWidth: 0.35f, steered: true, driven: false);
        var deck = Parts.Pivot(root, "deck", new Vector3(0, DeckTop, -2.75f));

        var ramp = Parts.Pivot(root, "ramp", new Vector3(0, DeckTop, RampHingeZ), new Vector3(-85, 0, 0));
        // Two steel tracks on a hinge bar, like a plant trailer's ramps; the collider spans both, so tracks and
        // wheels of any width climb it.
        Parts.Box(ramp, "hinge", Palette.DarkSteel, new Vector3(0, 0.075f, 0.1f), new Vector3(2 * DeckHalfWidth, 0.15f, 0.2f));
        foreach (float side in (ReadOnlySpan<float>)[-1.05f, 1.05f])
        {
            Parts.Box(ramp, "track", Palette.Steel, new Vector3(side, 0.075f, 1.3f), new Vector3(1.4f, 0.15f, 2.4f));
            Parts.Box(ramp, "tip", Palette.Hazard, new Vector3(side, 0.155f, 2.42f), new Vector3(1.4f, 0.02f, 0.16f));
            for (int k = 0; k < 4; k++)
                Parts.Box(ramp, "cleat", Palette.DarkSteel, new Vector3(side, 0.16f, 0.55f + k * 0.5f), new Vector3(1.3f, 0.03f, 0.06f));
        }
        Parts.Collider(ramp, new Vector3(0, 0.075f, RampLength / 2f), new Vector3(2 * DeckHalfWidth, 0.15f, RampLength));

        Parts.Collider(root, new Vector3(0, 2.25f, 6.05f), new Vector3(2.5f, 2.2f, 1.9f));
        Parts.Collider(root, new Vector3(0, 1.3f, 3.8f), new Vector3(2.2f, 0.6f, 3.0f));
        Parts.Collider(root, new Vector3(0, 1.45f, 2.5f), new Vector3(2.6f, 0.35f, 2.0f));
        Parts.Collider(root, new Vector3(0, DeckTop - 0.15f, -2.75f), new Vector3(2 * DeckHalfWidth, 0.3f, 8.5f));
        return new TrailerTruckModel(root, controller, driver, deck.Transform, ramp);
    }
}
