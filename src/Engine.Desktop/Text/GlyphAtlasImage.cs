namespace Engine.Desktop.Text;

/// <summary>
/// White pixels whose alpha is the glyphs' coverage (RGBA, rows top to bottom), and where each glyph
/// is; a face with an outline also holds each glyph's outline picture, listed in <see cref="Rims"/>.
/// </summary>
public sealed record GlyphAtlasImage(int Width, int Height, byte[] Rgba, IReadOnlyList<GlyphMetrics> Glyphs, int PixelSize, float Baseline)
{
    public IReadOnlyList<GlyphMetrics> Rims { get; init; } = [];
}
