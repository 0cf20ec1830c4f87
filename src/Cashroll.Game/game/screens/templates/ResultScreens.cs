using Common;

namespace UI;

/// <summary>Registers the result screens, the bonus-level dialog, the box screen and their row and reel templates.</summary>
public static class ResultScreens
{
    public static void Register()
    {
        ViewRegistry.Register<WinPanel>(WinPanel.ViewPath, WinPanelTemplate.Build);
        ViewRegistry.Register<FailPanel>(FailPanel.ViewPath, FailPanelTemplate.Build);
        ViewRegistry.Register<CashFailPanel>(CashFailPanel.ViewPath, CashFailPanelTemplate.Build);
        ViewRegistry.Register<OpenBoxView>(OpenBoxView.ViewPath, OpenBoxViewTemplate.Build);
        ViewRegistry.Register<BonuslevelDialog>(BonuslevelDialog.ViewPath, BonuslevelDialogTemplate.Build);
        Resources.RegisterTemplate(WinPanel.RankItemPath, RankItemTemplate.Build);
        Resources.RegisterTemplate(WinPanel.MultipleItemPath, MultipleItemTemplate.Build);
    }
}
