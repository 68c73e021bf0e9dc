using System.Numerics;

namespace Engine.UI;

/// <summary>A pointer as a widget hears it: its id (mouse 0, touches after), where it is in the widget's canvas and in the window, and where it went down.</summary>
public readonly record struct UiPointerEvent(int PointerId, Vector2 Position, Vector2 WindowPosition, Vector2 PressPosition);
