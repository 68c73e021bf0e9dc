using System.IO.Compression;
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using Engine.Diagnostics;
using Engine.Persistence;

namespace Engine.Desktop.Art;

/// <summary>
/// Keeps the finished atlas on disk, keyed by a hash of every source file and every setting, so
/// that a start with unchanged art skips rasterising altogether. Only the newest atlas is kept.
/// A cache that cannot be read is simply rebuilt; one that cannot be written costs only time.
/// </summary>
internal static class ArtCache
{
    // Bump when the rasteriser or the file layout changes what the same sources produce.
    private const int FormatVersion = 1;
    private const string Magic = "MDARTCACHE";
    private const int MaxPageSide = 16384;

    public static string Key(IReadOnlyList<ArtSource> sources, ArtBuildSettings settings)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(Encoding.UTF8.GetBytes($"{FormatVersion}|{settings.PixelsPerUnit}|{settings.UiScale}|{settings.PageSize}|{settings.Padding}"));
        Span<byte> length = stackalloc byte[4];
        foreach (var source in sources)
        {
            hash.AppendData(Encoding.UTF8.GetBytes(source.RelativePath));
            BitConverter.TryWriteBytes(length, source.Content.Length);
            hash.AppendData(length);
            hash.AppendData(source.Content);
        }
        return Convert.ToHexString(hash.GetHashAndReset())[..32].ToLowerInvariant();
    }

    public static string DefaultFolder()
    {
        if (OperatingSystem.IsLinux())
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
            var home = DataFolder.Home(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), Directory.Exists);
            // Without a home the cache must not land in the working folder: a private folder of this run's own, rebuilt each start.
            var root = !string.IsNullOrEmpty(xdg) && Path.IsPathFullyQualified(xdg) ? xdg
                : home is not null ? Path.Combine(home, ".cache")
                : Directory.CreateTempSubdirectory("marrowby-dash-cache-").FullName;
            return Path.Combine(root, "marrowby-dash", "art");
        }
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "MarrowbyDash", "Cache", "Art");
    }

    public static ArtBuild? TryRead(string folder, string key)
    {
        var path = PathFor(folder, key);
        if (!File.Exists(path)) return null;
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16);
            using var reader = new BinaryReader(file, Encoding.UTF8);
            if (reader.ReadString() != Magic || reader.ReadInt32() != FormatVersion || reader.ReadString() != key)
                return null;

            var problems = new List<string>();
            for (var i = reader.ReadInt32(); i > 0; i--) problems.Add(reader.ReadString());

            var sprites = new Dictionary<string, ArtSprite>(StringComparer.Ordinal);
            for (var i = reader.ReadInt32(); i > 0; i--)
            {
                var sprite = ReadSprite(reader);
                sprites[sprite.Name] = sprite;
            }

            var pages = new AtlasPage[reader.ReadInt32()];
            var sizes = new (int Width, int Height)[pages.Length];
            for (var i = 0; i < pages.Length; i++)
            {
                sizes[i] = (reader.ReadInt32(), reader.ReadInt32());
                if (sizes[i].Width is <= 0 or > MaxPageSide || sizes[i].Height is <= 0 or > MaxPageSide)
                    throw new InvalidDataException($"page {i} claims to be {sizes[i].Width}×{sizes[i].Height}");
            }
            using var pixels = new ZLibStream(file, CompressionMode.Decompress);
            for (var i = 0; i < pages.Length; i++)
            {
                var rgba = new byte[sizes[i].Width * sizes[i].Height * 4];
                pixels.ReadExactly(rgba);
                pages[i] = new AtlasPage(sizes[i].Width, sizes[i].Height, rgba);
            }
            return new ArtBuild(pages, sprites, problems);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or ArgumentException or OverflowException or UnauthorizedAccessException)
        {
            Log.Warning($"art: the atlas cache {path} is unreadable ({e.Message}); rebuilding it");
            return null;
        }
    }

    public static void Write(string folder, string key, ArtBuild build)
    {
        var path = PathFor(folder, key);
        // Two games starting at once may both write the same atlas; each uses its own temporary file.
        var temporary = $"{path}.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp";
        try
        {
            Directory.CreateDirectory(folder);
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, 1 << 16))
            {
                using var writer = new BinaryWriter(file, Encoding.UTF8, leaveOpen: true);
                writer.Write(Magic);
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
                writer.Flush();
                using (var pixels = new ZLibStream(file, CompressionLevel.Fastest, leaveOpen: true))
                {
                    foreach (var page in build.Pages) pixels.Write(page.Rgba);
                }
                file.Flush(flushToDisk: true);
            }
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
            if (old != path) TryDelete(old);
        }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* a stray temporary file is harmless */ }
    }

    private static string PathFor(string folder, string key) => Path.Combine(folder, $"art-{key}.atlas");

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

    private static ArtSprite ReadSprite(BinaryReader reader) => new(
        Name: reader.ReadString(),
        Page: reader.ReadInt32(),
        Source: new PixelRect(reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32()),
        Size: new Vector2(reader.ReadSingle(), reader.ReadSingle()),
        Pivot: new Vector2(reader.ReadSingle(), reader.ReadSingle()),
        PixelsPerUnit: reader.ReadSingle(),
        Space: (ArtSpace)reader.ReadByte(),
        Border: new SliceBorder(reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32()),
        IsStandIn: reader.ReadBoolean());
}
