/*
 * Turns a dictionary of preferences into one byte image and back, without touching the disk
 * itself. PreferenceWriter calls Write with its copy of the values and puts the resulting bytes in
 * the temporary file; PreferenceFileCheck passes the bytes it finds at start-up to Read. Write
 * measures all entries first and then fills a single span, while Read checks from the outside in:
 * length, checksum, version, then entry by entry. Damage comes back as a null result with a reason
 * rather than as an exception, and PreferenceLoad shows that reason to the player.
 */
using System.Buffers;
using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Engine.Persistence;

/// <summary>
/// The preferences file, little-endian throughout:
/// <code>
///   "MBPF"  format version (u16)  reserved (u16)  generation (u64)  entry count (u32)  entries length (u32)
///   entries: kind (u8)  key (u32 length + UTF-8)  value (i32 | f32 bits | u32 length + UTF-8)
///   SHA-256 of everything before it (32 bytes)
/// </code>
/// The generation grows with every save, so that of two intact copies the newer one can be told.
/// Nothing of a file is trusted before its length and checksum hold.
/// </summary>
internal static class PreferenceFileFormat
{
    /// <summary>
    /// Read accepts this number only, so raising it makes existing files count as damaged, and
    /// PreferenceLoad then sets them aside.
    /// </summary>
    public const ushort Version = 1;
    /// <summary>
    /// Sum of the fixed fields, 4 + 2 + 2 + 8 + 4 + 4; the literal offsets in Write and Read must
    /// move with it.
    /// </summary>
    public const int HeaderSize = 24;
    public const int ChecksumSize = 32;

    /// <summary>Far more than the game ever keeps; a longer file is not read into memory at all.</summary>
    public const int MaxFileSize = 16 << 20;
    private static ReadOnlySpan<byte> Magic => "MBPF"u8;
    /// <summary>
    /// Throws on invalid bytes instead of substituting characters, which would silently alter a key
    /// or text.
    /// </summary>
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>
    /// The dictionary must not change during the call, because the second pass fills exactly the
    /// space the first one measured.
    /// </summary>
    public static void Write(ArrayBufferWriter<byte> output, ulong generation, Dictionary<string, PreferenceValue> entries)
    {
        var entriesLength = 0L;
        foreach (var (key, value) in entries)
        {
            // An integer under the key "hp" takes 1 + 4 + 2 + 4 = 11 bytes, so a file with only
            // that entry has 24 + 11 + 32 = 67.
            entriesLength += 1 + 4 + Encoding.UTF8.GetByteCount(key);
            entriesLength += value.Kind == PreferenceKind.Text ? 4 + Encoding.UTF8.GetByteCount(value.Text) : 4;
        }
        // Keeps the total within an int for the cast below; PreferenceWriter reports the exception
        // as a failed write.
        if (entriesLength > int.MaxValue - HeaderSize - ChecksumSize)
            throw new IOException("The preferences are too large to be saved.");

        var total = HeaderSize + (int)entriesLength + ChecksumSize;
        // GetSpan may hand out more than was asked for, so the slice pins the end of the file.
        var file = output.GetSpan(total)[..total];

        Magic.CopyTo(file);
        BinaryPrimitives.WriteUInt16LittleEndian(file[4..], Version);
        // Written explicitly because the writer reuses its buffer, which may still hold bytes of
        // an earlier save.
        BinaryPrimitives.WriteUInt16LittleEndian(file[6..], 0);
        BinaryPrimitives.WriteUInt64LittleEndian(file[8..], generation);
        BinaryPrimitives.WriteUInt32LittleEndian(file[16..], (uint)entries.Count);
        BinaryPrimitives.WriteUInt32LittleEndian(file[20..], (uint)entriesLength);

        var at = HeaderSize;
        foreach (var (key, value) in entries)
        {
            file[at++] = (byte)value.Kind;
            at += WriteText(file[at..], key);
            switch (value.Kind)
            {
                case PreferenceKind.Int: BinaryPrimitives.WriteInt32LittleEndian(file[at..], value.IntValue); at += 4; break;
                case PreferenceKind.Float: BinaryPrimitives.WriteInt32LittleEndian(file[at..], value.FloatBits); at += 4; break;
                default: at += WriteText(file[at..], value.Text); break;
            }
        }

        // By now only the 32 checksum bytes remain after the entries.
        SHA256.HashData(file[..at], file[at..]);
        output.Advance(total);
    }

