/*
 * Finds by reflection which per-frame methods a behaviour type overrides, and caches the answer by
 * type so that later calls to For cost only a dictionary lookup.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Cashroll.Engine.Core;

/// <summary>Which per-frame methods a behaviour type overrides, found once per type.</summary>
internal sealed class BehaviourTraits
{
    private static readonly ConcurrentDictionary<Type, BehaviourTraits> s_cache = new();

    public bool HasUpdate { get; private init; }
    public bool HasLateUpdate { get; private init; }
    public bool HasFixedUpdate { get; private init; }

    public static BehaviourTraits For(Type type) => s_cache.GetOrAdd(type, t => new BehaviourTraits
    {
        HasUpdate = Overrides(t, "Update"),
        HasLateUpdate = Overrides(t, "LateUpdate"),
        HasFixedUpdate = Overrides(t, "FixedUpdate"),
    });

    private static bool Overrides(Type type, string method)
    {
        MethodInfo? m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // The base definition must be Behaviour's own slot, so a method that merely hides it with
        // "new" does not count; an inherited, untouched one fails the last test.
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour);
    }
}
