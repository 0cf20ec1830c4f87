using Module;

namespace Cashroll.Game.Tests.Level;

/// <summary>The camera's reveal runs its full-screen pass only while it darkens some of the screen.</summary>
[Collection("Game")]
public sealed class ImageMaskEffectTests
{
    [Theory]
    [InlineData(0, 540, 960, true)]
    [InlineData(2000, 540, 960, false)]
    [InlineData(2000, 1080, 1920, false)]
    // Half the diagonal of 1080 × 1920 is 1101 px; the soft edge of 20 px must clear the corners too.
    [InlineData(1110, 1080, 1920, true)]
    [InlineData(1122, 1080, 1920, false)]
    [InlineData(1000, 3840, 2160, true)]
    public void The_pass_is_needed_until_the_circle_less_its_soft_edge_reaches_every_corner(int radius, int width, int height, bool needed)
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Camera");
        go.AddComponent<Camera>();
        ImageMaskEffect mask = go.AddComponent<ImageMaskEffect>();
        mask._items.Add(new ImageMaskItem { radius = radius });
        Assert.Equal(needed, mask.ChangesPicture(width, height));
    }

    [Fact]
    public void With_no_circle_the_whole_screen_is_dark_and_with_a_clear_colour_nothing_is()
    {
        using var host = new HeadlessHost();
        ImageMaskEffect mask = new GameObject("Camera").AddComponent<ImageMaskEffect>();
        Assert.True(mask.ChangesPicture(540, 960));
        mask._darkColor = new Color(0f, 0f, 0f, 0f);
        Assert.False(mask.ChangesPicture(540, 960));
    }
}
