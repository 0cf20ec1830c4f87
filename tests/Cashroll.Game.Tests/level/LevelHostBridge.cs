using Quillfen.Blocks;

namespace Cashroll.Game.Tests.Level;

/// <summary>A quiet host: answers the A/B request with the gift-card switch as chosen and ignores the rest.</summary>
internal sealed class LevelHostBridge : IHostBridge
{
    public bool GiftCard { get; set; }

    public List<string> Calls { get; } = new();

    public void Call(string methodName, params object[] args) => Calls.Add(methodName);

    public bool CallBool(string methodName, params object[] args)
    {
        Calls.Add(methodName);
        return false;
    }

    public int CallInt(string methodName, params object[] args)
    {
        Calls.Add(methodName);
        return 0;
    }

    public string CallString(string methodName, params object[] args)
    {
        Calls.Add(methodName);
        return methodName == HostMethods.GetABDataById ? "[{\"switch_norm\":\"" + (GiftCard ? "1" : "0") + "\"}]" : "";
    }
}
