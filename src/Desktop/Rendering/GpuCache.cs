using System.Runtime.InteropServices;

namespace Sitework.Desktop.Rendering;

/// <summary>
/// GPU copies of game objects, made the first time each is drawn and looked up by reference. Scenes build
/// fresh meshes and textures on every load, so a copy that has not been drawn for a while is freed; drawn
/// again later, it is simply uploaded again.
/// </summary>
public abstract class GpuCache<TKey, TValue> : IDisposable where TKey : class
{
    /// <summary>Frames a copy may go undrawn before it is freed (about half a minute at 60 frames a second).</summary>
    public const long IdleFrames = 1800;

    const long SweepEveryFrames = 300;

    readonly Dictionary<TKey, Entry> entries = new(ReferenceEqualityComparer.Instance);
    readonly List<TKey> idle = new();
    long frame;

    /// <summary>The GPU copy of an object, uploaded now if it has none.</summary>
    public TValue Get(TKey key)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(entries, key, out bool exists);
        if (!exists) entry.Value = Upload(key);
        entry.LastDrawn = frame;
        return entry.Value;
    }

    /// <summary>
    /// Starts a frame; now and then frees the copies not drawn for <see cref="IdleFrames"/>. Call it before
    /// anything of the frame is drawn, so nothing queued still uses a freed copy.
    /// </summary>
    public void BeginFrame()
    {
        frame++;
        if (frame % SweepEveryFrames != 0) return;
        idle.Clear();
        foreach (var (key, entry) in entries)
            if (frame - entry.LastDrawn > IdleFrames) idle.Add(key);
        for (int i = 0; i < idle.Count; i++)
        {
            Unload(entries[idle[i]].Value);
            entries.Remove(idle[i]);
        }
        idle.Clear();
    }

    /// <summary>Makes the GPU copy.</summary>
    protected abstract TValue Upload(TKey key);

    /// <summary>Frees a GPU copy.</summary>
    protected abstract void Unload(TValue value);

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var entry in entries.Values) Unload(entry.Value);
        entries.Clear();
    }

    struct Entry
    {
        public TValue Value;
        public long LastDrawn;
    }
}
