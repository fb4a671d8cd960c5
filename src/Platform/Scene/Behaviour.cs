using System.Collections;
using System.Numerics;
using Sitework.Platform.Hosting;
using Sitework.Platform.Physics;
using Sitework.Platform.Time;

namespace Sitework.Platform.Scene;

/// <summary>
/// A scripted component. Callbacks run in this order, as the game's classes expect:
/// Awake (when created) → OnEnable (when shown) → Start (once, before its first update) →
/// FixedUpdate → trigger / collision callbacks → Update → coroutines → delayed calls → tweens →
/// LateUpdate → OnDisable (when hidden) → OnDestroy.
/// Only the callbacks a class overrides are ever called; a throwing callback is logged and skipped.
/// </summary>
public abstract class Behaviour : Component
{
    bool enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool EnableCalled;
    internal bool DestroyCalled;
    internal BehaviourCallbacks Callbacks = BehaviourCallbacks.For(typeof(Behaviour));

    internal override void ForgetLifecycle() => Awoken = Started = EnableCalled = DestroyCalled = false;

    /// <summary>Whether the behaviour runs; disabling calls OnDisable, enabling OnEnable.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            SceneObject.Scene?.Host.Lifecycle.EnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an object that is active in its hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;

    /// <summary>The run this behaviour belongs to.</summary>
    protected GameHost Host => SceneObject.Scene?.Host ?? throw new InvalidOperationException($"{Name} is not in a scene.");

    /// <summary>The run's clocks (game time, real time, time scale).</summary>
    protected GameClock Time => Host.Clock;

    /// <summary>Writes a line to the game's log.</summary>
    protected void Log(string line) => Host.Log.Info(line);

    /// <summary>Writes an error line to the game's log.</summary>
    protected void LogError(string line) => Host.Log.Error(line);

    /// <summary>Whether trace lines are written; check it before building one.</summary>
    protected bool DebugLogging => Host.Log.DebugEnabled;

    /// <summary>Writes a trace line to the run's log, when trace lines are on.</summary>
    protected void LogDebug(string line) => Host.Log.Debug(line);

    /// <summary>Called once when the behaviour is created, before anything else.</summary>
    protected internal virtual void Awake() { }
    /// <summary>Called each time the behaviour is shown (enabled on an active object).</summary>
    protected internal virtual void OnEnable() { }
    /// <summary>Called once, before the behaviour's first update.</summary>
    protected internal virtual void Start() { }
    /// <summary>Called every fixed physics step.</summary>
    protected internal virtual void FixedUpdate() { }
    /// <summary>Called every frame.</summary>
    protected internal virtual void Update() { }
    /// <summary>Called every frame after tweens ran.</summary>
    protected internal virtual void LateUpdate() { }
    /// <summary>Called each time the behaviour is hidden.</summary>
    protected internal virtual void OnDisable() { }
    /// <summary>Called once when the behaviour or its object is destroyed.</summary>
    protected internal virtual void OnDestroy() { }
    /// <summary>Another collider started overlapping a trigger of this object (or this object's trigger).</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }
    /// <summary>Another collider still overlaps a trigger of this object.</summary>
    protected internal virtual void OnTriggerStay(Collider other) { }
    /// <summary>Another collider stopped overlapping a trigger of this object.</summary>
    protected internal virtual void OnTriggerExit(Collider other) { }
    /// <summary>This object's body started touching another collider.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    /// <summary>A particle of this object's emitter hit another object.</summary>
    protected internal virtual void OnParticleCollision(SceneObject other) { }

    /// <summary>Starts a coroutine; it runs at once up to its first yield.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Host.Coroutines.Start(this, routine);

    /// <summary>Stops one coroutine of this behaviour.</summary>
    public void StopCoroutine(Coroutine coroutine) => Host.Coroutines.Stop(coroutine);

    /// <summary>Stops every coroutine of this behaviour.</summary>
    public void StopAllCoroutines() => Host.Coroutines.StopAll(this);

    /// <summary>Calls a parameterless method of this behaviour by name after a delay in game seconds.</summary>
    public void Invoke(string methodName, float delay) => Host.DelayedCalls.Schedule(this, methodName, delay, -1f);

    /// <summary>Calls a method by name after a delay and then every <paramref name="repeatRate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float repeatRate) =>
        Host.DelayedCalls.Schedule(this, methodName, delay, repeatRate);

    /// <summary>Cancels every pending delayed call of this behaviour.</summary>
    public void CancelInvoke() => Host.DelayedCalls.Cancel(this, null);

    /// <summary>Cancels the pending delayed calls of one method.</summary>
    public void CancelInvoke(string methodName) => Host.DelayedCalls.Cancel(this, methodName);

    /// <summary>Whether a delayed call of the method is pending.</summary>
    public bool IsInvoking(string methodName) => Host.DelayedCalls.IsPending(this, methodName);

    /// <summary>The single active component of a type in the loaded scenes, or null.</summary>
    protected T? FindObjectOfType<T>() where T : class => Host.Scenes.FindObjectOfType<T>();

    /// <summary>An active object by name or slash-separated path in the loaded scenes, or null.</summary>
    protected SceneObject? Find(string nameOrPath) => Host.Scenes.Find(nameOrPath);

    /// <summary>Removes an object at the end of the frame, or after a delay in game seconds.</summary>
    protected void Destroy(SceneObject target, float delay = 0f) => Host.Destroyer.Destroy(target, delay);

    /// <summary>Removes a component at the end of the frame.</summary>
    protected void Destroy(Component target) => Host.Destroyer.Destroy(target);

    /// <summary>Copies a template (or any object) into this behaviour's scene.</summary>
    protected SceneObject Instantiate(SceneObject template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        SceneObject.Scene!.Instantiate(template, position, rotation, parent);

    /// <summary>Keeps an object (a root) alive across scene loads.</summary>
    protected void DontDestroyOnLoad(SceneObject target) => Host.Scenes.DontDestroyOnLoad(target);
}
