namespace WithdrawComponent.Script.View;

/// <summary>The state of a card, derived from its record, its balance and the task progress.</summary>
public enum TaskState
{
    UnActive = 0,
    Active = 1,
    Progress = 2,
    Processing = 3,
}
