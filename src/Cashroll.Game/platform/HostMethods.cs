namespace Quillfen.Blocks;

/// <summary>
/// The names of the host object's instance methods that the game calls. The game, every host and
/// every fake of one use these, so a renamed method cannot leave one side calling the old name.
/// </summary>
public static class HostMethods
{
    public const string EnterGame = "EnterGameBridge";
    public const string FinishLoading = "FinishLoadingBridge";
    public const string EnterMainScene = "EnterMainSceneBridge";
    public const string WatchVideo = "WatchVideoBridge";
    public const string PlayAds = "PlayAdsBridge";
    public const string LoadAds = "LoadAdsBridge";
    public const string GetABDataById = "GetABDataByIdBridge";
    public const string Upload103 = "Upload103Bridge";
    public const string GetVersionCode = "GetVersionCodeBridge";
    public const string QuitGame = "QuitGameBridge";
    public const string UploadAfEvent = "UploadAfEvent";
}
