namespace Engine.Desktop.Text;

/// <summary>White pixels whose alpha is the glyphs' coverage (RGBA, rows top to bottom), and where each glyph is.</summary>
public sealed record GlyphAtlasImage(int Width, int Height, byte[] Rgba, IReadOnlyList<GlyphMetrics> Glyphs, int PixelSize, float Baseline);
