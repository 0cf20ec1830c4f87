/*
 * Stands in for the platform in model tests: uploads are kept for later assertions, the language
 * is whatever the test sets, and the remaining calls do nothing or give a fixed answer.
 */
using Cashroll.Engine;
using Common;

namespace Cashroll.Game.Tests.Data;

/// <summary>Platform services that record uploads and report a chosen language.</summary>
internal sealed class ModelAppFace : IAppFace
{
    public SystemLanguage Language { get; set; } = SystemLanguage.English;

    public List<string[]> Uploads { get; } = new();

    /// <summary>
    /// The video counts as watched at once: the callback runs before this method returns.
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

    public string GetLanguageMessage(string key) => "";

    public SystemLanguage GetLanguage() => Language;
}
