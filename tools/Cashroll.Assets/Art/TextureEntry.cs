using SkiaSharp;

namespace Cashroll.Assets.Art;

/// <summary>A picture written as its own texture file.</summary>
public sealed record TextureEntry(string TexturePath, int Width, int Height, Action<SKCanvas, SKRect> Draw);
