namespace Common;

/// <summary>
/// Registers the templates of the UI root and of the framework's own views. Call once at start-up,
/// before <see cref="UIMgr.CreateRoot"/>; calling again is harmless.
/// </summary>
public static class UiTemplates
{
    public static void Register()
    {
        Resources.RegisterTemplate(UIMgr.RootPath, UIRootTemplate.Build);
        Resources.RegisterTemplate(UIMgr.MaskPath, DialogPartsTemplate.BuildMask);
        Resources.RegisterTemplate(UIMgr.BlankPath, DialogPartsTemplate.BuildBlank);
        ViewRegistry.Register<Toast>("Common/UI/Toast", ToastTemplate.Build);
        ViewRegistry.Register<WaitingView>("UI/WaitingView", WaitingViewTemplate.Build);
        ViewRegistry.Register<Banner>("Common/UI/Banner", BannerTemplate.Build);
        ViewRegistry.Register<FlowBanner>("UI/FlowBanner", FlowBannerTemplate.Build);
    }
}
