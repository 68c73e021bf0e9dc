/*
 * Builds preference files in memory, puts them on a simulated disk and checks which copy a
 * DurablePreferenceStore loads, what it reports and what its first save leaves behind. A table of
 * named cases drives two theories, one that only loads and one that saves and opens the store
 * again. Further tests cut a file at every length, flip every bit, make a path unreadable, or
 * break the entries under a valid checksum. The helpers at the end make the bytes, and a fresh
 * disk is made for each run, so no run sees the files of another.
 */
using System.Buffers;
using System.Buffers.Binary;
using System.Security.Cryptography;
using Engine.Diagnostics;
using Engine.Persistence;

namespace Engine.Tests.Persistence;

/// <summary>
/// Files as a crash, a full disk, a bad sector or a curious player may leave them. The newest
/// intact copy loads, the damage is reported unless nothing was lost, and the first save after
/// it never writes over a damaged file.
/// </summary>
public class DamagedFileTests
{
    private const string Folder = "/data";
    private const string Main = "/data/prefs.dat";
    /// <summary>
    /// The store is given the path of the main file alone, so this name and the next must match the
    /// ones it derives by itself.
    /// </summary>
    private const string Backup = "/data/prefs.dat.bak";
    private const string Temporary = "/data/prefs.dat.tmp";

    // Four saved states, oldest first, as the game would have written them.
    private static readonly Dictionary<string, PreferenceValue> A = Values(("next_level", 2), ("coins_number", 10));
    /// <summary>
    /// A lacks the Cyrillic key, so A and B differ in their keys as well as in their numbers.
    /// </summary>
    private static readonly Dictionary<string, PreferenceValue> B = Values(("next_level", 3), ("coins_number", 20), ("ключ 🔑", 1));
    private static readonly Dictionary<string, PreferenceValue> C = Values(("next_level", 4), ("coins_number", 30), ("ключ 🔑", 2));
    private static readonly Dictionary<string, PreferenceValue> T = Values(("next_level", 5), ("coins_number", 40), ("ключ 🔑", 3));
    private static readonly Dictionary<string, PreferenceValue> Empty = new();

    /// <summary>
    /// Null bytes mean the file is absent, while an empty array means it exists with no content.
    /// Loads is what the store must hold after opening, Reported whether LoadProblem must be set,
    /// and Says a piece of text it must then contain. MainUnreadable leaves the bytes on the disk
    /// but makes reading them fail.
    /// </summary>
    private sealed record Case(byte[]? Main, byte[]? Backup, byte[]? Temporary, Dictionary<string, PreferenceValue> Loads, bool Reported, string? Says = null, bool MainUnreadable = false);

