/*
 * Answers like a web request with a fixed body and status 200 once the given seconds have passed
 * since Send, so time limits can be tested without a network.
 */
using Common;

namespace Cashroll.Game.Tests.Splash;

/// <summary>A time request that answers after the given seconds of the game's real-time clock, or never.</summary>
internal sealed class ScriptedTimeRequest : IWebGetRequest
{
    private readonly double _answerAfter;
    private readonly string _body;
    /// <summary>
    /// NaN marks a request not yet sent, which is not done unless aborted. An infinite wait is
    /// never reached either, so such a request ends only by Abort.
    /// </summary>
    private double _sentAt = double.NaN;
    private bool _aborted;

    public ScriptedTimeRequest(string url, double answerAfterSeconds, string body)
    {
        Url = url;
        _answerAfter = answerAfterSeconds;
        _body = body;
    }

    public string Url { get; }

    public bool IsDone => _aborted || (!double.IsNaN(_sentAt) && Time.RealtimeSinceStartup - _sentAt >= _answerAfter);

    public long responseCode => _aborted ? 0 : 200;

    public bool isHttpError => false;

    public bool isNetworkError => _aborted;

    public string error => _aborted ? "Request aborted" : "";

    public string text => _aborted ? "" : _body;

    public void Send() => _sentAt = Time.RealtimeSinceStartup;

    public void Abort() => _aborted = !IsDone;
}
