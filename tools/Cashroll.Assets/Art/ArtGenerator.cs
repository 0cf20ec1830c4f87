/*
 * Generates the game's art into the content directory: the font is loaded first, then the atlases
 * and plain textures are drawn in catalog order, each with a log line. A contact sheet of the
 * atlases follows if the options ask for one.
 */
using Cashroll.Assets.Core;
using SkiaSharp;

namespace Cashroll.Assets.Art;

/// <summary>Writes every atlas and texture of the game.</summary>
public static class ArtGenerator
{
    public const string ArtFontFile = "NotoSans-Bold.ttf";

    public static void Build(AssetOptions options, TextWriter log)
    {
        // Must precede the drawing, since it sets the shared Ink.Bold typeface.
        LoadFont(options);
        // Keeps each path with its index for the contact sheet, which covers atlases but not
        // textures.
        var written = new List<(string Path, AtlasIndex Index)>();
        foreach (var atlas in AtlasCatalog.All)
        {
            var index = AtlasBuilder.Build(options.ContentDir, atlas.AtlasPath, atlas.Sprites());
            written.Add((atlas.AtlasPath, index));
            log.WriteLine($"atlas {atlas.AtlasPath}: {index.Sprites.Count} sprites, {index.Width}x{index.Height}");
        }
        foreach (var texture in TextureCatalog.All)
        {
            AtlasBuilder.BuildTexture(options.ContentDir, texture.TexturePath, texture.Width, texture.Height, texture.Draw);
            log.WriteLine($"texture {texture.TexturePath}: {texture.Width}x{texture.Height}");
        }
        if (options.ContactSheet != null)
        {
            ContactSheet.Write(options, written, log);
        }
    }

    /// <summary>Art text uses the shipped Latin face so that output does not depend on the machine's fonts.</summary>
    public static void LoadFont(AssetOptions options)
    {
        // The first existing file wins, so a font in the chosen content directory takes precedence
        // over the repository's copy.
        string[] candidates =
        [
            Path.Combine(options.ContentDir, "fonts", ArtFontFile),
            Path.Combine(options.RepoRoot, "content", "fonts", ArtFontFile),
        ];
        foreach (string path in candidates)
        {
            if (File.Exists(path))
            {
                // A file that exists but cannot be read stops the build; the second candidate is
                // not tried.
                Ink.Bold = SKTypeface.FromFile(path) ?? throw new InvalidDataException("unreadable font " + path);
                return;
            }
        }
        throw new FileNotFoundException("the art font is missing; run the 'fonts' target first", candidates[0]);
    }
}
