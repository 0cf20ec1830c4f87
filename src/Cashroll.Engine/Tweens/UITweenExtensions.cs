using System.Numerics;

namespace Cashroll.Engine.Tweens;

/// <summary>Tweens of UI rectangles, graphics and canvas groups, through the small target interfaces they implement.</summary>
public static class UITweenExtensions
{
    /// <summary>Moves the anchored position to <paramref name="endValue"/>; with <paramref name="snapping"/> it is rounded to whole units.</summary>
    public static Tweener AnchorPosTo(this IAnchoredTarget t, Vector2 endValue, float duration, bool snapping = false)
        => Make(t, TweenProperty.AnchoredPosition, new Vector4(endValue.X, endValue.Y, 0, 0), duration, 0xF, snapping);

    /// <summary>Moves the anchored x to <paramref name="endValue"/>.</summary>
    public static Tweener AnchorPosXTo(this IAnchoredTarget t, float endValue, float duration, bool snapping = false)
        => Make(t, TweenProperty.AnchoredPosition, new Vector4(endValue, 0, 0, 0), duration, 1, snapping);

    /// <summary>Moves the anchored y to <paramref name="endValue"/>.</summary>
    public static Tweener AnchorPosYTo(this IAnchoredTarget t, float endValue, float duration, bool snapping = false)
        => Make(t, TweenProperty.AnchoredPosition, new Vector4(0, endValue, 0, 0), duration, 2, snapping);

    /// <summary>Resizes the size delta to <paramref name="endValue"/>.</summary>
    public static Tweener SizeDeltaTo(this IAnchoredTarget t, Vector2 endValue, float duration, bool snapping = false)
        => Make(t, TweenProperty.SizeDelta, new Vector4(endValue.X, endValue.Y, 0, 0), duration, 0xF, snapping);

    /// <summary>Tweens the colour, alpha included, to <paramref name="endValue"/>.</summary>
    public static Tweener ColorTo(this IColorTarget t, Color endValue, float duration)
        => Make(t, TweenProperty.Color, new Vector4(endValue.R, endValue.G, endValue.B, endValue.A), duration, 0xF, false);

    /// <summary>Tweens only the alpha of the colour; red, green and blue stay as they are.</summary>
    public static Tweener FadeTo(this IColorTarget t, float endValue, float duration)
        => Make(t, TweenProperty.Color, new Vector4(0, 0, 0, endValue), duration, 8, false);

    /// <summary>Fades the target's own opacity to <paramref name="endValue"/> (0..1).</summary>
    public static Tweener FadeTo(this IAlphaTarget t, float endValue, float duration)
        => Make(t, TweenProperty.GroupAlpha, new Vector4(endValue, 0, 0, 0), duration, 0xF, false);

    private static Tweener Make(object t, TweenProperty property, Vector4 end, float duration, int mask, bool snapping)
    {
        ArgumentNullException.ThrowIfNull(t);
        TweenCore c = Tweening.NewTweener(property, t, t, end, duration);
        c.AxisMask = mask;
        c.Snapping = snapping;
        return new Tweener(c);
    }
}
