/*
 * Turns a recorded attempt into the bytes of a replay file and back. Write lays out the header
 * fields and the track, then appends a hash of all of it. Read walks the same fields in the same
 * order, with the offset "at" passed by reference through the small read helpers, and only then
 * checks the total length, the checksum and the track itself. The helpers report trouble by
 * throwing, and Read turns that into a ReplayRead whose Problem is set. A change of layout has to
 * be made in both methods.
 */
using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Engine.Input.Recording;

/// <summary>
/// The replay file, little-endian:
/// <code>
///   "RPLY"                      magic
///   u16                         format version
///   text                        game version      (a text is a u8 byte count and UTF-8)
///   text                        level
///   i32                         seed
///   u8, text...                 assists
///   u8, (text, i32)...          start values
///   text                        ending
///   i32                         tick count
///   i32, bytes                  the input track (<see cref="InputTrack"/>)
///   SHA-256 of everything before it (32 bytes)
/// </code>
/// Reading tells apart what is not a replay at all, a format this build does not read, a file cut
/// short and one whose bytes were changed; it never throws on bad bytes.
/// </summary>
public static class ReplayFile
{
    /// <summary>
    /// Read accepts only this exact number, so raising it makes files written before unreadable.
    /// </summary>
    public const int FormatVersion = 1;
    public const string Extension = ".replay";

    /// <summary>Bigger than an hour of the busiest input; anything past it is not ours.</summary>
    public const int MaxBytes = 16 * 1024 * 1024;

    private const int ChecksumSize = 32;
    private static ReadOnlySpan<byte> Magic => "RPLY"u8;

    /// <summary>
    /// The tick count comes from the track; header.TickCount is ignored. More than 255 assists or
    /// start values, or a text over 255 bytes, throws OverflowException instead of writing a count
    /// that has wrapped.
    /// </summary>
    public static byte[] Write(ReplayHeader header, InputTrack track)
    {
        using var stream = new MemoryStream(256 + track.Bytes.Length);
        using (var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(Magic);
            writer.Write((ushort)FormatVersion);
            WriteText(writer, header.GameVersion);
            WriteText(writer, header.Level);
            writer.Write(header.Seed);
            writer.Write(checked((byte)header.Assists.Count));
            foreach (var assist in header.Assists) WriteText(writer, assist);
            writer.Write(checked((byte)header.Start.Count));
            foreach (var (key, value) in header.Start)
            {
                WriteText(writer, key);
                writer.Write(value);
            }
            WriteText(writer, header.Ending);
            writer.Write(track.Count);
            writer.Write(track.Bytes.Length);
            writer.Write(track.Bytes);
        }
        var body = stream.ToArray();
        var file = new byte[body.Length + ChecksumSize];
        body.CopyTo(file, 0);
        SHA256.HashData(body, file.AsSpan(body.Length));
        return file;
    }