    /// <summary>Reads a whole file; on damage answers null with a short reason such as "fails its checksum".</summary>
    public static PreferenceFileContent? Read(ReadOnlySpan<byte> file, out string problem)
    {
        problem = "";
        if (file.Length == 0) return Fail("is empty", out problem);
        // Compares as much of the magic as is there: a file of just "MBP" is truncated, "XYZ" is
        // not ours.
        if (file.Length < HeaderSize + ChecksumSize)
            return Fail(file.StartsWith(Magic[..Math.Min(file.Length, 4)]) ? "is truncated" : "is not a preferences file", out problem);
        if (!file.StartsWith(Magic)) return Fail("is not a preferences file", out problem);

        var entriesLength = BinaryPrimitives.ReadUInt32LittleEndian(file[20..]);
        // Computed as a long, since a damaged length field near the uint maximum would overflow an
        // int.
        var expected = (long)HeaderSize + entriesLength + ChecksumSize;
        if (file.Length < expected) return Fail("is truncated", out problem);
        if (file.Length > expected) return Fail("has stray bytes after its end", out problem);

        var body = file[..^ChecksumSize];
        Span<byte> digest = stackalloc byte[ChecksumSize];
        SHA256.HashData(body, digest);
        if (!digest.SequenceEqual(file[^ChecksumSize..])) return Fail("fails its checksum", out problem);

        // Checked after the checksum, so a damaged version field is reported as damage and not as
        // an unknown format.
        var version = BinaryPrimitives.ReadUInt16LittleEndian(file[4..]);
        if (version != Version) return Fail($"has format version {version}, which this game does not know", out problem);

        var generation = BinaryPrimitives.ReadUInt64LittleEndian(file[8..]);
        var count = BinaryPrimitives.ReadUInt32LittleEndian(file[16..]);
        var entries = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        var rest = body[HeaderSize..];
        // The count never sizes an allocation; one that is too high ends when the bytes run out.
        for (var i = 0u; i < count; i++)
        {
            if (rest.Length < 1) return Fail("has fewer entries than its header says", out problem);
            var kind = (PreferenceKind)rest[0];
            rest = rest[1..];
            if (!TryReadText(ref rest, out var key)) return Fail("has a malformed key", out problem);

            PreferenceValue value;
            switch (kind)
            {
                case PreferenceKind.Int or PreferenceKind.Float:
                    if (rest.Length < 4) return Fail("has a malformed value", out problem);
                    var bits = BinaryPrimitives.ReadInt32LittleEndian(rest);
                    value = kind == PreferenceKind.Int ? PreferenceValue.Of(bits) : PreferenceValue.FromFloatBits(bits);
                    rest = rest[4..];
                    break;
                case PreferenceKind.Text:
                    if (!TryReadText(ref rest, out var text)) return Fail("has a malformed text value", out problem);
                    value = PreferenceValue.Of(text);
                    break;
                default:
                    return Fail($"has an entry of unknown kind {(byte)kind}", out problem);
            }
            if (!entries.TryAdd(key, value)) return Fail("holds a key twice", out problem);
        }
        // Catches a count that is too low, such as 1 in front of two entries.
        if (rest.Length != 0) return Fail("has more bytes than its entries", out problem);
        return new PreferenceFileContent(generation, entries);
    }

    /// <summary>
    /// Encodes behind a four-byte gap, then fills in the length; returns the bytes used, prefix
    /// included, so "abc" gives 7.
    /// </summary>
    private static int WriteText(Span<byte> to, string text)
    {
        var length = Encoding.UTF8.GetBytes(text, to[4..]);
        BinaryPrimitives.WriteUInt32LittleEndian(to, (uint)length);
        return 4 + length;
    }

    /// <summary>
    /// Moves the span past the text only on success.
    /// </summary>
    private static bool TryReadText(ref ReadOnlySpan<byte> from, out string text)
    {
        text = "";
        if (from.Length < 4) return false;
        var length = BinaryPrimitives.ReadUInt32LittleEndian(from);
        // With 8 bytes left, a length of 5 is refused because only 4 follow the prefix; passing
        // this also makes the int casts below lossless.
        if (length > from.Length - 4) return false;
        try
        {
            text = StrictUtf8.GetString(from.Slice(4, (int)length));
        }
        catch (DecoderFallbackException)
        {
            return false;
        }
        from = from[(4 + (int)length)..];
        return true;
    }

    private static PreferenceFileContent? Fail(string reason, out string problem)
    {
        problem = reason;
        return null;
    }
}
