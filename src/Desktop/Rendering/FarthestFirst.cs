using System.Numerics;
using Sitework.Platform.Rendering;

namespace Sitework.Desktop.Rendering;

/// <summary>Orders renderers from the farthest to the nearest, so see-through surfaces blend over what lies behind.</summary>
public sealed class FarthestFirst : IComparer<MeshRenderer>
{
    /// <summary>Where distances are measured from (the camera).</summary>
    public Vector3 Eye { get; set; }

    /// <inheritdoc />
    public int Compare(MeshRenderer? a, MeshRenderer? b)
    {
        if (a is null || b is null) return 0;
        float da = Vector3.DistanceSquared(a.Transform.Position, Eye);
        float db = Vector3.DistanceSquared(b.Transform.Position, Eye);
        return db.CompareTo(da);
    }
}
