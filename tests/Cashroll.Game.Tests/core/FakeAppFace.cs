using Common;
using Common.GameCore.Config;

namespace Cashroll.Game.Tests.Core;

/// <summary>
/// The platform services of a test: records uploads, banner requests and video requests, answers videos
/// as <see cref="Videos"/> says, and message keys from <see cref="Messages"/>, then as <see cref="MessageSource"/> says.
/// </summary>
internal sealed class FakeAppFace : IAppFace
{
    public enum VideoAnswer
    {
        /// <summary>Watched: the callback hears true at once.</summary>
        Grant,

        /// <summary>Closed early: the callback hears false at once.</summary>
        Deny,

        /// <summary>Never answered.</summary>
        Silent,

        /// <summary>A screen that should ask the host directly asked here: the call fails.</summary>
        Forbidden,
    }

    public enum MessageText
    {
        /// <summary>Every unknown key reads as empty text.</summary>
        Empty,

        /// <summary>A key reads as itself.</summary>
        Key,

        /// <summary>A key reads as its row of the message table in <see cref="Language"/>.</summary>
        Table,
    }

    /// <summary>The ten languages the game ships texts for.</summary>
    public static readonly SystemLanguage[] Languages =
    [
        SystemLanguage.English, SystemLanguage.ChineseSimplified, SystemLanguage.ChineseTraditional,
        SystemLanguage.German, SystemLanguage.French, SystemLanguage.Spanish, SystemLanguage.Portuguese,
        SystemLanguage.Japanese, SystemLanguage.Russian, SystemLanguage.Thai,
    ];

    public VideoAnswer Videos { get; set; } = VideoAnswer.Grant;

    public MessageText MessageSource { get; set; } = MessageText.Empty;

    /// <summary>The device language; none means the platform's own system language.</summary>
    public SystemLanguage? Language { get; set; } = SystemLanguage.English;

    public int VersionCode { get; set; } = 1;

    public Dictionary<string, string> Messages { get; } = new();

    public List<string[]> Uploads { get; } = new();

    public List<bool> BannerCalls { get; } = new();

    public List<string> VideoTabs { get; } = new();

    public List<string[]> UploadsOf(string operation) => Uploads.Where(u => u[0] == operation).ToList();

    public IEnumerable<string> Entrances(string operationCode) => Uploads.Where(u => u[0] == operationCode).Select(u => u[1]);

    public void WatchVideo(Action<bool>? callback, string tab, string statisticsObject)
    {
        if (Videos == VideoAnswer.Forbidden) throw new InvalidOperationException("the screens ask the host for videos directly");
        VideoTabs.Add(tab);
        switch (Videos)
        {
            case VideoAnswer.Grant:
                callback?.Invoke(true);
                break;
            case VideoAnswer.Deny:
                callback?.Invoke(false);
                break;
        }
    }

    public void ShowBanner(bool show) => BannerCalls.Add(show);

    public void Upload(string operationCode, string entrance, string tab, string remark, string statisticsObject) =>
        Uploads.Add([operationCode, entrance, tab, remark, statisticsObject]);

    public void UploadSensor(string name, object? obj)
    {
    }

    public int GetVersionCode() => VersionCode;

    public string GetLanguageMessage(string key)
    {
        if (Messages.TryGetValue(key, out string? text)) return text;
        return MessageSource switch
        {
            MessageText.Key => key,
            MessageText.Table => TableText(key),
            _ => "",
        };
    }

    private string TableText(string key) =>
        ConfigMgr.Instance.GetMessageCfg(key) is { } row ? ILocalizedRow.TextFor(row, GetLanguage()) : "";

    public SystemLanguage GetLanguage() => Language ?? Application.SystemLanguage;
}
