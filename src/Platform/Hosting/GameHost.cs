using Sitework.Platform.Ads;
using Sitework.Platform.Ads.Simulation;
using Sitework.Platform.Audio;
using Sitework.Platform.Files;
using Sitework.Platform.Input;
using Sitework.Platform.Net;
using Sitework.Platform.Physics;
using Sitework.Platform.Replays;
using Sitework.Platform.Scene;
using Sitework.Platform.SceneLoading;
using Sitework.Platform.Services;
using Sitework.Platform.Settings;
using Sitework.Platform.Time;
using Sitework.Platform.Tweening;
using Sitework.Platform.UI;

namespace Sitework.Platform.Hosting;

/// <summary>
/// One run of the game: its scenes, clocks, physics, input, settings and log. <see cref="Step"/> runs one
/// frame; headless runs step a fixed frame time as fast as they can, the desktop steps wall-clock time.
/// </summary>
public sealed class GameHost : IDisposable
{
    [ThreadStatic] static GameHost? current;
    readonly Dictionary<object, object?> runStatics = new(ReferenceEqualityComparer.Instance);
    readonly FileLogSink? fileLog;
    readonly List<Action> frameEndedHandlers = new();
    readonly List<Action> frameEndedCalls = new();

    /// <summary>A run with the given options.</summary>
    public GameHost(GameHostOptions? options = null)
    {
        options ??= new GameHostOptions();
        Options = options;
        if (!(options.FrameSeconds > 0f && float.IsFinite(options.FrameSeconds)))
            throw new ArgumentOutOfRangeException(nameof(options), options.FrameSeconds, "A frame lasts a positive, finite time.");
        FrameSeconds = options.FrameSeconds;
        Clock = new GameClock();
        Log = new GameLog(Clock) { DebugEnabled = options.DebugLog };
        WriteFailures = new WriteFailures(Log);
        if (options.LogToConsole) Log.AddSink(new ConsoleLogSink(Log));
        if (options.DataDirectory != null)
        {
            fileLog = new FileLogSink(System.IO.Path.Combine(options.DataDirectory, "player.log"), options.Files, WriteFailures, () => Clock.UnscaledTime);
            Log.AddSink(fileLog);
        }
        options.BuildSettings.LogProblems(Log);
        Lifecycle = new Lifecycle(this);
        Coroutines = new CoroutineScheduler(this);
        DelayedCalls = new DelayedCallScheduler(this);
        Destroyer = new Destroyer(this);
        Scenes = new SceneManager(this);
        Tweens = new TweenEngine(this);
        Physics = new PhysicsWorld(this);
        Ui = new UiSystem(this);
        Audio = new AudioSystem();
        Input = new InputState();
        Settings = new SettingsStore(
            options.DataDirectory is null ? null : System.IO.Path.Combine(options.DataDirectory, "settings.json"),
            Log, options.Files, WriteFailures, options.ProgressSettings);
        Services = options.Services ?? new HeadlessServices();
        Player = new SimulatedPlayer(this);
        Http = new HttpTextClient(options.HttpLimits);
        Ads = options.Ads?.Invoke(this) ?? SimulatedAds.Create(this, SimulatedAdSettings.NoFill());
        current = this;
    }

    /// <summary>
    /// The run most recently created or stepped on this thread. Run-wide single instances
    /// (the game's static managers) live here, so several runs in one process never share them.
    /// </summary>
    public static GameHost Current => current ?? throw new InvalidOperationException("No game run on this thread.");

    /// <summary>Whether a run is current on this thread (tables read outside a run fall back to their defaults).</summary>
    public static bool HasCurrent => current != null;

    /// <summary>The options the run was made with.</summary>
    public GameHostOptions Options { get; }

    /// <summary>The frame time this run's headless frames step with (the bot's, a simulated player's, a headless run's).</summary>
    public float FrameSeconds { get; }

    /// <summary>The text log.</summary>
    public GameLog Log { get; }

