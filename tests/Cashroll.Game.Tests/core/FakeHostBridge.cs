using Quillfen.Blocks;

namespace Cashroll.Game.Tests.Core;

/// <summary>
/// The host of a test: records every call with its arguments and answers from <see cref="Ints"/> and
/// <see cref="Strings"/>. An unknown answer is 0, false or empty text, or, when <see cref="Strict"/>, fails
/// as a missing host method does. It can serve the gift-card switch and answer rewarded videos at once.
/// </summary>
internal sealed class FakeHostBridge : IHostBridge
{
    public List<(string Method, object[] Args)> Calls { get; } = new();

    public IEnumerable<string> Methods => Calls.Select(c => c.Method);

    public Dictionary<string, int> Ints { get; } = new();

    public Dictionary<string, string> Strings { get; } = new();

    /// <summary>Unknown answers fail instead of coming back neutral.</summary>
    public bool Strict { get; set; }

    /// <summary>When set, the A/B request answers the gift-card switch this way.</summary>
    public bool? GiftCard { get; set; }

    /// <summary>When set, a rewarded video is answered at once with this reply code (1 watched, 0 closed early).</summary>
    public int? VideoCode { get; set; }

    public void Call(string methodName, params object[] args)
    {
        Calls.Add((methodName, args));
        if (methodName == HostMethods.WatchVideo && VideoCode is { } code) PlatformToGame.Instance!.Response("103:" + code);
    }

    public bool CallBool(string methodName, params object[] args)
    {
        Calls.Add((methodName, args));
        return Strict ? throw new MissingMethodException(methodName) : false;
    }

    public int CallInt(string methodName, params object[] args)
    {
        Calls.Add((methodName, args));
        if (Ints.TryGetValue(methodName, out int v)) return v;
        return Strict ? throw new MissingMethodException(methodName) : 0;
    }

    public string CallString(string methodName, params object[] args)
    {
        Calls.Add((methodName, args));
        if (Strings.TryGetValue(methodName, out string? s)) return s;
        if (methodName == HostMethods.GetABDataById && GiftCard is { } on) return "[{\"switch_norm\":\"" + (on ? "1" : "0") + "\"}]";
        return Strict ? throw new MissingMethodException(methodName) : "";
    }
}
