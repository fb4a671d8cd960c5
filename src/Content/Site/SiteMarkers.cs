using System.Numerics;
using Sitework.Content.Models;
using Sitework.Game.Mission;
using Sitework.Platform.Physics;
using Sitework.Platform.Rendering;
using Sitework.Platform.Scene;
using Sitework.Platform.Vehicles;

namespace Sitework.Content.Site;

/// <summary>
/// The small pieces of level content the machines react to: destination markers, named trigger volumes,
/// gravel piles, poses and effect templates. Everything stands on the ground (y = 0).
/// </summary>
public static class SiteMarkers
{
    static readonly Material MarkerGlow = new(Color.Hex("#FFD23F").WithAlpha(0.55f)) { Unlit = true, Emission = 1f };
    static readonly Material BeaconLit = new(Color.Hex("#FFE066")) { Unlit = true, Emission = 1f };
    static readonly Material BeaconDim = new(Color.Hex("#B8860B")) { Unlit = true, Emission = 0.4f };
    static readonly Material VolumeGlow = new(Color.Hex("#4FC3F7").WithAlpha(0.35f)) { Unlit = true, Emission = 1f };

    // Low over the pad's centre (the arrow's tip half a metre over the pad), so the beacon, and the guidance's
    // pointer standing just over it, are seen on the pad rather than up in the air beside it.
    const float PadBeaconHeight = 1f;

    // How far above a truck body's rims the volume over it reaches: higher than a raised bucket goes.
    const float OverBodyHeight = 4.5f;

    // A pile's mound: an ellipsoid half sunk into the ground, 1.7 m high and about 4.1 m across at its foot.
    const float PileRadius = 2.1f, PileMoundHalfHeight = 1.45f, PileMoundCentre = 0.25f;
    // The pile's trigger: just round the mound, so whatever is seen to touch the mound is in it.
    const float PileTriggerSide = 4.3f, PileTriggerHeight = 1.9f;
    // Its core: the tallest box whose top corners stay inside the mound. Its top is above the bottom of a truck's
    // hull, so a truck is stopped by its hull instead of riding up onto the core on its wheels.
    const float PileCoreSide = 2f, PileCoreHeight = 1.35f;

    /// <summary>An empty group under a parent.</summary>
    public static SceneObject Group(SceneObject parent, string name) => parent.CreateChild(name);

    /// <summary>A pose (position and heading in degrees about +Y) for vehicles to be placed at.</summary>
    public static SceneObject Pose(SceneObject parent, string name, Vector3 position, float heading)
    {
        var pose = parent.CreateChild(name);
        Place(pose, position, heading);
        return pose;
    }

    /// <summary>Moves an object to a world position and heading at once.</summary>
    public static void Place(SceneObject target, Vector3 position, float heading)
    {
        target.Transform.Position = position;
        target.Transform.Rotation = Euler.ToQuaternion(0, heading, 0);
    }

    /// <summary>
    /// Leaves a machine parked: it stands as scenery (static) with its cab empty until a hand-over clears the
    /// static flag and puts its driver in.
    /// </summary>
    public static void Park(SceneObject machine, SceneObject driver)
    {
        machine.IsStatic = true;
        driver.SetActive(false);
    }

    /// <summary>An empty group under a parent, hidden until a task shows it.</summary>
    public static SceneObject HiddenGroup(SceneObject parent, string name)
    {
        var group = parent.CreateChild(name);
        group.SetActive(false);
        return group;
    }

    /// <summary>
    /// A destination marker meant for one machine: a glowing pad with a trigger volume tagged "Destination" of
    /// <paramref name="size"/> (standing on the ground), destroyed by the machine that enters it. It is live only
    /// while the player drives <paramref name="machine"/> (see <see cref="DestinationMarker"/>).
    /// </summary>
    public static SceneObject Destination(SceneObject parent, string name, Vector3 position, Vector3 size, VehicleController machine)
    {
        var marker = parent.CreateChild(name);
        marker.Tag = "Destination";
        marker.Transform.Position = position;
        Parts.Trigger(marker, new Vector3(0, size.Y / 2f, 0), size);
        Parts.Box(marker, "pad", MarkerGlow, new Vector3(0, 0.03f, 0), new Vector3(size.X, 0.06f, size.Z));
        PadBeacon(marker);
        marker.Add(new DestinationMarker { Machine = machine });
        return marker;
    }

    /// <summary>The name of the flashing arrow's mount over a marker.</summary>
    public const string BeaconName = "markerBeacon";

