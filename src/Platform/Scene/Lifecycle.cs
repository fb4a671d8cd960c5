using Sitework.Platform.Hosting;
using Sitework.Platform.Physics;

namespace Sitework.Platform.Scene;

/// <summary>Calls behaviours' lifecycle callbacks in order, each guarded so one failure never stops the frame.</summary>
public sealed class Lifecycle
{
    readonly GameHost host;
    readonly CallbackList fixedUpdates = new();
    readonly CallbackList updates = new();
    readonly CallbackList lateUpdates = new();
    readonly List<Behaviour> pendingStarts = new();
    readonly List<Behaviour> startBatch = new();
    readonly List<Behaviour> scratch = new();

    internal Lifecycle(GameHost host) => this.host = host;

    /// <summary>
    /// The events of the run so far: trigger enters and exits, collision enters and particle hits handed to behaviours,
    /// components added, behaviours waking and starting (shown for the first time), objects destroyed, and bodies or
    /// colliders coming into or leaving the physics world. The game's events (a hand-over, a pick, a pour, an effect
    /// made and taken away, a panel first shown) come about through them; the allocation benchmark counts the frames
    /// with one apart.
    /// </summary>
    internal long Events { get; private set; }

    /// <summary>Counts an event of the run's that happens outside the lifecycle (an object destroyed, the physics world changed).</summary>
    internal void CountEvent() => Events++;

    internal void ComponentAdded(Component component)
    {
        Events++;
        component.OnAttachedToScene();
        if (component is not Behaviour b) return;
        b.Callbacks = BehaviourCallbacks.For(b.GetType());
        if (b.Callbacks.FixedUpdate) fixedUpdates.Add(b);
        if (b.Callbacks.Update) updates.Add(b);
        if (b.Callbacks.LateUpdate) lateUpdates.Add(b);
        // Objects of a scene still being built are not active yet; they wake when the build ends.
        if (b.SceneObject.ActiveInHierarchy) Activate(b);
    }

