using System.Globalization;
using Common.GameCore;
using Quillfen.Blocks;

namespace Common;

/// <summary>The splash scene's builder, and stand-ins for the level scenes until the levels are built.</summary>
public static class SplashScenes
{
    /// <summary>Level scenes are "Level_1" to "Level_10"; bonus scenes "CashLevel_1001" to "CashLevel_1004".</summary>
    public const int LevelSceneCount = 10;
    public const int FirstBonusScene = 1001;
    public const int LastBonusScene = 1004;

    /// <summary>Registers "Splash" (replacing any stand-in) and a placeholder for every level scene nobody registered.</summary>
    public static void Register()
    {
        SceneManager.Register(GameScenes.Splash, BuildSplash);
        foreach (string name in LevelSceneNames())
        {
            if (SceneManager.IsRegistered(name)) continue;
            string scene = name;
            SceneManager.Register(scene, () => PlaceholderLevel.Build(scene));
        }
    }

    public static IEnumerable<string> LevelSceneNames()
    {
        for (int i = 1; i <= LevelSceneCount; i++) yield return "Level_" + i.ToString(CultureInfo.InvariantCulture);
        for (int i = FirstBonusScene; i <= LastBonusScene; i++) yield return "CashLevel_" + i.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The splash: the UI root, the audio manager, the host receiver and the splash manager, all kept across loads.</summary>
    public static void BuildSplash()
    {
        UIMgr.CreateRoot();
        if (AudioMgr.Instance is null) new GameObject("AudioMgr").AddComponent<AudioMgr>();
        PlatformToGame.Create();
        if (SplashMgr.Instance is null) new GameObject("SplashMgr").AddComponent<SplashMgr>();
    }
}
