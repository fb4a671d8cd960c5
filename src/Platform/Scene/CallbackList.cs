namespace Sitework.Platform.Scene;

/// <summary>
/// The behaviours that override one callback. Additions made while the list is walked wait in a
/// queue until the next <see cref="Flush"/>; destroyed entries are dropped there too.
/// </summary>
internal sealed class CallbackList
{
    readonly List<Behaviour> items = new();
    readonly List<Behaviour> pending = new();

    public int Count => items.Count;

    public Behaviour this[int index] => items[index];

    public void Add(Behaviour behaviour) => pending.Add(behaviour);

    public void Flush()
    {
        if (pending.Count > 0)
        {
            items.AddRange(pending);
            pending.Clear();
        }
        int write = 0;
        for (int read = 0; read < items.Count; read++)
        {
            var b = items[read];
            if (!b.IsDestroyed) items[write++] = b;
        }
        if (write < items.Count) items.RemoveRange(write, items.Count - write);
    }
}
