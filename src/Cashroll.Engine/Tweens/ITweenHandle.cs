namespace Cashroll.Engine.Tweens;

/// <summary>
/// What <see cref="Tween"/>, <see cref="Tweener"/> and <see cref="Sequence"/> share, so that the settings and
/// control extensions return the caller's own handle type.
/// </summary>
public interface ITweenHandle
{
    internal TweenCore? Core { get; }

    internal int Version { get; }
}