    /// <summary>
    /// The first argument of File is the generation, and the gap between generations decides
    /// whether a missing main file is a loss. Backup 3 with temporary 4 is a save caught between
    /// its renames, so nothing is reported. Backup 2 with temporary 4 means generation 3 is gone,
    /// so T loads but the loss is told. In the same way a lone temporary file of generation 1 is a
    /// first save, and one of generation 4 is not.
    /// </summary>
    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["no files at all: a first start"] = new(null, null, null, Empty, false),
        ["main file empty"] = new([], File(2, B), null, B, true, "prefs.dat is empty"),
        ["main file missing"] = new(null, File(2, B), null, B, true, "prefs.dat is missing"),
        ["main file written by another program"] = new("{\"coins\": 9000}"u8.ToArray(), File(2, B), null, B, true, "not a preferences file"),
        ["main file from a newer format"] = new(WithVersion(File(3, C), 2), File(2, B), null, B, true, "format version 2"),
        ["main file unreadable"] = new(File(3, C), File(2, B), null, B, true, "could not be read", MainUnreadable: true),
        ["main file with its checksum torn off"] = new(File(3, C)[..^32], File(2, B), null, B, true, "truncated"),
        ["main file with a stray byte after its end"] = new([.. File(3, C), 0], File(2, B), null, B, true, "stray bytes"),
        ["main and backup damaged"] = new(Flip(File(3, C), 30), File(2, B)[..40], null, Empty, true, "starts from the beginning"),
        ["only the temporary file, intact"] = new(null, null, File(4, T), T, true, "prefs.dat.tmp"),
        ["only the temporary file of an interrupted first save"] = new(null, null, File(1, T), T, false),
        ["only the temporary file, torn"] = new(null, null, File(4, T)[..50], Empty, true, "prefs.dat.tmp is truncated"),
        ["stale intact temporary file beside a good main file"] = new(File(3, C), File(2, B), File(4, T), C, false),
        ["stale torn temporary file beside a good main file"] = new(File(3, C), File(2, B), File(4, T)[..70], C, false),
        ["damaged main file and a temporary file older than the backup"] = new(Flip(File(3, C), 60), File(2, B), File(1, A), B, true, "prefs.dat.bak"),
        ["damaged main file and a temporary file newer than the backup"] = new(Flip(File(3, C), 60), File(2, B), File(4, T), T, true, "prefs.dat.tmp"),
        ["save interrupted between its two renames"] = new(null, File(3, C), File(4, T), T, false),
        ["main file missing and a temporary file two saves ahead"] = new(null, File(2, B), File(4, T), T, true, "prefs.dat is missing"),
    };

    /// <summary>
    /// The theories take names because Case is private and cannot stand in the signature of a
    /// public method. The name also labels a failing run.
    /// </summary>
    public static TheoryData<string> CaseNames() => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void TheNewestIntactCopyLoadsAndLossIsReported(string name)
    {
        var c = Cases[name];
        using var store = new DurablePreferenceStore(Main, DiskWith(c));

        StoreAssert.Equal(c.Loads, store.CopyValues(), name);
        // Where nothing was lost there must be no report at all, so a needless warning fails the
        // test just as a missing one does.
        if (!c.Reported) Assert.Null(store.LoadProblem);
        else
        {
            Assert.NotNull(store.LoadProblem);
            if (c.Says is not null) Assert.Contains(c.Says, store.LoadProblem);
        }
    }

    /// <summary>
    /// Opens the damaged disk, changes one value, saves and closes, then opens the same disk again.
    /// The second opening must find nothing to report, and the damaged bytes must still be
    /// somewhere on the disk.
    /// </summary>
    [Theory]
    [MemberData(nameof(CaseNames))]
    public void TheFirstSaveKeepsEveryDamagedFileAndTheNextStartIsClean(string name)
    {
        var c = Cases[name];
        // A file that could not be read stops every save instead (below).
        if (c.MainUnreadable) return;
        var disk = DiskWith(c);
        // The model starts from the loaded values and gets the same edit, so the save must keep
        // the untouched keys too. With B loaded, coins_number goes from 20 to 999 and next_level
        // stays 3.
        var expected = new ModelStore(c.Loads);
        using (var store = new DurablePreferenceStore(Main, disk))
        {
            store.SetInt("coins_number", 999);
            expected.SetInt("coins_number", 999);
            Assert.True(store.Flush());
        }
        disk.Unreadable.Clear();

        using var reopened = new DurablePreferenceStore(Main, disk);
        Assert.Null(reopened.LoadProblem);
        StoreAssert.Equal(expected.Values, reopened.CopyValues(), name);
        // Damaged files are looked for by content among all the files, since the save may have
        // moved them to another name.
        foreach (var damaged in MustSurvive(c))
            Assert.Contains(disk.Files, f => disk.Get(f).AsSpan().SequenceEqual(damaged));
        // Skipped where nothing was loaded: the first start, both copies damaged, and a lone torn
        // temporary file. There is then no loaded copy to become the backup.
        if (c.Loads.Count > 0)
        {
            // The copy that was loaded is now the backup: an intact one, not the damaged file.
            var backup = PreferenceFileFormat.Read(disk.Get(Backup), out var problem);
            Assert.True(backup is not null, $"the backup {problem}");
            StoreAssert.Equal(c.Loads, backup.Entries, "the backup");
        }
    }

    /// <summary>
    /// All three files are intact and one of them refuses to be read. Even when the main file
    /// loads, an unreadable backup or temporary file must hold back saving, because a save could
    /// replace something nobody has seen.
    /// </summary>
    [Theory]
    [InlineData(Main)]
    [InlineData(Backup)]
    [InlineData(Temporary)]
    public void AFileThatCannotBeReadIsNotDamageItIsNeverMovedNorWrittenOverAndNothingIsSaved(string unreadable)
    {
        var disk = new SimulatedDisk(Folder);
        disk.Put(Main, File(3, C));
        disk.Put(Backup, File(2, B));
        disk.Put(Temporary, File(1, A));
        disk.Unreadable.Add(unreadable);
        // Taken before the store opens, so a file moved by the opening itself would show up as
        // well as one touched by the save.
        var before = disk.Files.ToDictionary(f => f, disk.Get);

        using (var store = new DurablePreferenceStore(Main, disk))
        {
            // The backup stands in only when the main file is the unreadable one. In the other two
            // runs the main file loads as usual, and saving is held all the same.
            StoreAssert.Equal(unreadable == Main ? B : C, store.CopyValues());
            Assert.True(store.SavingHeld);
            Assert.Contains("could not be read", store.LoadProblem);
            Assert.Contains("not being saved", store.LoadProblem);
            Assert.Contains(Path.GetFileName(unreadable), store.LoadProblem);
            store.SetInt("coins_number", 999);
            Assert.False(store.Flush());
            Assert.NotNull(store.WriteProblem);
        }
        Assert.Equal(before.Keys, disk.Files);
        foreach (var (path, bytes) in before) Assert.Equal(bytes, disk.Get(path));

        // Once it can be read again, the progress it held is all there.
        disk.Unreadable.Clear();
        using var reopened = new DurablePreferenceStore(Main, disk);
        Assert.Null(reopened.LoadProblem);
        // C still has coins_number 30: the 999 was set while saving was held, so it never reached
        // the disk.
        StoreAssert.Equal(C, reopened.CopyValues());
    }

    /// <summary>
    /// Runs from length 0 to one byte short of the whole; the full length is left out because that
    /// file is intact. Each length gets its own disk, so nothing that one opening does to the files
    /// carries over to the next.
    /// </summary>
    [Fact]
    public void AMainFileTruncatedAtAnyOffsetLoadsTheBackup()
    {
        var main = File(3, C);
        for (var length = 0; length < main.Length; length++)
        {
            var disk = new SimulatedDisk(Folder);
            disk.Put(Main, main[..length]);
            disk.Put(Backup, File(2, B));
            using var store = new DurablePreferenceStore(Main, disk);
            StoreAssert.Equal(B, store.CopyValues(), $"truncated to {length} bytes");
            Assert.NotNull(store.LoadProblem);
        }
    }

    [Fact]
    public void AMainFileWithAnyOneBitFlippedLoadsTheBackup()
    {
        var main = File(3, C);
        // Counts bits through the whole file, the checksum at its end included. Bit 19, for
        // example, is byte 2 with mask 8.
        for (var bit = 0; bit < main.Length * 8; bit++)
        {
            var disk = new SimulatedDisk(Folder);
            disk.Put(Main, Flip(main, bit / 8, (byte)(1 << (bit % 8))));
            disk.Put(Backup, File(2, B));
            using var store = new DurablePreferenceStore(Main, disk);
            StoreAssert.Equal(B, store.CopyValues(), $"bit {bit} flipped");
            Assert.NotNull(store.LoadProblem);
        }
    }

    [Fact]
    public void WithNoIntactCopyAtAllTheGameStartsEmptyAndTheDamageIsLoggedAndKept()
    {
        var log = new MemoryLogSink();
        // The log's sinks are shared by the whole process, so this one is added before the store
        // opens, to catch what loading logs, and removed in the finally block even when an
        // assertion fails.
        Log.AddSink(log);
        try
        {
            var disk = new SimulatedDisk(Folder);
            var damaged = Flip(File(3, C), 100);
            disk.Put(Main, damaged);
            using (var store = new DurablePreferenceStore(Main, disk))
            {
                Assert.Empty(store.CopyValues());
                Assert.Contains("fails its checksum", store.LoadProblem);
                // The report already names the file set aside, before any save has run.
                Assert.Contains("prefs.dat.corrupt-", store.LoadProblem);
                store.SetInt("lives_number", 15);
                Assert.True(store.Flush());
            }
            Assert.True(log.Contains("fails its checksum"));
            // Exactly one file may carry the prefix, and it must hold the damaged bytes unchanged.
            var aside = Assert.Single(disk.Files, f => f.StartsWith(Main + ".corrupt-", StringComparison.Ordinal));
            Assert.Equal(damaged, disk.Get(aside));
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }

    /// <summary>
    /// An entry is a kind byte, a key as a four-byte length and UTF-8 bytes, then the value. Each
    /// body breaks one rule of that layout: the text value claims 200 bytes but has one, the kind 2
    /// value stops after two bytes, and 0xC3 followed by 0x28 is not valid UTF-8. The name of each
    /// row is also the text expected in the problem.
    /// </summary>
    public static TheoryData<string, byte[]> MalformedBodies => new()
    {
        // Files whose checksum holds but whose entries do not: a writer's bug, never to be half-loaded.
        { "fewer entries than its header says", Entries(count: 2, [1, .. Text("a"), 1, 0, 0, 0]) },
        { "more bytes than its entries", Entries(count: 1, [1, .. Text("a"), 1, 0, 0, 0, 9]) },
        { "a key twice", Entries(count: 2, [1, .. Text("a"), 1, 0, 0, 0, 1, .. Text("a"), 2, 0, 0, 0]) },
        { "unknown kind 9", Entries(count: 1, [9, .. Text("a"), 1, 0, 0, 0]) },
        { "malformed key", Entries(count: 1, [1, 2, 0, 0, 0, 0xC3, 0x28, 1, 0, 0, 0]) },
        { "malformed text value", Entries(count: 1, [3, .. Text("a"), 200, 0, 0, 0, 65]) },
        { "malformed value", Entries(count: 1, [2, .. Text("a"), 1, 0]) },
    };

    [Theory]
    [MemberData(nameof(MalformedBodies))]
    public void AFileWithAGoodChecksumButMalformedEntriesIsDamagedToo(string reason, byte[] file)
    {
        // The reader is asked directly first, so a failure here points at the format and one
        // further down at the store's handling of it.
        Assert.Null(PreferenceFileFormat.Read(file, out var problem));
        Assert.Contains(reason, problem);

        var disk = new SimulatedDisk(Folder);
        disk.Put(Main, file);
        disk.Put(Backup, File(2, B));
        using var store = new DurablePreferenceStore(Main, disk);
        StoreAssert.Equal(B, store.CopyValues());
        Assert.Contains(reason, store.LoadProblem);
    }

    private static SimulatedDisk DiskWith(Case c)
    {
        var disk = new SimulatedDisk(Folder);
        if (c.Main is not null) disk.Put(Main, c.Main);
        if (c.Backup is not null) disk.Put(Backup, c.Backup);
        if (c.Temporary is not null) disk.Put(Temporary, c.Temporary);
        if (c.MainUnreadable) disk.Unreadable.Add(Main);
        return disk;
    }

    /// <summary>
    /// Yields the files a save must not destroy, which are those the format reader rejects. A torn
    /// temporary file counts only when nothing could be loaded; beside a loaded copy it may be
    /// replaced. Intact files are not listed, since newer saves may take their place.
    /// </summary>
    private static IEnumerable<byte[]> MustSurvive(Case c)
    {
        if (c.Main is not null && (c.MainUnreadable || PreferenceFileFormat.Read(c.Main, out _) is null)) yield return c.Main;
        if (c.Backup is not null && PreferenceFileFormat.Read(c.Backup, out _) is null) yield return c.Backup;
        if (c.Temporary is not null && c.Loads.Count == 0 && PreferenceFileFormat.Read(c.Temporary, out _) is null) yield return c.Temporary;
    }

    /// <summary>
    /// Adds a text and a float worked out from the first pair, so each state holds three kinds of
    /// value and differs from the others in all of them. A first value of 3 gives "Spieler 3 😀" and
    /// 1.5. At least one pair is needed.
    /// </summary>
    private static Dictionary<string, PreferenceValue> Values(params (string Key, int Value)[] values)
    {
        var d = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        foreach (var (key, value) in values) d[key] = PreferenceValue.Of(value);
        d["name"] = PreferenceValue.Of($"Spieler {values[0].Value} 😀");
        d["half"] = PreferenceValue.Of(values[0].Value * 0.5f);
        return d;
    }

    /// <summary>
    /// Goes through the real writer, so an undamaged result is what a save would produce for that
    /// generation.
    /// </summary>
    private static byte[] File(ulong generation, Dictionary<string, PreferenceValue> values)
    {
        var buffer = new ArrayBufferWriter<byte>();
        PreferenceFileFormat.Write(buffer, generation, values);
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>
    /// Works on a copy, so the caller can flip the same file again and again. The default mask
    /// turns over the lowest bit of the byte.
    /// </summary>
    private static byte[] Flip(byte[] file, int at, byte mask = 0x01)
    {
        var copy = (byte[])file.Clone();
        copy[at] ^= mask;
        return copy;
    }

    /// <summary>
    /// The checksum is worked out again over all but the last 32 bytes. Without that the file would
    /// be rejected for its checksum and the version would never be the reason.
    /// </summary>
    private static byte[] WithVersion(byte[] file, ushort version)
    {
        var copy = (byte[])file.Clone();
        BinaryPrimitives.WriteUInt16LittleEndian(copy.AsSpan(4), version);
        SHA256.HashData(copy.AsSpan(0, copy.Length - 32), copy.AsSpan(copy.Length - 32));
        return copy;
    }

    /// <summary>
    /// The length counts UTF-8 bytes, not characters: "a" becomes 1, 0, 0, 0, 97.
    /// </summary>
    private static byte[] Text(string text)
    {
        var bytes = System.Text.Encoding.UTF8.GetBytes(text);
        return [.. BitConverter.GetBytes(bytes.Length), .. bytes];
    }

    /// <summary>
    /// Lays out the header by hand because the real writer would not produce broken entries. The
    /// count is the caller's and may disagree with the entries, while the byte length and the
    /// checksum always fit them, so the entries are the only thing left to reject.
    /// </summary>
    private static byte[] Entries(uint count, byte[] entries)
    {
        var file = new byte[PreferenceFileFormat.HeaderSize + entries.Length + PreferenceFileFormat.ChecksumSize];
        "MBPF"u8.CopyTo(file);
        BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(4), PreferenceFileFormat.Version);
        // Higher than the backup's generation 2, so the backup cannot win merely by being newer.
        BinaryPrimitives.WriteUInt64LittleEndian(file.AsSpan(8), 7);
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(16), count);
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(20), (uint)entries.Length);
        entries.CopyTo(file, PreferenceFileFormat.HeaderSize);
        SHA256.HashData(file.AsSpan(0, file.Length - 32), file.AsSpan(file.Length - 32));
        return file;
    }
}
