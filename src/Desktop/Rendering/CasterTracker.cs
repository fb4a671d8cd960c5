using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Sitework.Platform.Rendering;
using Mesh = Sitework.Platform.Rendering.Mesh;

namespace Sitework.Desktop.Rendering;

/// <summary>
/// Tells the shadow casters that stand still from those that move, so the still ones can be drawn into the sun's
/// map once and kept there. A caster has settled once it has been drawn with the same mesh and matrix for
/// <see cref="SettleFrames"/> frames; the settled ones drawn into a map are marked baked, and the map is stale as
/// soon as one of them moves, changes its mesh or is no longer drawn.
/// </summary>
public sealed class CasterTracker
{
    /// <summary>Frames a caster must stand still before it counts as settled.</summary>
    public const int SettleFrames = 60;

    /// <summary>Frames a caster may go undrawn before it is forgotten.</summary>
    public const int ForgetFrames = 300;

    readonly Dictionary<MeshRenderer, Entry> entries = new(2 * VisibleScene.MeshCapacity, ReferenceEqualityComparer.Instance);
    readonly List<MeshRenderer> forgotten = new(VisibleScene.MeshCapacity);
    long frame;
    int bake;
    int bakedCount, bakedSeen;

    /// <summary>Whether a baked caster moved or changed its mesh this frame, or was not drawn at all: each of them
    /// leaves this frame unseen as baked.</summary>
    public bool BakedChanged => bakedSeen < bakedCount;

    /// <summary>Starts a frame: call before the frame's casters are observed.</summary>
    public void BeginFrame()
    {
        frame++;
        bakedSeen = 0;
        if (frame % ForgetFrames == 0) Forget();
    }

    /// <summary>Notes where a caster is drawn this frame; call once for each caster.</summary>
    public void Observe(in MeshDraw draw)
    {
        ref var e = ref CollectionsMarshal.GetValueRefOrAddDefault(entries, draw.Renderer, out bool known);
        if (!known || e.World != draw.World || !ReferenceEquals(e.Mesh, draw.Renderer.Mesh))
        {
            e.World = draw.World;
            e.Mesh = draw.Renderer.Mesh;
            e.StillSince = frame;
            e.Bake = 0;
        }
        else if (e.Bake == bake && bake != 0) bakedSeen++;
        e.LastSeen = frame;
    }

    /// <summary>Whether an observed caster has stood still long enough to be baked.</summary>
    public bool IsSettled(in MeshDraw draw) =>
        entries.TryGetValue(draw.Renderer, out var e) && frame - e.StillSince >= SettleFrames;

    /// <summary>Whether an observed caster is in the current bake.</summary>
    public bool IsBaked(in MeshDraw draw) =>
        bake != 0 && entries.TryGetValue(draw.Renderer, out var e) && e.Bake == bake;

    /// <summary>Starts a new bake: every caster counts as not baked until <see cref="MarkBaked"/>.</summary>
    public void BeginBake()
    {
        bake++;
        bakedCount = 0;
        bakedSeen = 0;
    }

    /// <summary>Marks a caster as drawn into the current bake (as observed this frame).</summary>
    public void MarkBaked(in MeshDraw draw)
    {
        ref var e = ref CollectionsMarshal.GetValueRefOrNullRef(entries, draw.Renderer);
        if (Unsafe.IsNullRef(ref e) || e.Bake == bake) return;
        e.Bake = bake;
        bakedCount++;
        bakedSeen++;
    }

    void Forget()
    {
        forgotten.Clear();
        foreach (var (renderer, e) in entries)
            if (frame - e.LastSeen > ForgetFrames) forgotten.Add(renderer);
        for (int i = 0; i < forgotten.Count; i++) entries.Remove(forgotten[i]);
        forgotten.Clear();
    }

    struct Entry
    {
        public Matrix4x4 World;
        public Mesh? Mesh;
        public long StillSince, LastSeen;
        public int Bake;
    }
}
