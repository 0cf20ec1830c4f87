using System.Globalization;

namespace PrizeGame.UI;

/// <summary>Number texts of the prize screens.</summary>
public static class PrizeText
{
    /// <summary>"have/need" with up to two decimals; invariant, so every language shows the same digits.</summary>
    public static string Rate(float have, float need) =>
        string.Format(CultureInfo.InvariantCulture, "{0:0.##}/{1:0.##}", have, need);

    /// <summary>The refresh cooldown: minutes within the hour and seconds, "MMm:SSs".</summary>
    public static string Cooldown(int seconds)
    {
        int s = Math.Max(0, seconds);
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}m:{1:D2}s", s / 60 % 60, s % 60);
    }

    /// <summary>have ÷ need clamped to [0, 1]; 0 for a goods without a target.</summary>
    public static float Fill(float have, float need) => need > 0f ? Math.Clamp(have / need, 0f, 1f) : 0f;
}