    /// <summary>
    /// A downward arrow <paramref name="height"/> over a marker that bobs and flashes, so the marker is seen from across
    /// the site. The arrow keeps a scale of 1: the flashing times itself with scale tweens towards 1.
    /// </summary>
    public static void Beacon(SceneObject marker, float height)
    {
        var mount = Parts.Pivot(marker, BeaconName, new Vector3(0, height, 0));
        var arrow = Parts.Shape(mount, "arrow", MeshKit.Frustum(0f), BeaconLit, Vector3.Zero, Vector3.One, new Vector3(180, 0, 0));
        arrow.Add(new AnimatObjects { blinking = true, mat1 = BeaconLit, mat2 = BeaconDim, animatUpDown = true, animateObject = arrow, moveValue = 0.6f });
    }

    // A flashing arrow just over the middle of a pad: it does not bob, so it stays down on the pad.
    static void PadBeacon(SceneObject marker)
    {
        var mount = Parts.Pivot(marker, BeaconName, new Vector3(0, PadBeaconHeight, 0));
        var arrow = Parts.Shape(mount, "arrow", MeshKit.Frustum(0f), BeaconLit, Vector3.Zero, Vector3.One, new Vector3(180, 0, 0));
        arrow.Add(new AnimatObjects { blinking = true, mat1 = BeaconLit, mat2 = BeaconDim });
    }

    /// <summary>A glowing chevron on the ground pointing along a heading (degrees about +Y, 0 along +Z).</summary>
    public static SceneObject Arrow(SceneObject parent, string name, Vector3 position, float heading)
    {
        var arrow = parent.CreateChild(name);
        Place(arrow, position, heading);
        Parts.Box(arrow, "left", MarkerGlow, new Vector3(0.75f, 0.03f, -0.5f), new Vector3(0.5f, 0.05f, 2.2f), new Vector3(0, -35, 0));
        Parts.Box(arrow, "right", MarkerGlow, new Vector3(-0.75f, 0.03f, -0.5f), new Vector3(0.5f, 0.05f, 2.2f), new Vector3(0, 35, 0));
        return arrow;
    }

    /// <summary>A named trigger volume standing on the ground, faintly drawn (a pouring point, a door zone).</summary>
    public static SceneObject Volume(SceneObject parent, string name, Vector3 position, Vector3 size)
    {
        var volume = parent.CreateChild(name);
        volume.Transform.Position = position;
        Parts.Trigger(volume, new Vector3(0, size.Y / 2f, 0), size);
        Parts.Box(volume, "pad", VolumeGlow, new Vector3(0, 0.03f, 0), new Vector3(size.X, 0.06f, size.Z));
        return volume;
    }

    /// <summary>
    /// A named trigger volume over the body of a loader truck parked at <paramref name="parking"/>: from the top of
    /// its rims to well above the highest a bucket is raised, marked by a faint frame on the rims. A bucket lifted
    /// over the body is in it; one pushed through the body's side, or a machine beside the truck, is not.
    /// </summary>
    public static SceneObject OverTruckBody(SceneObject parent, string name, SceneObject parking)
    {
        var volume = parent.CreateChild(name);
        var pose = parking.Transform;
        var inside = LoaderTruckModel.BodyInside;
        volume.Transform.Position = pose.Position + Vector3.Transform(LoaderTruckModel.BodyFloor + new Vector3(0, inside.Y, 0), pose.Rotation);
        volume.Transform.Rotation = pose.Rotation;
        Parts.Trigger(volume, new Vector3(0, OverBodyHeight / 2f, 0), new Vector3(inside.X, OverBodyHeight, inside.Z));
        Parts.Box(volume, "frameLeft", VolumeGlow, new Vector3(inside.X / 2f, 0.08f, 0), new Vector3(0.12f, 0.05f, inside.Z));
        Parts.Box(volume, "frameRight", VolumeGlow, new Vector3(-inside.X / 2f, 0.08f, 0), new Vector3(0.12f, 0.05f, inside.Z));
        Parts.Box(volume, "frameFront", VolumeGlow, new Vector3(0, 0.08f, inside.Z / 2f), new Vector3(inside.X - 0.12f, 0.05f, 0.12f));
        Parts.Box(volume, "frameRear", VolumeGlow, new Vector3(0, 0.08f, -inside.Z / 2f), new Vector3(inside.X - 0.12f, 0.05f, 0.12f));
        return volume;
    }

