namespace Cashroll.Assets.Art;

/// <summary>Every single-picture texture the generator writes.</summary>
public static class TextureCatalog
{
    public static IReadOnlyList<TextureEntry> All { get; } =
    [
    ];
}
