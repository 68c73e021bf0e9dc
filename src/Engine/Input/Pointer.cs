using System.Numerics;

namespace Engine.Input;

/// <summary>A mouse button or a touch, in window pixels (origin top left).</summary>
public record struct Pointer(int Id, Vector2 Position, bool Down, bool Pressed, bool Released);
