namespace Cashroll.Engine.Core;

/// <summary>Adding a component with this attribute adds the named components first when missing.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = true)]
public sealed class RequireComponentAttribute : Attribute
{
    /// <summary>Requires the components of <paramref name="types"/> on the object.</summary>
    public RequireComponentAttribute(params Type[] types) => Types = types;

    /// <summary>The component types added first when missing.</summary>
    public Type[] Types { get; }

    internal static void AddRequired(GameObject go, Type type)
    {
        foreach (RequireComponentAttribute attr in type.GetCustomAttributes(typeof(RequireComponentAttribute), true).Cast<RequireComponentAttribute>())
            foreach (Type required in attr.Types)
                if (go.GetComponent(required) is null) go.AddComponent(required);
    }
}
