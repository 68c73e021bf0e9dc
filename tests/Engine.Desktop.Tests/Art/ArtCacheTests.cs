/*
 * Loads small SVG folders through ArtLibrary with a cache folder and checks when the atlas is read
 * back and when it is built again. A test usually loads once to write the .atlas file, then
 * changes a source or the file's bytes, loads again and compares Stats.FromCache, sprites and
 * pixels. The damage tests share RebuiltAfter, which takes a function from good bytes to bad ones.
 * Damage supplies those bytes with the help of offset constants that mirror the cache's binary
 * layout, so a change to that layout has to be made here too.
 */
using System.Security.Cryptography;
using Engine.Desktop.Art;
using Engine.Diagnostics;

namespace Engine.Desktop.Tests.Art;

/// <summary>
/// Tests that add a sink to the shared Log sit in one xUnit collection, which keeps them from
/// running at the same time and catching each other's lines.
/// </summary>
[Collection(LogCollection.Name)]
public class ArtCacheTests
{
    /// <summary>
    /// Sprites are sorted by name before they are compared, so the order in which the dictionary
    /// yields them plays no part. Pages are compared unpacked, byte for byte.
    /// </summary>
    [Fact]
    public void A_second_start_reads_the_same_atlas_from_the_cache()
    {
        using var folder = Fixture();
        var options = new ArtLoadOptions { CacheFolder = folder.Cache };

        var first = ArtLibrary.Load(folder.Art, 128, options);
        var second = ArtLibrary.Load(folder.Art, 128, options);

        Assert.False(first.Stats.FromCache);
        Assert.True(second.Stats.FromCache);
        Assert.Equal(first.Sprites.OrderBy(p => p.Key), second.Sprites.OrderBy(p => p.Key));
        Assert.Equal(first.Pages.Count, second.Pages.Count);
        for (var i = 0; i < first.Pages.Count; i++) Assert.Equal(first.Pages[i].Unpack().Rgba, second.Pages[i].Unpack().Rgba);
    }

    [Fact]
    public void Art_on_many_pages_is_read_back_from_the_cache_it_wrote()
    {
        using var folder = new TempArtFolder();
        for (var i = 0; i < 100; i++) folder.With($"set{i:00}/a.svg", TempArtFolder.Svg(16, 16));
        var options = new ArtLoadOptions { CacheFolder = folder.Cache };

        var first = ArtLibrary.Load(folder.Art, 128, options);
        var second = ArtLibrary.Load(folder.Art, 128, options);

        Assert.True(first.Pages.Count > 100, $"{first.Pages.Count} pages");
        Assert.True(second.Stats.FromCache);
        Assert.Equal(first.Pages.Count, second.Pages.Count);
    }

    [Fact]
    public void Changing_a_source_rebuilds_and_keeps_only_the_newest_cache()
    {
        using var folder = Fixture();
        var options = new ArtLoadOptions { CacheFolder = folder.Cache };
        var first = ArtLibrary.Load(folder.Art, 128, options);

        // The path and the picture's size stay the same and just the drawing differs, so a key
        // made from names and dimensions alone would wrongly match the old cache.
        folder.With("tiles/a.svg", TempArtFolder.Svg(128, 128, body: "<circle cx=\"64\" cy=\"64\" r=\"30\" fill=\"#fff\"/>"));
        var second = ArtLibrary.Load(folder.Art, 128, options);

        Assert.False(second.Stats.FromCache);
        Assert.NotEqual(first.Stats.CacheKey, second.Stats.CacheKey);
        // The rebuild writes a file for the new key and must also remove the one for the old key,
        // or this folder would hold two.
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
        // Single also checks that the first load left exactly one cache file, so the damage is
        // done to the file that the next load will look for.
        var file = Directory.GetFiles(folder.Cache, "*.atlas").Single();
        var bytes = File.ReadAllBytes(file);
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
        Assert.Equal(first.Pages[0].Unpack().Rgba, second.Pages[0].Unpack().Rgba);
        // A third load comes from the cache, which proves that the rebuild replaced the damaged
        // file and did not just work around it in memory.
        Assert.True(ArtLibrary.Load(folder.Art, 128, options).Stats.FromCache);
    }

