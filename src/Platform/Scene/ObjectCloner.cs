/*
 * Copies a scene object tree in two passes that share one map from each source object, transform
 * and component to its copy. The first pass builds the whole tree and fills the map; the second
 * rewrites the copied components' fields through it. The copies belong to no scene, so no
 * lifecycle callback runs here; that begins when the caller places the result in a scene.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Sitework.Platform.Scene;

/// <summary>
/// Copies an object hierarchy with its components. References that point inside the copied
/// hierarchy are redirected to the copies; references to anything outside are kept.
/// </summary>
internal static class ObjectCloner
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> ReferenceFields = new();

    public static SceneObject Clone(SceneObject source)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(source, null, map);
        // Remapping waits until the tree is complete, because a component on the root may refer to
        // a child copied after it.
        foreach (var (original, clone) in map)
            if (original is Component && clone is Component c) Remap(c, map);
        return copy;
    }

    static SceneObject CopyTree(SceneObject source, Transform? parent, Dictionary<object, object> map)
    {
        var copy = new SceneObject(source.Name, null) { Tag = source.Tag, IsStatic = source.IsStatic };
        if (!source.ActiveSelf) copy.SetActive(false);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        if (parent != null) copy.Transform.SetParent(parent, false);
        foreach (var component in source.Components)
        {
            // A destroyed component gets no map entry, so a field that refers to it keeps its old
            // value.
            if (component.IsDestroyed) continue;
            var c = component.CloneShallow();
            map[component] = c;
            copy.Add(c);
        }
        foreach (var child in source.Transform.Children) CopyTree(child.SceneObject, copy.Transform, map);
        return copy;
    }

    static void Remap(Component component, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(component.GetType()))
        {
            var value = field.GetValue(component);
            if (value is null) continue;
            if (value is Array array)
            {
                // The shallow copy still shares its array with the source component, so writing in
                // place would redirect the source's references too.
                var copy = (Array)array.Clone();
                for (int i = 0; i < copy.Length; i++)
                    if (copy.GetValue(i) is { } item && map.TryGetValue(item, out var mapped)) copy.SetValue(mapped, i);
                field.SetValue(component, copy);
            }
            else if (map.TryGetValue(value, out var mapped))
            {
                field.SetValue(component, mapped);
            }
        }
    }

    static FieldInfo[] FieldsOf(Type type) => ReferenceFields.GetOrAdd(type, t =>
    {
        var fields = new List<FieldInfo>();
        // Reflection on a derived type omits private fields of its bases, so each level is read
        // separately. Stopping before Component leaves out the owner, which Add has already set.
        for (var k = t; k != null && k != typeof(Component); k = k.BaseType)
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (IsSceneReference(f.FieldType)) fields.Add(f);
        return fields.ToArray();
    });

    static bool IsSceneReference(Type type)
    {
        // The declared type decides, so Transform[] qualifies but List<Transform> does not.
        if (type.IsArray) type = type.GetElementType()!;
        return type == typeof(SceneObject) || type == typeof(Transform) || typeof(Component).IsAssignableFrom(type);
    }
}
