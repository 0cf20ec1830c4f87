namespace Common;

/// <summary>One GET as the splash drives it: send, poll until done, abort on time-out, read the outcome.</summary>
public interface IWebGetRequest
{
    string Url { get; }

    bool IsDone { get; }

    long responseCode { get; }

    bool isHttpError { get; }

    bool isNetworkError { get; }

    string error { get; }

    string text { get; }

    void Send();

    /// <summary>Stops the request; it then completes as a network error.</summary>
    void Abort();
}
