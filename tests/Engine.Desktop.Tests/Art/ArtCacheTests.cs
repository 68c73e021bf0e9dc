/*
 * Checks when ArtLibrary.Load may reuse an atlas from its cache folder and when it has to build a
 * new one. The tests load the same temporary art folder repeatedly, changing a source or damaging
 * the cache file in between, and read Stats.FromCache to see which way the load went. Comparing
 * sprites and page bytes then shows that both ways give the same result.
 */
using Engine.Desktop.Art;
using Engine.Diagnostics;

namespace Engine.Desktop.Tests.Art;

/// <summary>
/// Log sinks are shared by the whole process, so this class joins the log collection, whose tests
/// xUnit does not run in parallel with each other.
/// </summary>
[Collection(LogCollection.Name)]
public class ArtCacheTests
{
    [Fact]
    public void A_second_start_reads_the_same_atlas_from_the_cache()
    {
        using var folder = Fixture();
        var options = new ArtLoadOptions { CacheFolder = folder.Cache };

        var first = ArtLibrary.Load(folder.Art, 128, options);
        var second = ArtLibrary.Load(folder.Art, 128, options);

        Assert.False(first.Stats.FromCache);
        Assert.True(second.Stats.FromCache);
        // Sorting by key makes the comparison independent of the order in which the sprites are
        // enumerated.
        Assert.Equal(first.Sprites.OrderBy(p => p.Key), second.Sprites.OrderBy(p => p.Key));
        Assert.Equal(first.Pages.Count, second.Pages.Count);
        for (var i = 0; i < first.Pages.Count; i++) Assert.Equal(first.Pages[i].Rgba, second.Pages[i].Rgba);
    }

    [Fact]
    public void Changing_a_source_rebuilds_and_keeps_only_the_newest_cache()
    {
        using var folder = Fixture();
        var options = new ArtLoadOptions { CacheFolder = folder.Cache };
        var first = ArtLibrary.Load(folder.Art, 128, options);

        folder.With("tiles/a.svg", TempArtFolder.Svg(128, 128, body: "<circle cx=\"64\" cy=\"64\" r=\"30\" fill=\"#fff\"/>"));
        var second = ArtLibrary.Load(folder.Art, 128, options);

        Assert.False(second.Stats.FromCache);
        Assert.NotEqual(first.Stats.CacheKey, second.Stats.CacheKey);
        // The changed source gives a new cache key, and the single file left shows that the old
        // atlas was deleted.
        Assert.Single(Directory.GetFiles(folder.Cache, "*.atlas"));
    }

    [Theory]
    [InlineData("cut in half")]
    [InlineData("cut to a few bytes")]
    [InlineData("magic overwritten")]
    [InlineData("empty")]
    public void A_damaged_cache_is_rebuilt(string damage)
    {
        using var folder = Fixture();
        var options = new ArtLoadOptions { CacheFolder = folder.Cache };
        var first = ArtLibrary.Load(folder.Art, 128, options);
        var file = Directory.GetFiles(folder.Cache, "*.atlas").Single();
        var bytes = File.ReadAllBytes(file);
        // The cases stop the reader at different points: half the data, 20 bytes, a wrong fourth
        // byte at full length, and no bytes.
        bytes = damage switch
        {
            "cut in half" => bytes[..(bytes.Length / 2)],
            "cut to a few bytes" => bytes[..20],
            "magic overwritten" => [.. bytes[..3], (byte)'?', .. bytes[4..]],
            _ => [],
        };
        File.WriteAllBytes(file, bytes);

        var second = ArtLibrary.Load(folder.Art, 128, options);

        Assert.False(second.Stats.FromCache);
        Assert.Equal(first.Pages[0].Rgba, second.Pages[0].Rgba);
        // A third load from the cache proves that the rebuild also replaced the damaged file.
        Assert.True(ArtLibrary.Load(folder.Art, 128, options).Stats.FromCache);
    }

    [Fact]
    public void Broken_files_are_reported_again_on_a_cached_start()
    {
        using var folder = Fixture().With("items/broken.svg", "<svg");
        var options = new ArtLoadOptions { CacheFolder = folder.Cache };
        // This load fills the cache before the sink is added, so the log checked below holds
        // messages from the cached load alone.
        ArtLibrary.Load(folder.Art, 128, options);
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            var cached = ArtLibrary.Load(folder.Art, 128, options);

            Assert.True(cached.Stats.FromCache);
            Assert.True(cached.Get("items/broken").IsStandIn);
            Assert.True(log.Contains("items/broken.svg"));
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }

    private static TempArtFolder Fixture() => new TempArtFolder()
        .With("tiles/a.svg", TempArtFolder.Svg(128, 128))
        .With("ui/b.svg", TempArtFolder.Svg(200, 80, "data-slice=\"30 30 30 30\""));
}
