using System.Numerics;

namespace Engine.Desktop.Text;

/// <summary>
/// Paints stroke glyphs at one pixel size into an atlas. Each pixel's coverage comes from its
/// distance to the nearest stroke segment, which gives round caps and joins and a one-pixel
/// anti-aliased edge at every size: the letters stay crisp because they are drawn at the size
/// they are shown, never scaled from a bitmap.
/// </summary>
public static class StrokeRasterizer
{
    /// <summary>Stroke thickness in font units; about a bold weight.</summary>
    public const float Thickness = 1.45f;

    /// <summary>Space added after every letter, in font units, so round strokes never touch.</summary>
    public const float Tracking = 0.7f;

    private const int Padding = 1;
    private const int AtlasWidth = 1024;

    public static GlyphAtlasImage Rasterize(StrokeFontDefinition font, int pixelSize)
    {
        pixelSize = Math.Clamp(pixelSize, 4, 512);
        var scale = pixelSize / StrokeFontDefinition.LineUnits;
        var half = Thickness * 0.5f * scale;
        var top = StrokeFontDefinition.TopUnits * scale;

        var glyphs = new List<(StrokeGlyph Glyph, Vector2[][] Pixels, int X0, int Y0, int W, int H)>();
        foreach (var glyph in font.Glyphs.Values)
        {
            var pixels = new Vector2[glyph.Strokes.Count][];
            float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
            for (var s = 0; s < glyph.Strokes.Count; s++)
            {
                var stroke = glyph.Strokes[s];
                pixels[s] = new Vector2[stroke.Length];
                for (var i = 0; i < stroke.Length; i++)
                {
                    var p = new Vector2(stroke[i].X * scale, stroke[i].Y * scale + top);
                    pixels[s][i] = p;
                    minX = Math.Min(minX, p.X); minY = Math.Min(minY, p.Y);
                    maxX = Math.Max(maxX, p.X); maxY = Math.Max(maxY, p.Y);
                }
            }
            if (pixels.Length == 0) { glyphs.Add((glyph, pixels, 0, 0, 0, 0)); continue; }
            var x0 = (int)MathF.Floor(minX - half - 1);
            var y0 = (int)MathF.Floor(minY - half - 1);
            var x1 = (int)MathF.Ceiling(maxX + half + 1);
            var y1 = (int)MathF.Ceiling(maxY + half + 1);
            glyphs.Add((glyph, pixels, x0, y0, x1 - x0, y1 - y0));
        }

        // Shelf packing in codepoint order: simple, and glyphs of one font are all about one height.
        glyphs.Sort((a, b) => a.Glyph.Codepoint.CompareTo(b.Glyph.Codepoint));
        var placed = new (int X, int Y)[glyphs.Count];
        int penX = Padding, penY = Padding, shelf = 0;
        for (var i = 0; i < glyphs.Count; i++)
        {
            var (_, _, _, _, w, h) = glyphs[i];
            if (penX + w + Padding > AtlasWidth) { penX = Padding; penY += shelf + Padding; shelf = 0; }
            placed[i] = (penX, penY);
            penX += w + Padding;
            shelf = Math.Max(shelf, h);
        }
        var height = NextPowerOfTwo(penY + shelf + Padding);
        var rgba = new byte[AtlasWidth * height * 4];
        for (var i = 0; i < rgba.Length; i += 4) rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;

        var metrics = new List<GlyphMetrics>(glyphs.Count);
        for (var i = 0; i < glyphs.Count; i++)
        {
            var (glyph, pixels, x0, y0, w, h) = glyphs[i];
            var (ax, ay) = placed[i];
            for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                var centre = new Vector2(x0 + x + 0.5f, y0 + y + 0.5f);
                var coverage = Math.Clamp(half - Distance(pixels, centre) + 0.5f, 0f, 1f);
                rgba[((ay + y) * AtlasWidth + ax + x) * 4 + 3] = (byte)(coverage * 255f + 0.5f);
            }
            metrics.Add(new GlyphMetrics(glyph.Codepoint, ax, ay, w, h, x0, y0, (glyph.Advance + Tracking) * scale));
        }
        return new GlyphAtlasImage(AtlasWidth, height, rgba, metrics, pixelSize, StrokeFontDefinition.BaselineUnits * scale);
    }

    private static float Distance(Vector2[][] strokes, Vector2 p)
    {
        var best = float.MaxValue;
        foreach (var stroke in strokes)
        {
            for (var i = 0; i + 1 < stroke.Length; i++)
            {
                var a = stroke[i];
                var ab = stroke[i + 1] - a;
                var lengthSquared = ab.LengthSquared();
                var t = lengthSquared > 1e-6f ? Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f) : 0f;
                best = Math.Min(best, Vector2.DistanceSquared(p, a + ab * t));
            }
        }
        return MathF.Sqrt(best);
    }

    private static int NextPowerOfTwo(int n)
    {
        var p = 1;
        while (p < n) p <<= 1;
        return p;
    }
}