    // What a bad disk, a copy cut short or a stray write can do to the file; "sealed" cases carry a
    // checksum that matches, so only the bounds on what the file claims stand between them and the game.
    public static TheoryData<string> Damages => new()
    {
        "truncated to 20 bytes", "truncated to the header", "truncated by one byte",
        "bit flip in the magic", "bit flip in the checksum", "bit flip in the version", "bit flip in the key",
        "bit flip in the problems count", "bit flip in a picture's name", "bit flip in the pages count",
        "bit flip in the pixels", "bit flip in the last byte",
        "sealed: problems count 0x7fffffff", "sealed: pictures count 0x7fffffff", "sealed: pages count 0x7fffffff",
        "sealed: pages count 0", "sealed: page width 0x7fffffff", "sealed: page height -1",
        "sealed: a picture on page 5 of 1", "sealed: a picture's name 0x7fffffff bytes long", "sealed: a picture's size NaN",
    };

    /// <summary>
    /// Positions are given as thirtieths because the file's length is not known when xUnit lists
    /// the cases.
    /// </summary>
    public static TheoryData<int> Thirtieths => new(Enumerable.Range(0, 30));

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_cache_is_rebuilt_from_the_sources_with_one_log_line(string damage) =>
        RebuiltAfter(bytes => Damage(bytes, damage));

    /// <summary>
    /// Thirtieth t maps to byte length * t / 30: in a file of 3000 bytes, 0 hits byte 0 and 29 hits
    /// byte 2900, so the index stays inside the file. The product is taken as long so that a large
    /// file cannot overflow int.
    /// </summary>
    [Theory]
    [MemberData(nameof(Thirtieths))]
    public void A_single_byte_changed_anywhere_is_noticed(int thirtieth) =>
        RebuiltAfter(bytes => Flip(bytes, (int)((long)bytes.Length * thirtieth / 30)));

    /// <summary>
    /// Writes a good cache, passes its bytes through the given function, and loads again. The
    /// second load must give the same art as the first, log one line above or below Info level that
    /// tells of the rebuild, and leave a cache that a third load accepts.
    /// </summary>
    private static void RebuiltAfter(Func<byte[], byte[]> damage)
    {
        using var folder = Fixture();
        var options = new ArtLoadOptions { CacheFolder = folder.Cache };
        var first = ArtLibrary.Load(folder.Art, 128, options);
        var file = Directory.GetFiles(folder.Cache, "*.atlas").Single();
        File.WriteAllBytes(file, damage(File.ReadAllBytes(file)));
        var log = new MemoryLogSink();
        // The sink is added after the first load, so it hears the damaged load alone. It is
        // removed in the finally block because Log outlives the test.
        Log.AddSink(log);
        ArtLibrary second;
        try
        {
            second = ArtLibrary.Load(folder.Art, 128, options);
        }
        finally
        {
            Log.RemoveSink(log);
        }

        Assert.False(second.Stats.FromCache);
        Assert.Equal(first.Sprites.OrderBy(p => p.Key), second.Sprites.OrderBy(p => p.Key));
        Assert.Equal(first.Pages[0].Unpack().Rgba, second.Pages[0].Unpack().Rgba);
        Assert.Single(log.Lines, l => l.Level != LogLevel.Info);
        Assert.Contains("rebuilding it from the sources", log.Lines.Single(l => l.Level != LogLevel.Info).Message);
        Assert.True(ArtLibrary.Load(folder.Art, 128, options).Stats.FromCache);
    }

