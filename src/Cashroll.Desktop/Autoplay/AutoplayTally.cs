using System.Globalization;
using Cashroll.Desktop.Host;

namespace Cashroll.Desktop.Autoplay;

/// <summary>What the built-in player did in a run, counted from what it saw and what the game reported.</summary>
public sealed class AutoplayTally : IDisposable
{
    /// <summary>The start of the summary line written when the run ends; tools read the line that follows it.</summary>
    public const string SummaryPrefix = "autoplay summary:";

    private readonly DesktopHost _host;

    public AutoplayTally(DesktopHost host)
    {
        _host = host;
        host.Uploaded += OnUploaded;
    }

    public int LevelsWon { get; private set; }

    public int LevelsLost { get; private set; }

    public int BonusLevels { get; private set; }

    /// <summary>Bonus levels that reached the result fence; they pay out but do not advance the level.</summary>
    public int BonusLevelsWon { get; private set; }

    public int BoxesOpened { get; set; }

    public int CardsAccepted { get; private set; }

    public int OfflineAwards { get; private set; }

    public int Upgrades { get; private set; }

    public int PrizePieces { get; private set; }

    public int Spins { get; set; }

    public int Claims { get; set; }

    private void OnUploaded(string code, string entrance)
    {
        switch (code)
        {
            case LevelQuota.LevelEndEvent when entrance == "1": LevelsWon++; break;
            case LevelQuota.LevelEndEvent: LevelsLost++; break;
            case "level_bonus":
                BonusLevels++;
                if (entrance == "1") BonusLevelsWon++;
                break;
            case "redeem_cashout": CardsAccepted++; break;
            case "get_bonus": OfflineAwards++; break;
            case "skill_upgrade": Upgrades++; break;
            case "puzzle_6bubble_get" or "puzzle_flybubble_get" or "puzzle_spin_get": PrizePieces++; break;
        }
    }

    /// <summary>One line of key=value pairs, with the player's balances as the game shows them.</summary>
    public string Summary(int level, int cents, int rank, float gems) => string.Create(CultureInfo.InvariantCulture,
        $"{SummaryPrefix} won={LevelsWon} lost={LevelsLost} bonus={BonusLevels} boxes={BoxesOpened} cards={CardsAccepted} " +
        $"offline={OfflineAwards} upgrades={Upgrades} pieces={PrizePieces} spins={Spins} claims={Claims} " +
        $"level={level} cash={cents / 100m:0.00} rank={rank} gems={gems:0.##}");

    public void Dispose() => _host.Uploaded -= OnUploaded;
}
