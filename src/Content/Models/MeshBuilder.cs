using System.Numerics;
using Sitework.Platform.Rendering;

namespace Sitework.Content.Models;

/// <summary>Collects flat-shaded triangles (counter-clockwise seen from outside) into a <see cref="Mesh"/>.</summary>
internal sealed class MeshBuilder
{
    readonly List<Vector3> positions = new();
    readonly List<Vector3> normals = new();
    readonly List<Vector2> uvs = new();
    readonly List<ushort> indices = new();

    /// <summary>One triangle; its normal follows from the winding.</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector2 uvA, Vector2 uvB, Vector2 uvC)
    {
        var n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() < 1e-16f) return;
        n = Vector3.Normalize(n);
        if (positions.Count + 3 > ushort.MaxValue) throw new InvalidOperationException("Mesh too large for 16-bit indices.");
        AddVertex(a, n, uvA);
        AddVertex(b, n, uvB);
        AddVertex(c, n, uvC);
    }

    /// <summary>A flat quad a-b-c-d, counter-clockwise seen from outside.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d) =>
        Quad(a, b, c, d, new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0), new Vector2(0, 0));

    /// <summary>A flat quad with texture coordinates per corner.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector2 uvA, Vector2 uvB, Vector2 uvC, Vector2 uvD)
    {
        Triangle(a, b, c, uvA, uvB, uvC);
        Triangle(a, c, d, uvA, uvC, uvD);
    }

    /// <summary>A convex polygon fanned from its first corner (counter-clockwise seen from outside).</summary>
    public void Polygon(ReadOnlySpan<Vector3> corners)
    {
        for (int i = 1; i + 1 < corners.Length; i++)
            Triangle(corners[0], corners[i], corners[i + 1], Vector2.Zero, Vector2.UnitX, Vector2.One);
    }

    /// <summary>The finished mesh.</summary>
    public Mesh Build(string name) => new(name, positions.ToArray(), normals.ToArray(), uvs.ToArray(), indices.ToArray());

    void AddVertex(Vector3 p, Vector3 n, Vector2 uv)
    {
        indices.Add((ushort)positions.Count);
        positions.Add(p);
        normals.Add(n);
        uvs.Add(uv);
    }
}
