using Sitework.Content.Autoplay;
using Sitework.Content.Replays;
using Sitework.Game.Flow;
using Sitework.Platform.Hosting;
using Sitework.Platform.Replays;

namespace Sitework.Content.Window;

/// <summary>
/// One run as the window steps it: the bot's turn before each frame, when the bot plays, and after each frame
/// the look at the gameplay scene's panels and credits that tells whether the run has reached its goal.
/// </summary>
public sealed class GameRun
{
    readonly GameHost host;
    readonly RunGoal goal;
    readonly AutoplayBot? bot;
    readonly AttemptRecorder? recorder;
    readonly InputTapePlayer? playback;
    readonly IdleDemo? demo;
    GameManager? game;
    Credits? credits;

    /// <summary>
    /// A run of <paramref name="host"/> out for <paramref name="goal"/>; the bot, if it plays, picks <paramref name="level"/>
    /// (null: the highest unlocked); <paramref name="recorder"/>, if any, keeps the replays of its attempts.
    /// </summary>
    public GameRun(GameHost host, RunGoal goal, int? level = null, AttemptRecorder? recorder = null)
    {
        this.host = host;
        this.goal = goal;
        this.recorder = recorder;
        playback = host.Tape as InputTapePlayer;
        if (goal.Autoplay) bot = new AutoplayBot(host, level);
        else if (goal.IdleDemo) demo = new IdleDemo(host);
        // The demo's attempts are the bot showing the game off, not the player's: they leave no replay.
        recorder?.SkipAttemptsWhile(() => DemoPlaying);
    }

    /// <summary>How the run ended, or null while it goes on.</summary>
    public RunEnd? End { get; private set; }

    /// <summary>Whether the bot is playing the idle demo.</summary>
    public bool DemoPlaying => demo is { Playing: true };

    /// <summary>Tells the run that the player touched a key, the pointer or a stick this frame (it ends a demo).</summary>
    public void PlayerActed()
    {
        recorder?.NotePlayerActed();
        demo?.PlayerActed();
    }

    /// <summary>Lets the bot decide what to press and hold in the coming frame.</summary>
    public void BeforeFrame()
    {
        // A replay's touches come from its tape, at the frame they came with.
        if (playback?.PlayerActsNext() == true) demo?.PlayerActed();
        if (bot != null) bot.Tick();
        else demo?.BeforeFrame();
    }

    /// <summary>Looks at the gameplay scene after a frame.</summary>
    public void AfterFrame()
    {
        if (End != null) return;
        if (goal.QuitOnComplete || goal.Autoplay) LookForTheEnd();
        // A replay ends with its tape, wherever the recorded attempt ended.
        if (End is null && playback is { Finished: true }) End = RunEnd.ReplayEnded;
    }

    void LookForTheEnd()
    {
        // Looked up again only when a scene load has taken the last one away.
        if (game is null || game.IsDestroyed)
        {
            game = host.Scenes.FindObjectOfType<GameManager>();
            credits = game?.SceneObject.Scene is { } scene ? CreditsLookup.In(scene) : null;
        }
        if (game is null) return;
        if (credits is { FinalScreenShown: true }) Finish(RunEnd.Credits, "complete, the credits played,");
        else if (!goal.QuitOnComplete) return;
        else if (game.pnLevelComplete.ActiveInHierarchy) Finish(RunEnd.LevelComplete, "complete");
        else if (game.pnGameOver.ActiveInHierarchy) Finish(RunEnd.GameOver, "over");
    }

    /// <summary>The replay the player asked to watch since the last call (WATCH REPLAY on a result panel), or null.</summary>
    public string? TakeReplayRequest() => recorder?.Shelf.TakeRequest();

    /// <summary>Ends the run's recording: an attempt still in progress is kept as one that was left.</summary>
    public void Close() => recorder?.Close();

    void Finish(RunEnd end, string how)
    {
        End = end;
        host.Log.Info($"Level {Preferences.Instance.Level} {how} after {host.Clock.Time:0.0} s of game time");
    }
}
