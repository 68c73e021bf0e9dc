/*
 * Turns a stroke font and a face into one RGBA sheet plus a table of where each glyph lies.
 * Rasterize drives it in a fixed order: Place puts each letter in pixel space and finds its
 * bounds, Pack gives the bounds their spots, Paint fills them in parallel, and Metrics pairs
 * shapes with spots. Nothing mutable is static, so FontLibrary can have several sizes painted on
 * workers at once.
 */
using System.Numerics;

namespace Engine.Desktop.Text;

/// <summary>
/// Paints stroke glyphs at one pixel size into an atlas. Each pixel's coverage comes from its
/// distance to the nearest stroke segment, which gives round caps and joins and a one-pixel
/// anti-aliased edge at every size: the letters stay crisp because they are drawn at the size
/// they are shown, never scaled from a bitmap. The same distance gives the outline for free: it
/// is the letter painted with a wider pen, stored as a second picture of each glyph.
/// </summary>
public static class StrokeRasterizer
{
    private const int Padding = 1;
    private const int AtlasWidth = 1024;

    /// <summary>
    /// Pixels, X0 and Y0 are measured in pixels from the top left of the line box, not in the
    /// atlas; X0 and Y0 may be negative when the pen reaches past the box.
    /// </summary>
    private sealed record Shape(StrokeGlyph Glyph, Vector2[][] Pixels, int X0, int Y0, int Width, int Height);

    public static GlyphAtlasImage Rasterize(StrokeFontDefinition font, int pixelSize, StrokeFace face)
    {
        // The clamped size is also the one reported in the result, so text scaled by PixelSize
        // still comes out right.
        pixelSize = Math.Clamp(pixelSize, 4, 512);
        var scale = pixelSize / StrokeFontDefinition.LineUnits;
        var half = face.Thickness * 0.5f * scale;
        var rim = face.Rim * scale;

        var glyphs = font.Glyphs.Values.OrderBy(g => g.Codepoint).ToList();
        var fills = glyphs.Select(g => Place(g, face, scale, half)).ToList();
        var rims = face.HasRim ? glyphs.Select(g => Place(g, face, scale, half + rim)).ToList() : [];

        // Fills come first and rims follow in the same order, so the rim of glyph i is at
        // fills.Count + i; Paint's choice of radius and both Metrics calls rely on this.
        var all = fills.Concat(rims).ToList();
        var placed = Pack(all, out var height);
        var rgba = new byte[AtlasWidth * height * 4];
        // Colour is white even where alpha stays 0, so filtering at an edge does not blend in
        // black.
        for (var i = 0; i < rgba.Length; i += 4) rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;

        // Y grows downwards, hence the subtraction. A face without shade has ShadeAbove at
        // negative infinity, which puts the band at positive infinity, below every row.
        var shadeFrom = (StrokeFontDefinition.BaselineUnits - face.ShadeAbove) * scale;
        // No lock is needed because each shape writes only inside its own rectangle.
        Parallel.For(0, all.Count, i =>
        {
            var isFill = i < fills.Count;
            Paint(rgba, all[i], placed[i], isFill ? half : half + rim, isFill ? face : null, shadeFrom);
        });

        return new GlyphAtlasImage(AtlasWidth, height, rgba, Metrics(fills, placed, 0, face, scale),
            pixelSize, StrokeFontDefinition.BaselineUnits * scale) { Rims = Metrics(rims, placed, fills.Count, face, scale) };
    }

