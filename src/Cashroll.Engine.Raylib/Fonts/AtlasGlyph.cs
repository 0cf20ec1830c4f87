namespace Cashroll.Engine.Raylib;

/// <summary>A glyph in an atlas: its texel rectangle and where it sits against the pen (raster pixels, y down from the line top).</summary>
internal readonly record struct AtlasGlyph(float U, float V, float Width, float Height, float OffsetX, float OffsetY);
