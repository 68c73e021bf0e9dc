using Engine.Desktop.Input;
using Raylib_cs;

namespace Engine.Desktop.Tests.Input;

/// <summary>A keyboard whose poll is done by hand: keys go down and up, and each press joins the queue as Raylib's does.</summary>
internal sealed class FakeKeyboard : IKeyboardDevice
{
    private readonly HashSet<KeyboardKey> down = [];
    private readonly Queue<KeyboardKey> presses = new();

    public void Press(KeyboardKey key)
    {
        down.Add(key);
        presses.Enqueue(key);
    }

    public void Release(KeyboardKey key) => down.Remove(key);

    /// <summary>Down and up again between two polls.</summary>
    public void Tap(KeyboardKey key)
    {
        Press(key);
        Release(key);
    }

    /// <summary>The start of the next poll forgets the last one's queue, as Raylib does.</summary>
    public void NextPoll() => presses.Clear();

    public bool IsKeyDown(KeyboardKey key) => down.Contains(key);

    public KeyboardKey NextKeyPressed() => presses.Count > 0 ? presses.Dequeue() : KeyboardKey.Null;
}