    /// <summary>
    /// A gravel pile tagged "PickAble": a mound with a trigger volume round it that a bucket or blade enters, and a
    /// solid core (an untagged child) that stops a machine driven at it. The core stays inside the mound, so a
    /// machine stops with its front just into the loose foot of the pile.
    /// </summary>
    public static SceneObject GravelPile(SceneObject parent, string name, Vector3 position)
    {
        var pile = parent.CreateChild(name);
        pile.Tag = "PickAble";
        pile.Transform.Position = position;
        Parts.Shape(pile, "mound", MeshKit.Sphere, Palette.Sand, new Vector3(0, PileMoundCentre, 0),
            new Vector3(2 * PileRadius, 2 * PileMoundHalfHeight, 2 * PileRadius));
        // The cameras see the mound as the solid it looks, so they do not end up behind it looking at nothing else.
        Parts.Trigger(pile, new Vector3(0, PileTriggerHeight / 2f, 0), new Vector3(PileTriggerSide, PileTriggerHeight, PileTriggerSide)).BlocksView = true;
        var core = pile.CreateChild("core");
        // Loose: a bulldozer with its blade full ploughs through it rather than being held by it.
        Parts.Collider(core, new Vector3(0, PileCoreHeight / 2f, 0), new Vector3(PileCoreSide, PileCoreHeight, PileCoreSide)).Loose = true;
        return pile;
    }

    /// <summary>
    /// The heap a tipping truck grows on the ground (hidden, and a speck until it is scaled up): a mound 3.6 m across
    /// with a solid core whose top is above the bottom of a truck's hull, so it is driven up against, not over, and
    /// a trigger round the mound that the cameras treat as solid.
    /// </summary>
    public static SceneObject TippedHeap(SceneObject parent, string name, Vector3 localPosition)
    {
        var heap = Parts.Pivot(parent, name, localPosition);
        Parts.Shape(heap, "mound", MeshKit.Sphere, Palette.Sand, new Vector3(0, 0.3f, 0), new Vector3(3.6f, 2.2f, 3.6f));
        Parts.Collider(heap.CreateChild("core"), new Vector3(0, 0.625f, 0), new Vector3(1.2f, 1.25f, 1.2f));
        // The loose mound round the core, which the cameras keep out of and look past as they would a solid.
        Parts.Trigger(heap, new Vector3(0, 0.7f, 0), new Vector3(3.4f, 1.4f, 3.4f)).BlocksView = true;
        heap.Transform.LocalScale = new Vector3(0.05f);
        heap.SetActive(false);
        return heap;
    }

    /// <summary>A template of falling gravel, poured from a bucket.</summary>
    public static SceneObject GravelPour()
    {
        var pour = SceneObject.CreateTemplate("GravelPour");
        // Copies are made unrotated; the spout inside points the spray down.
        Parts.Pivot(pour, "spout", Vector3.Zero, new Vector3(90, 0, 0)).Add(GravelEmitter());
        return pour;
    }

    /// <summary>A stream of gravel pouring down from a point of a parent (a tipped body's tailgate).</summary>
    public static SceneObject GravelFlow(SceneObject parent, string name, Vector3 localPosition)
    {
        var flow = Parts.Pivot(parent, name, localPosition, new Vector3(90, 0, 0));
        flow.Add(GravelEmitter());
        return flow;
    }

    /// <summary>A template of a dust puff, made where a bucket scoops or dumps.</summary>
    public static SceneObject Dust(string name)
    {
        var dust = SceneObject.CreateTemplate(name);
        Parts.Pivot(dust, "puff", Vector3.Zero, new Vector3(-90, 0, 0)).Add(new ParticleEmitter
        {
            Rate = 30f, Lifetime = 1.6f, Speed = 1.2f, Spread = 60f, Size = 0.5f, EndSize = 1.6f,
            Color = Color.Hex("#B89A74").WithAlpha(0.7f), EndColor = Color.Hex("#B89A74").WithAlpha(0f),
        });
        return dust;
    }

    /// <summary>Exhaust smoke rising from a stack (shown while the accelerator is pressed).</summary>
    public static SceneObject Smoke(SceneObject parent, Vector3 localPosition)
    {
        var smoke = Parts.Pivot(parent, "smoke", localPosition, new Vector3(-90, 0, 0));
        smoke.Add(new ParticleEmitter
        {
            Rate = 14f, Lifetime = 1.4f, Speed = 1.4f, Spread = 12f, Size = 0.2f, EndSize = 0.9f,
            Color = Color.Hex("#505050").WithAlpha(0.6f), EndColor = Color.Hex("#808080").WithAlpha(0f),
        });
        return smoke;
    }

    static ParticleEmitter GravelEmitter() => new()
    {
        Rate = 60f, Lifetime = 0.9f, Speed = 1.5f, Spread = 25f, Gravity = 1f, Size = 0.22f, EndSize = 0.16f,
        Color = Color.Hex("#C8A46A"), EndColor = Color.Hex("#C8A46A").WithAlpha(0.6f),
    };
}
