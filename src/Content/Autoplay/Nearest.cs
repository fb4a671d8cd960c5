using System.Numerics;
using Sitework.Platform.Scene;

namespace Sitework.Content.Autoplay;

/// <summary>Picks targets by distance on the ground.</summary>
public static class Nearest
{
    /// <summary>The candidate nearest to a point that is not in <paramref name="done"/>, or null.</summary>
    public static SceneObject? Untouched(IReadOnlyList<SceneObject> candidates, Vector3 from, IReadOnlySet<SceneObject> done)
    {
        SceneObject? best = null;
        float bestDistance = float.MaxValue;
        foreach (var c in candidates)
        {
            if (done.Contains(c) || c.IsDestroyed) continue;
            var d = c.Transform.Position - from;
            d.Y = 0;
            float distance = d.LengthSquared();
            if (distance < bestDistance) { best = c; bestDistance = distance; }
        }
        return best;
    }
}