    internal void ActiveChanged(SceneObject obj, bool active)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            // A callback turned the object back (a behaviour that hides its own object in Awake): that change
            // already told the components, and the ones not reached yet must not be shown.
            if (obj.ActiveInHierarchy != active) return;
            var c = components[i];
            if (c.IsDestroyed) continue;
            Guard(c, "OnActiveChanged", active, static (comp, a) => comp.OnActiveChanged(a));
            if (c is not Behaviour b) continue;
            if (active) Activate(b);
            else Deactivate(b, stopCoroutines: true);
        }
    }

    internal void EnabledChanged(Behaviour b)
    {
        if (!b.SceneObject.ActiveInHierarchy || b.IsDestroyed) return;
        if (b.Enabled) Activate(b);
        else Deactivate(b, stopCoroutines: false);
    }

    /// <summary>Awakens and shows every behaviour of a freshly built scene, in hierarchy order.</summary>
    internal void SceneBuilt(Scene scene)
    {
        scene.IsLoaded = true;
        // A root that keeps itself alive across loads leaves this list while it wakes; walk a copy.
        var roots = scene.Roots.ToArray();
        for (int i = 0; i < roots.Length; i++) roots[i].RefreshActive();
    }

    void Activate(Behaviour b)
    {
        if (!b.Awoken)
        {
            b.Awoken = true;
            Events++;
            Guard(b, "Awake", static x => x.Awake());
            if (b.IsDestroyed || !b.SceneObject.ActiveInHierarchy) return;
        }
        if (b.Enabled && !b.EnableCalled)
        {
            b.EnableCalled = true;
            Guard(b, "OnEnable", static x => x.OnEnable());
            if (!b.Started) pendingStarts.Add(b);
        }
    }

    internal void Deactivate(Behaviour b, bool stopCoroutines)
    {
        if (stopCoroutines) host.Coroutines.StopAll(b);
        if (!b.EnableCalled) return;
        b.EnableCalled = false;
        Guard(b, "OnDisable", static x => x.OnDisable());
    }

    /// <summary>Hides a behaviour that goes for good and calls its OnDestroy, once; its coroutines and delayed calls end.</summary>
    internal void Destroyed(Behaviour b)
    {
        if (b.DestroyCalled) return;
        b.DestroyCalled = true;
        Deactivate(b, stopCoroutines: true);
        if (b.Awoken) Guard(b, "OnDestroy", static x => x.OnDestroy());
        host.Coroutines.StopAll(b);
        host.DelayedCalls.Cancel(b, null);
    }

    /// <summary>Runs Start for every behaviour shown since the last call, once each.</summary>
    internal void RunPendingStarts()
    {
        while (pendingStarts.Count > 0)
        {
            startBatch.AddRange(pendingStarts);
            pendingStarts.Clear();
            foreach (var b in startBatch)
            {
                if (b.Started || b.IsDestroyed) continue;
                if (!b.IsActiveAndEnabled) continue;
                b.Started = true;
                Events++;
                Guard(b, "Start", static x => x.Start());
            }
            startBatch.Clear();
        }
    }

    internal void RunFixedUpdate() => RunEach(fixedUpdates, "FixedUpdate", static b => b.FixedUpdate());

    internal void RunUpdate() => RunEach(updates, "Update", static b => b.Update());

    internal void RunLateUpdate() => RunEach(lateUpdates, "LateUpdate", static b => b.LateUpdate());

    // The callbacks are static lambdas, cached once, so the frame loop allocates nothing here.
    void RunEach(CallbackList list, string callback, Action<Behaviour> call)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (!b.Started || !b.IsActiveAndEnabled) continue;
            try { call(b); }
            catch (Exception e) { host.Log.Exception(b, callback, e); }
        }
    }

    /// <summary>Applies the list changes queued during callbacks.</summary>
    internal void Flush()
    {
        fixedUpdates.Flush();
        updates.Flush();
        lateUpdates.Flush();
    }

    /// <summary>Tells the behaviours on an object that a trigger overlap began.</summary>
    public void SendTriggerEnter(SceneObject target, Collider other) => SendTrigger(target, other, TriggerPhase.Enter);

    /// <summary>Tells the behaviours on an object that a trigger overlap goes on.</summary>
    public void SendTriggerStay(SceneObject target, Collider other) => SendTrigger(target, other, TriggerPhase.Stay);

    /// <summary>Tells the behaviours on an object that a trigger overlap ended.</summary>
    public void SendTriggerExit(SceneObject target, Collider other) => SendTrigger(target, other, TriggerPhase.Exit);

    /// <summary>Tells the behaviours on an object that its body started touching something.</summary>
    public void SendCollisionEnter(SceneObject target, Collision collision)
    {
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour { Callbacks.Collisions: true } b || b.IsDestroyed) continue;
            Events++;
            try { b.OnCollisionEnter(collision); }
            catch (Exception e) { host.Log.Exception(b, "OnCollisionEnter", e); }
        }
    }

    /// <summary>Tells the behaviours on an emitter's object that one of its particles hit something.</summary>
    public void SendParticleCollision(SceneObject target, SceneObject other)
    {
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour { Callbacks.Particles: true } b || b.IsDestroyed) continue;
            Events++;
            try { b.OnParticleCollision(other); }
            catch (Exception e) { host.Log.Exception(b, "OnParticleCollision", e); }
        }
    }

    internal void SendTrigger(SceneObject target, Collider other, TriggerPhase phase)
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy) return;
        // Callbacks may add components; walk a copy.
        scratch.Clear();
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour { Callbacks.Triggers: true } b && !b.IsDestroyed) scratch.Add(b);
        for (int i = 0; i < scratch.Count; i++)
        {
            var b = scratch[i];
            if (b.IsDestroyed) continue;
            if (phase != TriggerPhase.Stay) Events++;
            try
            {
                if (phase == TriggerPhase.Enter) b.OnTriggerEnter(other);
                else if (phase == TriggerPhase.Stay) b.OnTriggerStay(other);
                else b.OnTriggerExit(other);
            }
            catch (Exception e)
            {
                host.Log.Exception(b, phase == TriggerPhase.Enter ? "OnTriggerEnter" : phase == TriggerPhase.Stay ? "OnTriggerStay" : "OnTriggerExit", e);
            }
        }
        scratch.Clear();
    }

    void Guard<T>(T target, string callback, Action<T> action) where T : Component
    {
        try { action(target); }
        catch (Exception e) { host.Log.Exception(target, callback, e); }
    }

    void Guard<T, TArg>(T target, string callback, TArg arg, Action<T, TArg> action) where T : Component
    {
        try { action(target, arg); }
        catch (Exception e) { host.Log.Exception(target, callback, e); }
    }
}
