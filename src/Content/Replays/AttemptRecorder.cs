using Sitework.Content.Window;
using Sitework.Game.Flow;
using Sitework.Platform.Hosting;
using Sitework.Platform.Replays;
using Sitework.Platform.Scene;

namespace Sitework.Content.Replays;

/// <summary>
/// Records a run's input from its first frame and, each time an attempt at a level ends (its level-complete
/// panel, its game-over panel, the credits' final screen, or the level left), writes the attempt's replay: the
/// tape up to that frame, with what the run started from. A replay that cannot be written is logged; the game
/// goes on as before.
/// </summary>
public sealed class AttemptRecorder
{
    readonly GameHost host;
    readonly InputTapeRecorder tape;
    readonly ReplayFolder folder;
    readonly ReplayShelf shelf = new();
    readonly ReplayHeader start;
    GameManager? game;
    GameManager? ended;
    Credits? credits;
    int level;
    int attemptFrom;
    Func<bool> skipping = static () => false;
    bool skipped;

    AttemptRecorder(GameHost host, RunRecording recording, GameOptions options, RunGoal goal)
    {
        this.host = host;
        folder = new ReplayFolder(recording.Folder);
        tape = new InputTapeRecorder(host);
        start = new ReplayHeader
        {
            Version = GameBuild.Version,
            Build = GameBuild.Build,
            Level = 0,
            RecordedUtc = default,
            AttemptFromFrame = 0,
            Frames = 0,
            Launch = new ReplayLaunch(options, recording.NoAds, goal.IdleDemo).ToHeader(),
            BuildSettings = new Dictionary<string, string>(host.Options.BuildSettings.Values, StringComparer.Ordinal),
            Ints = host.Settings.CopyInts(),
            Strings = host.Settings.CopyStrings(),
        };
    }

    /// <summary>The shelf the run's panels offer its replays from.</summary>
    public ReplayShelf Shelf => shelf;

    /// <summary>
    /// Starts recording <paramref name="host"/>, launched with <paramref name="options"/> for <paramref name="goal"/>, into the folder of
    /// <paramref name="recording"/>; call before the run's scenes start, so the settings it starts from are kept as they were.
    /// </summary>
    public static AttemptRecorder Attach(GameHost host, RunRecording recording, GameOptions options, RunGoal goal)
    {
        var recorder = new AttemptRecorder(host, recording, options, goal);
        host.Tape = recorder.tape;
        host.FrameEnded += recorder.Watch;
        ReplayShelf.Current = recorder.shelf;
        return recorder;
    }

    /// <summary>Leaves out the attempts that begin while <paramref name="skip"/> holds.</summary>
    public void SkipAttemptsWhile(Func<bool> skip) => skipping = skip;

    /// <summary>Notes that the player touched a key, the pointer or a stick before the coming frame (what ends a demo).</summary>
    public void NotePlayerActed() => tape.NotePlayerActed();

    /// <summary>Writes the attempt in progress, if any, as one that was left (the run is ending).</summary>
    public void Close()
    {
        if (game is { IsDestroyed: false } && game != ended) End("left");
    }

    void Watch()
    {
        if (game is null || game.IsDestroyed)
        {
            if (game != null && game != ended) End("left");
            game = host.Scenes.FindObjectOfType<GameManager>();
            if (game is null) return;
            credits = game.SceneObject.Scene is { } scene ? CreditsLookup.In(scene) : null;
            level = Preferences.Instance.Level;
            attemptFrom = tape.FrameCount - 1;
            skipped = skipping();
            shelf.LastAttempt = null;
        }
        if (game == ended) return;
        if (game.pnLevelComplete.ActiveInHierarchy || credits is { FinalScreenShown: true }) End("complete");
        else if (game.pnGameOver.ActiveInHierarchy) End("over");
    }

    void End(string how)
    {
        ended = game;
        if (skipped) return;
        var replay = new Replay(start with
        {
            Level = level,
            RecordedUtc = DateTime.UtcNow,
            AttemptFromFrame = attemptFrom,
            Frames = tape.FrameCount,
            Ending = how,
        }, tape.ToArray());
        // Nothing is logged when it is written: a replay of the attempt writes the same log as the attempt did.
        try { shelf.LastAttempt = folder.Add(replay); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            host.Log.Error($"The replay of level {level} could not be written to {folder.Path}: {e.Message}");
        }
    }
}
