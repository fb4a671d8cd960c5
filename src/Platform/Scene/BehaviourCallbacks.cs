/*
 * Reflects over a behaviour type to learn which per-frame, physics and particle callbacks it
 * overrides, and caches the flags by type, so the reflection cost is not paid again for each
 * instance.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Sitework.Platform.Scene;

/// <summary>Which lifecycle callbacks a behaviour type overrides, found once per type.</summary>
internal sealed class BehaviourCallbacks
{
    static readonly ConcurrentDictionary<Type, BehaviourCallbacks> Cache = new();

    public bool FixedUpdate { get; private init; }
    public bool Update { get; private init; }
    public bool LateUpdate { get; private init; }
    /// <summary>
    /// True when at least one of enter, stay or exit is overridden, so it does not tell which.
    /// </summary>
    public bool Triggers { get; private init; }
    public bool Collisions { get; private init; }
    public bool Particles { get; private init; }

    public static BehaviourCallbacks For(Type type) => Cache.GetOrAdd(type, Inspect);

    static BehaviourCallbacks Inspect(Type type)
    {
        bool Overrides(string name)
        {
            // The base definition must be Behaviour's own virtual, which rules out a same-named
            // overload or a hiding method. An override inherited from an intermediate class
            // counts, since its declaring type is that class; Behaviour itself yields all false.
            foreach (var m in type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
                if (m.Name == name && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour))
                    return true;
            return false;
        }

        return new BehaviourCallbacks
        {
            FixedUpdate = Overrides(nameof(Behaviour.FixedUpdate)),
            Update = Overrides(nameof(Behaviour.Update)),
            LateUpdate = Overrides(nameof(Behaviour.LateUpdate)),
            Triggers = Overrides(nameof(Behaviour.OnTriggerEnter)) || Overrides(nameof(Behaviour.OnTriggerStay)) || Overrides(nameof(Behaviour.OnTriggerExit)),
            Collisions = Overrides(nameof(Behaviour.OnCollisionEnter)),
            Particles = Overrides(nameof(Behaviour.OnParticleCollision)),
        };
    }
}
