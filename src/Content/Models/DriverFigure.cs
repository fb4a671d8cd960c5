using System.Numerics;
using Sitework.Platform.Scene;

namespace Sitework.Content.Models;

/// <summary>A seated driver in a hi-vis vest and helmet, about 1.3 m tall when seated (origin at the seat).</summary>
public static class DriverFigure
{
    /// <summary>Builds the figure under a parent, seated at a local position and facing +Z.</summary>
    public static SceneObject Build(SceneObject parent, Vector3 seat, float scale = 1f)
    {
        var d = Parts.Pivot(parent, "driver", seat);
        d.Transform.LocalScale = new Vector3(scale);
        Parts.Box(d, "legs", Palette.Denim, new Vector3(0, 0.08f, 0.22f), new Vector3(0.36f, 0.16f, 0.46f));
        Parts.Box(d, "shins", Palette.Denim, new Vector3(0, -0.2f, 0.45f), new Vector3(0.34f, 0.45f, 0.16f));
        Parts.Rounded(d, "torso", Palette.HiVis, new Vector3(0, 0.45f, 0), new Vector3(0.44f, 0.58f, 0.26f));
        Parts.Box(d, "armLeft", Palette.HiVis, new Vector3(0.27f, 0.45f, 0.14f), new Vector3(0.1f, 0.1f, 0.42f), new Vector3(20, 0, 0));
        Parts.Box(d, "armRight", Palette.HiVis, new Vector3(-0.27f, 0.45f, 0.14f), new Vector3(0.1f, 0.1f, 0.42f), new Vector3(20, 0, 0));
        Parts.Shape(d, "head", MeshKit.Sphere, Palette.Skin, new Vector3(0, 0.88f, 0), new Vector3(0.24f, 0.27f, 0.24f));
        Parts.Shape(d, "helmet", MeshKit.Sphere, Palette.Helmet, new Vector3(0, 0.96f, 0), new Vector3(0.29f, 0.17f, 0.31f));
        return d;
    }
}
