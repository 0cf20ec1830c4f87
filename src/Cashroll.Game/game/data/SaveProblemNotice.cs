using Common;
using Config;

namespace Module;

/// <summary>
/// Tells the player, once per kind of problem and run, when progress cannot be saved or the save
/// could not be read. The log has the details; the screen says what it means for the player.
/// </summary>
public sealed class SaveProblemNotice : Behaviour
{
    /// <summary>Language row of a save that could not be read and was replaced by the last good copy.</summary>
    public const int UnreadableSaveMessage = 44006;

    private readonly HashSet<PrefsFault> m_shown = new();
    private bool m_loadShown;

    /// <summary>The language row saying why progress cannot be saved.</summary>
    public static int MessageOf(PrefsFault fault) => fault switch
    {
        PrefsFault.DiskFull => 44001,
        PrefsFault.NoPermission => 44002,
        PrefsFault.InTheWay => 44003,
        PrefsFault.Unreadable => 44004,
        _ => 44005,
    };

    /// <summary>The messages shown so far this run, in order (for the log viewer and tests).</summary>
    public List<string> Shown { get; } = new();

    protected override void Update()
    {
        // Toasts need the UI root, which the splash creates.
        if (UIMgr.Instance is null) return;
        if (!m_loadShown && PlayerPrefs.LoadProblems.Count > 0)
        {
            m_loadShown = true;
            Show(UnreadableSaveMessage);
        }
        PrefsFault fault = PlayerPrefs.SaveFault;
        if (fault != PrefsFault.None && m_shown.Add(fault)) Show(MessageOf(fault));
    }

    private void Show(int id)
    {
        string text = LanguageMgr.Instance.GetMessage(id);
        if (text.Length == 0) text = "Progress cannot be saved.";
        Shown.Add(text);
        Toast.OpenMsg(text);
    }
}
