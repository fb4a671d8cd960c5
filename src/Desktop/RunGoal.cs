using Sitework.Content.Autoplay;
using Sitework.Game.Flow;
using Sitework.Platform.Hosting;

namespace Sitework.Desktop;

/// <summary>
/// What a run is out for beyond showing the game: the bot's turn before each frame (<c>--autoplay</c>) and,
/// with <c>--quit-on-complete</c>, the end of the run at the first level-complete or game-over panel (or, on the
/// last level, the credits' final screen).
/// </summary>
public sealed class RunGoal
{
    readonly GameHost host;
    readonly AutoplayBot? bot;
    readonly bool quitOnComplete;
    GameManager? game;
    Credits? credits;

    /// <summary>The goal the launch options ask for.</summary>
    public RunGoal(GameHost host, LaunchOptions options)
    {
        this.host = host;
        quitOnComplete = options.QuitOnComplete;
        if (options.Autoplay) bot = new AutoplayBot(host, options.Level);
    }

    /// <summary>The exit status once the run has reached its end, else null.</summary>
    public int? Outcome { get; private set; }

    /// <summary>Lets the bot decide what to press and hold in the coming frame.</summary>
    public void BeforeFrame() => bot?.Tick();

    /// <summary>Checks the gameplay panels after a frame.</summary>
    public void AfterFrame()
    {
        if (!quitOnComplete || Outcome != null) return;
        // Looked up again only when a scene load has taken the last one away.
        if (game is null || game.IsDestroyed)
        {
            game = host.Scenes.FindObjectOfType<GameManager>();
            credits = game?.SceneObject.Scene is { } scene ? HiddenCredits(scene) : null;
        }
        if (game is null) return;
        // The last level ends with the credits instead of the level-complete panel.
        if (game.pnLevelComplete.ActiveInHierarchy || credits is { FinalScreenShown: true }) End(ExitCodes.Ok, "complete");
        else if (game.pnGameOver.ActiveInHierarchy) End(ExitCodes.GameOver, "over");
    }

    /// <summary>The status of a run that stopped at its time limit: the level was not finished in time.</summary>
    public int TimeUp() => Outcome ?? (quitOnComplete ? ExitCodes.TimeUp : ExitCodes.Ok);

    // The credits wait hidden in the gameplay scene, where a look-up by type would not see them.
    static Credits? HiddenCredits(Platform.Scene.Scene scene)
    {
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++)
            if (roots[i].GetComponentInChildren<Credits>(includeInactive: true) is { } found) return found;
        return null;
    }

    void End(int status, string how)
    {
        Outcome = status;
        host.Log.Info($"Level {Preferences.Instance.Level} {how} after {host.Clock.Time:0.0} s of game time");
    }
}