    // Where the fields lie: the fixture's cache holds no problems, three pictures and one page.
    private const int Version = ArtCache.HeaderBytes;
    /// <summary>
    /// The version is a four-byte integer, and the key text comes straight after it.
    /// </summary>
    private const int KeyText = Version + 4;
    /// <summary>
    /// The key is stored as one length byte followed by 32 characters.
    /// </summary>
    private const int ProblemsCount = KeyText + 1 + 32;
    /// <summary>
    /// This holds just while the problems count is zero, since problem entries would lie between
    /// the two counts.
    /// </summary>
    private const int PicturesCount = ProblemsCount + 4;
    private const int FirstPicture = PicturesCount + 4;
    /// <summary>
    /// The fixed-size bytes that follow a picture's name, 58 in total. The page index is the first
    /// four, and the picture's size starts 20 bytes in, after 16 more.
    /// </summary>
    private const int PictureAfterName = 4 + 16 + 8 + 8 + 4 + 1 + 16 + 1;

    /// <summary>
    /// Finds where the pages count lies by walking over the pictures, because their names differ in
    /// length. ReadString consumes the length prefix and the text, and the fixed part is then
    /// skipped. It must be given undamaged bytes, as it trusts the pictures count it reads.
    /// </summary>
    private static int PagesCount(byte[] bytes)
    {
        using var reader = new BinaryReader(new MemoryStream(bytes));
        reader.BaseStream.Position = FirstPicture;
        for (var i = BitConverter.ToInt32(bytes, PicturesCount); i > 0; i--)
        {
            reader.ReadString();
            reader.BaseStream.Position += PictureAfterName;
        }
        return (int)reader.BaseStream.Position;
    }

    /// <summary>
    /// Turns a case name from Damages into damaged bytes. Plain cases leave the old checksum in
    /// place, while sealed ones change a field and then compute the checksum anew. After the pages
    /// count come the first page's width at +4 and height at +8, so +12 is past these fields. A
    /// name without an arm here throws, so a new case must be added in both places.
    /// </summary>
    private static byte[] Damage(byte[] bytes, string damage)
    {
        // Skips the one-byte length prefix and the name. This works for names under 128 bytes, as
        // longer ones take more than one prefix byte.
        var firstName = FirstPicture + 1 + bytes[FirstPicture];
        return damage switch
        {
            "truncated to 20 bytes" => bytes[..20],
            "truncated to the header" => bytes[..ArtCache.HeaderBytes],
            "truncated by one byte" => bytes[..^1],
            "bit flip in the magic" => Flip(bytes, 0),
            "bit flip in the checksum" => Flip(bytes, ArtCache.Magic.Length + 5),
            "bit flip in the version" => Flip(bytes, Version),
            "bit flip in the key" => Flip(bytes, KeyText + 7),
            "bit flip in the problems count" => Flip(bytes, ProblemsCount),
            "bit flip in a picture's name" => Flip(bytes, FirstPicture + 1),
            "bit flip in the pages count" => Flip(bytes, PagesCount(bytes)),
            "bit flip in the pixels" => Flip(bytes, PagesCount(bytes) + 12 + (bytes.Length - PagesCount(bytes)) / 2),
            "bit flip in the last byte" => Flip(bytes, bytes.Length - 1),
            "sealed: problems count 0x7fffffff" => Sealed(Int(bytes, ProblemsCount, int.MaxValue)),
            "sealed: pictures count 0x7fffffff" => Sealed(Int(bytes, PicturesCount, int.MaxValue)),
            "sealed: pages count 0x7fffffff" => Sealed(Int(bytes, PagesCount(bytes), int.MaxValue)),
            "sealed: pages count 0" => Sealed(Int(bytes, PagesCount(bytes), 0)),
            "sealed: page width 0x7fffffff" => Sealed(Int(bytes, PagesCount(bytes) + 4, int.MaxValue)),
            "sealed: page height -1" => Sealed(Int(bytes, PagesCount(bytes) + 8, -1)),
            "sealed: a picture on page 5 of 1" => Sealed(Int(bytes, firstName, 5)),
            "sealed: a picture's name 0x7fffffff bytes long" =>
                Sealed([.. bytes[..FirstPicture], 0xff, 0xff, 0xff, 0xff, 0x07, .. bytes[(FirstPicture + 1)..]]),
            "sealed: a picture's size NaN" => Sealed(Int(bytes, firstName + 4 + 16, BitConverter.SingleToInt32Bits(float.NaN))),
            _ => throw new ArgumentException(damage),
        };
    }

