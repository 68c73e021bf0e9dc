using System.Numerics;
using Engine.Input;
using Game.Core.Attempt;
using Game.Flow;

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
        if (Manager is { } manager && (manager.gameState != GameState.Playing || manager.showUserGuide)) return;
        var input = World.Input;

        var keyboardSteered = true;
        if (input.IsHeld(Key.A) || input.IsHeld(Key.Left)) MoveLeft(-1f);
        else if (input.IsHeld(Key.D) || input.IsHeld(Key.Right)) MoveRight(1f);
        else if (input.WasReleased(Key.A) || input.WasReleased(Key.Left)) StopMove();
        else if (input.WasReleased(Key.D) || input.WasReleased(Key.Right)) StopMove();
        else keyboardSteered = false;
        if (keyboardSteered) padSteering = false;
        else ReadPadSteering(input);

        if (input.WasPressed(Key.S)) playerInput = new Vector2(0f, -1f);
        else if (input.WasReleased(Key.S)) StopMove();
        else ReadPadDrop(input);

        if (HeroKeys.JumpPressed(input)) Jump(true);

        if (HeroKeys.JumpReleased(input)) JumpOff();
        else if (isPressJumpDown && Now - lastPressJumpTime > longPressJumpDelay)
            Jump(false); // a held ground jump turns into one air jump, without fog or sound

        if (HeroKeys.ShootPressed(input)) BulletAttack();
    }

    // The d-pad steers at full speed, the stick by how far it is pushed. Letting go stops the
    // hero once, as releasing a key does; an unplugged pad reads as letting go.
    private void ReadPadSteering(InputState input)
    {
        var x = input.LeftStick.X;
        if (MathF.Abs(x) >= StickFullTilt) x = MathF.Sign(x);
        if (input.IsHeld(GamepadButton.DPadLeft)) x = -1f;
        else if (input.IsHeld(GamepadButton.DPadRight)) x = 1f;

        if (x < 0f) MoveLeft(x);
        else if (x > 0f) MoveRight(x);
        else if (padSteering) StopMove();
        padSteering = x != 0f;
    }

    private void ReadPadDrop(InputState input)
    {
        var down = input.IsHeld(GamepadButton.DPadDown) || input.LeftStick.Y <= StickDown;
        if (down && !padDownHeld) FallDown();
        else if (!down && padDownHeld) StopMove();
        padDownHeld = down;
    }
}
