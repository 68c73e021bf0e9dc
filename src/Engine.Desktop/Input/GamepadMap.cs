/*
 * Pairs each engine button with the Raylib button that feeds it, as a table DesktopInput walks to
 * latch presses and to sample state.
 */
using RaylibButton = Raylib_cs.GamepadButton;
using EngineButton = Engine.Input.GamepadButton;

namespace Engine.Desktop.Input;

/// <summary>Raylib names buttons by where they sit; so does the engine, under the usual letters.</summary>
internal static class GamepadMap
{
    /// <summary>
    /// DesktopInput's latches share these indexes. List an engine button once only: sampling writes
    /// each pair's state directly, so a later duplicate would overwrite the earlier one.
    /// </summary>
    public static readonly (EngineButton Button, RaylibButton Raylib)[] Pairs =
    [
        (EngineButton.A, RaylibButton.RightFaceDown),
        (EngineButton.B, RaylibButton.RightFaceRight),
        (EngineButton.X, RaylibButton.RightFaceLeft),
        (EngineButton.Y, RaylibButton.RightFaceUp),
        (EngineButton.DPadLeft, RaylibButton.LeftFaceLeft),
        (EngineButton.DPadRight, RaylibButton.LeftFaceRight),
        (EngineButton.DPadUp, RaylibButton.LeftFaceUp),
        (EngineButton.DPadDown, RaylibButton.LeftFaceDown),
        (EngineButton.LeftShoulder, RaylibButton.LeftTrigger1),
        (EngineButton.RightShoulder, RaylibButton.RightTrigger1),
        (EngineButton.Start, RaylibButton.MiddleRight),
        (EngineButton.Back, RaylibButton.MiddleLeft),
    ];
}
