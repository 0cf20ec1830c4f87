using Cashroll.Desktop.Settings;
using Cashroll.Engine;

namespace Cashroll.Desktop;

/// <summary>Hands the settings to the game and registers its scenes.</summary>
public static class GameComposition
{
    public const string BootSceneName = "Boot";

    /// <summary>The scene the run starts in.</summary>
    public static string FirstScene => BootSceneName;

    public static void Install(DesktopSettings settings, DesktopEndpoints endpoints)
    {
        SceneManager.Register(BootSceneName, () => new GameObject("Boot"));
    }
}
