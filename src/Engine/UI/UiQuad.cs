using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A rectangle placed for a textured draw in window pixels, in the shape most 2D draw calls
/// take: <see cref="Position"/> is where <see cref="Origin"/> (measured from the quad's top-left
/// corner) lands, the quad turns clockwise by <see cref="Rotation"/> degrees about that point,
/// and <see cref="FlipX"/> asks for the picture mirrored left to right.
/// </summary>
public readonly record struct UiQuad(Vector2 Position, Vector2 Size, Vector2 Origin, float Rotation, bool FlipX);
