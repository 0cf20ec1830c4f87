namespace Cashroll.Engine.UI;

/// <summary>A per-instance listener list with one argument (see <see cref="UIEvent"/>).</summary>
public class UIEvent<T> : ICopyOnInstantiate
{
    private Action<T>[] _listeners = [];

    /// <summary>Number of listeners.</summary>
    public int ListenerCount => _listeners.Length;

    /// <summary>Adds a listener (throws for null); the same listener added twice is called twice.</summary>
    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners = [.. _listeners, listener];
    }

    /// <summary>Removes one registration of <paramref name="listener"/>, if any.</summary>
    public void RemoveListener(Action<T> listener)
    {
        int i = Array.IndexOf(_listeners, listener);
        if (i < 0) return;
        Action<T>[] copy = new Action<T>[_listeners.Length - 1];
        Array.Copy(_listeners, 0, copy, 0, i);
        Array.Copy(_listeners, i + 1, copy, i, copy.Length - i);
        _listeners = copy;
    }

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => _listeners = [];

    /// <summary>Calls every listener with <paramref name="value"/> in the order they were added.</summary>
    public void Invoke(T value)
    {
        Action<T>[] current = _listeners;
        for (int i = 0; i < current.Length; i++) current[i](value);
    }

    /// <inheritdoc/>
    public virtual object CopyForInstance() => Activator.CreateInstance(GetType())!;
}
