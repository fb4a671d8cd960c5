using System.Collections.Concurrent;
using System.Numerics;
using Sitework.Platform.Rendering;

namespace Sitework.Content.Models;

/// <summary>
/// The shared primitive meshes the machine models are built from. Unit shapes are centred on the origin
/// and sized 1 (scale the object that shows them); +Y is up and +Z forward. Every mesh is made once and shared.
/// </summary>
public static class MeshKit
{
    static readonly Lazy<Mesh> box = new(() => BuildChamferBox("box", 0f));
    static readonly Lazy<Mesh> roundedBox = new(() => BuildChamferBox("rounded-box", 0.12f));
    static readonly Lazy<Mesh> wedge = new(BuildWedge);
    static readonly Lazy<Mesh> sphere = new(BuildSphere);
    static readonly ConcurrentDictionary<float, Mesh> frustums = new();
    static readonly ConcurrentDictionary<(float, float, float), Mesh> tracks = new();

    const int RoundSegments = 16;

    /// <summary>A unit cube.</summary>
    public static Mesh Box => box.Value;

    /// <summary>A unit cube with chamfered edges, for cabs, bonnets and tanks.</summary>
    public static Mesh RoundedBox => roundedBox.Value;

    /// <summary>A unit ramp: flat bottom, rising from the back (-Z) to full height at the front (+Z).</summary>
    public static Mesh Wedge => wedge.Value;

    /// <summary>A unit sphere (diameter 1).</summary>
    public static Mesh Sphere => sphere.Value;

    /// <summary>A unit cylinder along Y (diameter 1, height 1).</summary>
    public static Mesh Cylinder => Frustum(1f);

    /// <summary>A cylinder along Y whose top diameter is <paramref name="topRatio"/> times the bottom's (1); 0 gives a cone.</summary>
    public static Mesh Frustum(float topRatio) => frustums.GetOrAdd(MathF.Round(topRatio, 3), BuildFrustum);

    /// <summary>
    /// A track loop in real metres: a flat-sided oval in the YZ plane, <paramref name="width"/> wide along X.
    /// The texture's U runs round the loop (one repeat per half metre), so scrolling U moves the treads.
    /// </summary>
    public static Mesh TrackLoop(float length, float height, float width) =>
        tracks.GetOrAdd((MathF.Round(length, 3), MathF.Round(height, 3), MathF.Round(width, 3)), BuildTrack);

    static Mesh BuildChamferBox(string name, float bevel)
    {
        var b = new MeshBuilder();
        float h = 0.5f, i = 0.5f - bevel;
        // Faces.
        for (int axis = 0; axis < 3; axis++)
            for (int sign = -1; sign <= 1; sign += 2)
            {
                var n = Axis(axis) * sign;
                var u = Axis((axis + 1) % 3);
                var v = Axis((axis + 2) % 3);
                var c = n * h;
                Outward(b, Vector3.Zero, c + (-u - v) * i, c + (u - v) * i, c + (u + v) * i, c + (-u + v) * i);
            }
        if (bevel <= 0f) return b.Build(name);
        // Edge strips between two faces.
        for (int axis = 0; axis < 3; axis++)
        {
            var along = Axis(axis);
            var p = Axis((axis + 1) % 3);
            var q = Axis((axis + 2) % 3);
            for (int sp = -1; sp <= 1; sp += 2)
                for (int sq = -1; sq <= 1; sq += 2)
                {
                    var onP = p * (sp * h) + q * (sq * i);
                    var onQ = p * (sp * i) + q * (sq * h);
                    Outward(b, Vector3.Zero, onP - along * i, onP + along * i, onQ + along * i, onQ - along * i);
                }
        }
        // Corner triangles.
        for (int sx = -1; sx <= 1; sx += 2)
            for (int sy = -1; sy <= 1; sy += 2)
                for (int sz = -1; sz <= 1; sz += 2)
                    Outward(b, Vector3.Zero,
                        new Vector3(sx * h, sy * i, sz * i), new Vector3(sx * i, sy * h, sz * i), new Vector3(sx * i, sy * i, sz * h));
        return b.Build(name);
    }

    static Mesh BuildWedge()
    {
        var b = new MeshBuilder();
        var centre = new Vector3(0, -1f / 6f, 1f / 6f);
        Vector3 P(float x, float y, float z) => new(x, y, z);
        const float h = 0.5f;
        Outward(b, centre, P(-h, -h, -h), P(h, -h, -h), P(h, -h, h), P(-h, -h, h));     // bottom
        Outward(b, centre, P(-h, -h, h), P(h, -h, h), P(h, h, h), P(-h, h, h));         // front face
        Outward(b, centre, P(-h, -h, -h), P(h, -h, -h), P(h, h, h), P(-h, h, h));       // slope
        Outward(b, centre, P(h, -h, -h), P(h, -h, h), P(h, h, h));                       // sides
        Outward(b, centre, P(-h, -h, -h), P(-h, -h, h), P(-h, h, h));
        return b.Build("wedge");
    }

