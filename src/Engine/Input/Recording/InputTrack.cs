/*
 * Records input tick by tick as a compact byte stream. Append compares the frame with a private
 * copy of the previous one, writes one byte of flags, then only the parts whose flag is set.
 * InputTrackReader reads the parts in the same order and applies them to its own running frame, so
 * both sides must change together.
 */
using System.Numerics;

namespace Engine.Input.Recording;

/// <summary>
/// The ticks of a recording, each written as its change from the one before
/// (<see cref="InputDelta"/>). The first tick is compared with a frame where nothing is held.
/// Appending allocates only when the buffer grows, so recording costs a level nothing per tick.
/// </summary>
public sealed class InputTrack
{
    private readonly MemoryStream bytes = new(4096);
    private readonly BinaryWriter writer;
    private readonly InputFrame last = new();

    public InputTrack() => writer = new BinaryWriter(bytes);

    /// <summary>Ticks recorded.</summary>
    public int Count { get; private set; }

    /// <summary>
    /// A view of the live buffer, not a copy: take it again after an Append, since the old span
    /// keeps its old length and the buffer may have been replaced.
    /// </summary>
    public ReadOnlySpan<byte> Bytes => bytes.GetBuffer().AsSpan(0, (int)bytes.Length);

    public void Append(InputFrame frame)
    {
        var delta = InputDelta.None;
        if (!frame.Keys.AsSpan().SequenceEqual(last.Keys)) delta |= InputDelta.Keys;
        if (!frame.Buttons.AsSpan().SequenceEqual(last.Buttons)) delta |= InputDelta.Buttons;
        if (frame.GamepadConnected != last.GamepadConnected || frame.Stick != last.Stick) delta |= InputDelta.Pad;
        if (!SamePointers(frame, last)) delta |= InputDelta.Pointers;
        if (frame.Hover != last.Hover) delta |= InputDelta.Hover;
        // Wheel and Back are not compared with the last frame, because the reader resets both on a
        // tick without their flag. A wheel held at (0, 1) for three ticks is therefore written
        // three times.
        if (frame.Wheel != Vector2.Zero) delta |= InputDelta.Wheel;
        if (frame.Back) delta |= InputDelta.Back;

        writer.Write((byte)delta);
        if ((delta & InputDelta.Keys) != 0) WriteToggles(frame.Keys, last.Keys);
        if ((delta & InputDelta.Buttons) != 0) WriteToggles(frame.Buttons, last.Buttons);
        if ((delta & InputDelta.Pad) != 0)
        {
            writer.Write(frame.GamepadConnected);
            Write(frame.Stick);
        }
        if ((delta & InputDelta.Pointers) != 0)
        {
            writer.Write((byte)frame.Pointers.Count);
            foreach (var (id, position) in frame.Pointers)
            {
                writer.Write7BitEncodedInt(id);
                Write(position);
            }
        }
        if ((delta & InputDelta.Hover) != 0) Write(frame.Hover);
        if ((delta & InputDelta.Wheel) != 0) Write(frame.Wheel);
        writer.Flush();
        // Must come after the writes above, since WriteToggles still compares with the old state.
        // Copying lets the caller reuse its frame.
        last.CopyFrom(frame);
        Count++;
    }

    private static bool SamePointers(InputFrame a, InputFrame b)
    {
        if (a.Pointers.Count != b.Pointers.Count) return false;
        for (var i = 0; i < a.Pointers.Count; i++)
            if (a.Pointers[i] != b.Pointers[i]) return false;
        return true;
    }

    /// <summary>
    /// Writes how many entries flipped, then their indices; the reader inverts each one. If entries
    /// 3 and 7 changed, the bytes are 2, 3, 7. The count comes first, hence two passes.
    /// </summary>
    private void WriteToggles(bool[] now, bool[] before)
    {
        var changed = 0;
        for (var i = 0; i < now.Length; i++)
            if (now[i] != before[i]) changed++;
        writer.Write((byte)changed);
        for (var i = 0; i < now.Length; i++)
            if (now[i] != before[i]) writer.Write((byte)i);
    }

    private void Write(Vector2 v)
    {
        writer.Write(v.X);
        writer.Write(v.Y);
    }
}
