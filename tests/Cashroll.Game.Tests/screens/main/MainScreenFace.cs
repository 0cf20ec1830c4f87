/*
 * Serves the app interface from memory: a video request calls back with true before WatchVideo
 * returns, and an upload is kept as an array of its five strings.
 */
using Cashroll.Engine;
using Common;
using Common.GameCore.Config;

namespace Cashroll.Game.Tests.Screens.Main;

/// <summary>Platform services that record uploads and answer message keys with their English text.</summary>
internal sealed class MainScreenFace : IAppFace
{
    public List<string[]> Uploads { get; } = new();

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

    /// <summary>
    /// A missing entry or a null message gives an empty string, so the result is never null.
    /// </summary>
    public string GetLanguageMessage(string key) => ConfigMgr.Instance.GetMessageCfg(key)?.Message ?? "";

    public SystemLanguage GetLanguage() => Application.SystemLanguage;
}
