namespace Cashroll.Engine.Scenes;

/// <summary>
/// Scenes are named builders registered in code. Loading takes effect at the next frame boundary:
/// every object not kept across loads is destroyed, then the new scene is built.
/// </summary>
public static class SceneManager
{
    private static readonly Dictionary<string, Action> s_builders = new();

    /// <summary>Raised with the scene's name after a scene has been built.</summary>
    public static event Action<string>? SceneLoaded;

    /// <summary>Registers (or replaces) the builder of a scene; registrations outlive process resets.</summary>
    public static void Register(string name, Action build)
    {
        lock (s_builders) s_builders[name] = build;
    }

    /// <summary>True when a builder is registered under <paramref name="name"/>.</summary>
    public static bool IsRegistered(string name)
    {
        lock (s_builders) return s_builders.ContainsKey(name);
    }

    /// <summary>The name of the scene now loaded.</summary>
    public static string ActiveSceneName => EngineRuntime.Current.Scenes.Active.Name;

    /// <summary>The scene now loaded.</summary>
    public static Scene ActiveScene => EngineRuntime.Current.Scenes.Active;

    internal static Scene ActiveSceneInternal => EngineRuntime.Current.Scenes.Active;

    internal static Scene DontDestroyScene => EngineRuntime.Current.Scenes.DontDestroy;

    /// <summary>The scene requested by <see cref="LoadScene"/> that has not been built yet, if any.</summary>
    public static string? PendingSceneName => EngineRuntime.Current.Scenes.Pending;

    /// <summary>Asks for the scene <paramref name="name"/> to be built at the next frame boundary; logs an error and does nothing for an unregistered name.</summary>
    public static void LoadScene(string name)
    {
        if (!IsRegistered(name))
        {
            Debug.LogError($"Scene '{name}' couldn't be loaded because it has not been registered.");
            return;
        }
        EngineRuntime.Current.Scenes.Pending = name;
    }

    internal static Action? BuilderOf(string name)
    {
        lock (s_builders) return s_builders.TryGetValue(name, out Action? b) ? b : null;
    }

    internal static void RaiseLoaded(string name) => SceneLoaded?.Invoke(name);

    internal static void ClearListeners() => SceneLoaded = null;
}
