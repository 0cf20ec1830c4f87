using UI;

namespace Common;

/// <summary>Registers the loading screen, the disconnect dialog and the fly toast with their templates.</summary>
public static class SplashScreenTemplates
{
    public static void Register()
    {
        ViewRegistry.Register<LoadingView>(LoadingView.ViewPath, LoadingViewTemplate.Build);
        ViewRegistry.Register<DisconnectView>(DisconnectView.ViewPath, DisconnectViewTemplate.Build);
        ViewRegistry.Register<FlyToastView>(FlyToastView.ViewPath, FlyToastViewTemplate.Build);
        Resources.RegisterTemplate(FlyToastView.IconPath, FlyIconTemplate.Build);
    }
}
