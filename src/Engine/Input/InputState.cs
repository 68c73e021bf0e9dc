using System.Numerics;

namespace Engine.Input;

/// <summary>
/// Input as the game sees it during one tick. A backend writes the devices' raw state with the
/// Set methods at the start of the tick; pressed and released are the edges since the last tick.
/// Tests drive it the same way.
/// </summary>
public sealed class InputState
{
    private readonly bool[] held = new bool[(int)Key.Count];
    private readonly bool[] wasHeld = new bool[(int)Key.Count];
    private readonly bool[] heldAtLastTick = new bool[(int)Key.Count];
    private readonly bool[] padHeld = new bool[(int)GamepadButton.Count];
    private readonly bool[] padWasHeld = new bool[(int)GamepadButton.Count];
    private readonly bool[] padHeldAtLastTick = new bool[(int)GamepadButton.Count];
    private List<Pointer> pointers = [];
    private List<Pointer> previousPointers = [];
    private readonly Dictionary<int, Vector2> rawPointers = [];
    private readonly Dictionary<int, bool> pointerWasDown = [];
    private bool backRequested;
    private Vector2 rawWheel;

    public bool IsHeld(Key key) => held[(int)key];
    public bool WasPressed(Key key) => held[(int)key] && !wasHeld[(int)key];
    public bool WasReleased(Key key) => !held[(int)key] && wasHeld[(int)key];

    public bool IsHeld(GamepadButton button) => padHeld[(int)button];
    public bool WasPressed(GamepadButton button) => padHeld[(int)button] && !padWasHeld[(int)button];
    public bool WasReleased(GamepadButton button) => !padHeld[(int)button] && padWasHeld[(int)button];

    /// <summary>Left stick, x right and y up, each in −1..1 with the dead zone already removed.</summary>
    public Vector2 LeftStick { get; private set; }

    public bool GamepadConnected { get; private set; }

    /// <summary>The back key this tick: Escape on the desktop (or a menu's back button on a pad).</summary>
    public bool BackPressed => WasPressed(Key.Escape) || backRequested;

    /// <summary>Pointers in window pixels this tick; mouse is id 0, touches follow.</summary>
    public IReadOnlyList<Pointer> Pointers => pointers;

    public bool MultiTouchEnabled { get; set; } = true;

    public void SetKey(Key key, bool down) => held[(int)key] = down;

    public void SetGamepad(bool connected, Vector2 leftStick)
    {
        GamepadConnected = connected;
        LeftStick = connected ? leftStick : Vector2.Zero;
        if (!connected) Array.Clear(padHeld);
    }

    public void SetGamepadButton(GamepadButton button, bool down) => padHeld[(int)button] = down && GamepadConnected;

    /// <summary>Reports a pointer as down at a position; it stays down until <see cref="SetPointerUp"/>.</summary>
    public void SetPointerDown(int id, Vector2 position) => rawPointers[id] = position;

    public void SetPointerUp(int id) => rawPointers.Remove(id);

    public void ClearPointers() => rawPointers.Clear();

    /// <summary>Moves a pointer without pressing it (mouse hover).</summary>
    public Vector2 HoverPosition { get; set; }

    /// <summary>Mouse wheel turned this tick, in notches: y positive away from the player (up), x positive to the right.</summary>
    public Vector2 Wheel { get; private set; }

    /// <summary>Adds wheel movement; it is seen by the next tick only, however many frames it was gathered over.</summary>
    public void AddWheel(Vector2 notches) => rawWheel += notches;

    public void RequestBack() => backRequested = true;

    // A replay records the request and puts back exactly the recorded one, whatever a device asked for.
    internal bool BackRequested { get => backRequested; set => backRequested = value; }

    /// <summary>Releases everything held, for when the window loses focus.</summary>
    public void ReleaseAll()
    {
        Array.Clear(held);
        Array.Clear(padHeld);
        rawPointers.Clear();
        rawWheel = Vector2.Zero;
    }

    // Edges compare against the state the previous tick saw, so a key set between ticks (as
    // tests and scripted input do) counts as pressed just like one set by the backend's sampler.
    internal void BeginTick()
    {
        Array.Copy(heldAtLastTick, wasHeld, held.Length);
        Array.Copy(padHeldAtLastTick, padWasHeld, padHeld.Length);
        backRequested = false;
        pointerWasDown.Clear();
        foreach (var p in pointers) if (p.Down) pointerWasDown[p.Id] = true;
    }

    internal void EndSample()
    {
        Array.Copy(held, heldAtLastTick, held.Length);
        Array.Copy(padHeld, padHeldAtLastTick, padHeld.Length);
        Wheel = rawWheel;
        rawWheel = Vector2.Zero;
        (previousPointers, pointers) = (pointers, previousPointers);
        pointers.Clear();
        foreach (var (id, position) in rawPointers)
            pointers.Add(new Pointer(id, position, true, !pointerWasDown.ContainsKey(id), false));
        foreach (var p in previousPointers)
            if (p.Down && !rawPointers.ContainsKey(p.Id))
                pointers.Add(new Pointer(p.Id, p.Position, false, false, true));
    }
}
