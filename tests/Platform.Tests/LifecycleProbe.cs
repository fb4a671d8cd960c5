/*
 * Records lifecycle callbacks, and from Start on also a coroutine, a repeating delayed call and a
 * tween, so that a test can compare the order of all of them within a frame. Each source adds its
 * own word to Events, which tests may share between probes or clear between frames.
 */
using System.Collections;
using Sitework.Platform.Scene;
using Sitework.Platform.Time;
using Sitework.Platform.Tweening;

namespace Sitework.Platform.Tests;

/// <summary>Writes every callback it receives to a shared event list.</summary>
internal sealed class LifecycleProbe : Behaviour
{
    public List<string> Events { get; set; } = new();

    protected internal override void Awake() => Events.Add("Awake");
    protected internal override void OnEnable() => Events.Add("OnEnable");

    protected internal override void Start()
    {
        Events.Add("Start");
        StartCoroutine(EveryFrame());
        // Due at 0.01 s and then every 0.02 s, which is once per frame when a test steps by 0.02
        // s.
        InvokeRepeating(nameof(Delayed), 0.01f, 0.02f);
        Tweens.Delay(SceneObject, 100f).OnUpdate(() => Events.Add("Tween"));
    }

    protected internal override void FixedUpdate() => Events.Add("FixedUpdate");
    protected internal override void Update() => Events.Add("Update");
    protected internal override void LateUpdate() => Events.Add("LateUpdate");
    protected internal override void OnDisable() => Events.Add("OnDisable");
    protected internal override void OnDestroy() => Events.Add("OnDestroy");

    void Delayed() => Events.Add("Invoke");

    IEnumerator EveryFrame()
    {
        while (true)
        {
            // Waits before it writes, so the first "Coroutine" comes after the frame that ran
            // Start.
            yield return Wait.NextFrame;
            Events.Add("Coroutine");
        }
    }
}
