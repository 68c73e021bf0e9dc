namespace Game.Flow;

/// <summary>The kinds of device a player steers with, as far as the words on screen need to know.</summary>
public enum InputDevice
{
    Keyboard,
    Gamepad,
    Mouse,
    Touch,
}
