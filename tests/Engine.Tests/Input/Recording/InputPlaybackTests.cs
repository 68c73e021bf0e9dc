using System.Numerics;
using Engine.Input;
using Engine.Input.Recording;
using Engine.Runtime;

namespace Engine.Tests.Input.Recording;

/// <summary>
/// Input recorded tick by tick and played in another world must read the same in every tick:
/// holds, edges, pad, pointers (two at once, a move, a release), hover, wheel and back; while
/// the devices of the playing world press keys of their own.
/// </summary>
public class InputPlaybackTests
{
    // One entry a tick: what the devices do in the recording world.
    private static readonly Action<InputState>[] Devices =
    [
        _ => { },
        i => i.SetKey(Key.Right, true),
        i => { i.SetKey(Key.Space, true); i.SetGamepad(true, new Vector2(0.5f, -0.25f)); },
        i => { i.SetKey(Key.Space, false); i.SetGamepadButton(GamepadButton.A, true); i.SetPointerDown(0, new Vector2(10, 20)); },
        i => { i.SetPointerDown(3, new Vector2(300, 400)); i.SetPointerDown(0, new Vector2(11, 21)); i.AddWheel(new Vector2(0, 2)); },
        i => { i.SetPointerUp(0); i.HoverPosition = new Vector2(5, 6); i.RequestBack(); },
        i => { i.SetPointerUp(3); i.SetGamepad(false, Vector2.Zero); i.SetKey(Key.Escape, true); },
        i => { i.SetKey(Key.Escape, false); i.SetKey(Key.Right, false); i.AddWheel(new Vector2(-1, 0)); },
        _ => { },
    ];

    [Fact]
    public void PlayedInputReadsTickForTickAsRecorded()
    {
        var recording = new World();
        var tick = 0;
        recording.SampleInput = () => Devices[tick](recording.Input);
        var track = new InputTrack();
        var frame = new InputFrame();
        var seen = new List<string>();
        for (; tick < Devices.Length; tick++)
        {
            recording.Tick();
            frame.Capture(recording.Input);
            track.Append(frame);
            seen.Add(Show(recording.Input));
        }

        var playing = new World();
        // Someone at the keys of the playing window: the replay must not notice.
        playing.SampleInput = () =>
        {
            playing.Input.SetKey(Key.Left, true);
            playing.Input.SetPointerDown(7, new Vector2(1, 1));
            playing.Input.AddWheel(new Vector2(3, 3));
            playing.Input.RequestBack();
        };
        new InputPlayback(playing, new InputTrackReader(track.Bytes.ToArray(), track.Count)).Start();
        var played = new List<string>();
        for (var i = 0; i < Devices.Length; i++)
        {
            playing.Tick();
            played.Add(Show(playing.Input));
        }
        Assert.Equal(seen, played);

        playing.Tick();
        Assert.Equal(Show(new World().Input), Show(playing.Input));
    }

    [Fact]
    public void ATickWhereNothingChangesCostsOneByte()
    {
        var track = new InputTrack();
        var frame = new InputFrame();
        var world = new World();
        world.Input.SetKey(Key.Right, true);
        world.Tick();
        frame.Capture(world.Input);
        track.Append(frame);
        var first = track.Bytes.Length;
        for (var i = 0; i < 100; i++) track.Append(frame);
        Assert.Equal(first + 100, track.Bytes.Length);
    }

    // Everything the game can read of input in a tick, as text to compare and show.
    private static string Show(InputState input)
    {
        var parts = new List<string>();
        for (var k = Key.None; k < Key.Count; k++)
            if (input.IsHeld(k) || input.WasPressed(k) || input.WasReleased(k)) parts.Add($"{k}:{input.IsHeld(k)}/{input.WasPressed(k)}/{input.WasReleased(k)}");
        for (var b = GamepadButton.A; b < GamepadButton.Count; b++)
            if (input.IsHeld(b) || input.WasPressed(b) || input.WasReleased(b)) parts.Add($"{b}:{input.IsHeld(b)}/{input.WasPressed(b)}/{input.WasReleased(b)}");
        parts.Add($"pad {input.GamepadConnected} {input.LeftStick}");
        foreach (var p in input.Pointers) parts.Add(p.ToString());
        parts.Add($"hover {input.HoverPosition} wheel {input.Wheel} back {input.BackPressed}");
        return string.Join("; ", parts);
    }
}
