using Module;
using PrizeGame.UI;
using UI;
using WithdrawComponent.Script.Content;

namespace Common;

/// <summary>
/// Registers every template and scene of the game. A host calls it once per run, after the game's
/// settings are applied and before the first scene loads.
/// </summary>
public static class GameContent
{
    public static void Register()
    {
        UiTemplates.Register();
        SplashScreenTemplates.Register();
        MainScreens.Register();
        ResultScreens.Register();
        WithdrawScreens.Register();
        PrizeScreens.Register();
        GameBootstrap.RegisterScenes();
        LevelScenes.Register();
        SplashScenes.Register();
    }
}
