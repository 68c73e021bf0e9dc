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
    private const int FormatVersion = 1;
    private static readonly byte[] Magic = "MDMUSIC1"u8.ToArray();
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
            var bytes = File.ReadAllBytes(path);
            if (bytes.Length < HeaderBytes + 12 || !bytes.AsSpan(0, Magic.Length).SequenceEqual(Magic)
                || !SHA256.HashData(bytes.AsSpan(HeaderBytes)).AsSpan().SequenceEqual(bytes.AsSpan(Magic.Length, 32)))
                throw new InvalidDataException("its checksum does not match");
            var rate = BitConverter.ToInt32(bytes, HeaderBytes);
            var channels = BitConverter.ToInt32(bytes, HeaderBytes + 4);
            var count = BitConverter.ToInt32(bytes, HeaderBytes + 8);
            if (count < 0 || (long)count * 4 != bytes.Length - HeaderBytes - 12) throw new InvalidDataException($"it claims {count} samples");
            var samples = MemoryMarshal.Cast<byte, float>(bytes.AsSpan(HeaderBytes + 12)).ToArray();
            return new AudioClip(name, samples, rate, channels);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentOutOfRangeException)
        {
            Log.Warning($"music: the rendered track {path} is damaged or unreadable ({e.Message}); rendering it again");
            return null;
        }
    }

    public void Write(string key, AudioClip clip)
    {
        var path = PathFor(clip.Name, key);
        var temporary = $"{path}.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp";
        try
        {
            Directory.CreateDirectory(folder);
            var payload = new byte[12 + clip.Samples.Length * 4];
            BitConverter.TryWriteBytes(payload.AsSpan(0), clip.SampleRate);
            BitConverter.TryWriteBytes(payload.AsSpan(4), clip.Channels);
            BitConverter.TryWriteBytes(payload.AsSpan(8), clip.Samples.Length);
            MemoryMarshal.AsBytes(clip.Samples.AsSpan()).CopyTo(payload.AsSpan(12));
            using (var file = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                file.Write(Magic);
                file.Write(SHA256.HashData(payload));
                file.Write(payload);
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
        foreach (var old in Directory.GetFiles(folder, $"music-{clip.Name}-*.f32"))
        {
            if (old != path) TryDelete(old);
        }
    }

    private string PathFor(string name, string key) => Path.Combine(folder, $"music-{name}-{key}.f32");

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* a stray file is harmless */ }
    }
}
