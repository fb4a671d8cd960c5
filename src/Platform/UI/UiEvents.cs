using Sitework.Platform.Scene;
using Sitework.Platform.Services;

namespace Sitework.Platform.UI;

/// <summary>Finds the object that handles a pointer event and tells its components.</summary>
internal static class UiEvents
{
    /// <summary>The object itself or the nearest ancestor with a live component of type <typeparamref name="T"/>.</summary>
    public static SceneObject? FindHandler<T>(SceneObject? start) where T : class
    {
        for (var o = start; o != null; o = o.Parent)
            if (Handles<T>(o)) return o;
        return null;
    }

    /// <summary>Calls every live <typeparamref name="T"/> on the object; a throwing handler is logged and skipped.</summary>
    public static void Send<T>(SceneObject? target, PointerEventData e, Action<T, PointerEventData> call, GameLog log, string callback)
        where T : class
    {
        if (target is null || target.IsDestroyed || !target.ActiveInHierarchy) return;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is not T handler || !IsLive(c)) continue;
            try { call(handler, e); }
            catch (Exception ex) { log.Exception(c, callback, ex); }
        }
    }

    static bool Handles<T>(SceneObject o) where T : class
    {
        if (o.IsDestroyed || !o.ActiveInHierarchy) return false;
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T && IsLive(components[i])) return true;
        return false;
    }

    static bool IsLive(Component c) => c is Behaviour b ? b.IsActiveAndEnabled : !c.IsDestroyed;
}