    /// <summary>What could not be written (the log file, the settings): reported once each, and shown in the window.</summary>
    public WriteFailures WriteFailures { get; }

    /// <summary>Game time, real time and the fixed step.</summary>
    public GameClock Clock { get; }

    /// <summary>Calls lifecycle callbacks.</summary>
    public Lifecycle Lifecycle { get; }

    /// <summary>Running coroutines.</summary>
    public CoroutineScheduler Coroutines { get; }

    /// <summary>Methods called by name after a delay.</summary>
    public DelayedCallScheduler DelayedCalls { get; }

    /// <summary>Removes objects at the end of frames.</summary>
    public Destroyer Destroyer { get; }

    /// <summary>The scene list and loaded scenes.</summary>
    public SceneManager Scenes { get; }

    /// <summary>Running tweens.</summary>
    public TweenEngine Tweens { get; }

    /// <summary>Rigid bodies, colliders, triggers and particles.</summary>
    public PhysicsWorld Physics { get; }

    /// <summary>The UI: canvases, hit-testing and pointer events.</summary>
    public UiSystem Ui { get; }

    /// <summary>Sound players and the global pause flag.</summary>
    public AudioSystem Audio { get; }

    /// <summary>Axes, keys and the pointer.</summary>
    public InputState Input { get; }

    /// <summary>The persisted key-value store.</summary>
    public SettingsStore Settings { get; }

    /// <summary>Browser, busy indicator, screen sleep.</summary>
    public IPlatformServices Services { get; }

    /// <summary>Presses buttons and holds controls like a person would (tests and the autoplay bot).</summary>
    public SimulatedPlayer Player { get; }

    /// <summary>The ad SDKs (simulated ones unless the options bring their own).</summary>
    public AdServices Ads { get; }

    /// <summary>Fetches text documents over HTTP; the game reads the answers on its own thread.</summary>
    public HttpTextClient Http { get; }

    /// <summary>Records each frame's input, or plays recorded input back in place of the devices'; null for neither.</summary>
    public IFrameTape? Tape { get; set; }

    /// <summary>Set when the game asked to quit.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>
    /// Raised at the end of every frame (after loads and destruction). Joining and leaving allocate nothing, so a
    /// behaviour may listen only while it is shown.
    /// </summary>
    public event Action? FrameEnded
    {
        add
        {
            if (value != null) frameEndedHandlers.Add(value);
        }
        remove
        {
            // The last one added goes first, as with a delegate.
            int i = value is null ? -1 : frameEndedHandlers.LastIndexOf(value);
            if (i >= 0) frameEndedHandlers.RemoveAt(i);
        }
    }

    /// <summary>Asks the run to end after this frame.</summary>
    public void Quit()
    {
        QuitRequested = true;
        Log.Info("Application quit requested");
    }

    /// <summary>Makes this the run <see cref="Current"/> names again, after another run was made or stepped on this thread.</summary>
    internal void MakeCurrent() => current = this;

    /// <summary>A run-wide single instance stored under a key (see <see cref="RunStatic{T}"/>).</summary>
    internal object? GetStatic(object key) => runStatics.TryGetValue(key, out var v) ? v : null;

    internal void SetStatic(object key, object? value) => runStatics[key] = value;

    /// <summary>Registers the scene list and loads the scene at index 0.</summary>
    public void Start(IEnumerable<SceneDefinition> sceneList)
    {
        current = this;
        Scenes.Register(sceneList);
        Scenes.LoadNow(0);
    }

