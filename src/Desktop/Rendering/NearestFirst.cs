using System.Numerics;
using Sitework.Platform.Rendering;

namespace Sitework.Desktop.Rendering;

/// <summary>
/// Orders opaque meshes so that what hides others comes first: small near things before large far-reaching ones
/// (the ground, which everything stands on, last). Hidden pixels then fail the depth test before they are shaded.
/// </summary>
public sealed class NearestFirst : IComparer<MeshDraw>
{
    /// <summary>Where distances are measured from (the camera).</summary>
    public Vector3 Eye { get; set; }

    /// <inheritdoc />
    public int Compare(MeshDraw a, MeshDraw b) => Reach(a).CompareTo(Reach(b));

    // How far from the eye the mesh may reach.
    float Reach(in MeshDraw d)
    {
        var box = new WorldBox(d.Renderer.Mesh!, d.World);
        return Vector3.Distance(box.Center, Eye) + box.Extent.Length();
    }
}
