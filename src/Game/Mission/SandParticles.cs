using Sitework.Game.Flow;
using Sitework.Platform.Physics;
using Sitework.Platform.Scene;
using Sitework.Platform.Tweening;

namespace Sitework.Game.Mission;

/// <summary>
/// On the poured material's particles: the fill named "UpComing" rises when they first hit it on levels
/// 7 and 9, and counts one task unit when it has risen.
/// </summary>
public sealed class SandParticles : Behaviour
{
    Action? countUnit;
    // A jet hits the same few objects particle after particle: each one's line is made once, not once a particle.
    readonly Dictionary<string, string> lines = new();

    /// <inheritdoc />
    protected override void OnParticleCollision(SceneObject other)
    {
        if (!lines.TryGetValue(other.Name, out var line)) lines[other.Name] = line = "Collision with: " + other.Name;
        // The same few lines come particle after particle: past the first few, the log only counts them.
        Host.Log.Frequent(line);
        if (other.Name != "UpComing") return;
        int level = Preferences.Instance.Level;
        if (level != 7 && level != 9) return;
        // Several particles can hit in the same step, before the collider is gone: only the first starts the rise.
        var box = other.GetComponent<BoxCollider>();
        if (box is { Enabled: false }) return;
        if (level == 7) other.Transform.DoLocalMoveY(7.84f, 10f).OnComplete(countUnit ??= CountUnit);
        else other.Transform.DoLocalMoveY(10f, 15f).OnComplete(countUnit ??= CountUnit);
        if (box is null) return;
        box.Enabled = false;
        Destroy(box);
    }

    void CountUnit() => FindObjectOfType<ProgressBar>()!.Progress(100);
}
