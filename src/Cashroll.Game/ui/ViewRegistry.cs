namespace Common;

/// <summary>
/// The view classes the game knows, keyed by their short class name. A screen registers itself in one
/// line, naming its template path and (optionally) the code that builds the template:
/// <c>ViewRegistry.Register&lt;SettingView&gt;("UI/SettingView", SettingViewTemplate.Build);</c>
/// Unregistered classes are still created with their default constructor; registration adds the
/// factory, the template and a check that the view's Path matches it. Registrations are code facts
/// and survive process resets, like templates.
/// </summary>
public static class ViewRegistry
{
    private static readonly Dictionary<string, ViewRegistration> s_entries = new(StringComparer.Ordinal);

    public static void Register<T>(string templatePath, Func<GameObject>? buildTemplate = null)
        where T : class, IView, new() => Register(static () => new T(), templatePath, buildTemplate);

    public static void Register<T>(Func<T> factory, string templatePath, Func<GameObject>? buildTemplate = null)
        where T : class, IView
    {
        ArgumentNullException.ThrowIfNull(factory);
        ArgumentException.ThrowIfNullOrEmpty(templatePath);
        Type type = typeof(T);
        lock (s_entries)
        {
            if (s_entries.TryGetValue(type.Name, out ViewRegistration? existing) && existing.ViewType != type)
                throw new InvalidOperationException($"View short name '{type.Name}' is already taken by {existing.ViewType.FullName}; {type.FullName} cannot share it.");
            s_entries[type.Name] = new ViewRegistration(type, factory, templatePath);
        }
        if (buildTemplate is not null) Resources.RegisterTemplate(templatePath, buildTemplate);
    }

    public static bool TryGet(string shortName, out ViewRegistration registration)
    {
        lock (s_entries) return s_entries.TryGetValue(shortName, out registration!);
    }

    /// <summary>Every registration, in short-name order.</summary>
    public static IReadOnlyList<ViewRegistration> All
    {
        get
        {
            lock (s_entries) return s_entries.Values.OrderBy(static r => r.ShortName, StringComparer.Ordinal).ToList();
        }
    }

    /// <summary>A new instance of <paramref name="type"/>: through its registration when it has one, else its default constructor.</summary>
    public static IView Create(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (TryGet(type.Name, out ViewRegistration? reg) && reg.ViewType == type)
        {
            IView view = reg.Factory();
            if (view.GetType() != type)
                throw new InvalidOperationException($"The factory of {type.FullName} made a {view.GetType().FullName}.");
            if (!string.Equals(view.Path, reg.TemplatePath, StringComparison.Ordinal))
                throw new InvalidOperationException($"{type.FullName} is registered with the template '{reg.TemplatePath}' but its Path is '{view.Path}'.");
            return view;
        }
        if (!typeof(IView).IsAssignableFrom(type))
            throw new InvalidCastException($"{type.FullName} is not a view.");
        return (IView)(Activator.CreateInstance(type)
            ?? throw new InvalidOperationException($"{type.FullName} could not be created."));
    }
}
