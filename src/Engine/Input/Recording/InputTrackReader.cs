using System.Numerics;

namespace Engine.Input.Recording;

/// <summary>
/// Plays the ticks of an <see cref="InputTrack"/> back in order, one frame per call. Bytes that do
/// not decode (an index past the keys, a record cut short, bytes left over) throw
/// <see cref="InvalidDataException"/>; a file's track is read through once before play so that a
/// damaged one is refused rather than played part way.
/// </summary>
public sealed class InputTrackReader
{
    private readonly BinaryReader reader;
    private readonly long length;
    private readonly InputFrame current = new();

    public InputTrackReader(byte[] bytes, int count)
    {
        reader = new BinaryReader(new MemoryStream(bytes, writable: false));
        length = bytes.Length;
        Count = count;
    }

    public int Count { get; }

    /// <summary>Ticks read so far.</summary>
    public int Position { get; private set; }

    public bool AtEnd => Position >= Count;

    /// <summary>The next tick's frame (the same instance each time, changed in place); false after the last.</summary>
    public bool TryNext(out InputFrame frame)
    {
        frame = current;
        if (AtEnd) return false;
        try
        {
            ReadDelta();
        }
        catch (Exception e) when (e is EndOfStreamException or FormatException)
        {
            throw new InvalidDataException($"the input of tick {Position + 1} is cut short");
        }
        Position++;
        if (AtEnd && reader.BaseStream.Position != length)
            throw new InvalidDataException($"{length - reader.BaseStream.Position} bytes follow the last tick's input");
        return true;
    }

    /// <summary>Reads every tick once; throws <see cref="InvalidDataException"/> for a track that does not decode.</summary>
    public static void Check(byte[] bytes, int count)
    {
        var check = new InputTrackReader(bytes, count);
        while (check.TryNext(out _)) { }
        if (count == 0 && bytes.Length != 0) throw new InvalidDataException("an empty recording holds input");
    }

    private void ReadDelta()
    {
        var delta = (InputDelta)reader.ReadByte();
        if ((delta & ~InputDelta.All) != 0) throw new InvalidDataException($"tick {Position + 1} has an unknown kind of input");
        if ((delta & InputDelta.Keys) != 0) ReadToggles(current.Keys, "key");
        if ((delta & InputDelta.Buttons) != 0) ReadToggles(current.Buttons, "pad button");
        if ((delta & InputDelta.Pad) != 0)
        {
            current.GamepadConnected = reader.ReadBoolean();
            current.Stick = ReadVector();
        }
        if ((delta & InputDelta.Pointers) != 0)
        {
            current.Pointers.Clear();
            var count = reader.ReadByte();
            for (var i = 0; i < count; i++) current.Pointers.Add((reader.Read7BitEncodedInt(), ReadVector()));
        }
        if ((delta & InputDelta.Hover) != 0) current.Hover = ReadVector();
        current.Wheel = (delta & InputDelta.Wheel) != 0 ? ReadVector() : Vector2.Zero;
        current.Back = (delta & InputDelta.Back) != 0;
    }

    private void ReadToggles(bool[] held, string what)
    {
        var count = reader.ReadByte();
        for (var i = 0; i < count; i++)
        {
            var index = reader.ReadByte();
            if (index >= held.Length) throw new InvalidDataException($"tick {Position + 1} names {what} {index}, which does not exist");
            held[index] = !held[index];
        }
    }

    private Vector2 ReadVector()
    {
        var v = new Vector2(reader.ReadSingle(), reader.ReadSingle());
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y)) throw new InvalidDataException($"tick {Position + 1} has a position that is not a number");
        return v;
    }
}
