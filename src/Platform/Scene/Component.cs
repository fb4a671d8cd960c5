namespace Sitework.Platform.Scene;

/// <summary>A piece of data or behaviour attached to a scene object.</summary>
public abstract class Component
{
    SceneObject? owner;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject => owner ?? throw new InvalidOperationException("The component is not attached.");

    /// <summary>The owner's transform.</summary>
    public Transform Transform => SceneObject.Transform;

    /// <summary>True once the component or its object was destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>The owner's name.</summary>
    public string Name => SceneObject.Name;

    internal void Attach(SceneObject target) => owner = target;

    /// <summary>Another component on the same object.</summary>
    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    /// <summary>The same component copied onto another object, before references are remapped.</summary>
    internal Component CloneShallow()
    {
        var copy = (Component)MemberwiseClone();
        copy.owner = null;
        copy.IsDestroyed = false;
        copy.ForgetLifecycle();
        copy.OnCloned();
        return copy;
    }

    /// <summary>Makes a copy start its lifecycle afresh (a copy of a running behaviour wakes and starts on its own).</summary>
    internal virtual void ForgetLifecycle() { }

    /// <summary>Resets engine state that a copy must not share with its original (bodies, handles).</summary>
    protected virtual void OnCloned() { }

    /// <summary>Called when the component's object enters a loaded scene (built or instantiated).</summary>
    protected internal virtual void OnAttachedToScene() { }

    /// <summary>Called when the component or its object goes away for good.</summary>
    protected internal virtual void OnRemoved() { }

    /// <summary>Called after the object's active-in-hierarchy state changed.</summary>
    protected internal virtual void OnActiveChanged(bool active) { }
}
