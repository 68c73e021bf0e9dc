namespace Engine.Desktop.Text;

/// <summary>
/// Where a glyph's picture sits in its atlas (pixels) and where it goes relative to the pen:
/// the pen is at the top left of the line box, the picture's top left at (OffsetX, OffsetY).
/// </summary>
public readonly record struct GlyphMetrics(int Codepoint, int AtlasX, int AtlasY, int Width, int Height, float OffsetX, float OffsetY, float Advance);
