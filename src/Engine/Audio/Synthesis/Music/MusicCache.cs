using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using Engine.Diagnostics;

namespace Engine.Audio.Synthesis.Music;

/// <summary>
/// Rendered tracks kept on disk, keyed by a hash of their score, so a start after the first reads
/// a track instead of rendering it: a render makes several times the track's size in scratch
/// buffers and keeps cores busy while the game runs. One file per track, the newest score's only,
/// written under a name of its own and renamed into place whole; a checksum makes a damaged file
/// read as missing (logged), and a track that cannot be written costs only the next render.
/// </summary>
public sealed class MusicCache(string folder)
{
    // Bump when the renderer changes what the same score sounds like.
    private const int FormatVersion = 2;
    private static readonly byte[] Magic = "MDMUSIC2"u8.ToArray();
    private const int HeaderBytes = 8 + 32;

    public static string Key(string scoreText) =>
        Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes($"{FormatVersion}|{scoreText}")))[..32].ToLowerInvariant();

    /// <summary>The track kept for this score, or null when there is none or it is damaged.</summary>
    public AudioClip? TryRead(string name, string key)
    {
        var path = PathFor(name, key);
        if (!File.Exists(path)) return null;
        try
        {
            // Read straight into the clip's samples: a byte copy of the file beside them would double what a track costs.
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            Span<byte> header = stackalloc byte[HeaderBytes + 12];
            if (file.Length < header.Length || file.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) < header.Length
                || !header[..Magic.Length].SequenceEqual(Magic))
                throw new InvalidDataException("it is not a rendered track");
            var rate = BitConverter.ToInt32(header[HeaderBytes..]);
            var channels = BitConverter.ToInt32(header[(HeaderBytes + 4)..]);
            var count = BitConverter.ToInt32(header[(HeaderBytes + 8)..]);
            if (count < 0 || (long)count * 2 != file.Length - header.Length) throw new InvalidDataException($"it claims {count} samples");
            var samples = new short[count];
            file.ReadExactly(MemoryMarshal.AsBytes(samples.AsSpan()));
            using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
            hash.AppendData(header[HeaderBytes..]);
            hash.AppendData(MemoryMarshal.AsBytes(samples.AsSpan()));
            if (!hash.GetHashAndReset().AsSpan().SequenceEqual(header.Slice(Magic.Length, 32))) throw new InvalidDataException("its checksum does not match");
            return AudioClip.FromPcm16(name, samples, rate, channels);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentOutOfRangeException)
        {
            Log.Warning($"music: the rendered track {path} is damaged or unreadable ({e.Message}); rendering it again");
            return null;
        }
    }

    /// <summary>Keeps a rendered track of 16-bit samples.</summary>
    public void Write(string key, AudioClip clip)
    {
        var path = PathFor(clip.Name, key);
        var temporary = $"{path}.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp";
        try
        {
            Directory.CreateDirectory(folder);
            var counts = new byte[12];
            BitConverter.TryWriteBytes(counts.AsSpan(0), clip.SampleRate);
            BitConverter.TryWriteBytes(counts.AsSpan(4), clip.Channels);
            BitConverter.TryWriteBytes(counts.AsSpan(8), clip.SampleCount);
            var samples = MemoryMarshal.AsBytes(clip.Pcm16.AsSpan());
            using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
            hash.AppendData(counts);
            hash.AppendData(samples);
            using (var file = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                file.Write(Magic);
                file.Write(hash.GetHashAndReset());
                file.Write(counts);
                file.Write(samples);
                file.Flush(flushToDisk: true);
            }
            // A reader sees the old file or the whole new one, never a part.
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"music: could not keep the rendered track {path} ({e.Message}); the next start renders it again");
            TryDelete(temporary);
            return;
        }
        foreach (var old in Directory.GetFiles(folder, $"music-{clip.Name}-*"))
        {
            if (old != path && !old.EndsWith(".tmp", StringComparison.Ordinal)) TryDelete(old);
        }
    }

    private string PathFor(string name, string key) => Path.Combine(folder, $"music-{name}-{key}.s16");

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* a stray file is harmless */ }
    }
}
