using Common;

namespace UI;

/// <summary>
/// Opens screens of other features by their class name, so the main screen keeps working while a
/// feature is left out of a build; an unknown screen is logged and nothing opens.
/// </summary>
public static class ScreenLinks
{
    public const string WithdrawView = "WithdrawComponentView";
    public const string PrizesView = "PuzzlePrizesView";
    public const string BonusDialog = "BonuslevelDialog";

    public static bool Open(string viewName)
    {
        if (!ViewRegistry.TryGet(viewName, out ViewRegistration registration))
        {
            Debug.LogError("screen not registered: " + viewName);
            return false;
        }
        UIMgr.GetView(registration.ViewType).Open();
        return true;
    }
}
