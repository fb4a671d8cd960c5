using Sitework.Content.Levels;
using Sitework.Content.Scenes;
using Sitework.Game.Flow;
using Sitework.Game.Mission;
using Sitework.Game.Tests.Flow;
using Sitework.Platform.Hosting;
using Sitework.Platform.Physics;
using Sitework.Platform.Scene;
using Sitework.Platform.SceneLoading;
using Sitework.Platform.Vehicles;

namespace Sitework.Game.Tests.Levels;

/// <summary>
/// A level as the game builds it: the real gameplay scene, its played level filled by the level's own builder
/// (or by another level's, to see the same content played as this level), with an optional hook that runs
/// after the builder and before anything wakes. Its first frame has run, so the machines stand at their poses.
/// </summary>
sealed class LevelFixture : IDisposable
{
    LevelFixture(FlowRun run, int level)
    {
        Run = run;
        Level = level;
        Root = run.FindAny($"Level{level:00}")!;
        Mission = Root.GetComponent<MissionAI>()!;
        Progress = Root.GetComponent<ProgressBar>()!;
        Game = run.Host.Scenes.FindObjectOfType<GameManager>()!;
    }

    /// <summary>The run.</summary>
    public FlowRun Run { get; }

    /// <summary>The run's host.</summary>
    public GameHost Host => Run.Host;

    /// <summary>The level played (the stored level).</summary>
    public int Level { get; }

    /// <summary>The level root.</summary>
    public SceneObject Root { get; }

    /// <summary>The level's briefing.</summary>
    public MissionAI Mission { get; }

    /// <summary>The level's task progress counter.</summary>
    public ProgressBar Progress { get; }

    /// <summary>The scene's level run.</summary>
    public GameManager Game { get; }

    /// <summary>
    /// Starts <paramref name="level"/> from a fresh data folder. <paramref name="contentOf"/> builds another level's
    /// content in its place; <paramref name="extra"/> adds to or changes what the builder made.
    /// </summary>
    public static LevelFixture Start(int level, Action<LevelContext>? extra = null, int? contentOf = null)
    {
        var builders = GamePlayScene.LevelBuilders.ToArray();
        var own = builders[(contentOf ?? level) - 1];
        builders[level - 1] = context =>
        {
            own(context);
            extra?.Invoke(context);
        };
        var all = GameScenes.Create();
        var run = FlowRun.Fresh();
        run.Host.Settings.SetInt("level", level);
        run.Host.Settings.SetInt("levelUnlock", level);
        run.StartWith(new SceneDefinition("GamePlay", scene => GamePlayScene.Build(scene, builders)),
            all.Single(s => s.Name == "MainMenu"), all.Single(s => s.Name == "LoadingScene"));
        run.Host.Step(GameHost.HeadlessFrameSeconds);
        return new LevelFixture(run, level);
    }

    /// <summary>The script of the level's machine of a type (shown or not).</summary>
    public T Script<T>() where T : class =>
        Root.GetComponentInChildren<T>(includeInactive: true) ?? throw new InvalidOperationException($"Level {Level} has no {typeof(T).Name}.");

    /// <summary>An object at a path under the level root, shown or hidden.</summary>
    public SceneObject Find(string path) => Root.FindChild(path) ?? throw new InvalidOperationException($"Level {Level} has no {path}.");

    /// <summary>The machine enters a trigger volume (as a physics step would report it).</summary>
    public void Enter(SceneObject machine, SceneObject volume) => Host.Lifecycle.SendTriggerEnter(machine, volume.GetComponent<Collider>()!);

    /// <summary>
    /// Gives the player's control to <paramref name="machine"/> alone, as a hand-over would, and runs until a physics
    /// step has passed, so the markers meant for it are live.
    /// </summary>
    public void Drive(SceneObject machine)
    {
        var all = new List<VehicleController>();
        Root.GetComponentsInChildren(all, includeInactive: true);
        foreach (var other in all) other.PlayerControl = other.SceneObject == machine;
        long step = Host.Clock.FixedStepCount + 1;
        Host.RunUntil(() => Host.Clock.FixedStepCount >= step, 1f);
    }

    /// <summary>Whether the machine answers the driving controls.</summary>
    public static bool HasControl(SceneObject machine) => machine.GetComponent<VehicleController>()!.PlayerControl;

    /// <summary>The driver figure of a machine (its first child).</summary>
    public static SceneObject DriverOf(SceneObject machine) => machine.Transform.GetChild(0).SceneObject;

    /// <summary>How often a line was logged.</summary>
    public int Count(string line) => Host.Log.Memory.Count(line);

    /// <summary>Fails the test if any callback of the run threw or logged an error.</summary>
    public void AssertNoErrors() => Assert.Empty(Host.Log.Memory.Errors);

    public void Dispose() => Run.Dispose();
}
