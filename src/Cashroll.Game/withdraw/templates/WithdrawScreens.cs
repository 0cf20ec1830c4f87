/*
 * Connects each view path and item path to the template that builds it. The Build methods are
 * passed as delegates and not called here, so registering creates no objects itself. Views go to
 * ViewRegistry together with their class, list items to Resources by path alone.
 */
using Common;
using WithdrawComponent.Script.View;

namespace WithdrawComponent.Script.Content;

/// <summary>Registers the cash-out screens and the templates of their items. Call once at start-up; again is harmless.</summary>
public static class WithdrawScreens
{
    public static void Register()
    {
        ViewRegistry.Register<WithdrawComponentView>(WithdrawComponentView.ViewPath, WithdrawComponentViewTemplate.Build);
        ViewRegistry.Register<WithdrawSubmitDialog>(WithdrawSubmitDialog.ViewPath, WithdrawSubmitViewTemplate.Build);
        // The names differ here: the success dialog is built by the approval template.
        ViewRegistry.Register<WithdrawSuccessDialog>(WithdrawSuccessDialog.ViewPath, WithdrawApprovalViewTemplate.Build);
        ViewRegistry.Register<WithdrawInstructionDialog>(WithdrawInstructionDialog.ViewPath, WithdrawInstructionViewTemplate.Build);
        Resources.RegisterTemplate(WithdrawComponentView.PayItemPath, WithdrawPayItemTemplate.Build);
        Resources.RegisterTemplate(WithdrawComponentView.TaskItemPath, WithdrawTaskItemTemplate.Build);
    }
}
