using Engine.Input;
using Game.Core.Controls;

namespace Game.Player;

/// <summary>
/// The hero's actions as the player has bound them, in one place for the hero who acts on them
/// and for the tutorial hints whose buttons they stand for.
/// </summary>
public static class HeroKeys
{
    public static bool JumpPressed(InputState input) => HeroBindings.Current.Pressed(ControlAction.Jump, input);

    public static bool JumpReleased(InputState input) => HeroBindings.Current.Released(ControlAction.Jump, input);

    public static bool JumpHeld(InputState input) => HeroBindings.Current.Held(ControlAction.Jump, input);

    public static bool ShootPressed(InputState input) => HeroBindings.Current.Pressed(ControlAction.Shoot, input);

    public static bool PausePressed(InputState input) => HeroBindings.Current.Pressed(ControlAction.Pause, input);

    /// <summary>Any of the hero's action keys: a jump or a shot.</summary>
    public static bool ActionPressed(InputState input) => JumpPressed(input) || ShootPressed(input);
}
