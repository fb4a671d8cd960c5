/*
 * Checks when behaviours are woken, shown, updated, hidden and destroyed, by building small scenes
 * in a headless host and stepping it by hand. Most order checks read the event lists that
 * LifecycleProbe and the small behaviours at the end of the class write to, and a list is often
 * cleared so that the next check sees just the events of one step. Steps last one fixed step, so
 * FixedUpdate and Update each run once per frame. Destruction is asked for through host.Destroyer
 * and takes effect during the next step.
 */
using Sitework.Platform.Hosting;
using Sitework.Platform.Scene;
using Sitework.Tests.Support;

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
        // Awake and OnEnable have run by the time the host is returned, with no frame stepped.
        Assert.Equal(["Awake", "OnEnable"], events);

        events.Clear();
        host.Step(Frame);
        // Start waits for the first frame and comes ahead of that frame's fixed step.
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
        // Start does not run a second time, and as the coroutine was begun there, it does not come
        // back either.
        Assert.Equal(["OnEnable", "FixedUpdate", "Update", "Invoke", "Tween", "LateUpdate"], events);

        events.Clear();
        host.Destroyer.Destroy(obj);
        host.Step(Frame);
        // The object still gets its whole frame after Destroy is called; OnDisable and OnDestroy
        // close that frame.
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
        // Hiding the parent is enough: the child's own setting is untouched, yet searches by type
        // and by name both pass it over.
        shownObject!.Parent!.SetActive(false);
        Assert.Null(host.Scenes.FindObjectOfType<Marker>());
        Assert.Null(host.Scenes.Find("Shown"));

        // The hidden one was passed over only for being hidden.
        hidden!.SceneObject.SetActive(true);
        Assert.Same(hidden, host.Scenes.FindObjectOfType<Marker>());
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

        // One update per frame shows that Broken's exception cut short neither the frame nor the
        // behaviours added after it.
        Assert.Equal(10, counter!.Updates);
        var error = Assert.Single(host.Log.Memory.Errors);
        Assert.StartsWith("Exception in Thrower.Update on Rig/Broken: InvalidOperationException: broken", error);
        // The first line names Thrower as well, so the search starts at the line break to prove
        // that the stack is there.
        Assert.Contains(nameof(Thrower), error[error.IndexOf('\n')..]);
    }

    [Fact]
    public void An_OnDestroy_that_destroys_a_sibling_ends_both_and_the_frame_goes_on()
    {
        var events = new List<string>();
        LifecycleProbe? sibling = null;
        SiblingDestroyer? first = null;
        using var host = TestHost.Start(scene =>
        {
            var obj = scene.CreateObject("Pair");
            first = obj.AddComponent<SiblingDestroyer>();
            sibling = obj.Add(new LifecycleProbe { Events = events });
            first.Sibling = sibling;
        });
        host.Step(Frame);

        // Destroys the one behaviour and not its object, so the sibling can only end through the
        // OnDestroy of SiblingDestroyer.
        host.Destroyer.Destroy(first!);
        host.Step(Frame);

        Assert.True(first!.IsDestroyed);
        Assert.True(sibling!.IsDestroyed);
        // A single step was enough, so a Destroy called during the destroying is carried out in
        // the same frame.
        Assert.Equal(["OnDisable", "OnDestroy"], events.TakeLast(2));
        Assert.Empty(host.Log.Memory.Errors);
    }

    [Fact]
    public void Destroying_an_object_ends_every_behaviour_on_it_with_its_coroutines_and_delayed_calls()
    {
        var first = new List<string>();
        var second = new List<string>();
        var child = new List<string>();
        SceneObject? obj = null;
        using var host = TestHost.Start(scene =>
        {
            obj = scene.CreateObject("Machine");
            obj.Add(new LifecycleProbe { Events = first });
            obj.Add(new LifecycleProbe { Events = second });
            scene.CreateObject("Cab", obj.Transform).Add(new LifecycleProbe { Events = child });
        });
        host.StepFrames(3, Frame);
        // Makes sure that each coroutine was running, or its later silence would prove nothing.
        Assert.All([first, second, child], e => Assert.Contains("Coroutine", e));

        host.Destroyer.Destroy(obj!);
        host.Step(Frame);
        foreach (var events in new[] { first, second, child })
        {
            // Cab is a child of Machine and is destroyed along with it, so its probe must end with
            // the same two events.
            Assert.Equal(["OnDisable", "OnDestroy"], events.TakeLast(2));
            events.Clear();
        }
        host.StepFrames(10, Frame);

        Assert.All([first, second, child], Assert.Empty);
        // The empty lists show that nothing is heard any more; the zero counts show that the host
        // holds no leftover coroutines or delayed calls either.
        Assert.Equal(0, host.Coroutines.Count);
        Assert.Equal(0, host.DelayedCalls.Count);
    }

    [Fact]
    public void Behaviours_of_one_object_are_all_hidden_before_any_hears_OnDestroy()
    {
        var events = new List<string>();
        SceneObject? obj = null;
        using var host = TestHost.Start(scene =>
        {
            obj = scene.CreateObject("Machine");
            obj.Add(new NamedProbe { Label = "a", Events = events });
            obj.Add(new NamedProbe { Label = "b", Events = events });
        });
        events.Clear();

        host.Destroyer.Destroy(obj!);
        host.Step(Frame);

        // All of the object's behaviours are disabled first, then each hears OnDestroy. Throughout
        // that second round GetComponents still returns the others: b finds a even though a's
        // OnDestroy has already run.
        Assert.Equal(["a OnDisable", "b OnDisable", "a OnDestroy sees b", "b OnDestroy sees a"], events);
    }

    [Theory]
    [InlineData(HiderPlace.BeforeProbe)]
    [InlineData(HiderPlace.AfterProbe)]
    [InlineData(HiderPlace.OnParent)]
    public void A_behaviour_that_hides_its_object_in_Awake_is_neither_shown_nor_started_until_the_object_is(HiderPlace place)
    {
        var hiderEvents = new List<string>();
        var probeEvents = new List<string>();
        SceneObject? obj = null;
        using var host = TestHost.Start(scene =>
        {
            obj = scene.CreateObject("Panel");
            // Behaviours wake in the order they are added, so adding the probe before or after the
            // hider decides which case is tested. For OnParent the probe sits on a child and is
            // hidden through its parent.
            var probeHolder = place == HiderPlace.OnParent ? scene.CreateObject("Row", obj.Transform) : obj;
            if (place == HiderPlace.AfterProbe) probeHolder.Add(new LifecycleProbe { Events = probeEvents });
            obj.Add(new HidesInAwake { Events = hiderEvents });
            if (place != HiderPlace.AfterProbe) probeHolder.Add(new LifecycleProbe { Events = probeEvents });
        });
        host.StepFrames(3, Frame);

        // The hider hid its object during its own Awake, so its OnEnable and Start are held back.
        Assert.Equal(["Awake"], hiderEvents);
        // A behaviour before the hider was shown before the object was hidden, and was hidden with it.
        Assert.Equal(place == HiderPlace.AfterProbe ? ["Awake", "OnEnable", "OnDisable"] : [], probeEvents);

        hiderEvents.Clear();
        probeEvents.Clear();
        obj!.SetActive(true);
        host.Step(Frame);

        Assert.Equal(["OnEnable", "Start"], hiderEvents);
        // Awake runs once in a behaviour's life, so the probe that woke before the hiding goes
        // straight to OnEnable, while the others still have to wake.
        string[] shown = place == HiderPlace.AfterProbe ? ["OnEnable", "Start"] : ["Awake", "OnEnable", "Start"];
        // Looks at the first events alone, as the probe goes on to write the updates of the same
        // frame.
        Assert.Equal(shown, probeEvents.Take(shown.Length));
    }

    [Fact]
    public void A_copy_of_a_running_object_wakes_and_starts_on_its_own()
    {
        var original = new List<string>();
        SceneObject? obj = null;
        using var host = TestHost.Start(scene =>
        {
            obj = scene.CreateObject("Pile");
            obj.Add(new LifecycleProbe { Events = original });
        });
        host.Step(Frame);
        original.Clear();

        // The copy shares the original's event list.
        host.Scenes.Active!.Instantiate(obj!, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
        // Instantiate wakes and shows the copy before it returns, without waiting for a frame.
        Assert.Equal(["Awake", "OnEnable"], original);
        original.Clear();
        host.Step(Frame);

        Assert.Equal("Start", original[0]);
        // One Start in the shared list is the copy's; two would mean that the original had been
        // started again.
        Assert.Single(original, e => e == "Start");
    }

    /// <summary>
    /// Says where the hiding behaviour stands in relation to the probe.
    /// </summary>
    public enum HiderPlace { BeforeProbe, AfterProbe, OnParent }

    sealed class Marker : Behaviour;

    sealed class SiblingDestroyer : Behaviour
    {
        /// <summary>
        /// Set after both behaviours are added and read in OnDestroy, so it must be filled before
        /// this one is destroyed.
        /// </summary>
        public Component? Sibling;
        protected internal override void OnDestroy() => Destroy(Sibling!);
    }

    sealed class HidesInAwake : Behaviour
    {
        public List<string> Events = new();
        protected internal override void Awake()
        {
            Events.Add("Awake");
            // Hides the object while it is still waking, before its OnEnable could run.
            SceneObject.SetActive(false);
        }
        protected internal override void OnEnable() => Events.Add("OnEnable");
        protected internal override void Start() => Events.Add("Start");
    }

    sealed class NamedProbe : Behaviour
    {
        public string Label = "";
        public List<string> Events = new();
        protected internal override void OnDisable() => Events.Add(Label + " OnDisable");
        protected internal override void OnDestroy()
        {
            var others = new List<NamedProbe>();
            SceneObject.GetComponents(others);
            // Leaves itself out, so the text names just the other probes that can still be found
            // on the object.
            Events.Add(Label + " OnDestroy sees " + string.Join(",", others.Where(o => o != this).Select(o => o.Label)));
        }
    }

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
