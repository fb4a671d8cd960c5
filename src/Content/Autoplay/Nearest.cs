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
        // By index: a foreach over the read-only list would box its enumerator every frame the bot looks.
        for (int i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            if (done.Contains(c) || c.IsDestroyed) continue;
            var d = c.Transform.Position - from;
            d.Y = 0;
            float distance = d.LengthSquared();
            if (distance < bestDistance) { best = c; bestDistance = distance; }
        }
        return best;
    }
}