    public static ReplayRead Read(ReadOnlySpan<byte> file)
    {
        // The length is tested first because slicing a shorter span would throw, outside the try
        // below.
        if (file.Length < Magic.Length || !file[..Magic.Length].SequenceEqual(Magic)) return Refused("it is not a replay file");
        var at = Magic.Length;
        if (file.Length < at + 2) return Refused("it is cut short");
        var format = BinaryPrimitives.ReadUInt16LittleEndian(file[at..]);
        // Checked before anything further is read, as the layout of the rest depends on the
        // format.
        if (format != FormatVersion) return Refused($"it is in replay format {format}; this game reads format {FormatVersion}");
        at += 2;
        try
        {
            var gameVersion = ReadText(file, ref at);
            var level = ReadText(file, ref at);
            var seed = ReadInt(file, ref at);
            // The count is a single byte, so even a damaged file can ask for no more than 255
            // entries here, before the checksum has been compared.
            var assists = new string[ReadByte(file, ref at)];
            for (var i = 0; i < assists.Length; i++) assists[i] = ReadText(file, ref at);
            var start = new KeyValuePair<string, int>[ReadByte(file, ref at)];
            // Arguments are evaluated left to right, so the key is read before its value, as Write
            // put them.
            for (var i = 0; i < start.Length; i++) start[i] = new(ReadText(file, ref at), ReadInt(file, ref at));
            var ending = ReadText(file, ref at);
            var ticks = ReadInt(file, ref at);
            var trackLength = ReadInt(file, ref at);
            if (ticks < 0 || trackLength < 0) return Refused("it is damaged (a negative length)");
            // At this point "at" is the first byte of the track. The sum is a long because a
            // damaged trackLength near int.MaxValue would overflow an int. With at = 60 and a
            // track of 100 bytes, 192 are expected: a file of 150 is cut short, and one of 200 has
            // 8 bytes too many.
            var expected = (long)at + trackLength + ChecksumSize;
            if (file.Length < expected) return Refused($"it is cut short ({file.Length} of {expected} bytes)");
            if (file.Length > expected) return Refused($"it is damaged ({file.Length - expected} bytes past its end)");
            Span<byte> digest = stackalloc byte[ChecksumSize];
            // Compared after the length, so that a file cut off within its track is reported as
            // cut short rather than as a checksum mismatch.
            SHA256.HashData(file[..^ChecksumSize], digest);
            if (!digest.SequenceEqual(file[^ChecksumSize..])) return Refused("it is damaged (its checksum does not match its contents)");
            var track = file.Slice(at, trackLength).ToArray();
            // A matching checksum shows only that the bytes are those that were hashed, not that
            // they decode into this many ticks. Check reads them all and throws
            // InvalidDataException otherwise, which is caught below.
            InputTrackReader.Check(track, ticks);
            var header = new ReplayHeader { GameVersion = gameVersion, Level = level, Seed = seed, Assists = assists, Start = start, Ending = ending, TickCount = ticks };
            return new ReplayRead(header, track, null);
        }
        catch (EndOfStreamException)
        {
            // Reached when the header fields run out of bytes. A track that ends too early arrives
            // as InvalidDataException instead, because the track reader converts it.
            return Refused("it is cut short");
        }
        catch (InvalidDataException e)
        {
            return Refused($"it is damaged ({e.Message})");
        }
    }

    private static ReplayRead Refused(string problem) => new(null, null, problem);

    private static void WriteText(BinaryWriter writer, string text)
    {
        // The prefix counts bytes, not characters: "é" is one character but is written with length
        // 2.
        var bytes = Encoding.UTF8.GetBytes(text);
        writer.Write(checked((byte)bytes.Length));
        writer.Write(bytes);
    }

    private static byte ReadByte(ReadOnlySpan<byte> file, ref int at)
    {
        if (at >= file.Length) throw new EndOfStreamException();
        return file[at++];
    }

    private static int ReadInt(ReadOnlySpan<byte> file, ref int at)
    {
        // Checked by hand so that a short file gives EndOfStreamException, which Read handles; the
        // slice or the primitive reader would throw an ArgumentOutOfRangeException that it does
        // not catch.
        if (at + 4 > file.Length) throw new EndOfStreamException();
        var value = BinaryPrimitives.ReadInt32LittleEndian(file[at..]);
        at += 4;
        return value;
    }

    private static string ReadText(ReadOnlySpan<byte> file, ref int at)
    {
        var length = ReadByte(file, ref at);
        if (at + length > file.Length) throw new EndOfStreamException();
        var bytes = file.Slice(at, length);
        at += length;
        try
        {
            // Encoding.UTF8 would quietly put replacement characters in place of bad bytes; this
            // decoder throws a kind of ArgumentException, reported as damage.
            return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
        }
        catch (ArgumentException)
        {
            throw new InvalidDataException("a text that is not UTF-8");
        }
    }
}
