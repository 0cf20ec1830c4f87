/*
 * Implements the platform interface with fixed answers and keeps each analytics event as a
 * five-element array in parameter order, the operation code first. Message lookups return the key
 * itself, so texts can be compared without translations. Asking it for a video throws, which makes
 * a wrong route fail loudly.
 */
using Cashroll.Engine;
using Common;

namespace Cashroll.Game.Tests.Screens.Results;

/// <summary>Platform services that record analytics events; videos go through the host bridge instead.</summary>
internal sealed class ResultFace : IAppFace
{
    public List<string[]> Uploads { get; } = new();

    public void WatchVideo(Action<bool>? callback, string tab, string statisticsObject) =>
        throw new InvalidOperationException("the screens ask the host for videos directly");

    public void ShowBanner(bool show)
    {
    }

    public void Upload(string operationCode, string entrance, string tab, string remark, string statisticsObject) =>
        Uploads.Add([operationCode, entrance, tab, remark, statisticsObject]);

    public void UploadSensor(string name, object? obj)
    {
    }

    public int GetVersionCode() => 1;

    public string GetLanguageMessage(string key) => key;

    public SystemLanguage GetLanguage() => SystemLanguage.English;
}
