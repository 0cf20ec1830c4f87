/*
 * Stands in for the platform: uploads and banner requests are appended to lists, and language keys
 * are answered from a dictionary the caller fills.
 */
using Cashroll.Engine;
using Common;

namespace Cashroll.Game.Tests.UI;

/// <summary>Platform services that record uploads and banner requests and answer messages from a table.</summary>
internal sealed class UiFace : IAppFace
{
    public List<string[]> Uploads { get; } = new();

    public List<bool> BannerCalls { get; } = new();

    public Dictionary<string, string> Messages { get; } = new();

    /// <summary>
    /// Lazy: Uploads is read again on each enumeration. Upload stores the operation code at index 0
    /// and the entrance at index 1.
    /// </summary>
    public IEnumerable<string> Entrances(string operationCode) => Uploads.Where(u => u[0] == operationCode).Select(u => u[1]);

    /// <summary>
    /// Answers false before returning, so callers see the callback run synchronously.
    /// </summary>
    public void WatchVideo(Action<bool>? callback, string tab, string statisticsObject) => callback?.Invoke(false);

    public void ShowBanner(bool show) => BannerCalls.Add(show);

    public void Upload(string operationCode, string entrance, string tab, string remark, string statisticsObject) =>
        Uploads.Add([operationCode, entrance, tab, remark, statisticsObject]);

    public void UploadSensor(string name, object? obj)
    {
    }

    public int GetVersionCode() => 1;

    /// <summary>
    /// A key without an entry gives an empty string, not null.
    /// </summary>
    public string GetLanguageMessage(string key) => Messages.TryGetValue(key, out string? m) ? m : "";

    public SystemLanguage GetLanguage() => SystemLanguage.English;
}