    private static Shape Place(StrokeGlyph glyph, StrokeFace face, float scale, float radius)
    {
        // The range check keeps the cast to char from cutting a larger codepoint down to an
        // unrelated letter.
        var smallLetter = glyph.Codepoint < 0x10000 && char.IsLower((char)glyph.Codepoint);
        var pixels = new Vector2[glyph.Strokes.Count][];
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (var s = 0; s < glyph.Strokes.Count; s++)
        {
            var stroke = glyph.Strokes[s];
            pixels[s] = new Vector2[stroke.Length];
            for (var i = 0; i < stroke.Length; i++)
            {
                var p = face.Place(stroke[i], smallLetter) * scale;
                pixels[s][i] = p;
                minX = Math.Min(minX, p.X); minY = Math.Min(minY, p.Y);
                maxX = Math.Max(maxX, p.X); maxY = Math.Max(maxY, p.Y);
            }
        }
        // A glyph without strokes gets an empty picture but keeps its entry, and so its advance.
        if (pixels.Length == 0) return new Shape(glyph, pixels, 0, 0, 0, 0);
        // The soft edge ends half a pixel beyond the radius, so one extra pixel holds it: minX 3.2
        // with radius 1.45 gives floor(0.75) = 0.
        var x0 = (int)MathF.Floor(minX - radius - 1);
        var y0 = (int)MathF.Floor(minY - radius - 1);
        var x1 = (int)MathF.Ceiling(maxX + radius + 1);
        var y1 = (int)MathF.Ceiling(maxY + radius + 1);
        return new Shape(glyph, pixels, x0, y0, x1 - x0, y1 - y0);
    }

    // Shelf packing in codepoint order: simple, and glyphs of one font are all about one height.
    private static (int X, int Y)[] Pack(List<Shape> shapes, out int height)
    {
        var placed = new (int X, int Y)[shapes.Count];
        int penX = Padding, penY = Padding, shelf = 0;
        for (var i = 0; i < shapes.Count; i++)
        {
            var shape = shapes[i];
            // With the pen at 1000, a shape 30 wide would need 1031 of 1024 pixels, so it opens a
            // new shelf below the tallest shape of this one.
            if (penX + shape.Width + Padding > AtlasWidth) { penX = Padding; penY += shelf + Padding; shelf = 0; }
            placed[i] = (penX, penY);
            penX += shape.Width + Padding;
            shelf = Math.Max(shelf, shape.Height);
        }
        height = NextPowerOfTwo(penY + shelf + Padding);
        return placed;
    }

    /// <summary>Coverage into alpha; for a letter's body (not its outline) the face's lower shade into the colour.</summary>
    private static void Paint(byte[] rgba, Shape shape, (int X, int Y) at, float radius, StrokeFace? shaded, float shadeFrom)
    {
        for (var y = 0; y < shape.Height; y++)
        {
            var centreY = shape.Y0 + y + 0.5f;
            var shade = shaded is null ? 0f : Math.Clamp(centreY - shadeFrom + 0.5f, 0f, 1f);
            for (var x = 0; x < shape.Width; x++)
            {
                var centre = new Vector2(shape.X0 + x + 0.5f, centreY);
                // Coverage is 1 up to half a pixel inside the radius, 0.5 exactly on it and 0 from
                // half a pixel outside.
                var coverage = Math.Clamp(radius - Distance(shape.Pixels, centre) + 0.5f, 0f, 1f);
                var index = ((at.Y + y) * AtlasWidth + at.X + x) * 4;
                rgba[index + 3] = (byte)(coverage * 255f + 0.5f);
                if (shade <= 0f || shaded is null) continue;
                rgba[index] = Lerp(shaded.ShadeRed, shade);
                rgba[index + 1] = Lerp(shaded.ShadeGreen, shade);
                rgba[index + 2] = Lerp(shaded.ShadeBlue, shade);
            }
        }
    }

    /// <summary>
    /// Goes from white at amount 0 to the shade colour at 1: 0.84 gives 235 at half and 214 in
    /// full.
    /// </summary>
    private static byte Lerp(float shadeColour, float amount) => (byte)((1f + (shadeColour - 1f) * amount) * 255f + 0.5f);

    private static List<GlyphMetrics> Metrics(List<Shape> shapes, (int X, int Y)[] placed, int first, StrokeFace face, float scale)
    {
        var metrics = new List<GlyphMetrics>(shapes.Count);
        for (var i = 0; i < shapes.Count; i++)
        {
            var s = shapes[i];
            var (ax, ay) = placed[first + i];
            metrics.Add(new GlyphMetrics(s.Glyph.Codepoint, ax, ay, s.Width, s.Height, s.X0, s.Y0, face.Advance(s.Glyph) * scale));
        }
        return metrics;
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
                // Clamping t to the segment's ends makes the round caps; a segment of no length
                // counts as a point, which avoids dividing by zero.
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
