/*
 * Runs tweens on a real image, canvas group and rect transform, and reads the components halfway
 * and after the end.
 */
using System.Numerics;

namespace Cashroll.Engine.Tests.Tweens;

[Collection("Game")]
public sealed class UiTweenTests
{
    [Fact]
    public void Real_ui_components_fade_colour_and_move_through_the_tween_targets()
    {
        using HeadlessHost host = TweenTests.NewHost();
        var canvas = new GameObject("canvas", typeof(RectTransform), typeof(Canvas));
        var go = new GameObject("img", typeof(RectTransform));
        go.Transform.SetParent(canvas.Transform, false);
        Image image = go.AddComponent<Image>();
        CanvasGroup group = go.AddComponent<CanvasGroup>();
        var rect = (RectTransform)go.Transform;

        image.FadeTo(0f, 1f).SetEase(Ease.Linear);
        group.FadeTo(0.5f, 1f).SetEase(Ease.Linear);
        rect.AnchorPosTo(new Vector2(100, 50), 1f).SetEase(Ease.Linear);
        // Four steps reach the middle of the one-second linear tweens: image alpha 1 to 0 reads
        // 0.5, group alpha 1 to 0.5 reads 0.75.
        host.Step(4);
        Assert.InRange(image.Color.A, 0.49f, 0.51f);
        Assert.InRange(group.Alpha, 0.74f, 0.76f);
        Assert.InRange(rect.AnchoredPosition.X, 49f, 51f);
        // Five more steps pass the end; exact equality shows the values stop on their targets
        // without overshooting.
        host.Step(5);
        Assert.Equal(0f, image.Color.A);
        Assert.Equal(0.5f, group.Alpha);
        Assert.Equal(new Vector2(100, 50), rect.AnchoredPosition);
    }
}
