/*
 * Checks the geometry an image hands to a renderer: strip and radial fills, aspect fitting,
 * nine-slice pieces and the final quad. Image builds a 200 by 100 element in the middle of the
 * canvas and prepares it once, and the tests then read its results. After a change to the
 * rectangle or transform they call PrepareDraw again before reading, so that the geometry follows
 * the change. Fills are given as shares of the rectangle with y up, and draw rectangles are
 * relative to the pivot.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class ImageTests
{
    private static UiImage Image(Action<UiImage>? configure = null)
    {
        var scene = new UiScene();
        var rect = scene.Panel("image", picture: false, place: r => r.SizeDelta = new Vector2(200, 100));
        var image = rect.Entity.AddBehaviour<UiImage>(configure);
        // Stands in for the backend: one sprite of 50 by 50 is known, and other names give null.
        scene.Ui.SpriteSize = name => name == "ui/star" ? new Vector2(50, 50) : null;
        scene.Ui.PrepareDraw();
        return image;
    }

    /// <summary>
    /// Columns after the amount are x, y, width and height. A top fill of 0.6 starts at 1 - 0.6 =
    /// 0.4, and amounts outside 0 to 1 are clamped, so 1.7 fills all and -0.3 gives width 0.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0.25f, 0f, 0f, 0.25f, 1f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 0.25f, 0.75f, 0f, 0.25f, 1f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 0.6f, 0f, 0f, 1f, 0.6f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 0.6f, 0f, 0.4f, 1f, 0.6f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Left, 0.5f, 0f, 0f, 1f, 0.5f)] // not a vertical origin: from the bottom
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 1.7f, 0f, 0f, 1f, 1f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, -0.3f, 0f, 0f, 0f, 1f)]
    public void StripFillShowsTheFilledShareFromItsOrigin(FillMethod method, FillOrigin origin, float amount,
        float x, float y, float w, float h)
    {
        var image = Image(i => { i.FillMethod = method; i.FillOrigin = origin; i.FillAmount = amount; });
        var fill = image.GetFillRect();
        // Rounded because the rectangles are compared exactly, and a sum such as 1 - 0.6 is not
        // exact in floats.
        Assert.Equal(new UiRect(x, y, w, h), new UiRect(MathF.Round(fill.X, 5), MathF.Round(fill.Y, 5), MathF.Round(fill.Width, 5), MathF.Round(fill.Height, 5)));
    }

    /// <summary>
    /// Each outline is the centre, then points on the edge of the unit square, with corners added
    /// where the sweep passes them. A tenth of a turn from Left is 36 degrees, so it ends at y =
    /// 0.5 - 0.5 * tan(36°) = 0.13673. A full fill repeats its first edge point to close the fan,
    /// and an empty one has no points.
    /// </summary>
    public static TheoryData<FillOrigin, bool, float, Vector2[]> RadialCases => new()
    {
        { FillOrigin.Top, true, 0.25f, [new(0.5f, 0.5f), new(0.5f, 1f), new(1f, 1f), new(1f, 0.5f)] },
        { FillOrigin.Bottom, true, 0.5f, [new(0.5f, 0.5f), new(0.5f, 0f), new(0f, 0f), new(0f, 1f), new(0.5f, 1f)] },
        // Counter-clockwise fills come back wound clockwise too: from the far end of the sweep.
        { FillOrigin.Right, false, 0.125f, [new(0.5f, 0.5f), new(1f, 1f), new(1f, 0.5f)] },
        { FillOrigin.Left, false, 0.1f, [new(0.5f, 0.5f), new(0f, 0.13673f), new(0f, 0.5f)] },
        { FillOrigin.Top, false, 0.375f, [new(0.5f, 0.5f), new(0f, 0f), new(0f, 1f), new(0.5f, 1f)] },
        { FillOrigin.Bottom, true, 0f, [] },
        { FillOrigin.Bottom, true, 1f, [new(0.5f, 0.5f), new(0.5f, 0f), new(0f, 0f), new(0f, 1f), new(1f, 1f), new(1f, 0f), new(0.5f, 0f)] },
    };

    [Theory]
    [MemberData(nameof(RadialCases))]
    public void RadialFillIsAFanFromTheCentreAlongTheEdge(FillOrigin origin, bool clockwise, float amount, Vector2[] expected)
    {
        var image = Image(i => { i.FillMethod = FillMethod.Radial360; i.FillOrigin = origin; i.FillClockwise = clockwise; i.FillAmount = amount; });
        Span<Vector2> points = stackalloc Vector2[UiImage.MaxRadialPoints];
        // Only the first count entries of the buffer belong to the polygon.
        var count = image.GetRadialFillPolygon(points);
        Assert.Equal(expected.Length, count);
        for (var i = 0; i < count; i++)
        {
            Assert.Equal(expected[i].X, points[i].X, 4);
            Assert.Equal(expected[i].Y, points[i].Y, 4);
        }
    }

    [Theory]
    [InlineData(FillOrigin.Bottom)]
    [InlineData(FillOrigin.Right)]
    [InlineData(FillOrigin.Top)]
    [InlineData(FillOrigin.Left)]
    public void RadialFanIsWoundClockwiseWhicheverWayItFills(FillOrigin origin)
    {
        // Reserved once outside the loops, since stack memory is not released until the method
        // returns.
        Span<Vector2> points = stackalloc Vector2[UiImage.MaxRadialPoints];
        foreach (var clockwise in new[] { true, false })
        foreach (var amount in new[] { 0.05f, 0.3f, 0.55f, 0.8f, 0.99f })
        {
            var image = Image(i => { i.FillMethod = FillMethod.Radial360; i.FillOrigin = origin; i.FillClockwise = clockwise; i.FillAmount = amount; });
            var count = image.GetRadialFillPolygon(points);
            // Sum of cross products along the outline, which is twice the signed area: negative
            // means clockwise with y up. The quarter fill from Top above gives -0.5.
            var twiceArea = 0f;
            for (var i = 0; i < count; i++)
            {
                var a = points[i];
                // The modulo joins the last point back to the first.
                var b = points[(i + 1) % count];
                twiceArea += a.X * b.Y - b.X * a.Y;
            }
            Assert.True(twiceArea < 0f, $"{origin} clockwise={clockwise} amount={amount} winds the other way");
        }
    }

    [Fact]
    public void NativeSizeComesFromTheBackendHookAndUnknownSpritesKeepTheirSize()
    {
        var image = Image(i => i.SpriteName = "ui/star");
        Assert.True(image.SetNativeSize());
        Assert.Equal(new Vector2(50, 50), image.Rect.Size);

        image.SpriteName = "ui/missing";
        // False reports that the size is unknown, and the 50 by 50 set before must survive.
        Assert.False(image.SetNativeSize());
        Assert.Equal(new Vector2(50, 50), image.Rect.Size);
    }

    [Fact]
    public void PreservedAspectFitsInsideTheRectangleAtThePivot()
    {
        var image = Image(i => { i.SpriteName = "ui/star"; i.PreserveAspect = true; });
        // The square sprite grows to the smaller side, 100, and is centred on the middle pivot.
        Assert.Equal(new UiRect(-50, -50, 100, 100), image.GetDrawRect());
        // With the pivot on the left edge, the spare width is all on the right, so the picture
        // starts at x = 0.
        image.Rect.Pivot = new Vector2(0, 0.5f);
        image.Ui.PrepareDraw();
        Assert.Equal(new UiRect(0, -50, 100, 100), image.GetDrawRect());
    }

    [Fact]
    public void SlicedCornersKeepTheirSizeAndShrinkTogetherWhenTooBig()
    {
        var image = Image(i => { i.SpriteName = "ui/star"; i.Sliced = true; i.Border = new UiInsets(10, 20, 10, 20); });
        // Slice 0 is the bottom-left corner. Its texture share is the border over the sprite size:
        // 10 / 50 and 20 / 50.
        image.GetSlice(0, out var corner, out var cornerUv);
        Assert.Equal(new UiRect(-100, -50, 10, 20), corner);
        Assert.Equal(new UiRect(0, 0, 0.2f, 0.4f), cornerUv);
        // Slice 4 is the middle, left after taking both borders: 200 - 20 by 100 - 40.
        image.GetSlice(4, out var middle, out var middleUv);
        Assert.Equal(new UiRect(-90, -30, 180, 60), middle);
        Assert.Equal(0.6f, middleUv.Width, 5);

        // The two 20-unit borders need 40 but only 20 is there, so heights are scaled by 0.5.
        image.Rect.SizeDelta = new Vector2(200, 20);
        image.Ui.PrepareDraw();
        image.GetSlice(8, out var top, out _);
        Assert.Equal(new UiRect(90, 0, 10, 10), top); // top-right: the height halves, the width has room
    }

    [Fact]
    public void QuadTurnsAndMirrorsTheWayTheElementDoes()
    {
        var image = Image();
        var scene = image.Ui;
        // The origin is the pivot measured inside the picture, here half of its size.
        Assert.Equal(new UiQuad(new Vector2(640, 360), new Vector2(200, 100), new Vector2(100, 50), 0f, false), image.Quad);

        image.Transform.LocalRotation = 90f; // counter-clockwise on screen, which a y-down draw call calls -90
        scene.PrepareDraw();
        Assert.Equal(-90f, image.Quad.Rotation, 3);

        image.Transform.LocalRotation = 0f;
        image.Transform.LocalScale = new Vector2(-1, 1);
        image.Rect.Pivot = new Vector2(0, 0.5f);
        scene.PrepareDraw();
        var quad = image.Quad;
        // A negative x scale must come out as a flip with no rotation, not as a half turn.
        Assert.True(quad.FlipX);
        Assert.Equal(0f, quad.Rotation, 3);
        Assert.Equal(new Vector2(200, 50), quad.Origin); // the pivot is now the right-hand edge of the drawn picture
    }
}
