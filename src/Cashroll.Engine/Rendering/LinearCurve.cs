namespace Cashroll.Engine.Rendering;

/// <summary>A value over 0..1 through keys joined by straight lines; constant beyond the first and last key.</summary>
public sealed class LinearCurve : ICopyOnInstantiate
{
    private CurveKey[] _keys;

    /// <summary>A curve through <paramref name="keys"/> (sorted by time here); none means the constant 1.</summary>
    public LinearCurve(params CurveKey[] keys)
    {
        _keys = keys is { Length: > 0 } ? keys.OrderBy(k => k.Time).ToArray() : [new(0f, 1f)];
    }

    /// <summary>A curve that is <paramref name="value"/> everywhere.</summary>
    public static LinearCurve Constant(float value) => new(new CurveKey(0f, value));

    /// <summary>A straight line from <paramref name="start"/> at 0 to <paramref name="end"/> at 1.</summary>
    public static LinearCurve Linear(float start, float end) => new(new CurveKey(0f, start), new CurveKey(1f, end));

    /// <summary>The keys sorted by time.</summary>
    public CurveKey[] Keys => _keys;

    /// <summary>The value at <paramref name="t"/>, joined linearly between keys.</summary>
    public float Evaluate(float t)
    {
        CurveKey[] k = _keys;
        if (t <= k[0].Time) return k[0].Value;
        for (int i = 1; i < k.Length; i++)
        {
            if (t > k[i].Time) continue;
            float span = k[i].Time - k[i - 1].Time;
            float f = span > 0 ? (t - k[i - 1].Time) / span : 1f;
            return k[i - 1].Value + (k[i].Value - k[i - 1].Value) * f;
        }
        return k[^1].Value;
    }

    /// <inheritdoc/>
    public object CopyForInstance() => new LinearCurve((CurveKey[])_keys.Clone());
}
