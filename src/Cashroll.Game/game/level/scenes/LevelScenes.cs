using System.Globalization;

namespace Module;

/// <summary>The fourteen level scenes: "Level_1" … "Level_10" and the bonus scenes "CashLevel_1001" … "CashLevel_1004".</summary>
public static class LevelScenes
{
    public const int NormalSceneCount = 10;
    public const int FirstBonusScene = 1001;
    public const int LastBonusScene = 1004;

    public static IReadOnlyList<string> SceneNames { get; } = BuildNames();

    /// <summary>Registers the level templates and every level scene (replacing any placeholder of the same name).</summary>
    public static void Register()
    {
        LevelTemplates.Register();
        foreach (string name in SceneNames)
        {
            string scene = name;
            SceneManager.Register(scene, () =>
            {
                // The cash-out queue runs beside every level; one manager survives the scene changes.
                WithdrawComponent.Script.WithdrawMgr.EnsureRunning();
                LevelSceneBuilder.Build(scene);
            });
        }
    }

    private static List<string> BuildNames()
    {
        var names = new List<string>();
        for (int i = 1; i <= NormalSceneCount; i++) names.Add("Level_" + i.ToString(CultureInfo.InvariantCulture));
        for (int i = FirstBonusScene; i <= LastBonusScene; i++) names.Add("CashLevel_" + i.ToString(CultureInfo.InvariantCulture));
        return names;
    }
}
