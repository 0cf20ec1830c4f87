using System.Numerics;

namespace Cashroll.Engine.Tweens;

/// <summary>Tweens of a transform's position, rotation and scale. The transform is the tweens' target.</summary>
public static class TransformTweenExtensions
{
    /// <summary>Moves to the world position <paramref name="endValue"/>; with <paramref name="snapping"/> positions are rounded to whole units.</summary>
    public static Tweener MoveTo(this Transform t, Vector3 endValue, float duration, bool snapping = false)
        => Make(t, TweenProperty.Position, new Vector4(endValue, 0), duration, 0xF, snapping);

    /// <summary>Moves the world x to <paramref name="endValue"/>, leaving y and z free.</summary>
    public static Tweener MoveXTo(this Transform t, float endValue, float duration, bool snapping = false)
        => Make(t, TweenProperty.Position, new Vector4(endValue, 0, 0, 0), duration, 1, snapping);

    /// <summary>Moves the world y to <paramref name="endValue"/>, leaving x and z free.</summary>
    public static Tweener MoveYTo(this Transform t, float endValue, float duration, bool snapping = false)
        => Make(t, TweenProperty.Position, new Vector4(0, endValue, 0, 0), duration, 2, snapping);

    /// <summary>Moves the world z to <paramref name="endValue"/>, leaving x and y free.</summary>
    public static Tweener MoveZTo(this Transform t, float endValue, float duration, bool snapping = false)
        => Make(t, TweenProperty.Position, new Vector4(0, 0, endValue, 0), duration, 4, snapping);

    /// <summary>Moves to the local position <paramref name="endValue"/>; with <paramref name="snapping"/> positions are rounded to whole units.</summary>
    public static Tweener LocalMoveTo(this Transform t, Vector3 endValue, float duration, bool snapping = false)
        => Make(t, TweenProperty.LocalPosition, new Vector4(endValue, 0), duration, 0xF, snapping);

    /// <summary>Moves the local x to <paramref name="endValue"/>, leaving y and z free.</summary>
    public static Tweener LocalMoveXTo(this Transform t, float endValue, float duration, bool snapping = false)
        => Make(t, TweenProperty.LocalPosition, new Vector4(endValue, 0, 0, 0), duration, 1, snapping);

    /// <summary>Moves the local y to <paramref name="endValue"/>, leaving x and z free.</summary>
    public static Tweener LocalMoveYTo(this Transform t, float endValue, float duration, bool snapping = false)
        => Make(t, TweenProperty.LocalPosition, new Vector4(0, endValue, 0, 0), duration, 2, snapping);

    /// <summary>Moves the local z to <paramref name="endValue"/>, leaving x and y free.</summary>
    public static Tweener LocalMoveZTo(this Transform t, float endValue, float duration, bool snapping = false)
        => Make(t, TweenProperty.LocalPosition, new Vector4(0, 0, endValue, 0), duration, 4, snapping);

    /// <summary>Rotates to Euler angles in degrees (world); see <see cref="RotateMode"/> for turns beyond 360°.</summary>
    public static Tweener RotateTo(this Transform t, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast)
    {
        Tweener tw = Make(t, TweenProperty.Rotation, new Vector4(endValue, 0), duration, 0xF, false);
        tw.LiveCore()!.RotateMode = mode;
        return tw;
    }

    /// <summary>Rotates to local Euler angles in degrees; see <see cref="RotateMode"/> for turns beyond 360°.</summary>
    public static Tweener LocalRotateTo(this Transform t, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast)
    {
        Tweener tw = Make(t, TweenProperty.LocalRotation, new Vector4(endValue, 0), duration, 0xF, false);
        tw.LiveCore()!.RotateMode = mode;
        return tw;
    }

    /// <summary>Scales the local scale to <paramref name="endValue"/>.</summary>
    public static Tweener ScaleTo(this Transform t, Vector3 endValue, float duration)
        => Make(t, TweenProperty.LocalScale, new Vector4(endValue, 0), duration, 0xF, false);

    /// <summary>Scales the local scale uniformly to <paramref name="endValue"/> on all three axes.</summary>
    public static Tweener ScaleTo(this Transform t, float endValue, float duration)
        => Make(t, TweenProperty.LocalScale, new Vector4(endValue, endValue, endValue, 0), duration, 0xF, false);

    /// <summary>Scales the local x scale to <paramref name="endValue"/>.</summary>
    public static Tweener ScaleXTo(this Transform t, float endValue, float duration)
        => Make(t, TweenProperty.LocalScale, new Vector4(endValue, 0, 0, 0), duration, 1, false);

