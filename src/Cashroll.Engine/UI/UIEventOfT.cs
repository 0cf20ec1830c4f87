namespace Cashroll.Engine;

/// <summary>A per-instance listener list with one argument (see <see cref="UIEvent"/>).</summary>
public class UIEvent<T> : ICopyOnInstantiate
{
    private Action<T>[] _listeners = [];

    public int ListenerCount => _listeners.Length;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners = [.. _listeners, listener];
    }

    public void RemoveListener(Action<T> listener)
    {
        int i = Array.IndexOf(_listeners, listener);
        if (i < 0) return;
        Action<T>[] copy = new Action<T>[_listeners.Length - 1];
        Array.Copy(_listeners, 0, copy, 0, i);
        Array.Copy(_listeners, i + 1, copy, i, copy.Length - i);
        _listeners = copy;
    }

    public void RemoveAllListeners() => _listeners = [];

    public void Invoke(T value)
    {
        Action<T>[] current = _listeners;
        for (int i = 0; i < current.Length; i++) current[i](value);
    }

    public virtual object CopyForInstance() => Activator.CreateInstance(GetType())!;
}
