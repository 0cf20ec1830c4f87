using Common.GameCore;
using Quillfen.Blocks;

namespace Common;

/// <summary>The splash scene's builder.</summary>
public static class SplashScenes
{
    public static void Register() => SceneManager.Register(GameScenes.Splash, BuildSplash);

    /// <summary>The splash: the UI root, the audio manager, the host receiver and the splash manager, all kept across loads.</summary>
    public static void BuildSplash()
    {
        UIMgr.CreateRoot();
        if (AudioMgr.Instance is null) new GameObject("AudioMgr").AddComponent<AudioMgr>();
        PlatformToGame.Create();
        if (SplashMgr.Instance is null) new GameObject("SplashMgr").AddComponent<SplashMgr>();
    }
}
