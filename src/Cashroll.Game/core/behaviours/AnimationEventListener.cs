namespace Common;

/// <summary>Forwards animation events (a string each) to one handler.</summary>
public sealed class AnimationEventListener : Behaviour
{
    private Action<string>? _handle;

    public AnimationEventListener SetEvent(Action<string>? handle)
    {
        _handle = handle;
        return this;
    }

    /// <summary>Called by the animation system's events.</summary>
    public void OnEvent(string msg) => _handle?.Invoke(msg);
}
