using Module;

namespace Cashroll.Desktop.Autoplay;

/// <summary>The summary line of an autoplay run, with the balances the player ended with.</summary>
public static class AutoplayReport
{
    public static void Write(Autoplayer player)
    {
        AutoplayTally tally = player.Tally;
        UserDataModule user = UserDataModule.Instance;
        string line = tally.Summary(user.Level, user.OwnCent, user.Rank, user.OwnGems);
        // Written even when the game's log is switched off: this is the run's result.
        bool was = Debug.Enabled;
        Debug.Enabled = true;
        Debug.Log(line);
        player.LogMemory();
        Debug.Enabled = was;
    }
}
