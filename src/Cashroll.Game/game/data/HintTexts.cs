using Common;

namespace Config;

/// <summary>
/// Language-table rows that tell the player what to do or why nothing happened: the box screen's heading
/// and hints, the short toasts for a tap or a video that gave nothing, and the cash-out form's notice.
/// </summary>
public static class HintTexts
{
    public const int BoxTitle = 42001;
    public const int BoxFirstHint = 42002;
    public const int BoxVideoHint = 42003;
    public const int VideoClosedEarly = 42004;
    public const int CardCollecting = 42005;
    public const int PrizeHeader = 42006;
    public const int PrizeStripMore = 42007;
    public const int PlayMoneyNotice = 42008;

    public static string Get(int id) => LanguageMgr.Instance.GetMessage(id);

    /// <summary>Shows the row as a toast; a row missing from the table shows nothing.</summary>
    public static void Toast(int id)
    {
        string text = Get(id);
        if (text.Length > 0) Common.Toast.OpenMsg(text);
    }

    /// <summary>Shows the row as a toast in a band along the top of the screen (see <see cref="Common.Toast.OpenMsgAtTop"/>).</summary>
    public static void ToastAtTop(int id, float centreFromTop, float left)
    {
        string text = Get(id);
        if (text.Length > 0) Common.Toast.OpenMsgAtTop(text, centreFromTop, left);
    }
}
