/*
 * Covers how GameHost.Scenes replaces one scene with another: held background loads, tag searches
 * across loaded scenes, and builds that throw. Each test hands Start a list of SceneDefinition,
 * whose delegates fill the scenes and pass objects out through captured locals for later checks. A
 * requested load takes effect only as the host is stepped, so the tests call Step or RunFor before
 * looking at the result. Ticker counts updates, to show whether a scene is really running.
 */
using Sitework.Platform.Hosting;
using Sitework.Platform.Scene;
using Sitework.Platform.SceneLoading;

namespace Sitework.Platform.Tests;

public class SceneLoadingTests
{
    [Fact]
    public void A_background_load_waits_at_ninety_percent_until_activation_is_allowed()
    {
        SceneObject? loading = null;
        using var host = new GameHost();
        host.Start([
            new SceneDefinition("Loading", scene => loading = scene.CreateObject("Bar")),
            new SceneDefinition("GamePlay", scene => scene.CreateObject("Level1")),
        ]);

        var load = host.Scenes.LoadSceneAsync("GamePlay")!;
        // Has to be cleared before the host runs on, or the load would activate by itself as soon
        // as it was ready.
        load.AllowSceneActivation = false;
        host.RunFor(0.5f);
        // Read in mid-load: progress has left zero but not yet reached the 0.9 at which it waits.
        Assert.InRange(load.Progress, 0.01f, 0.89f);
        // Far longer than the load needs, so the 0.9 below is a halt and not a value passed on the
        // way.
        host.RunFor(10f);

        Assert.Equal(0.9f, load.Progress);
        Assert.False(load.IsDone);
        Assert.Equal("Loading", host.Scenes.Active!.Name);

        load.AllowSceneActivation = true;
        // A single frame is enough to finish the held load: the new scene becomes active and the
        // old one goes with its objects.
        host.Step(GameHost.HeadlessFrameSeconds);

        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Equal("GamePlay", host.Scenes.Active!.Name);
        Assert.Single(host.Scenes.Loaded);
        Assert.True(loading!.IsDestroyed);
        Assert.NotNull(host.Scenes.Find("Level1"));
        Assert.Null(host.Scenes.Find("Bar"));
    }

    [Fact]
    public void Tagged_objects_are_found_among_the_shown_ones_of_every_loaded_scene_into_a_list_cleared_first()
    {
        SceneObject? kept = null, shown = null, hidden = null, child = null;
        using var host = new GameHost();
        host.Start([
            new SceneDefinition("Boot", scene => kept = scene.CreateObject("Kept")),
            new SceneDefinition("Site", scene =>
            {
                shown = scene.CreateObject("Pile");
                hidden = scene.CreateObject("HiddenPile");
                // Active itself, but under a parent that is hidden below, so it must be left out
                // although its own tag matches.
                child = scene.CreateObject("PileOnHidden", hidden.Transform);
                scene.CreateObject("Rock");
            }),
        ]);
        kept!.Tag = "PickAble";
        // Keeps the object alive through the next load; it then belongs to none of the scene just
        // built, yet the search must still find it.
        host.Scenes.DontDestroyOnLoad(kept);
        // Index 1 is \"Site\" in the list given to Start. Its delegate runs inside this call, so
        // the three locals are set by the next line.
        host.Scenes.LoadNow(1);
        foreach (var pile in new[] { shown!, hidden!, child! }) pile.Tag = "PickAble";
        hidden!.SetActive(false);
        // Starts with an untagged object, which would still be in the list if the search only
        // appended to it.
        var results = new List<SceneObject> { host.Scenes.Find("Rock")! };

        host.Scenes.FindObjectsWithTag("PickAble", results);

        // Sorted by name on both sides, so the test does not depend on the order in which scenes
        // and objects are searched.
        Assert.Equal(new[] { kept, shown! }.OrderBy(o => o.Name), results.OrderBy(o => o.Name));
        Assert.Equal(results.OrderBy(o => o.Name), host.Scenes.FindObjectsWithTag("PickAble").OrderBy(o => o.Name));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_scene_whose_build_throws_is_logged_with_its_stack_and_gives_way_to_the_fallback_scene(bool inBackground)
    {
        SceneObject? halfBuilt = null;
        Ticker? menuTicker = null;
        using var host = new GameHost();
        host.Start([
            new SceneDefinition("Boot", scene => scene.CreateObject("Boot")),
            new SceneDefinition("Menu", scene => menuTicker = scene.CreateObject("MenuRoot").AddComponent<Ticker>()) { IsFallback = true },
            new SceneDefinition("Level", scene =>
            {
                halfBuilt = scene.CreateObject("Site");
                halfBuilt.AddComponent<Ticker>();
                throw new InvalidOperationException("no ground");
            }),
        ]);

        // The background way must hand back a load even though its build will throw; the failure
        // shows only while the host runs.
        if (inBackground) Assert.NotNull(host.Scenes.LoadSceneAsync("Level"));
        else host.Scenes.LoadScene("Level");
        // Waits out a whole background load plus half a second, which leaves the fallback scene
        // time to tick; the direct load needs less.
        host.RunFor(SceneManager.BackgroundLoadSeconds + 0.5f);

        Assert.Equal("Menu", host.Scenes.Active!.Name);
        Assert.Single(host.Scenes.Loaded);
        Assert.True(menuTicker!.Ticks > 0);
        Assert.True(halfBuilt!.IsDestroyed);
        // The Ticker added before the throw must go too, or a part of the broken scene would
        // remain attached.
        Assert.Empty(halfBuilt.Components);
        var errors = host.Log.Memory.Errors;
        Assert.Equal(2, errors.Count);
        Assert.StartsWith("Scene \"Level\" could not be built: InvalidOperationException: no ground\n", errors[0]);
        // The test class's name can come only from the stack trace, as the build delegate that
        // throws is declared here.
        Assert.Contains(nameof(SceneLoadingTests), errors[0]);
        Assert.Equal("Going to \"Menu\" instead of \"Level\"", errors[1]);
    }

    /// <summary>
    /// Two ways to have nowhere to go: the fallback scene is itself the one that fails, or no scene
    /// is marked as fallback.
    /// </summary>
    [Theory]
    [InlineData("Menu", true)]
    [InlineData("Level", false)]
    public void A_scene_that_cannot_be_built_with_nothing_to_fall_back_to_leaves_the_frame(string failing, bool menuIsFallback)
    {
        using var host = new GameHost();
        host.Start([
            new SceneDefinition("Boot", _ => { }),
            new SceneDefinition("Menu", _ => { if (failing == "Menu") throw new InvalidOperationException("no menu"); }) { IsFallback = menuIsFallback },
            new SceneDefinition("Level", _ => { if (failing == "Level") throw new InvalidOperationException("no level"); }),
        ]);

        host.Scenes.LoadScene(failing);
        // LoadScene returns normally and the exception leaves from the step that builds the scene,
        // so a caller has to guard its frame loop, not the request.
        var e = Assert.Throws<SceneBuildException>(() => host.Step(GameHost.HeadlessFrameSeconds));

        Assert.Equal(failing, e.SceneName);
        Assert.IsType<InvalidOperationException>(e.InnerException);
    }

    sealed class Ticker : Behaviour
    {
        public int Ticks;
        protected internal override void Update() => Ticks++;
    }
}
