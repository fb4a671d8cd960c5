using System.Text;

namespace Sitework.Platform.Scene;

/// <summary>A node of a scene: a name, a tag, an active flag, a transform, components and children.</summary>
public sealed class SceneObject
{
    /// <summary>The tag every object starts with.</summary>
    public const string DefaultTag = "Untagged";

    readonly List<Component> components = new();
    bool activeSelf = true;

    internal SceneObject(string name, Scene? scene)
    {
        Name = name;
        Scene = scene;
        Transform = new Transform(this);
    }

    /// <summary>A new object kept out of every scene, from which copies are made.</summary>
    public static SceneObject CreateTemplate(string name) => new(name, null);

    /// <summary>The object's name, compared by exact text.</summary>
    public string Name { get; set; }

    /// <summary>The object's tag.</summary>
    public string Tag { get; set; } = DefaultTag;

    /// <summary>Marks scenery that does not move until a script clears the flag.</summary>
    public bool IsStatic { get; set; }

    /// <summary>Where the object is.</summary>
    public Transform Transform { get; }

    /// <summary>The scene holding the object, or null for a template.</summary>
    public Scene? Scene { get; private set; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>Active, with every ancestor active, in a loaded scene.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>True once the object was destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>The attached components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>The parent object, or null at a root.</summary>
    public SceneObject? Parent => Transform.Parent?.SceneObject;

    /// <summary>Tag comparison.</summary>
    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>The slash-separated names from the root down to this object.</summary>
    public string Path
    {
        get
        {
            var names = new List<string>();
            for (var t = Transform; t != null; t = t.Parent) names.Add(t.SceneObject.Name);
            names.Reverse();
            var sb = new StringBuilder();
            foreach (var n in names) { if (sb.Length > 0) sb.Append('/'); sb.Append(n); }
            return sb.ToString();
        }
    }

    /// <summary>Shows or hides the object together with its children.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        RefreshActive();
    }

    /// <summary>Adds a component of a type.</summary>
    public T AddComponent<T>() where T : Component, new() => Add(new T());

    /// <summary>Adds a component instance (handy for builders that set fields in an initialiser).</summary>
    public T Add<T>(T component) where T : Component
    {
        component.Attach(this);
        components.Add(component);
        if (Scene != null) Scene.Host.Lifecycle.ComponentAdded(component);
        return component;
    }

    /// <summary>The first component of a type, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    /// <summary>Whether a component of a type is attached.</summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>Adds every component of a type on this object to a list.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) results.Add(t);
    }

    /// <summary>The first component of a type on this object or below it (depth first).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && Scene != null) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        // By index: a foreach over the children's read-only list would box its enumerator at every object walked.
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var found = t.GetChild(i).SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Adds every component of a type on this object and below it to a list (depth first).</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && Scene != null) return;
        GetComponents(results);
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++) t.GetChild(i).SceneObject.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>The first component of a type on this object or one of its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>A new child object.</summary>
    public SceneObject CreateChild(string name)
    {
        var child = new SceneObject(name, Scene);
        child.Transform.SetParent(Transform, false);
        return child;
    }

    /// <summary>A descendant by a slash-separated path, active or not.</summary>
    public SceneObject? FindChild(string path) => Transform.Find(path)?.SceneObject;

    /// <inheritdoc />
    public override string ToString() => Path;

    internal void RemoveComponent(Component component) => components.Remove(component);

    internal void OnParentChanged()
    {
        var parentScene = Transform.Parent?.SceneObject.Scene;
        if (Transform.Parent is null)
        {
            Scene?.AddRoot(this);
        }
        else
        {
            Scene?.RemoveRoot(this);
            if (parentScene != Scene) MoveToScene(parentScene);
        }
        RefreshActive();
    }

    internal void MoveToScene(Scene? scene)
    {
        var previous = Scene;
        Scene = scene;
        if (previous == null && scene != null)
            foreach (var c in components) scene.Host.Lifecycle.ComponentAdded(c);
        foreach (var child in Transform.Children) child.SceneObject.MoveToScene(scene);
    }

    /// <summary>Recomputes the active-in-hierarchy flag here and below, firing show / hide callbacks.</summary>
    internal void RefreshActive()
    {
        bool parentActive = Transform.Parent is null
            ? Scene is { IsLoaded: true }
            : Transform.Parent.SceneObject.ActiveInHierarchy;
        bool now = activeSelf && parentActive && !IsDestroyed;
        if (now == ActiveInHierarchy)
        {
            return;
        }
        ActiveInHierarchy = now;
        Scene?.Host.Lifecycle.ActiveChanged(this, now);
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].SceneObject.RefreshActive();
    }
}
