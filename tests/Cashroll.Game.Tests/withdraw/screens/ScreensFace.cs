/*
 * Stands in for the platform layer in memory, so that game code can call it with no device behind
 * it. Upload appends to one list, which tests read whole or through UploadsOf. The text lookup
 * reads the shared ConfigMgr tables on each call and picks a column by Language, so a changed
 * language applies from the next lookup. Banner and sensor calls do nothing.
 */
using Cashroll.Engine;
using Common;
using Common.GameCore.Config;

namespace Cashroll.Game.Tests.Withdraw.Screens;

/// <summary>Platform services that record uploads and answer messages from the message table in a chosen language.</summary>
internal sealed class ScreensFace : IAppFace
{
    /// <summary>The ten languages the game ships texts for.</summary>
    public static readonly SystemLanguage[] Languages =
    [
        SystemLanguage.English, SystemLanguage.ChineseSimplified, SystemLanguage.ChineseTraditional,
        SystemLanguage.German, SystemLanguage.French, SystemLanguage.Spanish, SystemLanguage.Portuguese,
        SystemLanguage.Japanese, SystemLanguage.Russian, SystemLanguage.Thai,
    ];

    public SystemLanguage Language { get; set; } = SystemLanguage.English;

    /// <summary>
    /// Each entry holds five strings in the order operation code, entrance, tab, remark, statistics
    /// object; entries stay in call order.
    /// </summary>
    public List<string[]> Uploads { get; } = new();

    public List<string[]> UploadsOf(string operation) => Uploads.Where(u => u[0] == operation).ToList();

    /// <summary>
    /// Reports success synchronously, before this method returns; a null callback is ignored.
    /// </summary>
    public void WatchVideo(Action<bool>? callback, string tab, string statisticsObject) => callback?.Invoke(true);

    public void ShowBanner(bool show)
    {
    }

    public void Upload(string operationCode, string entrance, string tab, string remark, string statisticsObject) =>
        Uploads.Add([operationCode, entrance, tab, remark, statisticsObject]);

    public void UploadSensor(string name, object? obj)
    {
    }

    public int GetVersionCode() => 1;

    public string GetLanguageMessage(string key)
    {
        MessageCfg? row = ConfigMgr.Instance.GetMessageCfg(key);
        // An unknown key gives an empty string rather than null, and a language without its own
        // arm, English included, reads the message column.
        if (row is null) return "";
        return Language switch
        {
            SystemLanguage.ChineseSimplified => row.cn_sc,
            SystemLanguage.ChineseTraditional => row.cn_tr,
            SystemLanguage.German => row.de,
            SystemLanguage.French => row.fr,
            SystemLanguage.Spanish => row.es,
            SystemLanguage.Portuguese => row.pt,
            SystemLanguage.Japanese => row.jp,
            SystemLanguage.Russian => row.ru,
            SystemLanguage.Thai => row.th,
            _ => row.message,
        };
    }

    public SystemLanguage GetLanguage() => Language;
}
