/*
 * Lets tests run without a real platform: uploads are kept for inspection, while banner and sensor
 * calls do nothing.
 */
using Cashroll.Engine;
using Common;

namespace Cashroll.Game.Tests.Core;

/// <summary>Platform services that record uploads and answer a fixed version code.</summary>
internal sealed class RecordingAppFace : IAppFace
{
    public int VersionCode { get; set; } = 42;

    public List<string[]> Uploads { get; } = new();

    /// <summary>
    /// Answers false before returning, so a caller's callback runs inside its own WatchVideo call.
    /// </summary>
    public void WatchVideo(Action<bool>? callback, string tab, string statisticsObject) => callback?.Invoke(false);

    public void ShowBanner(bool show)
    {
    }

    /// <summary>
    /// The five values are stored in parameter order, so tests can check them by index.
    /// </summary>
    public void Upload(string operationCode, string entrance, string tab, string remark, string statisticsObject) =>
        Uploads.Add([operationCode, entrance, tab, remark, statisticsObject]);

    public void UploadSensor(string name, object? obj)
    {
    }

    public int GetVersionCode() => VersionCode;

    public string GetLanguageMessage(string key) => "";

    public SystemLanguage GetLanguage() => SystemLanguage.English;
}
