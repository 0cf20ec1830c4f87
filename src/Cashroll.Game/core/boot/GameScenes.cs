namespace Common;

/// <summary>Scene names and their builders; the desktop registers them before the first frame.</summary>
public static class GameScenes
{
    /// <summary>The first scene: one object carrying <see cref="InitMgr"/>.</summary>
    public const string Init = "Init";

    public const string Splash = "Splash";

    /// <summary>Registers the boot scene. Safe to call more than once.</summary>
    public static void RegisterScenes() => SceneManager.Register(Init, BuildInit);

    private static void BuildInit() => new GameObject("InitMgr").AddComponent<InitMgr>();
}
