using System.Numerics;
using Sitework.Platform.Rendering;
using Sitework.Platform.Scene;

namespace Sitework.Content.Models;

/// <summary>Crawler tracks for the dozer and the excavator: a scrolling loop with sprocket and idler.</summary>
internal static class TrackParts
{
    /// <summary>Builds one track centred at (<paramref name="x"/>, height / 2, 0); returns its scrolling renderer.</summary>
    public static MeshRenderer Track(SceneObject parent, string name, float x, float length, float height, float width)
    {
        var track = parent.CreateChild(name);
        track.Transform.LocalPosition = new Vector3(x, height / 2f, 0);
        var renderer = track.Add(new MeshRenderer { Mesh = MeshKit.TrackLoop(length, height, width), Material = Palette.NewTrack() });
        float wheelDiameter = height * 0.8f, endZ = length / 2f - height / 2f;
        float side = x >= 0 ? 1f : -1f;
        Parts.CylinderX(track, "sprocket", Palette.DarkSteel, new Vector3(side * 0.02f, 0, -endZ), wheelDiameter, width + 0.04f);
        Parts.CylinderX(track, "idler", Palette.DarkSteel, new Vector3(side * 0.02f, 0, endZ), wheelDiameter, width + 0.04f);
        Parts.Box(track, "frame", Palette.DarkSteel, new Vector3(-side * 0.05f, 0, 0), new Vector3(width * 0.8f, height * 0.45f, length - height));
        return renderer;
    }
}
