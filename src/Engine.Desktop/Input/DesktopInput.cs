using System.Numerics;
using Engine.Input;
using Raylib_cs;
using EngineButton = Engine.Input.GamepadButton;

namespace Engine.Desktop.Input;

/// <summary>
/// Copies keyboard, mouse, touch and gamepad state from Raylib into the world's input at the
/// start of each tick. Raylib polls once per frame while the loop may run zero or several ticks
/// per frame, so presses seen by a frame are latched until a tick has seen them; keys and the
/// mouse button are read so that a tap shorter than a frame still reaches the game.
/// </summary>
public sealed class DesktopInput
{
    private const int MaxGamepads = 4;
    private const int MaxTouches = 10;

    private readonly KeyboardSampler keyboard = new(new RaylibKeyboard());
    private readonly MouseButtonSampler mouseButton = new(new RaylibMouse());
    private readonly bool[] padLatch = new bool[GamepadMap.Pairs.Length];
    private Vector2 wheel;
    private int gamepad = -1;
    private bool focused = true;

    public bool GamepadConnected => gamepad >= 0;

    /// <summary>Called once per frame, after Raylib polled the devices.</summary>
    public void OnFrame()
    {
        focused = Raylib.IsWindowFocused();
        keyboard.OnFrame();
        mouseButton.OnFrame();
        // Summed over frames like the presses: a frame that runs no tick must not lose a notch.
        wheel += Raylib.GetMouseWheelMoveV();

        var found = FindGamepad();
        if (found != gamepad)
        {
            if (found >= 0) Diagnostics.Log.Info($"Gamepad connected: {Raylib.GetGamepadName_(found)}");
            else Diagnostics.Log.Info("Gamepad disconnected");
            gamepad = found;
            Array.Clear(padLatch);
        }
        if (gamepad >= 0)
            for (var i = 0; i < GamepadMap.Pairs.Length; i++)
                if (Raylib.IsGamepadButtonPressed(gamepad, GamepadMap.Pairs[i].Raylib)) padLatch[i] = true;
    }

    /// <summary>Writes the devices into <paramref name="input"/>; install as <c>World.SampleInput</c>.</summary>
    public void Sample(InputState input)
    {
        if (!focused)
        {
            // Keys let go in another window never send a release here.
            input.ReleaseAll();
            input.SetGamepad(false, Vector2.Zero);
            keyboard.Clear();
            Array.Clear(padLatch);
            mouseButton.Clear();
            wheel = Vector2.Zero;
            return;
        }

        keyboard.Sample(input);
        SamplePointers(input);
        SampleGamepad(input);
    }

    private void SamplePointers(InputState input)
    {
        var mouse = Raylib.GetMousePosition();
        input.HoverPosition = mouse;
        mouseButton.Sample(input, mouse);
        input.AddWheel(wheel);
        wheel = Vector2.Zero;

        // On the desktop Raylib reports the mouse as touch 0 as well; only real extra touches count.
        var count = Math.Min(Raylib.GetTouchPointCount(), MaxTouches);
        for (var id = 1; id <= MaxTouches; id++) input.SetPointerUp(id);
        for (var i = 0; i < count; i++)
        {
            var position = Raylib.GetTouchPosition(i);
            if (count == 1 && Vector2.DistanceSquared(position, mouse) < 1f) continue;
            input.SetPointerDown(1 + Math.Clamp(Raylib.GetTouchPointId(i), 0, MaxTouches - 1), position);
        }
    }

    private void SampleGamepad(InputState input)
    {
        if (gamepad < 0 || !Raylib.IsGamepadAvailable(gamepad))
        {
            input.SetGamepad(false, Vector2.Zero);
            return;
        }

        var stick = StickFilter.Apply(
            Raylib.GetGamepadAxisMovement(gamepad, GamepadAxis.LeftX),
            Raylib.GetGamepadAxisMovement(gamepad, GamepadAxis.LeftY));
        var left = Raylib.IsGamepadButtonDown(gamepad, Raylib_cs.GamepadButton.LeftFaceLeft);
        var right = Raylib.IsGamepadButtonDown(gamepad, Raylib_cs.GamepadButton.LeftFaceRight);
        var up = Raylib.IsGamepadButtonDown(gamepad, Raylib_cs.GamepadButton.LeftFaceUp);
        var down = Raylib.IsGamepadButtonDown(gamepad, Raylib_cs.GamepadButton.LeftFaceDown);
        if (stick == Vector2.Zero) stick = StickFilter.FromDPad(left, right, up, down);
        input.SetGamepad(true, stick);

        for (var i = 0; i < GamepadMap.Pairs.Length; i++)
        {
            var (button, raylibButton) = GamepadMap.Pairs[i];
            input.SetGamepadButton(button, Raylib.IsGamepadButtonDown(gamepad, raylibButton) || padLatch[i]);
            padLatch[i] = false;
        }
        // The pad's Back (Select) button is the back key everywhere; B as back is the menus' choice.
        if (input.WasPressed(EngineButton.Back)) input.RequestBack();
    }

    private static int FindGamepad()
    {
        for (var i = 0; i < MaxGamepads; i++)
            if (Raylib.IsGamepadAvailable(i)) return i;
        return -1;
    }
}
