/*
 * Checks the committed atlases against their textures, the catalog and a hand-written list of
 * names. AtlasPaths feeds each catalog entry to two theories: one compares the index with its
 * decoded PNG and checks the sprite geometry, the other compares its names with the generator's.
 * Two facts then check the hand-written names and the sizes of the standalone textures. The tests
 * only read files, so they can run in any order.
 */
using Cashroll.Assets.Art;
using Cashroll.Assets.Core;
using SkiaSharp;

namespace Cashroll.Assets.Tests;

/// <summary>The committed atlases: every index must describe its texture and hold the sprites the game asks for.</summary>
public class AtlasIndexTests
{
    /// <summary>
    /// Passes plain path strings, which the test runner can list as separate cases; a test that
    /// needs the catalog entry looks it up by path.
    /// </summary>
    public static TheoryData<string> AtlasPaths()
    {
        var data = new TheoryData<string>();
        foreach (var a in AtlasCatalog.All)
        {
            data.Add(a.AtlasPath);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(AtlasPaths))]
    public void IndexIsValidForItsTexture(string atlasPath)
    {
        var index = AtlasIndex.Load(TestPaths.Resolve(atlasPath, ".json"));
        string png = TestPaths.Resolve(atlasPath, ".png");
        // The index must hold the bare file name, without any folder.
        Assert.Equal(Path.GetFileName(png), index.Texture);
        using var bitmap = SKBitmap.Decode(png);
        Assert.NotNull(bitmap);
        Assert.Equal((bitmap.Width, bitmap.Height), (index.Width, index.Height));

        var names = new HashSet<string>(StringComparer.Ordinal);
        var rects = new List<SKRectI>();
        foreach (var s in index.Sprites)
        {
            Assert.True(names.Add(s.Name), $"{atlasPath}: sprite '{s.Name}' appears twice");
            // A sprite may touch the far edges: in a texture 128 wide, X 96 with W 32 passes and X
            // 97 fails.
            Assert.True(s.W > 0 && s.H > 0 && s.X >= 0 && s.Y >= 0 && s.X + s.W <= index.Width && s.Y + s.H <= index.Height,
                $"{atlasPath}: sprite '{s.Name}' lies outside the texture");
            Assert.InRange(s.PivotX, 0f, 1f);
            Assert.InRange(s.PivotY, 0f, 1f);
            Assert.Equal(4, s.Border.Length);
            // Entries 0 and 2 share the width, 1 and 3 the height: for a sprite 40 wide, 20 and 20
            // pass, 20 and 21 fail.
            Assert.True(s.Border.All(b => b >= 0) && s.Border[0] + s.Border[2] <= s.W && s.Border[1] + s.Border[3] <= s.H,
                $"{atlasPath}: border of '{s.Name}' does not fit the sprite");
            // SKRectI takes right and bottom edges, not a size. The list keeps the order of
            // index.Sprites, so the overlap message below can name sprites by the same position.
            rects.Add(new SKRectI(s.X, s.Y, s.X + s.W, s.Y + s.H));
        }
        for (int i = 0; i < rects.Count; i++)
        {
            for (int j = i + 1; j < rects.Count; j++)
            {
                // Touching is allowed: spans 0 to 10 and 10 to 20 share an edge but do not
                // intersect.
                Assert.False(rects[i].IntersectsWith(rects[j]), $"{atlasPath}: '{index.Sprites[i].Name}' overlaps '{index.Sprites[j].Name}'");
            }
        }
    }

    [Theory]
    [MemberData(nameof(AtlasPaths))]
    public void IndexHoldsTheGeneratorsSpritesAndTheNamesTheGameNeeds(string atlasPath)
    {
        var entry = AtlasCatalog.All.Single(a => a.AtlasPath == atlasPath);
        var committed = AtlasIndex.Load(TestPaths.Resolve(atlasPath, ".json")).Sprites.Select(s => s.Name).ToHashSet();
        var missing = entry.Required.Where(n => !committed.Contains(n)).ToList();
        // Checked before the full comparison, so a lost required name is reported by itself.
        Assert.Empty(missing);
        // Sorted because a set has no order. The generator's names are not deduplicated, so extra,
        // missing and doubly generated names all fail.
        Assert.Equal(entry.Sprites().Select(s => s.Name).Order(StringComparer.Ordinal), committed.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void NamesTheScreensAndTablesUseArePresent()
    {
        // Names written in the game's screens and the prize table, listed here independently of the catalog.
        var expected = new Dictionary<string, string[]>
        {
            ["Texture/Atlas/GameView_1"] = ["arrow_up", "arrow_red", "key", "light_1", "light_2"],
            ["Texture/Atlas/GameView"] = ["pic_dim", "pic_cash_top", "btn_on", "btn_off", "frame_0000", "frame_0001", "frame_0002", "frame_0003", "frame_0004", "frame_0005"],
            ["Texture/Atlas/WinPanel"] = ["scroll bar_yellow", "scroll bar_Blue"],
            ["Texture/Atlas/CountryFlag"] = [.. Enumerable.Range(1, 46).Select(i => i.ToString())],
            ["Altas/Collection"] = [.. Enumerable.Range(1, 34).Select(i => "method_" + i)],
            ["UI/Atlas/Puzzle"] =
            [
                "img_fragment", "puzzle_phone", "puzzle_earbuds", "puzzle_watch", "puzzle_console", "puzzle_tablet", "puzzle_laptop",
                "puzzle_giftcard", "puzzle_lucky", "phone_1", "phone_2", "phone_3", "earbuds_1", "earbuds_2", "watch_1", "watch_2",
                "console_1", "console_2", "console_3", "tablet_1", "tablet_2", "laptop_1", "laptop_2", "laptop_3", "giftcard_1",
                "giftcard_2", "lucky_1",
            ],
        };
        foreach (var (atlas, names) in expected)
        {
            var present = AtlasIndex.Load(TestPaths.Resolve(atlas, ".json")).Sprites.Select(s => s.Name).ToHashSet();
            var missing = names.Where(n => !present.Contains(n)).Select(n => atlas + ": " + n).ToList();
            Assert.Empty(missing);
        }
    }

    [Fact]
    public void EveryStandaloneTextureIsCommitted()
    {
        foreach (var t in TextureCatalog.All)
        {
            // Decode gives null for an unreadable image, so the null check must come before the
            // size is read.
            using var bitmap = SKBitmap.Decode(TestPaths.Resolve(t.TexturePath, ".png"));
            Assert.True(bitmap != null, t.TexturePath + " is missing or unreadable");
            Assert.Equal((t.Width, t.Height), (bitmap.Width, bitmap.Height));
        }
    }
}
