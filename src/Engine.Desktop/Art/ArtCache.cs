using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using Engine.Diagnostics;

namespace Engine.Desktop.Art;

/// <summary>
/// Keeps the finished atlas on disk, keyed by a hash of every source file and every setting, so
/// that a start with unchanged art skips rasterising altogether. Only the newest atlas is kept.
/// The folder is shared by every copy of the game the user runs, so a file is written under a
/// name of its own and renamed into place whole. A SHA-256 of everything after the header, and a
/// bound on every count and size, make a damaged file (a bad disk, a copy cut short) read as
/// damaged: it is rebuilt from the sources, with one line in the log. One that cannot be written
/// costs only time. A part of the art loaded on its own (<see cref="ArtLoadOptions.Set"/>) is kept
/// in a file of its own, its newest only.
/// </summary>
internal static class ArtCache
{
    // Bump when the rasteriser or the file layout changes what the same sources produce.
    private const int FormatVersion = 4;

    /// <summary>The file's first bytes; the checksum of the rest follows them.</summary>
    internal static readonly byte[] Magic = "MDARTCCH"u8.ToArray();

    internal const int HeaderBytes = 8 + 32;

    // Far above what the game's art makes (a few hundred pictures on two pages), far below what would hurt.
    private const int MaxProblems = 10_000;
    private const int MaxSprites = 100_000;
    // Bounds against a damaged count, far above what the art makes: every folder and every large picture has pages of its own.
    private const int MaxPages = 4096;
    private const int MaxTextBytes = 64 * 1024;

