/*
 * Stands in for the platform behind IAppFace so that a test can steer video answers and read back
 * what the game asked for. WatchVideo and Upload add to lists in call order, while the remaining
 * calls do nothing or return fixed or settable values.
 */
using Cashroll.Engine;
using Common;

namespace Cashroll.Game.Tests.Prizes.Screens;

/// <summary>Platform services that record videos and uploads; videos are granted, refused or held for a later answer.</summary>
internal sealed class PrizeFace : IAppFace
{
    public enum VideoAnswer
    {
        Grant,
        Refuse,
        Hold,
    }

    public VideoAnswer Answer { get; set; } = VideoAnswer.Grant;

    public SystemLanguage Language { get; set; } = SystemLanguage.English;

    public List<string> VideoTabs { get; } = new();

    public List<Action<bool>> HeldVideos { get; } = new();

    public List<string[]> Uploads { get; } = new();

    public IEnumerable<string[]> UploadsOf(string operation) => Uploads.Where(u => u[0] == operation);

    public void WatchVideo(Action<bool>? callback, string tab, string statisticsObject)
    {
        // The tab is recorded before the answer is chosen, so refused and held videos are listed
        // too.
        VideoTabs.Add(tab);
        switch (Answer)
        {
            case VideoAnswer.Grant:
                callback?.Invoke(true);
                break;
            case VideoAnswer.Hold:
                // The test finishes a held video by invoking the stored callback with true or
                // false.
                if (callback is not null) HeldVideos.Add(callback);
                break;
            // A refused or cancelled video never answers.
        }
    }

    public void ShowBanner(bool show)
    {
    }

    /// <summary>
    /// The array keeps the parameter order, so index 0 is the operation code that UploadsOf filters
    /// on.
    /// </summary>
    public void Upload(string operationCode, string entrance, string tab, string remark, string statisticsObject) =>
        Uploads.Add([operationCode, entrance, tab, remark, statisticsObject]);

    public void UploadSensor(string name, object? obj)
    {
    }

    public int GetVersionCode() => 1;

    public string GetLanguageMessage(string key) => "";

    public SystemLanguage GetLanguage() => Language;
}
