namespace Cashroll.Engine.Mathematics;

/// <summary>Float helpers with the rounding and clamping rules the game's numbers assume.</summary>
public static class Mathf
{
    /// <summary>The ratio of a circle's circumference to its diameter.</summary>
    public const float PI = MathF.PI;
    /// <summary>Multiply degrees by this to get radians.</summary>
    public const float Deg2Rad = MathF.PI / 180f;
    /// <summary>Multiply radians by this to get degrees.</summary>
    public const float Rad2Deg = 180f / MathF.PI;
    /// <summary>The smallest positive float (denormal); a tolerance floor, not a general epsilon.</summary>
    public const float Epsilon = 1.401298E-45f;

    /// <paramref name="v"/> limited to [<paramref name="min"/>, <paramref name="max"/>].
    public static float Clamp(float v, float min, float max) => v < min ? min : v > max ? max : v;

    /// <paramref name="v"/> limited to [<paramref name="min"/>, <paramref name="max"/>].
    public static int Clamp(int v, int min, int max) => v < min ? min : v > max ? max : v;

    /// <paramref name="v"/> limited to [0, 1].
    public static float Clamp01(float v) => Clamp(v, 0f, 1f);

    /// <summary>Interpolates from <paramref name="a"/> to <paramref name="b"/> with <paramref name="t"/> clamped to 0..1.</summary>
    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);

    /// <summary>Interpolates from <paramref name="a"/> to <paramref name="b"/> without clamping <paramref name="t"/>.</summary>
    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;

    /// <summary>Where <paramref name="v"/> lies between <paramref name="a"/> and <paramref name="b"/> as 0..1 (clamped); 0 when a equals b.</summary>
    public static float InverseLerp(float a, float b, float v) => a == b ? 0f : Clamp01((v - a) / (b - a));

    /// <summary>Steps <paramref name="current"/> towards <paramref name="target"/> by at most <paramref name="maxDelta"/>, never past it.</summary>
    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;

    /// <summary>True when the two floats differ by less than a small tolerance scaled to their size.</summary>
    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1E-06f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), Epsilon * 8f);

    /// <paramref name="t"/> wrapped into [0, <paramref name="length"/>], like a modulo that is never negative.
    public static float Repeat(float t, float length) => Clamp(t - MathF.Floor(t / length) * length, 0f, length);

    /// <paramref name="t"/> bounced back and forth between 0 and <paramref name="length"/>.
    public static float PingPong(float t, float length)
    {
        t = Repeat(t, length * 2f);
        return length - MathF.Abs(t - length);
    }

    /// <summary>Rounds half to even (banker's rounding), so .5 values do not drift upward.</summary>
    public static int RoundToInt(float v) => (int)MathF.Round(v, MidpointRounding.ToEven);

    /// <summary>The largest integer not above <paramref name="v"/>.</summary>
    public static int FloorToInt(float v) => (int)MathF.Floor(v);

    /// <summary>The smallest integer not below <paramref name="v"/>.</summary>
    public static int CeilToInt(float v) => (int)MathF.Ceiling(v);

    /// <summary>1 for zero or positive <paramref name="v"/>, -1 for negative; never 0.</summary>
    public static float Sign(float v) => v >= 0f ? 1f : -1f;
}
