/*
 * Loads a real level through LevelGame, advances its simulated time with Host.RunFor and samples
 * the effects midway and after their end. The label test covers text, colours and reuse of pooled
 * objects; the fade test follows the mask radius as notices open and close it.
 */
using System.Numerics;
using Common;
using Common.GameCore;
using Module;

namespace Cashroll.Game.Tests.Level;

/// <summary>The fly-up label over the ball and the level camera's circular fade.</summary>
[Collection("Game")]
public sealed class BallDisplayTests
{
    private static readonly Color Green = new(0.42745098f, 0.9843137f, 0.17254902f, 1f);
    private static readonly Color Red = new(0.9529412f, 0.28627452f, 0.41960785f, 1f);
    private static readonly Color GreenFlash = new(0.3882353f, 0.75686276f, 0.18039216f, 1f);
    private static readonly Color RedFlash = new(0.9764706f, 0.3137255f, 0.44705883f, 1f);
    private static readonly Color Blue = new(0.23529412f, 0.5686275f, 0.9098039f, 1f);

    /// <summary>
    /// Compares to two decimals, since the colours are sampled from a running tween, and leaves
    /// alpha out.
    /// </summary>
    private static void AssertColor(Color expected, Color actual)
    {
        Assert.Equal(expected.R, actual.R, 2);
        Assert.Equal(expected.G, actual.G, 2);
        Assert.Equal(expected.B, actual.B, 2);
    }

    [Theory]
    [InlineData(150, "+$1.50", "arrow_up", true)]
    [InlineData(1000, "+$10.00", "arrow_up", true)]
    [InlineData(-5, "-$0.05", "arrow_red", false)]
    public void The_fly_up_label_shows_the_change_in_green_or_red_and_flashes_the_background(int cent, string text, string arrow, bool gain)
    {
        using var game = new LevelGame();
        game.Load("Level_1");
        Player ball = game.Ball;
        // A few labels and arrows wait ready before play; one of each flies.
        int ready = ball.cacheList.Count;
        // All pooled labels must start inactive, or the search for the single active one below
        // would find the wrong object.
        Assert.True(ready > 1 && ball.cacheList.All(l => !l.ActiveSelf));
        ball.FlyLabel(cent);
        Text label = Assert.Single(ball.cacheList, l => l.ActiveSelf).GetComponent<Text>()!;
        Assert.Equal(text, label.Value);
        AssertColor(gain ? Green : Red, label.Color);
        Assert.Equal(arrow, Assert.Single(ball.arrowList, a => a.ActiveSelf).GetComponent<Image>()!.Sprite!.Name);

        Image background = ball.Transform.Find("Canvas/Flag/Image")!.GameObject.GetComponent<Image>()!;
        // Samples the flash at 0.25 s, then at 0.55 s in total, when the background is blue again
        // and label and arrow are back in the pool.
        game.Host.RunFor(0.25);
        AssertColor(gain ? GreenFlash : RedFlash, background.Color);
        game.Host.RunFor(0.3);
        AssertColor(Blue, background.Color);
        Assert.False(label.GameObject.ActiveSelf);
        Assert.True(ball.arrowList.All(a => !a.ActiveSelf));

        // The pool hands the same label out again and grows no further.
        ball.FlyLabel(-cent);
        Assert.Same(label.GameObject, Assert.Single(ball.cacheList, l => l.ActiveSelf));
        Assert.Equal(ready, ball.cacheList.Count);
        // Dropping two characters removes the sign and the dollar: "+$1.50" leaves "1.50", which
        // with the opposite sign becomes "-$1.50".
        Assert.Equal((gain ? "-$" : "+$") + text[2..], label.Value);
    }

    [Fact]
    public void The_level_opens_with_a_growing_circle_and_notice_22_closes_it()
    {
        using var game = new LevelGame();
        game.Load("Level_1");
        ImageMaskEffect mask = EngineObject.FindObjectOfType<ImageMaskEffect>()!;
        // The ball sent notice 21 on its first frame: 0 to 2000 over 1 s.
        game.Host.RunFor(0.45);
        // A radius strictly between the ends shows the circle is growing, not jumping. The next
        // step brings the total to 1.05 s, just past the end.
        Assert.InRange(mask._items[0].radius, 1, 1999);
        game.Host.RunFor(0.6);
        Assert.Equal(2000, mask._items[0].radius);

        // Closing runs the same second backwards, from 2000 to 0; the fade-in after it shows that
        // the mask can be opened again.
        NoticeCenter.Instance.SentNotification(NoticeType.Camera_FadeOut);
        game.Host.RunFor(0.5);
        Assert.InRange(mask._items[0].radius, 1, 1999);
        game.Host.RunFor(0.55);
        Assert.Equal(0, mask._items[0].radius);
        NoticeCenter.Instance.SentNotification(NoticeType.Camera_FadeIn);
        game.Host.RunFor(1.05);
        Assert.Equal(2000, mask._items[0].radius);
    }
}
