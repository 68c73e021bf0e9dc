/*
 * Rasterizes the game's real lettering at several sizes and inspects the resulting atlas pixel by
 * pixel. An atlas holds one fill picture per letter and, for a face with a rim, one outline
 * picture per letter; both carry a place in the atlas and an offset from the pen. The tests check
 * that pictures lie apart and uncut, that an outline covers its letter, that measures grow with
 * the size, and that shading touches the fill alone.
 */
using Engine.Desktop.Text;

namespace Engine.Desktop.Tests.Text;

public class StrokeRasterizerTests
{
    public static TheoryData<string, int> FacesAndSizes => new()
    {
        { "plain", 8 }, { "plain", 30 }, { "display", 8 }, { "display", 20 }, { "display", 52 }, { "display", 121 },
    };

    private static StrokeFace Face(string name) => name == "display" ? StrokeFace.Display : StrokeFace.Plain;

    /// <summary>
    /// Pixels are four bytes in row order, with alpha as the fourth.
    /// </summary>
    private static byte Alpha(GlyphAtlasImage atlas, int x, int y) => atlas.Rgba[(y * atlas.Width + x) * 4 + 3];

    [Theory]
    [MemberData(nameof(FacesAndSizes))]
    public void EveryDrawnLetterHasInkInsideItsOwnPlaceOfTheAtlas(string face, int size)
    {
        var atlas = StrokeRasterizer.Rasterize(Lettering.Font, size, Face(face));
        // Letters without ink, such as a space, have no picture and are left out of the pixel
        // checks, though they must still advance the pen.
        var pictures = atlas.Glyphs.Concat(atlas.Rims).Where(g => g.Width > 0).ToList();
        Assert.Equal(Lettering.Font.Glyphs.Count, atlas.Glyphs.Count);
        Assert.Equal(Face(face).HasRim ? atlas.Glyphs.Count : 0, atlas.Rims.Count);
        foreach (var g in atlas.Glyphs) Assert.True(g.Advance > 0, $"'{char.ConvertFromUtf32(g.Codepoint)}' does not move the pen");
        foreach (var g in pictures)
        {
            Assert.True(g.AtlasX >= 0 && g.AtlasY >= 0 && g.AtlasX + g.Width <= atlas.Width && g.AtlasY + g.Height <= atlas.Height,
                $"'{char.ConvertFromUtf32(g.Codepoint)}' lies outside the atlas");
            // The strongest alpha anywhere in the picture, and the strongest on its outermost
            // pixels. Ink must reach 64 of 255 to count as visible, while any alpha on the border
            // means the shape ran on past its box.
            var ink = 0;
            var edge = 0;
            for (var y = 0; y < g.Height; y++)
            for (var x = 0; x < g.Width; x++)
            {
                ink = Math.Max(ink, Alpha(atlas, g.AtlasX + x, g.AtlasY + y));
                if (x == 0 || y == 0 || x == g.Width - 1 || y == g.Height - 1) edge = Math.Max(edge, Alpha(atlas, g.AtlasX + x, g.AtlasY + y));
            }
            Assert.True(ink >= 64, $"'{char.ConvertFromUtf32(g.Codepoint)}' at {size} px is nearly empty ({ink})");
            Assert.True(edge == 0, $"'{char.ConvertFromUtf32(g.Codepoint)}' at {size} px is cut at its box ({edge})");
        }
        for (var i = 0; i < pictures.Count; i++)
        for (var j = i + 1; j < pictures.Count; j++)
        {
            var (a, b) = (pictures[i], pictures[j]);
            // Two boxes are apart when one ends at or before the start of the other on either
            // axis, so touching boxes pass. Boxes at x 0 to 10 and 10 to 18 are apart; 0 to 10 and
            // 9 to 18 overlap if their rows do too.
            var apart = a.AtlasX + a.Width <= b.AtlasX || b.AtlasX + b.Width <= a.AtlasX || a.AtlasY + a.Height <= b.AtlasY || b.AtlasY + b.Height <= a.AtlasY;
            Assert.True(apart, $"'{char.ConvertFromUtf32(a.Codepoint)}' and '{char.ConvertFromUtf32(b.Codepoint)}' overlap in the atlas");
        }
    }

