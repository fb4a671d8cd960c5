using System.Numerics;
using Sitework.Content.Guidance;
using Sitework.Game.Flow;
using Sitework.Game.Mission;
using Sitework.Platform.Hosting;
using Sitework.Platform.Scene;

namespace Sitework.Content.Autoplay;

/// <summary>
/// Watches one played level after each frame, as its chain tells it: how it ended (the level-complete panel or the
/// credits' final screen, the game-over panel), the task units counted, the hand-overs from one machine to the next,
/// whether a machine's pose went non-finite, and how long the run has gone without progress towards the next
/// hand-over. Progress is a new machine, target or count, or the machine (or its hook) coming a metre closer to its
/// target than it has been.
/// </summary>
public sealed class LevelRunWatch(GameHost host)
{
    const string CreditsFinalScreen = "Canvas/Credits/FinalScreen";
    // Closer by this much than the closest so far counts as headway.
    const float HeadwayMetres = 1f;

    SceneObject? machine, target;
    int units = -1;
    float closest = float.PositiveInfinity;
    double lastProgress;

    /// <summary>How the level ended so far (<see cref="LevelOutcome.Playing"/> while it goes on).</summary>
    public LevelOutcome Outcome { get; private set; }

    /// <summary>Task units the progress bar has counted.</summary>
    public int Units { get; private set; }

    /// <summary>The units the level asks for.</summary>
    public int TotalUnits { get; private set; }

    /// <summary>Times the machine the player operates changed to another one.</summary>
    public int HandOvers { get; private set; }

    /// <summary>The name of the machine operated now, or of the last one (null before the first).</summary>
    public string? MachineName { get; private set; }

    /// <summary>The name of the chain's target now, or of the last one.</summary>
    public string? TargetName { get; private set; }

    /// <summary>Set once a machine or its target stood at a non-finite position.</summary>
    public bool NonFinitePose { get; private set; }

    /// <summary>Real (simulated) seconds since the last progress.</summary>
    public double SecondsWithoutProgress => host.Clock.UnscaledTime - lastProgress;

    /// <summary>Looks at the level after a frame.</summary>
    public void Observe()
    {
        var game = host.Scenes.FindObjectOfType<GameManager>();
        var progress = host.Scenes.FindObjectOfType<ProgressBar>();
        if (progress != null && progress.currCount != units)
        {
            units = progress.currCount;
            Units = units;
            TotalUnits = progress.totalObjects;
            Progressed();
        }
        if (game is { pnLevelComplete.ActiveInHierarchy: true } || host.Scenes.Find(CreditsFinalScreen) != null)
            Outcome = LevelOutcome.Complete;
        else if (game is { pnGameOver.ActiveInHierarchy: true }) Outcome = LevelOutcome.GameOver;
        if (!ChainTarget.TryFind(out var nowTarget, out var nowMachine, out var from)) return;

        if (nowMachine != machine)
        {
            if (machine != null) HandOvers++;
            machine = nowMachine;
            MachineName = nowMachine.Name;
            Progressed();
        }
        if (nowTarget != target)
        {
            target = nowTarget;
            TargetName = nowTarget.Name;
            closest = float.PositiveInfinity;
            Progressed();
        }
        Vector3 a = from.Position, b = nowTarget.Transform.Position;
        if (!Finite(a) || !Finite(b) || !Finite(nowMachine.Transform.Position))
        {
            NonFinitePose = true;
            return;
        }
        float distance = Vector3.Distance(a, b);
        if (distance < closest - HeadwayMetres)
        {
            closest = distance;
            Progressed();
        }
    }

    void Progressed() => lastProgress = host.Clock.UnscaledTime;

    static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
