using Sitework.Platform.Hosting;
using Sitework.Platform.Scene;

namespace Sitework.Platform.SceneLoading;

/// <summary>
/// The scene list, the loaded scenes and the run-wide scene of objects that survive loads.
/// Loads asked for during a frame are carried out at its end.
/// </summary>
public sealed class SceneManager
{
    /// <summary>Seconds a background load takes to reach 0.9 (real time).</summary>
    public const float BackgroundLoadSeconds = 1.2f;

    readonly GameHost host;
    readonly List<SceneDefinition> list = new();
    readonly List<Scene.Scene> loaded = new();
    readonly List<SceneObject> found = new();
    (SceneDefinition scene, int index)? requested;
    AsyncSceneLoad? background;

    internal SceneManager(GameHost host)
    {
        this.host = host;
        Persistent = new Scene.Scene(host, "DontDestroyOnLoad", -1) { IsLoaded = true };
    }

    /// <summary>The run-wide scene holding objects that survive loads.</summary>
    public Scene.Scene Persistent { get; }

    /// <summary>The scene loaded last (the one the game is in).</summary>
    public Scene.Scene? Active => loaded.Count > 0 ? loaded[^1] : null;

    /// <summary>The loaded scenes, oldest first, without the run-wide scene.</summary>
    public IReadOnlyList<Scene.Scene> Loaded => loaded;

    /// <summary>The registered scene list.</summary>
    public IReadOnlyList<SceneDefinition> List => list;

    /// <summary>Raised after a scene was built and woken.</summary>
    public event Action<Scene.Scene>? SceneLoaded;

    /// <summary>Registers the scene list, in order (index 0 first).</summary>
    public void Register(IEnumerable<SceneDefinition> scenes) => list.AddRange(scenes);

    /// <summary>Asks for a scene by list index; it replaces the current scenes at the end of the frame.</summary>
    public void LoadScene(int index)
    {
        if (index < 0 || index >= list.Count)
        {
            host.Log.Error($"LoadScene: no scene at index {index}");
            return;
        }
        requested = (list[index], index);
    }

    /// <summary>Asks for a scene by name; it replaces the current scenes at the end of the frame.</summary>
    public void LoadScene(string name)
    {
        int index = IndexOf(name);
        if (index < 0) host.Log.Error($"LoadScene: no scene named \"{name}\"");
        else LoadScene(index);
    }

    /// <summary>Starts loading a scene in the background.</summary>
    public AsyncSceneLoad? LoadSceneAsync(string name)
    {
        int index = IndexOf(name);
        if (index < 0)
        {
            host.Log.Error($"LoadSceneAsync: no scene named \"{name}\"");
            return null;
        }
        background = new AsyncSceneLoad(list[index], index, BackgroundLoadSeconds);
        return background;
    }

    /// <summary>
    /// Builds and wakes a scene at once, replacing the loaded ones (used to start a run). A scene that cannot be
    /// built gives way to the fallback scene; with none to fall back to, a <see cref="SceneBuildException"/> is thrown.
    /// </summary>
    public Scene.Scene LoadNow(int index)
    {
        var def = list[index];
        return Replace(def, index);
    }

    /// <summary>Moves a root object into the run-wide scene so it survives loads.</summary>
    public void DontDestroyOnLoad(SceneObject target)
    {
        var root = target.Transform.Root.SceneObject;
        if (root.Scene == Persistent) return;
        root.Scene?.RemoveRoot(root);
        root.MoveToScene(Persistent);
        Persistent.AddRoot(root);
    }

    /// <summary>An active object by name, or by a slash-separated path from a root.</summary>
    public SceneObject? Find(string nameOrPath)
    {
        int slash = nameOrPath.IndexOf('/');
        var rootName = slash < 0 ? nameOrPath.AsSpan() : nameOrPath.AsSpan(0, slash);
        var rest = slash < 0 ? ReadOnlySpan<char>.Empty : nameOrPath.AsSpan(slash + 1);
        for (int s = 0; s < SearchCount; s++)
        {
            var roots = SearchScene(s).Roots;
            for (int r = 0; r < roots.Count; r++)
            {
                var root = roots[r];
                if (slash < 0)
                {
                    var hit = FindActive(root, nameOrPath);
                    if (hit != null) return hit;
                }
                else if (rootName.SequenceEqual(root.Name) && root.ActiveInHierarchy)
                {
                    var hit = root.Transform.Find(rest)?.SceneObject;
                    if (hit is { ActiveInHierarchy: true }) return hit;
                }
            }
        }
        return null;
    }

    /// <summary>The first active component of a type (on an active object) in the loaded scenes.</summary>
    public T? FindObjectOfType<T>() where T : class
    {
        for (int s = 0; s < SearchCount; s++)
        {
            var roots = SearchScene(s).Roots;
            for (int r = 0; r < roots.Count; r++)
            {
                var hit = FindComponent<T>(roots[r]);
                if (hit != null) return hit;
            }
        }
        return null;
    }

