namespace Common.GameCore;

/// <summary>
/// The publish-subscribe bus. A send calls, synchronously and in registration order, the handlers
/// registered when it started; handlers added or removed meanwhile count from the next send.
/// </summary>
public sealed class NoticeCenter
{
    private static NoticeCenter? s_instance;

    static NoticeCenter() => ProcessState.OnReset(() => s_instance = null);

    // A multicast delegate is the ordered handler list: immutable, so a send keeps the list it started
    // with, equal by (target, method), and Remove drops the last occurrence.
    private readonly Dictionary<int, Action<int, object?>> m_NoticeDict = new();

    public static NoticeCenter Instance => s_instance ??= new NoticeCenter();

    /// <summary>Ids that currently have handlers.</summary>
    public int Count => m_NoticeDict.Count;

    public bool HasHandler(int type) => m_NoticeDict.ContainsKey(type);

    public void Register(int type, Action<int, object?> action)
    {
        m_NoticeDict[type] = m_NoticeDict.TryGetValue(type, out Action<int, object?>? list)
            ? (Action<int, object?>)Delegate.Combine(list, action)
            : action;
    }

    public void Register(NoticeType type, Action<int, object?> action) => Register((int)type, action);

    public void Register(ENotice type, Action<int, object?> action) => Register((int)type, action);

    public void Register(PrizeGame.ENotice type, Action<int, object?> action) => Register((int)type, action);

    public void Remove(int type, Action<int, object?> action)
    {
        if (!m_NoticeDict.TryGetValue(type, out Action<int, object?>? list)) return;
        var rest = (Action<int, object?>?)Delegate.Remove(list, action);
        if (rest is null) m_NoticeDict.Remove(type);
        else m_NoticeDict[type] = rest;
    }

    public void Remove(NoticeType type, Action<int, object?> action) => Remove((int)type, action);

    public void Remove(ENotice type, Action<int, object?> action) => Remove((int)type, action);

    public void Remove(PrizeGame.ENotice type, Action<int, object?> action) => Remove((int)type, action);

    public void SentNotification(int type, object? notice = null)
    {
        if (m_NoticeDict.TryGetValue(type, out Action<int, object?>? list)) list(type, notice);
    }

    public void SentNotification(NoticeType type, object? notice = null) => SentNotification((int)type, notice);

    public void SentNotification(ENotice type, object? notice = null) => SentNotification((int)type, notice);

    public void SentNotification(PrizeGame.ENotice type, object? notice = null) => SentNotification((int)type, notice);
}
