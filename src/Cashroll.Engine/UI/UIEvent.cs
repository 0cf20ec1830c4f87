namespace Cashroll.Engine.UI;

/// <summary>
/// A list of listeners owned by one component instance: a clone starts with none of the template's
/// listeners. Invoking while listeners are added or removed uses the list as it was.
/// </summary>
public class UIEvent : ICopyOnInstantiate
{
    private Action[] _listeners = [];

    /// <summary>Number of listeners.</summary>
    public int ListenerCount => _listeners.Length;

    /// <summary>Adds a listener (throws for null); the same listener added twice is called twice.</summary>
    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners = [.. _listeners, listener];
    }

    /// <summary>Removes one registration of <paramref name="listener"/>, if any.</summary>
    public void RemoveListener(Action listener)
    {
        int i = Array.IndexOf(_listeners, listener);
        if (i < 0) return;
        Action[] copy = new Action[_listeners.Length - 1];
        Array.Copy(_listeners, 0, copy, 0, i);
        Array.Copy(_listeners, i + 1, copy, i, copy.Length - i);
        _listeners = copy;
    }

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => _listeners = [];

    /// <summary>Calls every listener in the order they were added.</summary>
    public void Invoke()
    {
        Action[] current = _listeners;
        for (int i = 0; i < current.Length; i++) current[i]();
    }

    /// <inheritdoc/>
    public virtual object CopyForInstance() => Activator.CreateInstance(GetType())!;
}
