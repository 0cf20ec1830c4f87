using System.Collections.Concurrent;

namespace Cashroll.Engine.Core;

/// <summary>Adding a component with this attribute adds the named components first when missing.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = true)]
public sealed class RequireComponentAttribute : Attribute
{
    /// <summary>Requires the components of <paramref name="types"/> on the object.</summary>
    public RequireComponentAttribute(params Type[] types) => Types = types;

    /// <summary>The component types added first when missing.</summary>
    public Type[] Types { get; }

    // Read once per type: the attribute lookup builds new arrays on every call, and components are added in play.
    // Shared by every runtime in the process (tests run several on their own threads).
    private static readonly ConcurrentDictionary<Type, Type[]> s_required = new();

    internal static void AddRequired(GameObject go, Type type)
    {
        foreach (Type required in RequiredBy(type))
            if (go.GetComponent(required) is null) go.AddComponent(required);
    }

    private static Type[] RequiredBy(Type type) =>
        s_required.GetOrAdd(type, static t => t.GetCustomAttributes(typeof(RequireComponentAttribute), true)
            .Cast<RequireComponentAttribute>()
            .SelectMany(a => a.Types)
            .ToArray());
}
