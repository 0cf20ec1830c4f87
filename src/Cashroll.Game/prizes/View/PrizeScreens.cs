using Common;

namespace PrizeGame.UI;

/// <summary>
/// Start-up of the prize screens: <c>PrizeScreens.Register();</c> once per run, next to the other screen
/// registrations. It registers the four views and the item templates and installs the flying bubble
/// as <see cref="PrizesControl.BubbleFactory"/> for the run.
/// </summary>
public static class PrizeScreens
{
    public static void Register()
    {
        ViewRegistry.Register<PuzzlePrizesView>(PuzzlePrizesView.ViewPath, PuzzlePrizesViewTemplate.Build);
        ViewRegistry.Register<CongratulationDialog>(CongratulationDialog.ViewPath, CongratulationDialogTemplate.Build);
        ViewRegistry.Register<PrizesListDialog>(PrizesListDialog.ViewPath, PrizesListDialogTemplate.Build);
        ViewRegistry.Register<UnlockDialog>(UnlockDialog.ViewPath, UnlockDialogTemplate.Build);
        Resources.RegisterTemplate(PrizesItemTemplate.Path, PrizesItemTemplate.Build);
        Resources.RegisterTemplate(LuckyBubbleItem.PoolPath, LuckyBubbleTemplate.Build);

        PrizesControl.BubbleFactory = CreateBubble;
    }

    /// <summary>The flying bubble for a drawn goods under <paramref name="parent"/>, already on its way.</summary>
    public static ILuckyBubble CreateBubble(Transform? parent, PuzzleInfo goodsInfo)
    {
        var bubble = new LuckyBubbleItem(parent, goodsInfo);
        bubble.Init();
        return bubble;
    }
}