    /// <summary>
    /// Exclusive-or with 0x10 turns over one bit, so the byte is sure to change whatever it held.
    /// The caller's array is left alone.
    /// </summary>
    private static byte[] Flip(byte[] bytes, int at)
    {
        var copy = bytes.ToArray();
        copy[at] ^= 0x10;
        return copy;
    }

    /// <summary>
    /// Overwrites four bytes in a copy, so the length and the later fields stay where they were.
    /// </summary>
    private static byte[] Int(byte[] bytes, int at, int value)
    {
        var copy = bytes.ToArray();
        BitConverter.TryWriteBytes(copy.AsSpan(at), value);
        return copy;
    }

    /// <summary>
    /// Hashes what follows the header and stores the result right after the magic, where the loader
    /// expects it. It writes into the array it is given, so callers pass a fresh copy. The hash
    /// must come last, after the field has been changed.
    /// </summary>
    private static byte[] Sealed(byte[] bytes)
    {
        SHA256.HashData(bytes.AsSpan(ArtCache.HeaderBytes)).CopyTo(bytes, ArtCache.Magic.Length);
        return bytes;
    }

    /// <summary>
    /// The cache has to carry the problems as well as the pixels. The sink is added after the first
    /// load, so the line naming broken.svg can come just from the load that read the cache and
    /// parsed no SVG.
    /// </summary>
    [Fact]
    public void Broken_files_are_reported_again_on_a_cached_start()
    {
        using var folder = Fixture().With("items/broken.svg", "<svg");
        var options = new ArtLoadOptions { CacheFolder = folder.Cache };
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

    [Fact]
    public void Parts_of_the_art_load_and_are_cached_apart_each_keeping_its_newest()
    {
        using var folder = Fixture().With("tiles/c.svg", TempArtFolder.Svg(64, 64));
        // The two filters are opposites, so a folder falls in exactly one set: "tiles" and the
        // empty name go to the first, "ui" to the rest.
        var tiles = new ArtSet("first", f => f == "tiles" || f.Length == 0);
        var rest = new ArtSet("rest", f => f != "tiles" && f.Length != 0);
        var said = new List<float>();
        ArtLoadOptions Part(ArtSet set) => new() { CacheFolder = folder.Cache, Set = set };

        var first = ArtLibrary.Load(folder.Art, 128, Part(tiles) with { Progress = said.Add });
        var second = ArtLibrary.Load(folder.Art, 128, Part(rest));
        // Changes a picture that belongs to the rest alone, so the tiles' cache must stay valid.
        folder.With("ui/b.svg", TempArtFolder.Svg(100, 80));
        var changed = ArtLibrary.Load(folder.Art, 128, Part(rest));
        var again = ArtLibrary.Load(folder.Art, 128, Part(tiles));

        Assert.Equal(["tiles/a", "tiles/c"], first.Sprites.Keys.Where(n => n != ArtLibrary.MissingName).Order());
        Assert.Equal(["ui/b"], second.Sprites.Keys.Where(n => n != ArtLibrary.MissingName));
        Assert.False(changed.Stats.FromCache);
        Assert.True(again.Stats.FromCache);
        // One file for each set: rebuilding the rest drops its own older cache but not that of the
        // tiles.
        Assert.Equal(2, Directory.GetFiles(folder.Cache, "*.atlas").Length);
        // Progress must not go backwards, and it has to end at exactly 1.
        Assert.Equal(said.Order(), said);
        Assert.Equal(1f, said[^1]);
    }

    /// <summary>
    /// Two pictures in two folders, one for the world and one sliced for the interface. The offset
    /// constants above depend on this set: a broken file here would add a problem entry and shift
    /// them.
    /// </summary>
    private static TempArtFolder Fixture() => new TempArtFolder()
        .With("tiles/a.svg", TempArtFolder.Svg(128, 128))
        .With("ui/b.svg", TempArtFolder.Svg(200, 80, "data-slice=\"30 30 30 30\""));
}
