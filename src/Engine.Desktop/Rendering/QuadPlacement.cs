using System.Numerics;

namespace Engine.Desktop.Rendering;

/// <summary>
/// A picture's unit quad, mapped into window pixels, in the shape Raylib's textured draw takes:
/// top-left corner, size, clockwise rotation about that corner, and whether the picture is mirrored.
/// Only a quad whose edges stay at right angles fits that shape; a sheared one (a rotated child
/// of a parent scaled unevenly) is drawn from its four corners instead.
/// </summary>
public readonly record struct QuadPlacement(Vector2 TopLeft, Vector2 Size, float Rotation, bool Mirrored, bool Sheared)
{
    private const float ShearTolerance = 1e-3f;

    /// <param name="unitToWindow">Maps the picture's unit square (0,0 bottom left – 1,1 top right) to window pixels (y down).</param>
    public static QuadPlacement From(in Matrix3x2 unitToWindow)
    {
        var x = new Vector2(unitToWindow.M11, unitToWindow.M12);
        var y = new Vector2(unitToWindow.M21, unitToWindow.M22);
        var origin = unitToWindow.Translation;
        var width = x.Length();
        var height = y.Length();
        var sheared = width > 0 && height > 0 && MathF.Abs(Vector2.Dot(x, y)) > ShearTolerance * width * height;

        // Window y runs down, so a picture drawn the right way round has a negative determinant.
        var mirrored = x.X * y.Y - x.Y * y.X > 0f;
        var topLeft = origin + y;
        if (mirrored)
        {
            // Draw from the picture's top-right corner with the texture read right to left.
            topLeft += x;
            x = -x;
        }
        var rotation = width > 0 ? MathF.Atan2(x.Y, x.X) * (180f / MathF.PI) : 0f;
        return new QuadPlacement(topLeft, new Vector2(width, height), rotation, mirrored, sheared);
    }
}