    /// <summary>Runs one frame that lasted <paramref name="frameSeconds"/> real seconds.</summary>
    public void Step(float frameSeconds)
    {
        var previous = current;
        current = this;
        try
        {
            Player.BeforeFrame();
            if (Tape != null) frameSeconds = Tape.Frame(frameSeconds);
            Clock.BeginFrame(frameSeconds);
            Lifecycle.RunPendingStarts();
            Lifecycle.Flush();
            while (Clock.TryBeginFixedStep())
            {
                Lifecycle.RunFixedUpdate();
                Physics.Step(Clock.FixedDeltaTime);
                Clock.EndFixedStep();
                Lifecycle.Flush();
            }
            Ui.Update();
            Lifecycle.RunPendingStarts();
            Lifecycle.RunUpdate();
            Coroutines.ResumeAll();
            DelayedCalls.RunDue();
            Tweens.Update();
            Lifecycle.RunLateUpdate();
            Destroyer.Flush();
            Scenes.AdvanceBackgroundLoad();
            Scenes.ApplyRequested();
            Lifecycle.Flush();
            Input.EndFrame();
            RaiseFrameEnded();
            Audio.TakeRequests();
        }
        finally
        {
            current = previous ?? this;
        }
    }

    /// <summary>The frame time headless runs step with unless their options say otherwise (60 frames per second).</summary>
    public const float HeadlessFrameSeconds = 1f / 60f;

    // Calls the handlers listening now, as a delegate would: one that joins or leaves meanwhile counts from the next
    // frame on. Each call keeps its own stretch of the list, so a handler that steps a frame does not upset it.
    void RaiseFrameEnded()
    {
        int first = frameEndedCalls.Count;
        frameEndedCalls.AddRange(frameEndedHandlers);
        int end = frameEndedCalls.Count;
        try
        {
            for (int i = first; i < end; i++) frameEndedCalls[i]();
        }
        finally
        {
            frameEndedCalls.RemoveRange(first, end - first);
        }
    }

    /// <summary>Steps headless frames of <see cref="FrameSeconds"/> for a number of game seconds (real seconds while time is frozen).</summary>
    public void RunFor(float seconds) => RunFor(seconds, FrameSeconds);

    /// <summary>Steps headless frames of <paramref name="frameSeconds"/> for a number of game seconds (real seconds while time is frozen).</summary>
    public void RunFor(float seconds, float frameSeconds)
    {
        double end = Clock.UnscaledTime + seconds;
        while (Clock.UnscaledTime < end - 1e-9 && !QuitRequested) Step(frameSeconds);
    }

    /// <summary>
    /// Steps frames of <see cref="FrameSeconds"/> until the condition holds or <paramref name="maxSeconds"/> of simulated
    /// time have passed. Returns whether the condition was met.
    /// </summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds) => RunUntil(condition, maxSeconds, FrameSeconds);

    /// <summary>As <see cref="RunUntil(Func{bool}, float)"/>, with frames of <paramref name="frameSeconds"/>.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds, float frameSeconds)
    {
        double end = Clock.UnscaledTime + maxSeconds;
        while (!condition())
        {
            if (Clock.UnscaledTime >= end || QuitRequested) return condition();
            Step(frameSeconds);
        }
        return true;
    }

    /// <summary>
    /// Steps frames until a log line equal to <paramref name="line"/> is written (bounded in simulated seconds).
    /// Only lines written from now on count, however many lines the in-memory log keeps.
    /// </summary>
    public bool RunUntilLog(string line, float maxSeconds) => RunUntilLog(line, maxSeconds, FrameSeconds);

    /// <summary>As <see cref="RunUntilLog(string, float)"/>, with frames of <paramref name="frameSeconds"/>.</summary>
    public bool RunUntilLog(string line, float maxSeconds, float frameSeconds)
    {
        using var watch = Log.Memory.Watch(line);
        return RunUntil(() => watch.Seen, maxSeconds, frameSeconds);
    }

    /// <summary>Saves pending settings and closes the log file.</summary>
    public void Dispose()
    {
        // Ending the run must never fail over a save: the store logs a failed write itself, and whatever else
        // goes wrong on the way out is logged here and the run still ends.
        Log.FlushFrequent();
        try { Settings.SaveAtExit(); }
        catch (Exception e) { Log.Error($"Settings could not be saved at exit: {e}"); }
        Physics.Dispose();
        Http.Dispose();
        fileLog?.Dispose();
        if (current == this) current = null;
    }
}
