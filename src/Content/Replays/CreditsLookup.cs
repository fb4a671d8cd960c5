using Sitework.Game.Flow;
using Sitework.Platform.Scene;

namespace Sitework.Content.Replays;

/// <summary>Finds the credits object, which waits hidden in the gameplay scene until the last level rolls it.</summary>
public static class CreditsLookup
{
    /// <summary>The credits in <paramref name="scene"/>, shown or not, or null.</summary>
    public static Credits? In(Scene scene)
    {
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++)
            if (roots[i].GetComponentInChildren<Credits>(includeInactive: true) is { } found) return found;
        return null;
    }
}