    static Mesh BuildFrustum(float topRatio)
    {
        var b = new MeshBuilder();
        float r0 = 0.5f, r1 = 0.5f * topRatio;
        Span<Vector3> bottom = stackalloc Vector3[RoundSegments];
        Span<Vector3> top = stackalloc Vector3[RoundSegments];
        for (int s = 0; s < RoundSegments; s++)
        {
            float a = s * MathF.Tau / RoundSegments;
            bottom[s] = new Vector3(MathF.Cos(a) * r0, -0.5f, MathF.Sin(a) * r0);
            top[s] = new Vector3(MathF.Cos(a) * r1, 0.5f, MathF.Sin(a) * r1);
        }
        for (int s = 0; s < RoundSegments; s++)
        {
            int n = (s + 1) % RoundSegments;
            float u0 = (float)s / RoundSegments, u1 = (float)(s + 1) / RoundSegments;
            if (r1 > 1e-4f)
                OutwardUv(b, Vector3.Zero, bottom[s], bottom[n], top[n], top[s], new(u0, 1), new(u1, 1), new(u1, 0), new(u0, 0));
            else
                Outward(b, Vector3.Zero, bottom[s], bottom[n], top[0]);
        }
        Outward(b, Vector3.Zero, bottom);
        if (r1 > 1e-4f) Outward(b, Vector3.Zero, top);
        return b.Build($"frustum-{topRatio}");
    }

    static Mesh BuildSphere()
    {
        var b = new MeshBuilder();
        const int rings = 8, segments = 12;
        Vector3 P(int ring, int seg)
        {
            float phi = MathF.PI * ring / rings, theta = MathF.Tau * seg / segments;
            return new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta)) * 0.5f;
        }
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                var a = P(r, s); var c = P(r + 1, s); var d = P(r + 1, s + 1); var e = P(r, s + 1);
                if (r == 0) Outward(b, Vector3.Zero, a, c, d);
                else if (r == rings - 1) Outward(b, Vector3.Zero, a, c, e);
                else Outward(b, Vector3.Zero, a, c, d, e);
            }
        return b.Build("sphere");
    }

    static Mesh BuildTrack((float Length, float Height, float Width) size)
    {
        const int arcSegments = 8;
        const float tile = 0.5f;
        float r = size.Height / 2f, half = MathF.Max(size.Length / 2f - r, 0f), w = size.Width / 2f;
        // Outline in (z, y), going round the loop.
        var outline = new List<Vector2>();
        for (int s = 0; s <= arcSegments; s++)
        {
            float a = -MathF.PI / 2f + MathF.PI * s / arcSegments;     // front arc, bottom to top
            outline.Add(new Vector2(half + MathF.Cos(a) * r, MathF.Sin(a) * r));
        }
        for (int s = 0; s <= arcSegments; s++)
        {
            float a = MathF.PI / 2f + MathF.PI * s / arcSegments;      // back arc, top to bottom
            outline.Add(new Vector2(-half + MathF.Cos(a) * r, MathF.Sin(a) * r));
        }
        var b = new MeshBuilder();
        float travelled = 0f;
        for (int k = 0; k < outline.Count; k++)
        {
            var p0 = outline[k];
            var p1 = outline[(k + 1) % outline.Count];
            float step = Vector2.Distance(p0, p1);
            if (step < 1e-5f) continue;
            float u0 = travelled / tile, u1 = (travelled + step) / tile;
            travelled += step;
            OutwardUv(b, Vector3.Zero,
                new Vector3(-w, p0.Y, p0.X), new Vector3(w, p0.Y, p0.X), new Vector3(w, p1.Y, p1.X), new Vector3(-w, p1.Y, p1.X),
                new(u0, 0), new(u0, 1), new(u1, 1), new(u1, 0));
        }
        var left = new Vector3[outline.Count];
        var right = new Vector3[outline.Count];
        for (int k = 0; k < outline.Count; k++)
        {
            left[k] = new Vector3(w, outline[k].Y, outline[k].X);
            right[k] = new Vector3(-w, outline[k].Y, outline[k].X);
        }
        Outward(b, Vector3.Zero, left);
        Outward(b, Vector3.Zero, right);
        return b.Build($"track-{size.Length}x{size.Height}x{size.Width}");
    }

    static Vector3 Axis(int i) => i == 0 ? Vector3.UnitX : i == 1 ? Vector3.UnitY : Vector3.UnitZ;

    /// <summary>Adds a convex polygon wound so that its normal points away from the shape's centre.</summary>
    static void Outward(MeshBuilder b, Vector3 centre, params ReadOnlySpan<Vector3> corners)
    {
        if (Faces(centre, corners)) b.Polygon(corners);
        else
        {
            Span<Vector3> reversed = stackalloc Vector3[corners.Length];
            for (int k = 0; k < corners.Length; k++) reversed[k] = corners[corners.Length - 1 - k];
            b.Polygon(reversed);
        }
    }

    static void OutwardUv(MeshBuilder b, Vector3 centre, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector2 t0, Vector2 t1, Vector2 t2, Vector2 t3)
    {
        if (Faces(centre, [p0, p1, p2, p3])) b.Quad(p0, p1, p2, p3, t0, t1, t2, t3);
        else b.Quad(p3, p2, p1, p0, t3, t2, t1, t0);
    }

    static bool Faces(Vector3 centre, ReadOnlySpan<Vector3> corners)
    {
        var mid = Vector3.Zero;
        foreach (var c in corners) mid += c;
        mid /= corners.Length;
        var normal = Vector3.Zero;
        for (int k = 1; k + 1 < corners.Length; k++)
            normal += Vector3.Cross(corners[k] - corners[0], corners[k + 1] - corners[0]);
        return Vector3.Dot(normal, mid - centre) >= 0f;
    }
}
