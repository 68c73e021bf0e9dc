using System.Numerics;
using Engine.Input;
using Game.Core.Attempt;
using Game.Core.Controls;

namespace Game.Player;

public sealed partial class GamePlayer
{
    // A stick pushed this far counts as pushed all the way: wall slides ask for full input.
    private const float StickFullTilt = 0.9f;
    private const float StickDown = -0.5f;

    private bool padSteering;
    private bool padDownHeld;

    /// <summary>Keyboard and gamepad, while the level is being played and no hint is showing.</summary>
    private void ReadInput()
    {
        if (Manager is { } manager && (manager.Attempt.State != GameState.Playing || manager.showUserGuide)) return;
        var input = World.Input;
        var keys = HeroBindings.Current;

        var keyboardSteered = true;
        if (keys.KeyHeld(ControlAction.Left, input)) MoveLeft(-1f);
        else if (keys.KeyHeld(ControlAction.Right, input)) MoveRight(1f);
        else if (keys.KeyReleased(ControlAction.Left, input) || keys.KeyReleased(ControlAction.Right, input)) StopMove();
        else keyboardSteered = false;
        if (keyboardSteered) padSteering = false;
        else ReadPadSteering(input, keys);

        if (keys.KeyPressed(ControlAction.Drop, input)) playerInput = new Vector2(0f, -1f);
        else if (keys.KeyReleased(ControlAction.Drop, input)) StopMove();
        else ReadPadDrop(input, keys);

        if (HeroKeys.JumpPressed(input)) Jump(true);

        if (HeroKeys.JumpReleased(input)) JumpOff();
        else if (isPressJumpDown && Now - lastPressJumpTime > longPressJumpDelay)
            Jump(false); // a held ground jump turns into one air jump, without fog or sound

        if (HeroKeys.ShootPressed(input)) BulletAttack();
    }

    // The pad's bound buttons (the d-pad) steer at full speed, the stick by how far it is pushed. Letting go stops the
    // hero once, as releasing a key does; an unplugged pad reads as letting go.
    private void ReadPadSteering(InputState input, ControlBindings keys)
    {
        var x = input.LeftStick.X;
        if (MathF.Abs(x) >= StickFullTilt) x = MathF.Sign(x);
        if (keys.PadHeld(ControlAction.Left, input)) x = -1f;
        else if (keys.PadHeld(ControlAction.Right, input)) x = 1f;

        if (x < 0f) MoveLeft(x);
        else if (x > 0f) MoveRight(x);
        else if (padSteering) StopMove();
        padSteering = x != 0f;
    }

    private void ReadPadDrop(InputState input, ControlBindings keys)
    {
        var down = keys.PadHeld(ControlAction.Drop, input) || input.LeftStick.Y <= StickDown;
        if (down && !padDownHeld) FallDown();
        else if (!down && padDownHeld) StopMove();
        padDownHeld = down;
    }
}
