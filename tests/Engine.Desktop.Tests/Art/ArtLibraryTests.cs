using System.Numerics;
using Engine.Desktop.Art;
using Engine.Diagnostics;

namespace Engine.Desktop.Tests.Art;

/// <summary>
/// Shares the log collection, so no other test of that collection writes to the sinks while one of
/// these counts lines.
/// </summary>
[Collection(LogCollection.Name)]
public class ArtLibraryTests
{
    /// <summary>
    /// With the cache off, each load rasterises from the files. Tests that need more settings
    /// derive from it using a with expression.
    /// </summary>
    private static ArtLoadOptions NoCache => new() { UseCache = false };

    /// <summary>
    /// The cases cover XML that does not close its tags, a root that is not svg, no size at all, an
    /// empty file, a height of zero, a pivot that is not numbers and a width of 99999. A good file
    /// lies beside each to show that one failure does not spoil the rest.
    /// </summary>
    [Theory]
    [InlineData("items/broken.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 64 64\"><rect width=\"5\"></svg>")]
    [InlineData("items/not_svg.svg", "<html><body/></html>")]
    [InlineData("items/no_size.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\"><rect width=\"5\" height=\"5\"/></svg>")]
    [InlineData("items/empty.svg", "")]
    [InlineData("items/flat.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 64 0\"/>")]
    [InlineData("items/bad_pivot.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 64 64\" data-pivot=\"left\"/>")]
    [InlineData("items/huge.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 99999 64\"/>")]
    public void A_broken_file_becomes_a_magenta_stand_in_and_is_logged_by_name(string file, string content)
    {
        using var folder = new TempArtFolder().With(file, content).With("items/good.svg", TempArtFolder.Svg(64, 64));
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            var art = ArtLibrary.Load(folder.Art, 128, NoCache);

            var name = Path.ChangeExtension(file, null);
            var sprite = art.Get(name);
            Assert.True(sprite.IsStandIn);
            Assert.Equal((255, 0, 255, 255), PixelAt(art, sprite, 0.25f, 0.5f));
            Assert.False(art.Get("items/good").IsStandIn);
            Assert.Equal(1, art.Stats.StandInCount);
            Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains(file, StringComparison.Ordinal));
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }

    [Fact]
    public void Pages_for_a_driver_with_small_textures_hold_what_fits_and_draw_what_does_not_with_fewer_pixels()
    {
        using var folder = new TempArtFolder().With("things/wide.svg", TempArtFolder.Svg(384, 64)).With("things/small.svg", TempArtFolder.Svg(64, 64));
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            var art = ArtLibrary.Load(folder.Art, 128, NoCache with { PageSize = 256 });

            Assert.All(art.Pages, page => Assert.True(page.Width <= 256 && page.Height <= 256, $"{page.Width}×{page.Height}"));
            Assert.False(art.Get("things/small").IsStandIn);
            var wide = art.Get("things/wide");
            Assert.False(wide.IsStandIn);
            // Its place in the world is what the file says; only its pixels are fewer, in the same proportions.
            Assert.Equal(new System.Numerics.Vector2(3f, 0.5f), wide.Size);
            // The upper bound leaves 8 of the 256 pixels for padding, and the lower one makes sure
            // that no more detail is lost than needed.
            Assert.InRange(wide.Source.Width, 240, 256 - 8);
            // The drawing is 384 by 64, six to one, and 3 units wide. At 248 pixels wide it would
            // be about 41 high with about 83 pixels to the unit; the tolerance of 1 allows for
            // rounding to whole pixels.
            Assert.Equal(wide.Source.Width / 6f, wide.Source.Height, 1f);
            Assert.Equal(wide.Source.Width / 3f, wide.PixelsPerUnit, 1f);
            Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("things/wide.svg", StringComparison.Ordinal)
                                            && l.Message.Contains("256-pixel", StringComparison.Ordinal));
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }

    [Fact]
    public void World_art_is_measured_in_units_and_ui_art_in_reference_pixels()
    {
        using var folder = new TempArtFolder()
            .With("things/half.svg", TempArtFolder.Svg(256, 128, "data-resolution=\"0.5\" data-pivot=\"0.5 0\""))
            .With("ui/box.svg", TempArtFolder.Svg(100, 40, "data-slice=\"10 8 12 6\""));

        var art = ArtLibrary.Load(folder.Art, 128, NoCache);

        // 256 by 128 at half resolution gives 128 by 64 pixels. The size in units ignores the
        // resolution, 256 / 128 = 2, so the pixels to the unit drop from 128 to 64.
        var half = art.Get("things/half");
        Assert.Equal((128, 64), (half.Source.Width, half.Source.Height));
        Assert.Equal(new Vector2(2, 1), half.Size);
        Assert.Equal(64, half.PixelsPerUnit);
        Assert.Equal(new Vector2(0.5f, 0), half.Pivot);
        Assert.Equal(ArtSpace.World, half.Space);

        // Interface art gets 1.5 pixels for each reference pixel: 100 by 40 becomes 150 by 60, and
        // the slice 10 8 12 6 becomes 15 12 18 9. Its size stays in reference pixels, and without
        // data-pivot the pivot is the centre.
        var box = art.Get("ui/box");
        Assert.Equal((150, 60), (box.Source.Width, box.Source.Height));
        Assert.Equal(new Vector2(100, 40), box.Size);
        Assert.Equal(1.5f, box.PixelsPerUnit);
        Assert.Equal(new SliceBorder(15, 12, 18, 9), box.Border);
        Assert.Equal(new Vector2(0.5f), box.Pivot);
    }

    /// <summary>
    /// The same name is asked for twice on purpose: a lookup repeated on each frame would otherwise
    /// flood the log. The quotes in the search tie the line to this exact name.
    /// </summary>
    [Fact]
    public void An_unknown_name_draws_the_stand_in_and_is_reported_once()
    {
        using var folder = new TempArtFolder().With("a/b.svg", TempArtFolder.Svg(64, 64));
        var art = ArtLibrary.Load(folder.Art, 128, NoCache);
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            Assert.Same(art.Missing, art.Get("a/nope"));
            Assert.Same(art.Missing, art.Get("a/nope"));

            Assert.Single(log.Lines, l => l.Message.Contains("\"a/nope\"", StringComparison.Ordinal));
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }

    /// <summary>
    /// The files are written out of order. Counting starts at run_0 and stops at the missing run_3,
    /// so run_4 is left out, and "running" does not match because it has no frame number.
    /// </summary>
    [Fact]
    public void Frames_are_listed_in_order_up_to_the_first_gap()
    {
        using var folder = new TempArtFolder();
        foreach (var frame in new[] { "run_1", "run_0", "run_2", "run_4", "running" })
            folder.With($"hero/{frame}.svg", TempArtFolder.Svg(32, 32));

        var art = ArtLibrary.Load(folder.Art, 128, NoCache);

        Assert.Equal(["hero/run_0", "hero/run_1", "hero/run_2"], art.Frames("hero/run").Select(s => s.Name));
    }

    /// <summary>
    /// The names differ just in case, and lookups treat them as one. Widths of 32 and 16 tell which
    /// file won, and the log line must name both so that the clash can be found.
    /// </summary>
    [Fact]
    public void Names_that_clash_keep_the_first_file_and_report_the_other()
    {
        using var folder = new TempArtFolder().With("items/Coin.svg", TempArtFolder.Svg(32, 32)).With("items/coin.svg", TempArtFolder.Svg(16, 16));
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            var art = ArtLibrary.Load(folder.Art, 128, NoCache);

            Assert.Equal(32 * 128 / 128, art.Get("items/coin").Source.Width);
            Assert.Contains(log.Lines, l => l.Message.Contains("items/coin.svg", StringComparison.Ordinal) && l.Message.Contains("items/Coin.svg", StringComparison.Ordinal));
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }

    [Fact]
    public void A_missing_art_folder_leaves_only_the_stand_in()
    {
        var art = ArtLibrary.Load(Path.Combine(Path.GetTempPath(), "no-such-art-" + Guid.NewGuid().ToString("N")), 128, NoCache);

        Assert.Equal([ArtLibrary.MissingName], art.Sprites.Keys);
        Assert.True(art.Get("hero/idle_0").IsStandIn);
    }

    /// <summary>
    /// Reads one pixel as red, green, blue and alpha. u and v are fractions of the sprite's
    /// rectangle, counted from its first column and row, and must stay below 1: in a 64-pixel
    /// sprite 0.25 reads column 16, while 1 would read the column just past it.
    /// </summary>
    internal static (int, int, int, int) PixelAt(ArtLibrary art, ArtSprite sprite, float u, float v)
    {
        var page = art.Pages[sprite.Page].Unpack();
        var x = sprite.Source.X + (int)(u * sprite.Source.Width);
        var y = sprite.Source.Y + (int)(v * sprite.Source.Height);
        var i = (y * page.Width + x) * 4;
        return (page.Rgba[i], page.Rgba[i + 1], page.Rgba[i + 2], page.Rgba[i + 3]);
    }
}
