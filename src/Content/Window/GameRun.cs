using Sitework.Content.Autoplay;
using Sitework.Game.Flow;
using Sitework.Platform.Hosting;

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
    readonly IdleDemo? demo;
    GameManager? game;
    Credits? credits;

    /// <summary>A run of <paramref name="host"/> out for <paramref name="goal"/>; the bot, if it plays, picks <paramref name="level"/> (null: the highest unlocked).</summary>
    public GameRun(GameHost host, RunGoal goal, int? level = null)
    {
        this.host = host;
        this.goal = goal;
        if (goal.Autoplay) bot = new AutoplayBot(host, level);
        else if (goal.IdleDemo) demo = new IdleDemo(host);
    }

    /// <summary>How the run ended, or null while it goes on.</summary>
    public RunEnd? End { get; private set; }

    /// <summary>Whether the bot is playing the idle demo.</summary>
    public bool DemoPlaying => demo is { Playing: true };

    /// <summary>Tells the run that the player touched a key, the pointer or a stick this frame (it ends a demo).</summary>
    public void PlayerActed() => demo?.PlayerActed();

    /// <summary>Lets the bot decide what to press and hold in the coming frame.</summary>
    public void BeforeFrame()
    {
        if (bot != null) bot.Tick();
        else demo?.BeforeFrame();
    }

    /// <summary>Looks at the gameplay scene after a frame.</summary>
    public void AfterFrame()
    {
        if (End != null || !(goal.QuitOnComplete || goal.Autoplay)) return;
        // Looked up again only when a scene load has taken the last one away.
        if (game is null || game.IsDestroyed)
        {
            game = host.Scenes.FindObjectOfType<GameManager>();
            credits = game?.SceneObject.Scene is { } scene ? CreditsIn(scene) : null;
        }
        if (game is null) return;
        if (credits is { FinalScreenShown: true }) Finish(RunEnd.Credits, "complete, the credits played,");
        else if (!goal.QuitOnComplete) return;
        else if (game.pnLevelComplete.ActiveInHierarchy) Finish(RunEnd.LevelComplete, "complete");
        else if (game.pnGameOver.ActiveInHierarchy) Finish(RunEnd.GameOver, "over");
    }

    // The credits object waits hidden in the gameplay scene until the last level rolls it.
    static Credits? CreditsIn(Platform.Scene.Scene scene)
    {
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++)
            if (roots[i].GetComponentInChildren<Credits>(includeInactive: true) is { } found) return found;
        return null;
    }

    void Finish(RunEnd end, string how)
    {
        End = end;
        host.Log.Info($"Level {Preferences.Instance.Level} {how} after {host.Clock.Time:0.0} s of game time");
    }
}
