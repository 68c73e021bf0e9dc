/*
 * Writes a fixed 44-byte header and then the clip's samples, copying 16-bit data as it is and
 * converting float samples one by one.
 */
namespace Engine.Audio.Synthesis;

/// <summary>Writes a clip as a 16-bit PCM WAV file, which every player and editor opens.</summary>
public static class WavWriter
{
    public static void Write(AudioClip clip, string path)
    {
        using var stream = File.Create(path);
        Write(clip, stream);
    }

    public static void Write(AudioClip clip, Stream stream)
    {
        const int bytesPerSample = 2;
        // The sizes go out before the data and are not patched later, so SampleCount must match
        // the number of values written below, over all channels.
        var dataBytes = clip.SampleCount * bytesPerSample;
        // The caller keeps its stream open; the path overload closes its own.
        using var writer = new BinaryWriter(stream, System.Text.Encoding.ASCII, leaveOpen: true);
        writer.Write("RIFF"u8);
        // Counts the bytes after this field: 4 for WAVE, 24 for the format chunk, 8 for the data
        // chunk's header, then the data.
        writer.Write(36 + dataBytes);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)clip.Channels);
        writer.Write(clip.SampleRate);
        writer.Write(clip.SampleRate * clip.Channels * bytesPerSample);
        writer.Write((short)(clip.Channels * bytesPerSample));
        writer.Write((short)(bytesPerSample * 8));
        writer.Write("data"u8);
        writer.Write(dataBytes);
        if (clip.IsPcm16)
        {
            foreach (var sample in clip.Pcm16) writer.Write(sample);
            return;
        }
        foreach (var sample in clip.Samples) writer.Write(AudioClip.ToPcm16(sample));
    }
}
