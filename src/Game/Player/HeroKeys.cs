using Engine.Input;

namespace Game.Player;

/// <summary>
/// The keys and pad buttons of the hero's actions, in one place for the hero who acts on them
/// and for the tutorial hints whose buttons they stand for.
/// </summary>
public static class HeroKeys
{
    public static bool JumpPressed(InputState input) =>
        input.WasPressed(Key.Space) || input.WasPressed(Key.Up) || input.WasPressed(Key.W) || input.WasPressed(GamepadButton.A);

    public static bool JumpReleased(InputState input) =>
        input.WasReleased(Key.Space) || input.WasReleased(Key.Up) || input.WasReleased(Key.W) || input.WasReleased(GamepadButton.A);

    public static bool JumpHeld(InputState input) =>
        input.IsHeld(Key.Space) || input.IsHeld(Key.Up) || input.IsHeld(Key.W) || input.IsHeld(GamepadButton.A);

    public static bool ShootPressed(InputState input) => input.WasPressed(Key.F) || input.WasPressed(GamepadButton.X);

    /// <summary>Any of the hero's action keys: a jump or a shot.</summary>
    public static bool ActionPressed(InputState input) => JumpPressed(input) || ShootPressed(input);
}
