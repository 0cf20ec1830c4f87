using System.Numerics;

namespace Cashroll.Engine.Tweens;

/// <summary>Value tweens that live only in a callback, and delayed calls.</summary>
public static partial class Tweening
{
    /// <summary>Tweens a float from <paramref name="from"/> to <paramref name="to"/>, handing each value to the callback.</summary>
    public static Tweener Float(float from, float to, float duration, Action<float> onVirtualUpdate)
    {
        ArgumentNullException.ThrowIfNull(onVirtualUpdate);
        TweenCore c = Tweening.NewTweener(TweenProperty.Virtual, null, null, new Vector4(to, 0, 0, 0), duration);
        c.StartValue = new Vector4(from, 0, 0, 0);
        c.Kind = TweenValueKind.Float;
        c.Setter = onVirtualUpdate;
        return new Tweener(c);
    }

    /// <summary>Tweens a whole number from <paramref name="from"/> to <paramref name="to"/> over <paramref name="duration"/> seconds, calling <paramref name="onVirtualUpdate"/> with each value; it belongs to no object.</summary>
    public static Tweener Int(int from, int to, float duration, Action<int> onVirtualUpdate)
    {
        ArgumentNullException.ThrowIfNull(onVirtualUpdate);
        TweenCore c = Tweening.NewTweener(TweenProperty.Virtual, null, null, new Vector4(to, 0, 0, 0), duration);
        c.StartValue = new Vector4(from, 0, 0, 0);
        c.Kind = TweenValueKind.Int;
        c.Setter = onVirtualUpdate;
        return new Tweener(c);
    }

    /// <summary>Calls <paramref name="callback"/> after <paramref name="delay"/> seconds, of real time by default.</summary>
    public static Tween Delay(float delay, Action callback, bool ignoreTimeScale = true)
    {
        ArgumentNullException.ThrowIfNull(callback);
        TweenCore c = Tweening.NewTweener(TweenProperty.None, null, null, Vector4.Zero, delay);
        c.OnCompleteCb = callback;
        c.Independent = ignoreTimeScale;
        return new Tween(c);
    }

    /// <summary>The eased value between two numbers at a fraction of the way.</summary>
    public static float EasedValue(float from, float to, float lifetimePercentage, Ease ease)
        => from + (to - from) * EaseManager.Evaluate(ease, lifetimePercentage);
}
