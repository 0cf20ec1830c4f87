using System.Collections;
using System.Reflection;
using Common;

namespace Module;

/// <summary>
/// The screens a level opens and calls (main game screen, fail, win, box and bonus-fail screens) are
/// built elsewhere in the game. The level reaches them through the view manager by class short name
/// and calls their members by their design names, so it compiles without their types and keeps
/// working whichever of them exists.
/// </summary>
public static class LevelScreens
{
    private static readonly Dictionary<(Type, string, int), MethodInfo?> s_methods = new();
    private static readonly Dictionary<string, Type?> s_types = new(StringComparer.Ordinal);

    // Stand-in for the bonus-level fail flag while the bonus-fail screen has no class of its own.
    private static bool s_cashFailFallback;

    static LevelScreens() => ProcessState.OnReset(() => s_cashFailFallback = false);

    /// <summary>Raised with the short class name of every screen the level asks to open.</summary>
    public static event Action<string>? ViewOpening;

    /// <summary>The view class of that short name: a registered screen, else a view class of the game assembly.</summary>
    public static Type? FindViewType(string shortName)
    {
        if (ViewRegistry.TryGet(shortName, out ViewRegistration reg)) return reg.ViewType;
        lock (s_types)
        {
            if (!s_types.TryGetValue(shortName, out Type? type))
            {
                type = typeof(LevelScreens).Assembly.GetTypes()
                    .FirstOrDefault(t => t.Name == shortName && typeof(IView).IsAssignableFrom(t) && !t.IsAbstract);
                s_types[shortName] = type;
            }
            return type;
        }
    }

    /// <summary>Opens the screen; null (and a warning) when the class or the UI root is missing.</summary>
    public static IView? Open(string shortName)
    {
        ViewOpening?.Invoke(shortName);
        Type? type = FindViewType(shortName);
        if (type is null || UIMgr.Instance is null)
        {
            Debug.LogWarning("LevelScreens: no screen " + shortName + " to open");
            return null;
        }
        IView view = UIMgr.GetView(type);
        view.Open();
        return view;
    }

    /// <summary>The screen if it has been created, without creating it.</summary>
    public static IView? Find(string shortName)
    {
        UIMgr? mgr = UIMgr.Instance;
        if (mgr is null) return null;
        return mgr.AllViewDict.TryGetValue(shortName, out IView? view) ? view : null;
    }

    public static bool IsOpen(string shortName) =>
        UIMgr.Instance is { } mgr && mgr.getState(shortName) == EViewState.Open;

    public static void Close(string shortName)
    {
        if (IsOpen(shortName)) Find(shortName)?.Close();
    }

    /// <summary>Calls a public method of the created screen; false when the screen or method is missing.</summary>
    public static bool Call(string shortName, string method, params object?[] args)
    {
        IView? view = Find(shortName);
        if (view is null) return false;
        MethodInfo? m = MethodOf(view.GetType(), method, args.Length);
        if (m is null)
        {
            Debug.LogWarning("LevelScreens: " + shortName + " has no method " + method);
            return false;
        }
        m.Invoke(view, args);
        return true;
    }

    /// <summary>The transform behind a public field or property of the created screen (a component or a transform).</summary>
    public static Transform? TransformOf(string shortName, string member, int index = -1)
    {
        IView? view = Find(shortName);
        if (view is null) return null;
        object? value = MemberValue(view, member);
        if (index >= 0)
        {
            if (value is not IEnumerable list) return null;
            int i = 0;
            value = null;
            foreach (object? item in list)
            {
                if (i++ == index)
                {
                    value = item;
                    break;
                }
            }
        }
        return value switch
        {
            Transform t => t,
            Component c => c.Transform,
            GameObject g => g.Transform,
            _ => null,
        };
    }

    /// <summary>The bonus-level fail flag (`CASH_FAIL` of the bonus-fail screen).</summary>
    public static bool CashFail
    {
        get
        {
            MemberInfo? member = CashFailMember();
            return member switch
            {
                FieldInfo f => f.GetValue(null) is true,
                PropertyInfo p => p.GetValue(null) is true,
                _ => s_cashFailFallback,
            };
        }
        set
        {
            switch (CashFailMember())
            {
                case FieldInfo f:
                    f.SetValue(null, value);
                    break;
                case PropertyInfo p when p.CanWrite:
                    p.SetValue(null, value);
                    break;
                default:
                    s_cashFailFallback = value;
                    break;
            }
        }
    }

    private static MemberInfo? CashFailMember()
    {
        Type? type = FindViewType("CashFailPanel");
        if (type is null) return null;
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Static;
        return (MemberInfo?)type.GetField("CASH_FAIL", flags) ?? type.GetProperty("CASH_FAIL", flags);
    }

    private static object? MemberValue(object target, string member)
    {
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance;
        Type type = target.GetType();
        if (type.GetField(member, flags) is { } f) return f.GetValue(target);
        if (type.GetProperty(member, flags) is { } p) return p.GetValue(target);
        return null;
    }

    private static MethodInfo? MethodOf(Type type, string name, int argCount)
    {
        lock (s_methods)
        {
            if (!s_methods.TryGetValue((type, name, argCount), out MethodInfo? m))
            {
                m = type.GetMethods(BindingFlags.Public | BindingFlags.Instance)
                    .FirstOrDefault(x => x.Name == name && x.GetParameters().Length == argCount);
                s_methods[(type, name, argCount)] = m;
            }
            return m;
        }
    }

    /// <summary>The first object of the active scene carrying the tag.</summary>
    public static GameObject? FindTagged(string tag)
    {
        foreach (GameObject root in SceneManager.ActiveScene.RootObjects)
        {
            GameObject? hit = FindTagged(root.Transform, tag);
            if (hit is not null) return hit;
        }
        return null;
    }

    private static GameObject? FindTagged(Transform t, string tag)
    {
        if (t.GameObject.Tag == tag) return t.GameObject;
        for (int i = 0; i < t.ChildCount; i++)
        {
            GameObject? hit = FindTagged(t.GetChild(i), tag);
            if (hit is not null) return hit;
        }
        return null;
    }
}
