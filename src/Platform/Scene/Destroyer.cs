using Sitework.Platform.Hosting;

namespace Sitework.Platform.Scene;

/// <summary>Removes objects and components at the end of the frame, or once a delay in game time is over.</summary>
public sealed class Destroyer
{
    readonly GameHost host;
    readonly List<(SceneObject target, double dueAt)> objects = new();
    readonly List<Component> components = new();
    readonly List<SceneObject> dueNow = new();

    internal Destroyer(GameHost host) => this.host = host;

    /// <summary>Queues an object (with its children) for removal.</summary>
    public void Destroy(SceneObject target, float delay = 0f)
    {
        if (target.IsDestroyed) return;
        objects.Add((target, host.Clock.Time + Math.Max(0f, delay)));
    }

    /// <summary>Queues one component for removal.</summary>
    public void Destroy(Component target)
    {
        if (!target.IsDestroyed) components.Add(target);
    }

    /// <summary>Carries out what is due.</summary>
    internal void Flush()
    {
        double now = host.Clock.Time;
        for (int i = objects.Count - 1; i >= 0; i--)
        {
            if (objects[i].dueAt > now) continue;
            dueNow.Add(objects[i].target);
            objects.RemoveAt(i);
        }
        for (int i = dueNow.Count - 1; i >= 0; i--) DestroyNow(dueNow[i]);
        dueNow.Clear();
        // An OnDestroy may queue more components (a sibling of its own); walked by index, they go in this pass too.
        for (int i = 0; i < components.Count; i++) RemoveComponent(components[i]);
        components.Clear();
    }

    /// <summary>Removes an object and its children at once (scene unloads use this).</summary>
    internal void DestroyNow(SceneObject target)
    {
        if (target.IsDestroyed) return;
        DestroyTree(target);
        if (target.Transform.Parent is null) target.Scene?.RemoveRoot(target);
        else target.Transform.Detach();
    }

    void DestroyTree(SceneObject target)
    {
        var children = target.Transform.Children;
        for (int i = children.Count - 1; i >= 0; i--) DestroyTree(children[i].SceneObject);
        // Every behaviour is hidden, then every one hears OnDestroy, in the order they were added, while all of
        // them are still attached: a dying behaviour may still reach its siblings.
        var list = target.Components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is Behaviour b && target.Scene != null) host.Lifecycle.Deactivate(b, stopCoroutines: true);
        for (int i = 0; i < list.Count; i++)
            if (list[i] is Behaviour b && target.Scene != null) host.Lifecycle.Destroyed(b);
        // Components added by those callbacks go too.
        while (list.Count > 0) RemoveComponent(list[^1]);
        host.Tweens.KillTarget(target);
        target.IsDestroyed = true;
        host.Lifecycle.CountEvent();
    }

    void RemoveComponent(Component c)
    {
        if (c.IsDestroyed) return;
        if (c is Behaviour b && c.SceneObject.Scene != null) host.Lifecycle.Destroyed(b);
        try { c.OnRemoved(); }
        catch (Exception e) { host.Log.Exception(c, "OnRemoved", e); }
        c.IsDestroyed = true;
        c.SceneObject.RemoveComponent(c);
    }
}
