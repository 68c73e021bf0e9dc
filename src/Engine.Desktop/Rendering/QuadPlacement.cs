using System.Numerics;

namespace Engine.Desktop.Rendering;

/// <summary>
/// A picture's unit quad, mapped into window pixels, as it is drawn: from its top-left corner,
/// <see cref="Across"/> to the top-right corner and <see cref="Down"/> to the bottom-left one. A
/// mirrored picture is drawn from its other side with the texture read right to left, so that its
/// corners still go round the way Raylib's back-face culling lets through. A sheared quad (a
/// rotated child of a parent scaled unevenly) is no rectangle, which only its corners show.
/// </summary>
public readonly record struct QuadPlacement(Vector2 TopLeft, Vector2 Across, Vector2 Down, bool Mirrored)
{
    private const float ShearTolerance = 1e-3f;

    public Vector2 Size => new(Across.Length(), Down.Length());

    /// <summary>The edges are not at right angles (beyond rounding).</summary>
    public bool Sheared
    {
        get
        {
            var widthSquared = Across.LengthSquared();
            var heightSquared = Down.LengthSquared();
            var dot = Vector2.Dot(Across, Down);
            return widthSquared > 0 && heightSquared > 0 && dot * dot > ShearTolerance * ShearTolerance * widthSquared * heightSquared;
        }
    }

    /// <summary>Clockwise turn of the top edge, in degrees, as Raylib's textured draw takes it.</summary>
    public float Rotation => Across != Vector2.Zero ? MathF.Atan2(Across.Y, Across.X) * (180f / MathF.PI) : 0f;

    /// <param name="unitToWindow">Maps the picture's unit square (0,0 bottom left – 1,1 top right) to window pixels (y down).</param>
    public static QuadPlacement From(in Matrix3x2 unitToWindow)
    {
        var x = new Vector2(unitToWindow.M11, unitToWindow.M12);
        var y = new Vector2(unitToWindow.M21, unitToWindow.M22);

        // Window y runs down, so a picture drawn the right way round has a negative determinant.
        var mirrored = x.X * y.Y - x.Y * y.X > 0f;
        var topLeft = unitToWindow.Translation + y;
        if (mirrored)
        {
            topLeft += x;
            x = -x;
        }
        return new QuadPlacement(topLeft, x, -y, mirrored);
    }
}
