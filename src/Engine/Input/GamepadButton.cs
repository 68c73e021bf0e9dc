namespace Engine.Input;

/// <summary>Buttons by position on a standard controller (A is the bottom face button).</summary>
public enum GamepadButton
{
    A, B, X, Y,
    DPadLeft, DPadRight, DPadUp, DPadDown,
    LeftShoulder, RightShoulder,
    Start, Back,
    Count,
}
