/*
 * Checks that the swipe hint toast, shown when the prize page opens, lies inside the window and
 * clear of the wheel and back button. Positions are compared as window rectangles, at both ends of
 * the page scroll, for several sizes and languages.
 */
using System.Numerics;
using Common;
using PrizeGame.UI;

namespace Cashroll.Game.Tests.Prizes.Screens;

[Collection("Game")]
public sealed class PrizeStripHintTests
{
    /// <summary>
    /// Takes the smallest and largest corner coordinates, so a rotated node yields the upright box
    /// around it.
    /// </summary>
    private static Rect ScreenRect(IView view, string path)
    {
        Vector3[] c = ((RectTransform)PrizeScreenGame.Node(view, path).Transform).GetWorldCorners();
        float minX = c.Min(p => p.X), maxX = c.Max(p => p.X), minY = c.Min(p => p.Y), maxY = c.Max(p => p.Y);
        return new Rect(minX, minY, maxX - minX, maxY - minY);
    }

    [Theory]
    [InlineData(540, 960, SystemLanguage.English)]
    [InlineData(540, 960, SystemLanguage.Russian)]
    [InlineData(1080, 1920, SystemLanguage.Japanese)]
    public void The_swipe_hint_stays_on_screen_and_off_the_wheel_and_the_back_button(int width, int height, SystemLanguage language)
    {
        using var game = new PrizeScreenGame(width, height);
        // The language is set before the page opens, because opening it produces the hint text.
        game.Face.Language = language;
        PuzzlePrizesView view = game.OpenPrizes();
        Toast toast = UIMgr.GetView<Toast>();
        Assert.Equal(Config.HintTexts.Get(Config.HintTexts.PrizeStripMore), toast.Message);
        var scroll = PrizeScreenGame.Get<ScrollRect>(view, "Panel/Scroll View");
        // 1 is the top of the page and 0 the bottom; the wheel moves with the scroll while the
        // toast does not.
        foreach (float at in new[] { 1f, 0f })
        {
            scroll.VerticalNormalizedPosition = at;
            game.Host.Step();
            Rect plate = ScreenRect(toast, "Content/Bg");
            Assert.True(plate.XMin >= 0f && plate.YMin >= 0f && plate.XMax <= width && plate.YMax <= height, $"toast {plate} outside {width}x{height}");
            foreach (string part in new[] { "spin/pointer", "spin/rewards", "btn_back" })
            {
                // The back button sits outside the scrolled content, so its path differs.
                string path = part == "btn_back" ? "Panel/btn_back" : "Panel/Scroll View/Viewport/Content/" + part;
                Rect other = ScreenRect(view, path);
                Assert.False(plate.Overlaps(other), $"toast {plate} covers {part} {other} at scroll {at}");
            }
        }
    }
}
