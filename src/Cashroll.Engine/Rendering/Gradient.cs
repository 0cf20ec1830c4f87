namespace Cashroll.Engine.Rendering;

/// <summary>A colour ramp over 0..1 from colour keys and alpha keys, blended linearly.</summary>
public sealed class Gradient : ICopyOnInstantiate
{
    private GradientColorKey[] _colors = [new(Color.White, 0f), new(Color.White, 1f)];
    private GradientAlphaKey[] _alphas = [new(1f, 0f), new(1f, 1f)];

    /// <summary>A plain white, opaque gradient.</summary>
    public Gradient()
    {
    }

    /// <summary>From <paramref name="start"/> at 0 to <paramref name="end"/> at 1, alpha included.</summary>
    public Gradient(Color start, Color end) => SetKeys([new(start, 0f), new(end, 1f)], [new(start.A, 0f), new(end.A, 1f)]);

    /// <summary>Colour keys sorted by time.</summary>
    public GradientColorKey[] ColorKeys => _colors;

    /// <summary>Alpha keys sorted by time.</summary>
    public GradientAlphaKey[] AlphaKeys => _alphas;

    /// <summary>Replaces the keys (sorted by time here); an empty or null list means white, or opaque.</summary>
    public void SetKeys(GradientColorKey[] colors, GradientAlphaKey[] alphas)
    {
        _colors = colors is { Length: > 0 } ? colors.OrderBy(k => k.Time).ToArray() : [new(Color.White, 0f)];
        _alphas = alphas is { Length: > 0 } ? alphas.OrderBy(k => k.Time).ToArray() : [new(1f, 0f)];
    }

    /// <summary>The colour at <paramref name="t"/> (0..1), blended between the nearest keys; constant beyond the first and last key.</summary>
    public Color Evaluate(float t)
    {
        Color c = EvaluateColor(t);
        c.A = EvaluateAlpha(t);
        return c;
    }

    private Color EvaluateColor(float t)
    {
        GradientColorKey[] k = _colors;
        if (t <= k[0].Time) return k[0].Color;
        for (int i = 1; i < k.Length; i++)
        {
            if (t > k[i].Time) continue;
            float span = k[i].Time - k[i - 1].Time;
            return Color.LerpUnclamped(k[i - 1].Color, k[i].Color, span > 0 ? (t - k[i - 1].Time) / span : 1f);
        }
        return k[^1].Color;
    }

    private float EvaluateAlpha(float t)
    {
        GradientAlphaKey[] k = _alphas;
        if (t <= k[0].Time) return k[0].Alpha;
        for (int i = 1; i < k.Length; i++)
        {
            if (t > k[i].Time) continue;
            float span = k[i].Time - k[i - 1].Time;
            float f = span > 0 ? (t - k[i - 1].Time) / span : 1f;
            return k[i - 1].Alpha + (k[i].Alpha - k[i - 1].Alpha) * f;
        }
        return k[^1].Alpha;
    }

    /// <inheritdoc/>
    public object CopyForInstance()
    {
        var g = new Gradient();
        g._colors = (GradientColorKey[])_colors.Clone();
        g._alphas = (GradientAlphaKey[])_alphas.Clone();
        return g;
    }
}
