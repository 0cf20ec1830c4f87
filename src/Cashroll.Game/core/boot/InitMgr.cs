namespace Common;

/// <summary>
/// The behaviour of the first scene: prepares the engine, keeps the device-identity and first-run
/// records, and hands over to the splash scene.
/// </summary>
public sealed class InitMgr : Behaviour
{
    protected override void Awake()
    {
        Application.TargetFrameRate = 60;
        // Only the host switches logging back on.
        Debug.Enabled = false;
    }

    protected override void Start()
    {
        CommonPrefsMgr prefs = CommonPrefsMgr.Instance;
        string stored = prefs.DeviceUniqueIdentifier;
        string current = Application.DeviceUniqueIdentifier;
        if (stored.Length == 0)
        {
            prefs.DeviceUniqueIdentifier = current;
        }
        else if (!string.Equals(stored, current, StringComparison.Ordinal))
        {
            // A store restored onto another device is not this player's: report it, then start clean.
            string firstRun = TimeUtil.ToDateTime(prefs.FirstRunLocalTimestamp).ToString();
            AppFace.Instance.Upload("all_local_record_clean", firstRun, "", "", "");
            prefs.CleanRecord();
            prefs.DeviceUniqueIdentifier = current;
        }
        if (prefs.VersionCodeForFirstInstall == -1) prefs.VersionCodeForFirstInstall = AppFace.Instance.GetVersionCode();
        if (prefs.FirstRunLocalTimestamp == -1) prefs.FirstRunLocalTimestamp = TimeUtil.ToTimeStamp(DateTime.Now);
        Config.GameLanguages.ApplyStored();
        SceneManager.LoadScene(GameScenes.Splash);
    }
}
