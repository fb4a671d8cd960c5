using System.Numerics;
using Sitework.Platform.Scene;

namespace Sitework.Content.Guidance;

/// <summary>
/// Picks, from a fixed set of objects (a level's piles), the shown one nearest a point on the ground. It holds on
/// to its pick until another is clearly nearer, so a beacon does not flick between two piles at about the same
/// distance while the machine drives between them.
/// </summary>
public sealed class NearestOf
{
    // Another object takes over once it is nearer than this share of the held pick's distance.
    const float SwitchShare = 0.8f;

    readonly IReadOnlyList<SceneObject> candidates;
    readonly Func<SceneObject, bool>? usable;
    SceneObject? held;

    /// <summary>Picks among <paramref name="candidates"/> (only those <paramref name="usable"/> says may still be used, when given).</summary>
    public NearestOf(IReadOnlyList<SceneObject> candidates, Func<SceneObject, bool>? usable = null)
    {
        this.candidates = candidates;
        this.usable = usable;
    }

    /// <summary>The shown candidate nearest <paramref name="from"/> (or the held one, while none is clearly nearer), or null when none is shown.</summary>
    public SceneObject? From(Vector3 from)
    {
        SceneObject? best = null;
        float bestDistance = float.MaxValue, heldDistance = float.MaxValue;
        for (int i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            if (c.IsDestroyed || !c.ActiveInHierarchy || (usable != null && !usable(c))) continue;
            float distance = GroundDistanceSquared(c.Transform.Position, from);
            if (c == held) heldDistance = distance;
            if (distance < bestDistance)
            {
                best = c;
                bestDistance = distance;
            }
        }
        if (best is null || heldDistance == float.MaxValue || bestDistance < heldDistance * SwitchShare * SwitchShare) held = best;
        return held;
    }

    static float GroundDistanceSquared(Vector3 a, Vector3 b)
    {
        var d = a - b;
        return d.X * d.X + d.Z * d.Z;
    }
}
