using System.Numerics;
using Sitework.Content.Models;
using Sitework.Platform.Rendering;
using Sitework.Platform.Scene;

namespace Sitework.Content.Site;

/// <summary>
/// What the cranes lift and where they set it down. A load's origin is its middle, where it hangs from the hook's
/// carry point, and it carries one box collider round itself (the hook notices a load by it). A lift marker is named
/// "Position": a trigger volume over the place, a see-through ghost of the load where it is to go, a frame and a
/// beacon; its first child is the set-down pose.
/// </summary>
public static class CraneLoads
{
    static readonly Material Ghost = new(Color.Hex("#5CFF6E").WithAlpha(0.5f)) { Unlit = true, Emission = 1f };
    static readonly Material Edge = new(Color.Hex("#B6FFB0")) { Unlit = true, Emission = 1f };

    /// <summary>Thickness of a roof panel.</summary>
    public const float RoofPanelThickness = 0.3f;

    /// <summary>Height of a steel column's section (its depth when it lies on its flange).</summary>
    public const float ColumnDepth = 0.6f;

    /// <summary>A flat roof panel of <paramref name="size"/> whose middle is at <paramref name="localPosition"/>.</summary>
    public static SceneObject RoofPanel(SceneObject parent, string name, Vector3 localPosition, Vector3 size)
    {
        var load = Parts.Pivot(parent, name, localPosition);
        LiftingProps.RoofPanel(load, "panel", new Vector3(0, -size.Y / 2f, 0), size);
        Parts.Collider(load, Vector3.Zero, size);
        return load;
    }

    /// <summary>A steel column of a length lying on its flange along the parent's Z, its middle at <paramref name="localPosition"/>.</summary>
    public static SceneObject Column(SceneObject parent, string name, Vector3 localPosition, float length)
    {
        var load = Parts.Pivot(parent, name, localPosition);
        SiteDressing.Beam(load, "beam", new Vector3(0, -ColumnDepth / 2f, 0), length, Palette.Orange);
        Parts.Box(load, "basePlate", Palette.DarkSteel, new Vector3(0, 0, -length / 2f - 0.02f), new Vector3(0.7f, 0.7f, 0.04f));
        Parts.Collider(load, Vector3.Zero, new Vector3(0.45f, ColumnDepth, length));
        return load;
    }

    /// <summary>
    /// A lift marker under its own group <paramref name="name"/> (the marker itself is named "Position"): the
    /// load is set down with its middle at <paramref name="pose"/> turned to <paramref name="euler"/>; the ghost
    /// shows a load of <paramref name="ghostSize"/> there; the trigger volume <paramref name="volume"/> stands on
    /// the marker's origin <paramref name="origin"/>. Returns the marker.
    /// </summary>
    public static SceneObject Marker(SceneObject parent, string name, Vector3 origin, Vector3 volume, Vector3 pose, Vector3 euler, Vector3 ghostSize)
    {
        var group = parent.CreateChild(name);
        var marker = group.CreateChild("Position");
        marker.Transform.Position = origin;
        var setDown = marker.CreateChild("SetDown");
        setDown.Transform.Position = pose;
        setDown.Transform.Rotation = Euler.ToQuaternion(euler);
        Parts.Box(setDown, "ghost", Ghost, Vector3.Zero, ghostSize);
        Parts.Trigger(marker, new Vector3(0, volume.Y / 2f, 0), volume);
        foreach (float x in new[] { -1f, 1f })
            Parts.Box(marker, "edge", Edge, new Vector3(x * volume.X / 2f, 0.05f, 0), new Vector3(0.2f, 0.1f, volume.Z));
        foreach (float z in new[] { -1f, 1f })
            Parts.Box(marker, "edge", Edge, new Vector3(0, 0.05f, z * volume.Z / 2f), new Vector3(volume.X, 0.1f, 0.2f));
        // Corner posts as high as the volume: seen from the side, they show how low the hook must come.
        foreach (float x in new[] { -1f, 1f })
            foreach (float z in new[] { -1f, 1f })
                Parts.Box(marker, "post", Edge, new Vector3(x * volume.X / 2f, volume.Y / 2f, z * volume.Z / 2f), new Vector3(0.12f, volume.Y, 0.12f));
        SiteMarkers.Beacon(marker, volume.Y + 1.5f);
        return marker;
    }
}
