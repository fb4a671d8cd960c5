using System.Numerics;
using Sitework.Platform.Rendering;

namespace Sitework.Desktop.Rendering;

/// <summary>Orders meshes from the farthest to the nearest, so see-through surfaces blend over what lies behind.</summary>
public sealed class FarthestFirst : IComparer<MeshDraw>
{
    /// <summary>Where distances are measured from (the camera).</summary>
    public Vector3 Eye { get; set; }

    /// <inheritdoc />
    public int Compare(MeshDraw a, MeshDraw b)
    {
        float da = Vector3.DistanceSquared(a.World.Translation, Eye);
        float db = Vector3.DistanceSquared(b.World.Translation, Eye);
        return db.CompareTo(da);
    }
}
