using Sitework.Platform.Rendering;
using Sitework.Platform.Scene;

namespace Sitework.Game.Mission;

/// <summary>A closed path: an ordered list of points that movers follow for ever.</summary>
public sealed class WayPoints : Behaviour
{
    /// <summary>The points, in order.</summary>
    public List<SceneObject> paht_objs = new();
    /// <summary>The colour the path is drawn in while editing a scene.</summary>
    public Color rayColor = new(1, 0, 0, 1);

    /// <summary>Rebuilds the list from every active object below the path, in hierarchy order (depth first).</summary>
    public void CollectPoints()
    {
        paht_objs.Clear();
        Collect(Transform);
    }

    void Collect(Transform parent)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (!child.SceneObject.ActiveSelf) continue;
            paht_objs.Add(child.SceneObject);
            Collect(child);
        }
    }
}
