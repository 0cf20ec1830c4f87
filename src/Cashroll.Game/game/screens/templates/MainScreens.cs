using Common;

namespace UI;

/// <summary>Registers the main game screen, the settings dialog, the pause overlay and the test panel with their templates.</summary>
public static class MainScreens
{
    public static void Register()
    {
        ViewRegistry.Register<GameView>(GameView.ViewPath, GameViewTemplate.Build);
        ViewRegistry.Register<SettingView>(SettingView.ViewPath, SettingViewTemplate.Build);
        ViewRegistry.Register<TestView>(TestView.ViewPath, TestViewTemplate.Build);
        ViewRegistry.Register<PauseView>(PauseView.ViewPath, PauseViewTemplate.Build);
    }
}
