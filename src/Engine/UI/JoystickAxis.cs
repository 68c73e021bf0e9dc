/*
 * Picks which component Joystick zeroes before measuring length; Both keeps X and Y.
 */
namespace Engine.UI;

public enum JoystickAxis { Both, Horizontal, Vertical }
