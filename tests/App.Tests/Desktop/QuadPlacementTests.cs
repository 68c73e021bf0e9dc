/*
 * Checks how a picture's matrix is broken down into the corner, size, rotation and mirror flag it
 * is drawn with. The Picture helper builds a world transform and appends a camera that flips y;
 * the tests pass the result to QuadPlacement.From and compare in window pixels, where y runs down.
 * Matrices that no rotated rectangle can express must be reported as sheared.
 */
using System.Numerics;
using Engine.Desktop.Rendering;

namespace App.Tests.Desktop;

public class QuadPlacementTests
{
    // A camera that shows world y up in a window whose y runs down: 100 px per unit, world origin at (640, 360).
    private static readonly Matrix3x2 WorldToWindow = new(100, 0, 0, -100, 640, 360);

    /// <summary>
    /// Row vectors apply the factors from left to right: the unit square is sized, scaled, turned
    /// about its origin, moved, and then mapped to the window. The square's (0, 1) is the picture's
    /// top-left corner.
    /// </summary>
    private static Matrix3x2 Picture(Vector2 size, Vector2 position, float degrees = 0, Vector2? scale = null) =>
        Matrix3x2.CreateScale(size) * Matrix3x2.CreateScale(scale ?? Vector2.One)
        * Matrix3x2.CreateRotation(degrees * MathF.PI / 180) * Matrix3x2.CreateTranslation(position) * WorldToWindow;

    [Fact]
    public void UprightPictureHangsDownFromItsTopLeftCorner()
    {
        var p = QuadPlacement.From(Picture(new Vector2(2, 1), new Vector2(1, 1)));
        // The top-left corner is world (1, 2), giving 640 + 100 = 740 and 360 - 200 = 160.
        AssertNear(new Vector2(740, 160), p.TopLeft);
        AssertNear(new Vector2(200, 100), p.Size);
        Assert.Equal(0, p.Rotation, 3);
        Assert.False(p.Mirrored);
        Assert.False(p.Sheared);
    }

    [Fact]
    public void NegativeXScaleMirrorsAndStartsFromTheOtherCorner()
    {
        // Facing left: the picture spans x from -1 to 1 around an origin at 1.
        var p = QuadPlacement.From(Picture(new Vector2(2, 1), new Vector2(1, 0), scale: new Vector2(-1, 1)));
        Assert.True(p.Mirrored);
        // World (-1, 1) is the leftmost top corner on screen, although it is the picture's own
        // top-right.
        AssertNear(new Vector2(540, 260), p.TopLeft);
        AssertNear(new Vector2(200, 100), p.Size);
        Assert.Equal(0, p.Rotation, 3);
    }

    [Theory]
    [InlineData(90, -90)]    // counter-clockwise in the world is clockwise negative on screen
    [InlineData(-30, 30)]
    [InlineData(180, 180)]
    public void WorldRotationTurnsTheOtherWayOnScreen(float world, float screen)
    {
        var p = QuadPlacement.From(Picture(Vector2.One, Vector2.Zero, world));
        var expected = screen;
        var actual = p.Rotation;
        // Folds whole turns away, so -180 and 180 count as the same angle.
        var difference = MathF.IEEERemainder(actual - expected, 360f);
        Assert.InRange(difference, -0.01f, 0.01f);
        Assert.False(p.Sheared);
    }

    [Fact]
    public void RotatedPictureKeepsItsCornersWhereTheMatrixPutsThem()
    {
        var m = Picture(new Vector2(2, 1), new Vector2(0.5f, -0.5f), 37, new Vector2(-1.5f, 1.5f));
        var p = QuadPlacement.From(m);
        // Rebuild the picture's top-left corner from the placement and compare with the matrix.
        var radians = p.Rotation * MathF.PI / 180;
        // With y running down, these are the drawn rectangle's own right and down edges in pixels.
        var right = new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * p.Size.X;
        var down = new Vector2(-MathF.Sin(radians), MathF.Cos(radians)) * p.Size.Y;
        var pictureTopLeft = Vector2.Transform(new Vector2(0, 1), m);
        var pictureBottomRight = Vector2.Transform(new Vector2(1, 0), m);
        Assert.True(p.Mirrored);
        AssertNear(pictureTopLeft, p.TopLeft + right);    // mirrored: drawn from the top-right corner
        AssertNear(pictureBottomRight, p.TopLeft + down);
    }

    [Fact]
    public void RotatedChildOfUnevenlyScaledParentIsSheared()
    {
        // Scaling after the turn stretches the axes to about (2.12, 0.71) and (-2.12, 0.71), which
        // are no longer perpendicular.
        var child = Matrix3x2.CreateRotation(MathF.PI / 4) * Matrix3x2.CreateScale(3, 1) * WorldToWindow;
        Assert.True(QuadPlacement.From(child).Sheared);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.InRange(actual.X, expected.X - 0.01f, expected.X + 0.01f);
        Assert.InRange(actual.Y, expected.Y - 0.01f, expected.Y + 0.01f);
    }
}
