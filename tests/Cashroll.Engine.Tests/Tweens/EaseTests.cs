namespace Cashroll.Engine.Tests.Tweens;

public sealed class EaseTests
{
    private const double C1 = 1.70158;
    private const double C3 = C1 + 1;

    private static double OutBounce(double t)
    {
        const double n1 = 7.5625, d1 = 2.75;
        if (t < 1 / d1) return n1 * t * t;
        if (t < 2 / d1) return n1 * (t -= 1.5 / d1) * t + 0.75;
        if (t < 2.5 / d1) return n1 * (t -= 2.25 / d1) * t + 0.9375;
        return n1 * (t -= 2.625 / d1) * t + 0.984375;
    }

    // The reference curves, written out independently of the library.
    private static readonly Dictionary<Ease, Func<double, double>> Reference = new()
    {
        [Ease.Linear] = t => t,
        [Ease.InSine] = t => 1 - Math.Cos(t * Math.PI / 2),
        [Ease.OutSine] = t => Math.Sin(t * Math.PI / 2),
        [Ease.InOutSine] = t => -(Math.Cos(Math.PI * t) - 1) / 2,
        [Ease.InQuad] = t => t * t,
        [Ease.OutQuad] = t => 1 - (1 - t) * (1 - t),
        [Ease.InOutQuad] = t => t < 0.5 ? 2 * t * t : 1 - Math.Pow(-2 * t + 2, 2) / 2,
        [Ease.InCubic] = t => t * t * t,
        [Ease.OutCubic] = t => 1 - Math.Pow(1 - t, 3),
        [Ease.InOutCubic] = t => t < 0.5 ? 4 * t * t * t : 1 - Math.Pow(-2 * t + 2, 3) / 2,
        [Ease.InQuart] = t => Math.Pow(t, 4),
        [Ease.OutQuart] = t => 1 - Math.Pow(1 - t, 4),
        [Ease.InOutQuart] = t => t < 0.5 ? 8 * Math.Pow(t, 4) : 1 - Math.Pow(-2 * t + 2, 4) / 2,
        [Ease.InQuint] = t => Math.Pow(t, 5),
        [Ease.OutQuint] = t => 1 - Math.Pow(1 - t, 5),
        [Ease.InOutQuint] = t => t < 0.5 ? 16 * Math.Pow(t, 5) : 1 - Math.Pow(-2 * t + 2, 5) / 2,
        [Ease.InExpo] = t => t == 0 ? 0 : Math.Pow(2, 10 * t - 10),
        [Ease.OutExpo] = t => t == 1 ? 1 : 1 - Math.Pow(2, -10 * t),
        [Ease.InOutExpo] = t => t == 0 ? 0 : t == 1 ? 1 : t < 0.5 ? Math.Pow(2, 20 * t - 10) / 2 : (2 - Math.Pow(2, -20 * t + 10)) / 2,
        [Ease.InCirc] = t => 1 - Math.Sqrt(1 - t * t),
        [Ease.OutCirc] = t => Math.Sqrt(1 - Math.Pow(t - 1, 2)),
        [Ease.InOutCirc] = t => t < 0.5 ? (1 - Math.Sqrt(1 - Math.Pow(2 * t, 2))) / 2 : (Math.Sqrt(1 - Math.Pow(-2 * t + 2, 2)) + 1) / 2,
        [Ease.InBack] = t => C3 * t * t * t - C1 * t * t,
        [Ease.OutBack] = t => 1 + C3 * Math.Pow(t - 1, 3) + C1 * Math.Pow(t - 1, 2),
        [Ease.InOutBack] = t =>
        {
            const double c2 = C1 * 1.525;
            return t < 0.5
                ? Math.Pow(2 * t, 2) * ((c2 + 1) * 2 * t - c2) / 2
                : (Math.Pow(2 * t - 2, 2) * ((c2 + 1) * (t * 2 - 2) + c2) + 2) / 2;
        },
        [Ease.InElastic] = t => t == 0 ? 0 : t == 1 ? 1 : -Math.Pow(2, 10 * t - 10) * Math.Sin((t * 10 - 10.75) * (2 * Math.PI / 3)),
        [Ease.OutElastic] = t => t == 0 ? 0 : t == 1 ? 1 : Math.Pow(2, -10 * t) * Math.Sin((t * 10 - 0.75) * (2 * Math.PI / 3)) + 1,
        [Ease.InOutElastic] = t => t == 0 ? 0 : t == 1 ? 1 : t < 0.5
            ? -(Math.Pow(2, 20 * t - 10) * Math.Sin((20 * t - 11.125) * (2 * Math.PI / 4.5))) / 2
            : Math.Pow(2, -20 * t + 10) * Math.Sin((20 * t - 11.125) * (2 * Math.PI / 4.5)) / 2 + 1,
        [Ease.InBounce] = t => 1 - OutBounce(1 - t),
        [Ease.OutBounce] = OutBounce,
        [Ease.InOutBounce] = t => t < 0.5 ? (1 - OutBounce(1 - 2 * t)) / 2 : (1 + OutBounce(2 * t - 1)) / 2,
    };

    public static IEnumerable<object[]> Cases()
    {
        foreach (Ease ease in Enum.GetValues<Ease>())
        {
            if (ease == Ease.Unset) continue;
            foreach (float t in new[] { 0f, 0.25f, 0.5f, 0.75f, 1f })
                yield return [ease, t];
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_ease_matches_the_standard_formula_at_its_ends_and_inside(Ease ease, float t)
    {
        double expected = Reference[ease](t);
        Assert.Equal(expected, EaseManager.Evaluate(ease, t), 1e-4);
    }

    [Theory]
    [InlineData(Ease.InQuad, 0.5, 0.25)]
    [InlineData(Ease.OutQuad, 0.5, 0.75)]
    [InlineData(Ease.OutBack, 0.5, 1.0876975)]
    [InlineData(Ease.OutBounce, 0.5, 0.765625)]
    [InlineData(Ease.InElastic, 0.5, -0.015625)]
    [InlineData(Ease.OutCirc, 0.5, 0.8660254)]
    [InlineData(Ease.InOutQuart, 0.25, 0.03125)]
    public void Known_midpoints(Ease ease, float t, double expected)
        => Assert.Equal(expected, EaseManager.Evaluate(ease, t), 1e-5);

    [Fact]
    public void Back_overshoot_is_adjustable()
    {
        // With no overshoot InBack is a plain cubic.
        Assert.Equal(0.125, EaseManager.Evaluate(Ease.InBack, 0.5f, 0f, 0f), 1e-6);
    }
}