    /// <summary>Every active object with a tag in the loaded scenes.</summary>
    public IReadOnlyList<SceneObject> FindObjectsWithTag(string tag)
    {
        FindObjectsWithTag(tag, found);
        return found.ToArray();
    }

    /// <summary>Every active object with a tag in the loaded scenes, into a list of the caller's (cleared first), which allocates nothing once it has room.</summary>
    public void FindObjectsWithTag(string tag, List<SceneObject> results)
    {
        results.Clear();
        for (int s = 0; s < SearchCount; s++)
        {
            var roots = SearchScene(s).Roots;
            for (int r = 0; r < roots.Count; r++) CollectTagged(roots[r], tag, results);
        }
    }

    /// <summary>The first active object with a tag, or null.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        var all = FindObjectsWithTag(tag);
        return all.Count > 0 ? all[0] : null;
    }

    internal void AdvanceBackgroundLoad()
    {
        if (background is null) return;
        var load = background;
        load.Elapsed += host.Clock.UnscaledDeltaTime;
        load.Progress = Math.Min(0.9f, (float)(load.Elapsed / load.LoadSeconds) * 0.9f);
        if (load.Progress >= 0.9f && load.AllowSceneActivation && requested is null)
            requested = (load.Scene, load.Index);
    }

    /// <summary>Carries out a requested load (end of frame); a scene that cannot be built gives way to the fallback scene.</summary>
    internal void ApplyRequested()
    {
        if (requested is not { } r) return;
        requested = null;
        var load = background;
        if (load != null && load.Scene == r.scene) background = null;
        Replace(r.scene, r.index);
        if (load != null && load.Scene == r.scene)
        {
            load.Progress = 1f;
            load.IsDone = true;
        }
    }

    // A scene whose builder throws is logged, and the fallback scene replaces what it had built; when that is the
    // one failing, or there is none, the failure leaves the frame.
    Scene.Scene Replace(SceneDefinition def, int index)
    {
        var scene = TryBuild(def, index, out var failure);
        if (scene != null) return scene;
        int fallback = FallbackIndex();
        if (fallback < 0 || fallback == index) throw new SceneBuildException(def.Name, failure!);
        host.Log.Error($"Going to \"{list[fallback].Name}\" instead of \"{def.Name}\"");
        return TryBuild(list[fallback], fallback, out failure) ?? throw new SceneBuildException(list[fallback].Name, failure!);
    }

    Scene.Scene? TryBuild(SceneDefinition def, int index, out Exception? failure)
    {
        foreach (var old in loaded) Unload(old);
        loaded.Clear();
        if (background != null && background.Scene != def) background = null;
        var scene = new Scene.Scene(host, def.Name, index);
        loaded.Add(scene);
        try { def.Build(scene); }
        catch (Exception e)
        {
            host.Log.Error($"Scene \"{def.Name}\" could not be built: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            failure = e;
            return null;
        }
        failure = null;
        host.Lifecycle.SceneBuilt(scene);
        host.Lifecycle.Flush();
        SceneLoaded?.Invoke(scene);
        return scene;
    }

    int FallbackIndex()
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i].IsFallback) return i;
        return -1;
    }

    void Unload(Scene.Scene scene)
    {
        host.Coroutines.StopScene(scene);
        host.DelayedCalls.CancelScene(scene);
        host.Tweens.KillScene(scene);
        var roots = scene.Roots.ToArray();
        foreach (var root in roots) host.Destroyer.DestroyNow(root);
        scene.IsLoaded = false;
    }

    int IndexOf(string name)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i].Name == name) return i;
        return -1;
    }

    // Searches walk the loaded scenes, then the run-wide one, by index so a look-up allocates nothing.
    int SearchCount => loaded.Count + 1;

    Scene.Scene SearchScene(int i) => i < loaded.Count ? loaded[i] : Persistent;

    static SceneObject? FindActive(SceneObject obj, string name)
    {
        if (!obj.ActiveInHierarchy) return null;
        if (obj.Name == name) return obj;
        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var hit = FindActive(t.GetChild(i).SceneObject, name);
            if (hit != null) return hit;
        }
        return null;
    }

    static T? FindComponent<T>(SceneObject obj) where T : class
    {
        if (!obj.ActiveInHierarchy) return null;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T found && !components[i].IsDestroyed) return found;
        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var hit = FindComponent<T>(t.GetChild(i).SceneObject);
            if (hit != null) return hit;
        }
        return null;
    }

    static void CollectTagged(SceneObject obj, string tag, List<SceneObject> results)
    {
        if (!obj.ActiveInHierarchy) return;
        if (obj.Tag == tag) results.Add(obj);
        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++) CollectTagged(t.GetChild(i).SceneObject, tag, results);
    }
}
