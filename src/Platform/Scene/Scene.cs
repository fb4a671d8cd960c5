using System.Numerics;
using Sitework.Platform.Hosting;

namespace Sitework.Platform.Scene;

/// <summary>A loaded scene: its root objects, in order, and the run it belongs to.</summary>
public sealed class Scene
{
    readonly List<SceneObject> roots = new();

    internal Scene(GameHost host, string name, int buildIndex)
    {
        Host = host;
        Name = name;
        BuildIndex = buildIndex;
    }

    /// <summary>The run this scene belongs to.</summary>
    public GameHost Host { get; }

    /// <summary>The scene's name ("MainMenu").</summary>
    public string Name { get; }

    /// <summary>Its index in the scene list, or -1 for the run-wide scene.</summary>
    public int BuildIndex { get; }

    /// <summary>True from the end of its build until it is unloaded.</summary>
    public bool IsLoaded { get; internal set; }

    /// <summary>The objects without a parent, in order.</summary>
    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>A new object, at the root or under a parent.</summary>
    public SceneObject CreateObject(string name, Transform? parent = null)
    {
        var obj = new SceneObject(name, this);
        if (parent is null) AddRoot(obj);
        else obj.Transform.SetParent(parent, false);
        obj.RefreshActive();
        return obj;
    }

    /// <summary>Copies an object and its children into this scene at a pose.</summary>
    public SceneObject Instantiate(SceneObject template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var copy = ObjectCloner.Clone(template);
        copy.Transform.LocalPosition = position;
        copy.Transform.LocalRotation = rotation;
        if (parent is null)
        {
            copy.MoveToScene(this);
            AddRoot(copy);
        }
        else
        {
            copy.Transform.SetParent(parent, false);
            copy.Transform.Position = position;
            copy.Transform.Rotation = rotation;
        }
        copy.RefreshActive();
        return copy;
    }

    internal void AddRoot(SceneObject obj)
    {
        if (!roots.Contains(obj)) roots.Add(obj);
    }

    internal void RemoveRoot(SceneObject obj) => roots.Remove(obj);

    /// <inheritdoc />
    public override string ToString() => Name;
}
