namespace Cashroll.Desktop.Host;

/// <summary>
/// Quits the run once a number of levels have ended, won or lost (the game reports each end as a
/// "level_finish" event). The quit waits for the next level scene, so the last level's payout and
/// its records are stored before the prefs are saved.
/// </summary>
public sealed class LevelQuota : IDisposable
{
    public const string LevelEndEvent = "level_finish";

    private readonly DesktopHost _host;
    private bool _reached;

    public LevelQuota(DesktopHost host, int levels)
    {
        _host = host;
        Levels = levels;
        host.Uploaded += OnUploaded;
        SceneManager.SceneLoaded += OnSceneLoaded;
    }

    public int Levels { get; }

    /// <summary>Levels ended so far in this run.</summary>
    public int Ended { get; private set; }

    private void OnUploaded(string operationCode, string entrance)
    {
        if (operationCode != LevelEndEvent) return;
        Ended++;
        if (Ended >= Levels) _reached = true;
    }

    private void OnSceneLoaded(string scene)
    {
        if (!_reached || !IsPlayScene(scene)) return;
        Debug.Log($"quit: {Ended} levels have ended");
        Application.Quit();
    }

    public static bool IsPlayScene(string scene) =>
        scene.StartsWith("Level_", StringComparison.Ordinal) || scene.StartsWith("CashLevel_", StringComparison.Ordinal);

    public void Dispose()
    {
        _host.Uploaded -= OnUploaded;
        SceneManager.SceneLoaded -= OnSceneLoaded;
    }
}
