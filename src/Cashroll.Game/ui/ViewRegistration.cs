namespace Common;

/// <summary>One registered view class: its cache key (the short class name), how to make it and its template path.</summary>
public sealed class ViewRegistration
{
    internal ViewRegistration(Type viewType, Func<IView> factory, string templatePath)
    {
        ViewType = viewType;
        Factory = factory;
        TemplatePath = templatePath;
    }

    public string ShortName => ViewType.Name;

    public Type ViewType { get; }

    public Func<IView> Factory { get; }

    public string TemplatePath { get; }
}