    /// <summary>Scales the local y scale to <paramref name="endValue"/>.</summary>
    public static Tweener ScaleYTo(this Transform t, float endValue, float duration)
        => Make(t, TweenProperty.LocalScale, new Vector4(0, endValue, 0, 0), duration, 2, false);

    /// <summary>Scales the local z scale to <paramref name="endValue"/>.</summary>
    public static Tweener ScaleZTo(this Transform t, float endValue, float duration)
        => Make(t, TweenProperty.LocalScale, new Vector4(0, 0, endValue, 0), duration, 4, false);

    /// <summary>
    /// Punches the local position towards <paramref name="punch"/> and springs back to where it was:
    /// <paramref name="vibrato"/> swings per second, <paramref name="elasticity"/> (0..1) how far each swing goes back past the start.
    /// </summary>
    public static Tweener PunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f, bool snapping = false)
        => Punch(t, TweenProperty.PunchPosition, punch, duration, vibrato, elasticity, snapping);

    /// <summary>Punches the local scale by <paramref name="punch"/> (added to the scale) and springs back.</summary>
    public static Tweener PunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        => Punch(t, TweenProperty.PunchScale, punch, duration, vibrato, elasticity, false);

    /// <summary>Punches the local Euler angles by <paramref name="punch"/> degrees and springs back.</summary>
    public static Tweener PunchRotation(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        => Punch(t, TweenProperty.PunchRotation, punch, duration, vibrato, elasticity, false);

    /// <summary>Shakes the local position randomly by up to <paramref name="strength"/> on each axis, ending where it began.</summary>
    public static Tweener ShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10, bool snapping = false, bool fadeOut = true)
        => ShakePosition(t, duration, new Vector3(strength), vibrato, snapping, fadeOut);

    /// <summary>Shakes the local position randomly by up to <paramref name="strength"/> per axis, <paramref name="vibrato"/> moves per second, ending where it began; <paramref name="fadeOut"/> makes the shake die down.</summary>
    public static Tweener ShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10, bool snapping = false, bool fadeOut = true)
        => Shake(t, TweenProperty.ShakePosition, duration, strength, vibrato, fadeOut, snapping);

    /// <summary>Shakes the local scale randomly by up to <paramref name="strength"/>, ending where it began.</summary>
    public static Tweener ShakeScale(this Transform t, float duration, float strength = 1f, int vibrato = 10, bool fadeOut = true)
        => Shake(t, TweenProperty.ShakeScale, duration, new Vector3(strength), vibrato, fadeOut, false);

    /// <summary>Shakes the local scale randomly by up to <paramref name="strength"/> per axis, ending where it began.</summary>
    public static Tweener ShakeScale(this Transform t, float duration, Vector3 strength, int vibrato = 10, bool fadeOut = true)
        => Shake(t, TweenProperty.ShakeScale, duration, strength, vibrato, fadeOut, false);

    /// <summary>Shakes the local rotation randomly by up to <paramref name="strength"/> degrees, ending where it began.</summary>
    public static Tweener ShakeRotation(this Transform t, float duration, float strength = 90f, int vibrato = 10, bool fadeOut = true)
        => Shake(t, TweenProperty.ShakeRotation, duration, new Vector3(strength), vibrato, fadeOut, false);

    /// <summary>Shakes the local rotation randomly by up to <paramref name="strength"/> degrees per axis, ending where it began.</summary>
    public static Tweener ShakeRotation(this Transform t, float duration, Vector3 strength, int vibrato = 10, bool fadeOut = true)
        => Shake(t, TweenProperty.ShakeRotation, duration, strength, vibrato, fadeOut, false);

    private static Tweener Punch(Transform t, TweenProperty property, Vector3 punch, float duration, int vibrato, float elasticity, bool snapping)
    {
        Tweener tw = Make(t, property, new Vector4(punch, 0), duration, 0xF, snapping);
        TweenCore c = tw.LiveCore()!;
        c.Vibrato = Math.Max(1, vibrato);
        c.Elasticity = Math.Clamp(elasticity, 0f, 1f);
        return tw;
    }

    private static Tweener Shake(Transform t, TweenProperty property, float duration, Vector3 strength, int vibrato, bool fadeOut, bool snapping)
    {
        Tweener tw = Make(t, property, new Vector4(strength, 0), duration, 0xF, snapping);
        TweenCore c = tw.LiveCore()!;
        c.Vibrato = Math.Max(1, vibrato);
        c.FadeOut = fadeOut;
        return tw;
    }

    private static Tweener Make(Transform t, TweenProperty property, Vector4 end, float duration, int mask, bool snapping)
    {
        ArgumentNullException.ThrowIfNull(t);
        TweenCore c = Tweening.NewTweener(property, t, t, end, duration);
        c.AxisMask = mask;
        c.Snapping = snapping;
        return new Tweener(c);
    }
}
