namespace Cashroll.Engine.Mathematics;

/// <summary>The engine's shared random source; seedable for reproducible runs.</summary>
public static class GameRandom
{
    private static Random s_random = new();

    static GameRandom() => ProcessState.OnReset(() => s_random = new Random());

    /// <summary>Reseeds the shared generator so later draws repeat for the same <paramref name="seed"/>.</summary>
    public static void InitState(int seed) => s_random = new Random(seed);

    /// <summary>An integer in [min, maxExclusive); min when the range is empty.</summary>
    public static int Range(int min, int maxExclusive) => maxExclusive <= min ? min : s_random.Next(min, maxExclusive);

    /// <summary>A float in [min, max], both ends included, so a range of chances can reach its top value.</summary>
    public static float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A float in [0, 1].</summary>
    public static float Value => (float)(s_random.Next(0, 16777217) / 16777216.0);
}
