using Sitework.Content;
using Sitework.Content.Scenes;
using Sitework.Game.Mission;
using Sitework.Platform.Hosting;
using Sitework.Platform.Scene;
using Sitework.Platform.SceneLoading;
using Sitework.Platform.Services;
using Sitework.Platform.UI;

namespace Sitework.Game.Tests.Flow;

/// <summary>A headless run of the real scenes over a data folder of its own (or a shared one, for restarts).</summary>
sealed class FlowRun : IDisposable
{
    bool ownsDirectory;
    bool disposed;

    FlowRun(string dataDirectory, bool ownsDirectory, BuildSettings? buildSettings)
    {
        DataDirectory = dataDirectory;
        this.ownsDirectory = ownsDirectory;
        Services = new HeadlessServices();
        Host = new GameHost(new GameHostOptions
        {
            DataDirectory = dataDirectory,
            Services = Services,
            BuildSettings = buildSettings ?? new BuildSettings(),
        });
    }

    public GameHost Host { get; }
    public HeadlessServices Services { get; }
    public string DataDirectory { get; }

    /// <summary>The name of the scene the game is in.</summary>
    public string? Scene => Host.Scenes.Active?.Name;

    /// <summary>A fresh install: an empty data folder.</summary>
    public static FlowRun Fresh(BuildSettings? buildSettings = null)
    {
        var dir = Path.Combine(Path.GetTempPath(), "sitework-flow-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return new FlowRun(dir, ownsDirectory: true, buildSettings);
    }

    /// <summary>Ends this run and starts a new one over the same data folder (an app restart); the new run owns the folder.</summary>
    public FlowRun Restart()
    {
        bool owned = ownsDirectory;
        ownsDirectory = false;
        Dispose();
        return new FlowRun(DataDirectory, owned, null);
    }

    /// <summary>
    /// A new run over a copy of what this run's data folder holds now, as when the process is killed here: nothing
    /// this run would still save reaches it.
    /// </summary>
    public FlowRun AfterKill()
    {
        var copy = Path.Combine(Path.GetTempPath(), "sitework-flow-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(copy);
        foreach (var file in Directory.GetFiles(DataDirectory)) File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
        return new FlowRun(copy, ownsDirectory: true, null);
    }

    /// <summary>Starts the game from the start-up scene.</summary>
    public FlowRun Start(GameOptions? options = null)
    {
        Host.Start(GameScenes.Create(options ?? new GameOptions()));
        return this;
    }

    /// <summary>Starts straight in "GamePlay" with the stored level and unlock (the other scenes stay reachable by name).</summary>
    public FlowRun StartInGamePlay(int level, int levelUnlock)
    {
        Host.Settings.SetInt("level", level);
        Host.Settings.SetInt("levelUnlock", levelUnlock);
        var all = GameScenes.Create();
        Host.Start(new SceneDefinition[] { Named(all, "GamePlay"), Named(all, "MainMenu"), Named(all, "LoadingScene") });
        return this;
    }

    /// <summary>Starts with a scene list of the test's own.</summary>
    public FlowRun StartWith(params SceneDefinition[] scenes)
    {
        Host.Start(scenes);
        return this;
    }

    /// <summary>Runs until the game is in the named scene (bounded in simulated seconds).</summary>
    public bool RunUntilScene(string name, float maxSeconds = 30f) => Host.RunUntil(() => Scene == name, maxSeconds);

    /// <summary>The shown object at a path, or null.</summary>
    public SceneObject? Shown(string path) => Host.Scenes.Find(path);

    /// <summary>Whether the object at a path is shown.</summary>
    public bool IsShown(string path) => Shown(path) != null;

    /// <summary>The button at a path, shown or not.</summary>
    public Button ButtonAt(string path)
    {
        var obj = FindAny(path) ?? throw new InvalidOperationException($"No object at {path}");
        return obj.GetComponent<Button>() ?? throw new InvalidOperationException($"{path} is not a button");
    }

    /// <summary>Clicks a shown button by path with the pointer, as a person would (press and release: two frames).</summary>
    public void Click(string path) => Assert.True(Host.Player.Click(path), $"{path} did not take the click");

    /// <summary>Waits for the level's briefing to open and closes it with its button, as a player does; returns the level's mission.</summary>
    public MissionAI CloseBriefing(float maxSeconds = 5f)
    {
        MissionAI? mission = null;
        Assert.True(Host.RunUntil(() => (mission = Host.Scenes.FindObjectOfType<MissionAI>()) is { missionPanel.ActiveInHierarchy: true }, maxSeconds));
        Click(mission!.missionPanel.Path + "/Card/btnCloseBriefing");
        return mission;
    }

    /// <summary>An object at a path from a root of the active scene, shown or hidden.</summary>
    public SceneObject? FindAny(string path)
    {
        int slash = path.IndexOf('/');
        string root = slash < 0 ? path : path[..slash];
        foreach (var scene in Host.Scenes.Loaded)
            foreach (var r in scene.Roots)
                if (r.Name == root) return slash < 0 ? r : r.FindChild(path[(slash + 1)..]);
        return null;
    }

    /// <summary>The log lines so far.</summary>
    public IReadOnlyList<string> Lines => Host.Log.Memory.Lines;

    /// <summary>How often a line was logged.</summary>
    public int Count(string line) => Host.Log.Memory.Count(line);

    static SceneDefinition Named(IReadOnlyList<SceneDefinition> all, string name)
    {
        foreach (var s in all) if (s.Name == name) return s;
        throw new InvalidOperationException(name);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Host.Dispose();
        if (ownsDirectory && Directory.Exists(DataDirectory))
        {
            Directory.Delete(DataDirectory, recursive: true);
        }
    }
}
