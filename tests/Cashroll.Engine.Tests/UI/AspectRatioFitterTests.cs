/*
 * Checks the size that the fitter gives a stretched child for parents on both sides of the wanted
 * ratio, once a step has run the layout.
 */
using System.Numerics;

namespace Cashroll.Engine.Tests.UI;

[Collection("Game")]
public sealed class AspectRatioFitterTests
{
    [Theory]
    [InlineData(AspectMode.EnvelopeParent, 100f, 50f, 0.5f, 100f, 200f)]
    [InlineData(AspectMode.EnvelopeParent, 100f, 300f, 0.5f, 150f, 300f)]
    [InlineData(AspectMode.FitInParent, 100f, 50f, 0.5f, 25f, 50f)]
    [InlineData(AspectMode.FitInParent, 100f, 300f, 0.5f, 100f, 200f)]
    public void Keeps_the_ratio_while_covering_or_fitting_the_parent(AspectMode mode, float parentW, float parentH, float ratio, float w, float h)
    {
        using var host = new HeadlessHost();
        var parentGo = new GameObject("parent", typeof(RectTransform));
        var parent = (RectTransform)parentGo.Transform;
        parent.SizeDelta = new Vector2(parentW, parentH);
        RectTransform child = UIFixture.Rect("bg", parent, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        AspectRatioFitter fitter = child.GameObject.AddComponent<AspectRatioFitter>();
        fitter.Mode = mode;
        fitter.AspectRatio = ratio;
        host.Step();
        // For a 100 × 50 parent and ratio 0.5, full width needs height 200 and covers the parent,
        // while full height needs width 25 and fits inside it.
        Assert.Equal(new Vector2(w, h), child.Rect.Size);
        Assert.Equal(Vector2.Zero, child.Rect.Center);
    }
}
