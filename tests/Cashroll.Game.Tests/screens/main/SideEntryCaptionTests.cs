/*
 * Checks that the captions of four main-screen side entries are drawn clear of the window's left
 * and right edges, in several languages and at two window sizes. Each case sets the language and
 * level before opening the view, steps one frame, then measures the glyphs in the renderer's draw
 * list. The margin scales with window width, so a 540-pixel window demands half the pixels of a
 * 1080-pixel one.
 */
using Common;
using Module;
using UI;

namespace Cashroll.Game.Tests.Screens.Main;

[Collection("Game")]
public sealed class SideEntryCaptionTests
{
    private static readonly string[] Entries = ["Setting", "Bouns", "Price", "Withdraw"];

    // Drawn glyphs, not boxes: a caption that touches the window's edge reads as cut off.
    [Theory]
    [InlineData(SystemLanguage.Russian, 540, 960)]
    [InlineData(SystemLanguage.German, 540, 960)]
    [InlineData(SystemLanguage.Thai, 540, 960)]
    [InlineData(SystemLanguage.Russian, 1080, 1920)]
    public void The_side_entries_captions_keep_a_margin_from_the_window_edges(SystemLanguage language, int width, int height)
    {
        using var game = new MainScreenGame(width: width, height: height);
        game.Face.Language = language;
        Application.LanguageOverride = language;
        UserDataModule.Instance.Level = 7;
        GameView view = game.OpenGameView();
        game.Host.Step();
        var captions = Entries.Select(e => MainScreenGame.Get<Text>(view, "Panel/GameStart/" + e + "/Text")).ToHashSet();
        var items = new List<UIDrawItem>();
        UIRenderer.Collect(items);
        // Half the box margin in window pixels: a glyph's advance reaches a little past its ink.
        float margin = GameViewTemplate.SideLabelMargin * width / 1080f / 2f;
        // Counts the captions met in the draw list; without it the loop would pass when none of
        // them was drawn.
        int drawn = 0;
        foreach (UIDrawItem item in items)
        {
            if (item.Graphic is not Text text || !captions.Contains(text)) continue;
            drawn++;
            Assert.NotEmpty(item.Mesh.Glyphs);
            // Minimum and maximum run over all glyphs, so the order in which they are stored does
            // not matter.
            float x0 = item.Mesh.Glyphs.Min(g => g.Origin.X), x1 = item.Mesh.Glyphs.Max(g => g.Origin.X + g.Advance);
            Assert.True(x0 >= margin && x1 <= width - margin, $"\"{text.Value}\" drawn at {x0:0.0}..{x1:0.0} of 0..{width}");
        }
        Assert.Equal(Entries.Length, drawn);
    }
}
