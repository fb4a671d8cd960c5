using Sitework.Game.Flow;
using Sitework.Platform.Scene;

namespace Sitework.Content.Levels;

/// <summary>
/// Times a level from the closing of its briefing to its completion, leaving out the time the pause panel is up,
/// and keeps the time as the level's best when it beats the one kept.
/// </summary>
public sealed class LevelStopwatch : Behaviour
{
    /// <summary>The briefing card; the clock starts once it has been shown and closed.</summary>
    public SceneObject briefing = null!;
    /// <summary>The level run (its pause panel, level complete and game over).</summary>
    public GameManager game = null!;
    /// <summary>The level being timed, 1 to 10.</summary>
    public int level;

    bool briefed;

    /// <summary>Seconds of play so far, or the finishing time once the level is complete.</summary>
    public float Seconds { get; private set; }

    /// <summary>Whether the level is complete and its time taken.</summary>
    public bool Finished { get; private set; }

    /// <summary>Whether the finishing time beat the best time kept before it (or was the first).</summary>
    public bool IsNewBest { get; private set; }

    /// <summary>The best time kept before this run's, if any.</summary>
    public float? PreviousBest { get; private set; }

    /// <inheritdoc />
    protected override void Update()
    {
        if (Finished || game.isOver) return;
        if (game.isCompleted)
        {
            Finish();
            return;
        }
        if (briefing.ActiveSelf)
        {
            briefed = true;
            return;
        }
        if (briefed && !game.pnPause.ActiveSelf) Seconds += Time.DeltaTime;
    }

    void Finish()
    {
        Finished = true;
        var best = new BestTimes(Host.Settings);
        PreviousBest = best.Of(level);
        IsNewBest = best.Record(level, Seconds);
    }
}
