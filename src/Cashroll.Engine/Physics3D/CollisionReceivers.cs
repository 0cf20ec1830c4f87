/*
 * Looks for a live behaviour that overrides a collision callback, on the collider's own object
 * first and then on its attached body's object, and caches the answer per type so that the
 * reflection is not repeated for every contact.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Cashroll.Engine.Physics3D;

/// <summary>Whether an object has behaviours listening for contacts, so contact details are built only when someone reads them.</summary>
internal static class CollisionReceivers
{
    private static readonly ConcurrentDictionary<Type, bool> s_byType = new();

    public static bool Any(GameObject go)
    {
        List<Component> comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b && !b.destroyed && Listens(b.GetType())) return true;
        return false;
    }

    public static bool Any(Collider c)
    {
        if (Any(c.GameObject)) return true;
        Rigidbody? rb = c.attached;
        return rb is not null && rb.GameObject != c.GameObject && Any(rb.GameObject);
    }

    private static bool Listens(Type type) => s_byType.GetOrAdd(type, static t =>
        Overrides(t, "OnCollisionEnter") || Overrides(t, "OnCollisionStay") || Overrides(t, "OnCollisionExit"));

    private static bool Overrides(Type type, string name)
    {
        // GetMethod finds the most derived version, so for a type that overrides nothing it
        // returns Behaviour's own method, and the DeclaringType test gives false.
        MethodInfo? m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, [typeof(Collision)]);
        return m is not null && m.DeclaringType != typeof(Behaviour);
    }
}