    /// <summary>
    /// The hash takes the sources in list order, so the same files listed in another order give
    /// another key. The relative path counts too, which means that renaming a picture also makes a
    /// new atlas.
    /// </summary>
    public static string Key(IReadOnlyList<ArtSource> sources, ArtBuildSettings settings)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(Encoding.UTF8.GetBytes($"{FormatVersion}|{settings.PixelsPerUnit}|{settings.UiScale}|{settings.PageSize}|{settings.Padding}"));
        Span<byte> length = stackalloc byte[4];
        foreach (var source in sources)
        {
            hash.AppendData(Encoding.UTF8.GetBytes(source.RelativePath));
            // The length goes in ahead of the bytes to mark where this content ends and the next
            // path begins; otherwise bytes could shift between the two and leave the hash
            // unchanged.
            BitConverter.TryWriteBytes(length, source.Content.Length);
            hash.AppendData(length);
            hash.AppendData(source.Content);
        }
        // Keeps 32 of the 64 hex digits, that is 128 bits, for a shorter file name.
        return Convert.ToHexString(hash.GetHashAndReset())[..32].ToLowerInvariant();
    }

    public static string DefaultFolder() => UserCache.Folder("art");

    /// <summary>The atlas kept for <paramref name="key"/>, or null when there is none or it is damaged (logged).</summary>
    public static ArtBuild? TryRead(string folder, string? set, string key, int pageSize)
    {
        var path = PathFor(folder, set, key);
        if (!File.Exists(path)) return null;
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16);
            Check(file);
            using var reader = new BinaryReader(file, Encoding.UTF8);
            if (reader.ReadInt32() != FormatVersion || ReadText(reader) != key) throw new InvalidDataException("it was made for other art");

            var problems = new List<string>();
            for (var i = ReadCount(reader, MaxProblems, "problems"); i > 0; i--) problems.Add(ReadText(reader));

            var sprites = new Dictionary<string, ArtSprite>(StringComparer.Ordinal);
            for (var i = ReadCount(reader, MaxSprites, "pictures"); i > 0; i--)
            {
                var sprite = ReadSprite(reader);
                sprites[sprite.Name] = sprite;
            }
            if (!sprites.ContainsKey(ArtLibrary.MissingName)) throw new InvalidDataException("it has no stand-in picture");

            var sizes = new (int Width, int Height)[ReadCount(reader, MaxPages, "pages")];
            for (var i = 0; i < sizes.Length; i++)
            {
                sizes[i] = (reader.ReadInt32(), reader.ReadInt32());
                if (sizes[i].Width <= 0 || sizes[i].Width > pageSize || sizes[i].Height <= 0 || sizes[i].Height > pageSize)
                    throw new InvalidDataException($"page {i} claims to be {sizes[i].Width}×{sizes[i].Height}");
            }
            foreach (var sprite in sprites.Values)
            {
                if (sprite.Page < 0 || sprite.Page >= sizes.Length
                    || !new PixelRect(0, 0, sizes[sprite.Page].Width, sizes[sprite.Page].Height).Contains(sprite.Source))
                    throw new InvalidDataException($"picture \"{sprite.Name}\" lies outside its page");
            }

            // Each page is deflated on its own and stays so until it is uploaded; the checksum has vouched for its bytes.
            var pages = new PackedPage[sizes.Length];
            for (var i = 0; i < pages.Length; i++)
            {
                var length = reader.ReadInt32();
                if (length <= 0 || length > file.Length - file.Position) throw new InvalidDataException($"page {i} claims {length} bytes");
                pages[i] = PackedPage.FromDeflated(sizes[i].Width, sizes[i].Height, reader.ReadBytes(length));
            }
            if (file.Position != file.Length) throw new InvalidDataException("it goes on past its last page");
            return new ArtBuild(pages, sprites, problems);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or FormatException or ArgumentException or OverflowException
                                      or UnauthorizedAccessException)
        {
            Log.Warning($"art: the atlas cache {path} is damaged or unreadable ({e.Message}); rebuilding it from the sources");
            return null;
        }
    }

    public static void Write(string folder, string? set, string key, ArtBuild build)
    {
        var path = PathFor(folder, set, key);
        var temporary = $"{path}.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp";
        try
        {
            Directory.CreateDirectory(folder);
            using (var file = new FileStream(temporary, FileMode.CreateNew, FileAccess.ReadWrite, FileShare.None, 1 << 16))
            {
                file.Write(Magic);
                file.Write(new byte[HeaderBytes - Magic.Length]);
                using (var writer = new BinaryWriter(file, Encoding.UTF8, leaveOpen: true))
                {
                    writer.Write(FormatVersion);
                    writer.Write(key);
                    writer.Write(build.Problems.Count);
                    foreach (var problem in build.Problems) writer.Write(problem);
                    writer.Write(build.Sprites.Count);
                    foreach (var sprite in build.Sprites.Values) WriteSprite(writer, sprite);
                    writer.Write(build.Pages.Length);
                    foreach (var page in build.Pages)
                    {
                        writer.Write(page.Width);
                        writer.Write(page.Height);
                    }
                    foreach (var page in build.Pages)
                    {
                        writer.Write(page.Deflated.Length);
                        writer.Write(page.Deflated);
                    }
                }
                file.Position = HeaderBytes;
                var checksum = SHA256.HashData(file);
                file.Position = Magic.Length;
                file.Write(checksum);
                file.Flush(flushToDisk: true);
            }
            // A reader sees the old file or the whole new one, never a part.
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"art: could not write the atlas cache {path} ({e.Message}); the next start rasterises again");
            TryDelete(temporary);
            return;
        }
        foreach (var old in Directory.GetFiles(folder, "art-*.atlas"))
        {
            if (old != path && SetOf(old) == set) TryDelete(old);
        }
    }

    // The magic, then the checksum of everything after the header.
    private static void Check(FileStream file)
    {
        if (file.Length < HeaderBytes) throw new InvalidDataException($"it is only {file.Length} bytes long");
        Span<byte> header = stackalloc byte[HeaderBytes];
        file.ReadExactly(header);
        if (!header[..Magic.Length].SequenceEqual(Magic)) throw new InvalidDataException("it is not an atlas cache");
        if (!SHA256.HashData(file).AsSpan().SequenceEqual(header[Magic.Length..])) throw new InvalidDataException("its checksum does not match");
        file.Position = HeaderBytes;
    }

    private static int ReadCount(BinaryReader reader, int max, string what)
    {
        var count = reader.ReadInt32();
        return count >= 0 && count <= max ? count : throw new InvalidDataException($"it claims {count} {what}");
    }

    // BinaryWriter's length-prefixed UTF-8, read without trusting the length.
    private static string ReadText(BinaryReader reader)
    {
        var length = reader.Read7BitEncodedInt();
        if (length < 0 || length > MaxTextBytes) throw new InvalidDataException($"it claims a text of {length} bytes");
        var bytes = reader.ReadBytes(length);
        if (bytes.Length < length) throw new EndOfStreamException("it ends inside a text");
        return Encoding.UTF8.GetString(bytes);
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* a stray temporary file is harmless */ }
    }

    // The whole art is "art-KEY.atlas"; a part of it loaded on its own is "art-SET-KEY.atlas", kept beside the others.
    private static string PathFor(string folder, string? set, string key) =>
        Path.Combine(folder, set is null ? $"art-{key}.atlas" : $"art-{set}-{key}.atlas");

    private static string? SetOf(string path)
    {
        var name = Path.GetFileNameWithoutExtension(path)["art-".Length..];
        var dash = name.LastIndexOf('-');
        return dash < 0 ? null : name[..dash];
    }

    /// <summary>
    /// ReadSprite mirrors this order field by field. Adding, moving or retyping a field means
    /// changing both and raising FormatVersion, or older files would be misread.
    /// </summary>
    private static void WriteSprite(BinaryWriter writer, ArtSprite sprite)
    {
        writer.Write(sprite.Name);
        writer.Write(sprite.Page);
        writer.Write(sprite.Source.X);
        writer.Write(sprite.Source.Y);
        writer.Write(sprite.Source.Width);
        writer.Write(sprite.Source.Height);
        writer.Write(sprite.Size.X);
        writer.Write(sprite.Size.Y);
        writer.Write(sprite.Pivot.X);
        writer.Write(sprite.Pivot.Y);
        writer.Write(sprite.PixelsPerUnit);
        writer.Write((byte)sprite.Space);
        writer.Write(sprite.Border.Left);
        writer.Write(sprite.Border.Bottom);
        writer.Write(sprite.Border.Right);
        writer.Write(sprite.Border.Top);
        writer.Write(sprite.IsStandIn);
    }

    private static ArtSprite ReadSprite(BinaryReader reader)
    {
        var sprite = new ArtSprite(
            Name: ReadText(reader),
            Page: reader.ReadInt32(),
            Source: new PixelRect(reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32()),
            Size: new Vector2(reader.ReadSingle(), reader.ReadSingle()),
            Pivot: new Vector2(reader.ReadSingle(), reader.ReadSingle()),
            PixelsPerUnit: reader.ReadSingle(),
            Space: (ArtSpace)reader.ReadByte(),
            Border: new SliceBorder(reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32()),
            IsStandIn: reader.ReadBoolean());
        var finite = float.IsFinite(sprite.Size.X) && float.IsFinite(sprite.Size.Y) && float.IsFinite(sprite.Pivot.X)
                     && float.IsFinite(sprite.Pivot.Y) && float.IsFinite(sprite.PixelsPerUnit) && sprite.PixelsPerUnit > 0;
        if (!finite || !Enum.IsDefined(sprite.Space) || sprite.Source.Width < 0 || sprite.Source.Height < 0)
            throw new InvalidDataException($"picture \"{sprite.Name}\" has impossible measures");
        return sprite;
    }
}