    [Theory]
    [InlineData(24)]
    [InlineData(52)]
    [InlineData(108)]
    public void TheOutlineCoversTheWholeLetterAndReachesBeyondIt(int size)
    {
        var atlas = StrokeRasterizer.Rasterize(Lettering.Font, size, StrokeFace.Display);
        var rims = atlas.Rims.ToDictionary(r => r.Codepoint);
        foreach (var fill in atlas.Glyphs.Where(g => g.Width > 0))
        {
            var rim = rims[fill.Codepoint];
            // Where the letter's box begins inside the outline's box, in pixels. Both offsets
            // count from the same pen position, so their difference lines the two pictures up; it
            // must be positive for the outline to reach out to the left and above.
            var (dx, dy) = ((int)(fill.OffsetX - rim.OffsetX), (int)(fill.OffsetY - rim.OffsetY));
            Assert.True(dx > 0 && dy > 0 && rim.Width > fill.Width && rim.Height > fill.Height);
            for (var y = 0; y < fill.Height; y++)
            for (var x = 0; x < fill.Width; x++)
            {
                var letter = Alpha(atlas, fill.AtlasX + x, fill.AtlasY + y);
                var outline = Alpha(atlas, rim.AtlasX + dx + x, rim.AtlasY + dy + y);
                Assert.True(outline >= letter, $"'{char.ConvertFromUtf32(fill.Codepoint)}' shows through its outline at ({x},{y})");
            }
        }
    }

    [Fact]
    public void SizesKeepTheirProportionsAndCapitalsStandOnTheBaseline()
    {
        var small = StrokeRasterizer.Rasterize(Lettering.Font, 40, StrokeFace.Display);
        var large = StrokeRasterizer.Rasterize(Lettering.Font, 80, StrokeFace.Display);
        // The baseline lies 12 of the 16 font units below the top of the line: 30 px at size 40
        // and 60 px at size 80.
        Assert.Equal(40 * 12f / 16f, small.Baseline, 3);
        Assert.Equal(80 * 12f / 16f, large.Baseline, 3);
        var word = "Level 01";
        float Width(GlyphAtlasImage atlas) => word.Sum(c => atlas.Glyphs.Single(g => g.Codepoint == c).Advance);
        Assert.Equal(2f * Width(small), Width(large), 1);

        // The pen is round, so a capital's ink ends half a pen below the baseline, and no further.
        var h = large.Glyphs.Single(g => g.Codepoint == 'H');
        // The last row of the picture in which some pixel is more than half opaque; fainter
        // antialiased rows below it do not count.
        var lowest = Enumerable.Range(0, h.Height).Last(y => Enumerable.Range(0, h.Width).Any(x => Alpha(large, h.AtlasX + x, h.AtlasY + y) > 128));
        // One font unit is 80 / 16 = 5 px here, so half a pen is 2.5 px for each unit of
        // thickness.
        var halfPen = StrokeFace.Display.Thickness * 0.5f * 80f / 16f;
        // Adding the offset turns the picture row into a line position, and the 0.5 takes the
        // middle of that row. The 1.5 px either way leaves room for antialiasing.
        Assert.InRange(h.OffsetY + lowest + 0.5f, large.Baseline + halfPen - 1.5f, large.Baseline + halfPen + 1.5f);
    }

    [Fact]
    public void TheShadeDarkensTheLowerPartOfALetterAndNeverItsOutline()
    {
        var atlas = StrokeRasterizer.Rasterize(Lettering.Font, 64, StrokeFace.Display);
        var i = atlas.Glyphs.Single(g => g.Codepoint == 'I');
        // Red of the pixel in the picture's middle column, which for the 'I' runs through its
        // stem.
        int Red(GlyphMetrics g, int y) => atlas.Rgba[((g.AtlasY + y) * atlas.Width + g.AtlasX + g.Width / 2) * 4];
        // Baseline minus OffsetY is the picture row of the baseline. At size 64 the baseline is at
        // 48 px; 20 px higher the stem is still pure white, and at the baseline it must have
        // darkened.
        Assert.Equal(255, Red(i, (int)(atlas.Baseline - i.OffsetY) - 20));
        Assert.True(Red(i, (int)(atlas.Baseline - i.OffsetY)) < 230);
        foreach (var rim in atlas.Rims.Where(r => r.Width > 0))
            for (var y = 0; y < rim.Height; y++)
                Assert.Equal(255, Red(rim, y));
    }
}
