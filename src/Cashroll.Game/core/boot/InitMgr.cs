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
        bool present = prefs.HasKey(CommonPrefsMgr.DeviceIdentifierKey);
        string stored = prefs.DeviceUniqueIdentifier;
        string current = Application.DeviceUniqueIdentifier;
        if (stored.Length == 0 && !present)
        {
            prefs.DeviceUniqueIdentifier = current;
        }
        else if (!CommonPrefsMgr.IsPlausibleIdentifier(stored))
        {
            // Garbage is what another key or IV, or a damaged entry, decodes to: no proof of another
            // device, so the save is kept and the encrypted records are left as they are.
            prefs.HoldRecords();
            Debug.LogDataProblem("The encrypted records cannot be read (the stored device identifier does not decode: another prefs key or IV, or a damaged entry). They are kept unchanged; this run uses their defaults and does not write them.");
        }
        else if (!string.Equals(stored, current, StringComparison.Ordinal))
        {
            // A store restored onto another device is not this player's: report it, then start clean.
            string firstRun = TimeUtil.ToDateTime(prefs.FirstRunLocalTimestamp).ToString();
            AppFace.Instance.Upload("all_local_record_clean", firstRun, "", "", "");
            Debug.LogDataProblem("The saved game belongs to another device; it is cleared and a copy kept beside it.");
            prefs.CleanRecord();
            prefs.DeviceUniqueIdentifier = current;
        }
        if (prefs.VersionCodeForFirstInstall == -1) prefs.VersionCodeForFirstInstall = AppFace.Instance.GetVersionCode();
        if (prefs.FirstRunLocalTimestamp == -1) prefs.FirstRunLocalTimestamp = TimeUtil.ToTimeStamp(DateTime.Now);
        Config.GameLanguages.ApplyStored();
        SceneManager.LoadScene(GameScenes.Splash);
    }
}
