using Quillfen.Blocks;

namespace Cashroll.Game.Tests.Screens.Main;

/// <summary>A host that records its calls, serves the gift-card switch and answers rewarded videos at once.</summary>
internal sealed class RecordingHost : IHostBridge
{
    public bool GiftCard { get; set; } = true;

    /// <summary>The reply code of the next rewarded videos: 1 watched, 0 closed early.</summary>
    public int VideoCode { get; set; } = 1;

    public List<string> Calls { get; } = new();

    public void Call(string methodName, params object[] args)
    {
        Calls.Add(methodName);
        if (methodName == HostMethods.WatchVideo) PlatformToGame.Instance!.Response("103:" + VideoCode);
    }

    public bool CallBool(string methodName, params object[] args) => false;

    public int CallInt(string methodName, params object[] args) => 0;

    public string CallString(string methodName, params object[] args) =>
        methodName == HostMethods.GetABDataById ? "[{\"switch_norm\":\"" + (GiftCard ? "1" : "0") + "\"}]" : "";
}
