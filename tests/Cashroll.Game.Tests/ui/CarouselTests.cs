/*
 * Checks two carousels: a row of panels that slides on by itself or by a swipe, and a banner whose
 * two images show a longer list of textures in turn. In both tests the object is inactive while
 * the component's fields are filled, so that it wakes with its data in place. The host's clock
 * then carries it through its turns, and positions are compared after rounding.
 */
using System.Numerics;
using Common;

namespace Cashroll.Game.Tests.UI;

[Collection("Game")]
public sealed class CarouselTests
{
    [Fact]
    public void Panels_slide_one_width_every_five_seconds_and_a_scroll_during_a_move_is_ignored()
    {
        using var game = new UiGame();
        RectTransform rt = UiBuild.Place("Carousel", game.Mgr.MainCanvas, new Vector2(0.5f, 0.5f), new Vector2(300f, 200f), Vector2.Zero);
        var panels = new List<RectTransform>();
        // The view is 300 wide, so the panels placed at 600 start out of sight.
        for (int i = 0; i < 3; i++) panels.Add(UiBuild.Place("P" + i, rt, new Vector2(0.5f, 0.5f), new Vector2(300f, 200f), new Vector2(i == 0 ? 0f : 600f, 0f)));
        rt.GameObject.SetActive(false);
        UIScrollPanel panel = rt.GameObject.AddComponent<UIScrollPanel>();
        panel.m_PanelArray = panels;
        rt.GameObject.SetActive(true);
        game.Host.RunFor(4.9);
        Assert.Equal(0f, panels[0].AnchoredPosition.X);
        game.Host.RunFor(0.6);
        // At 5.5 s the slide that began at 5 s is still moving. Had this scroll counted,
        // m_nextIndex would become 2.
        panel.Scroll(1);
        game.Host.RunFor(1);
        Assert.Equal(1, panel.m_nextIndex);
        Assert.Equal([-300f, 0f], panels.Take(2).Select(p => MathF.Round(p.AnchoredPosition.X, 2)));

        // A swipe to the right brings the first panel back.
        panel.OnEndDrag(new PointerEventData(0) { PressPosition = new Vector2(100f, 0f), Position = new Vector2(200f, 0f) });
        game.Host.RunFor(1.1);
        Assert.Equal(0, panel.m_nextIndex);
        Assert.Equal(0f, MathF.Round(panels[0].AnchoredPosition.X, 2));
    }

    [Fact]
    public void Banner_images_take_turns_with_the_textures_in_order()
    {
        using var game = new UiGame();
        RectTransform rt = UiBuild.Place("Banner", game.Mgr.MainCanvas, new Vector2(0.5f, 0.5f), new Vector2(400f, 200f), Vector2.Zero);
        rt.GameObject.SetActive(false);
        RawImage a = UiBuild.Stretch("A", rt).GameObject.AddComponent<RawImage>();
        RawImage b = UiBuild.Stretch("B", rt).GameObject.AddComponent<RawImage>();
        // B waits one banner width to the right, ready to slide in.
        b.RectTransform.AnchoredPosition = new Vector2(400f, 0f);
        UIScrollBanner banner = rt.GameObject.AddComponent<UIScrollBanner>();
        var textures = Enumerable.Range(0, 3).Select(i => new Texture2D(4, 4)).ToList();
        banner.m_BannerA = a;
        banner.m_BannerB = b;
        banner.TextureArray = textures;
        rt.GameObject.SetActive(true);
        game.Host.Step();
        Assert.Same(textures[0], a.Texture);
        Assert.Same(textures[1], b.Texture);
        game.Host.RunFor(6.1);
        Assert.Equal(1, banner.m_bannerIndex);
        Assert.Equal(-400f, MathF.Round(a.RectTransform.AnchoredPosition.X, 2));
        Assert.Equal(0f, MathF.Round(b.RectTransform.AnchoredPosition.X, 2));
        game.Host.RunFor(5);
        // The index counts the two images, not the textures: after the second turn it is back at
        // 0, while A has come round with the third texture.
        Assert.Equal(0, banner.m_bannerIndex);
        Assert.Same(textures[2], a.Texture);
        Assert.Equal(0f, MathF.Round(a.RectTransform.AnchoredPosition.X, 2));
    }
}
