namespace Common;

/// <summary>The platform services the framework needs: videos, banner, analytics, version, texts, language.</summary>
public interface IAppFace
{
    void WatchVideo(Action<bool>? callback, string tab, string statisticsObject);

    void ShowBanner(bool show);

    void Upload(string operationCode, string entrance, string tab, string remark, string statisticsObject);

    void UploadSensor(string name, object? obj);

    int GetVersionCode();

    string GetLanguageMessage(string key);

    SystemLanguage GetLanguage();
}
