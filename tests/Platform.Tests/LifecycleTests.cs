using Sitework.Platform.Hosting;
using Sitework.Platform.Scene;
using Sitework.Platform.Tests.Support;

namespace Sitework.Platform.Tests;

public class LifecycleTests
{
    const float Frame = 0.02f; // one fixed step per frame

    [Fact]
    public void Callbacks_run_in_order_and_start_runs_once_across_hide_and_show()
    {
        var events = new List<string>();
        SceneObject? obj = null;
        using var host = TestHost.Start(scene =>
        {
            obj = scene.CreateObject("Probe");
            obj.Add(new LifecycleProbe { Events = events });
        });
        Assert.Equal(["Awake", "OnEnable"], events);

        events.Clear();
        host.Step(Frame);
        Assert.Equal("Start", events[0]);
        Assert.Equal("FixedUpdate", events[1]);

        events.Clear();
        host.Step(Frame);
        Assert.Equal(["FixedUpdate", "Update", "Coroutine", "Invoke", "Tween", "LateUpdate"], events);

        events.Clear();
        obj!.SetActive(false);
        host.Step(Frame);
        // Hidden: no updates and the coroutine is gone; delayed calls and tweens go on.
        Assert.Equal(["OnDisable", "Invoke", "Tween"], events);

        events.Clear();
        obj.SetActive(true);
        host.Step(Frame);
        Assert.Equal(["OnEnable", "FixedUpdate", "Update", "Invoke", "Tween", "LateUpdate"], events);

        events.Clear();
        host.Destroyer.Destroy(obj);
        host.Step(Frame);
        Assert.Equal(["FixedUpdate", "Update", "Invoke", "Tween", "LateUpdate", "OnDisable", "OnDestroy"], events);

        events.Clear();
        host.StepFrames(5, Frame);
        Assert.Empty(events);
        Assert.True(obj.IsDestroyed);
    }

    [Fact]
    public void Find_by_type_sees_only_active_objects()
    {
        Marker? hidden = null, shown = null;
        SceneObject? shownObject = null;
        using var host = TestHost.Start(scene =>
        {
            var a = scene.CreateObject("Hidden");
            hidden = a.AddComponent<Marker>();
            a.SetActive(false);
            var parent = scene.CreateObject("Parent");
            shownObject = scene.CreateObject("Shown", parent.Transform);
            shown = shownObject.AddComponent<Marker>();
        });

        Assert.Same(shown, host.Scenes.FindObjectOfType<Marker>());
        shownObject!.Parent!.SetActive(false);
        Assert.Null(host.Scenes.FindObjectOfType<Marker>());
        Assert.Null(host.Scenes.Find("Shown"));
        Assert.NotNull(hidden);
    }

    [Fact]
    public void A_throwing_behaviour_is_logged_with_its_path_and_others_keep_running()
    {
        Counter? counter = null;
        using var host = TestHost.Start(scene =>
        {
            var rig = scene.CreateObject("Rig");
            scene.CreateObject("Broken", rig.Transform).AddComponent<Thrower>();
            counter = scene.CreateObject("Fine").AddComponent<Counter>();
        });

        host.StepFrames(10, GameHost.HeadlessFrameSeconds);

        Assert.Equal(10, counter!.Updates);
        var errors = host.Log.Memory.Errors;
        Assert.Equal(10, errors.Count);
        Assert.StartsWith("Exception in Thrower.Update on Rig/Broken: InvalidOperationException: broken", errors[0]);
    }

    sealed class Marker : Behaviour;

    sealed class Counter : Behaviour
    {
        public int Updates;
        protected internal override void Update() => Updates++;
    }

    sealed class Thrower : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("broken");
    }
}
