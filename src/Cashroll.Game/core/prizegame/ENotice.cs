namespace PrizeGame;

/// <summary>Notice ids of the puzzle-prize feature.</summary>
public enum ENotice
{
    /// <summary>Passed as the model's data-update code when the bag changes.</summary>
    UpdatePuzzleList = 1001,

    /// <summary>Sent on the notice bus after a reward is claimed.</summary>
    PassPuzzleReward = 1002,
}
