/*
 * Verifies the layout arithmetic of RectTransform: offsets, anchors, pivots and scale on one side,
 * canvas rectangles and positions on the other. Tests place panels on a 1280×720 canvas with y
 * pointing up, change a property and read the result, some at once and some after a world tick.
 * The last test goes further and checks how a canvas with its own reference resolution is fitted
 * into the window and hit by pointers.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class RectTransformTests
{
    [Fact]
    public void OffsetsSetTheInsetsOfAStretchedPanel()
    {
        var scene = new UiScene();
        var panel = scene.Panel("content", place: r =>
        {
            r.Stretch();
            r.OffsetMin = new Vector2(60, 0); // the left inset a screen cut-out asks for
        });
        // The rectangle holds x, y, width and height: 1280 - 60 leaves a width of 1220.
        Assert.Equal(new UiRect(60, 0, 1220, 720), panel.CanvasRect);
        Assert.Equal(new Vector2(60, 0), panel.OffsetMin);
        Assert.Equal(Vector2.Zero, panel.OffsetMax);

        // Negative values pull the right and top edges inwards, giving 1280 - 60 - 20 = 1200 and
        // 720 - 40 = 680.
        panel.OffsetMax = new Vector2(-20, -40);
        Assert.Equal(new UiRect(60, 0, 1200, 680), panel.CanvasRect);
    }

    [Fact]
    public void ChildrenFollowTheirAnchorsWhenTheParentResizes()
    {
        var scene = new UiScene();
        var bar = scene.Panel("bar", place: r => r.SizeDelta = new Vector2(460, 30));
        var handle = scene.Panel("handle", bar.Entity, place: r =>
        {
            r.AnchorMin = r.AnchorMax = new Vector2(1, 0.5f);
            r.SizeDelta = new Vector2(20, 20);
        });
        // The bar is centred at 640, so its right edge is 640 + 230 = 870; at a width of 200 it
        // moves to 640 + 100 = 740.
        Assert.Equal(new Vector2(870, 360), handle.CanvasPosition);
        bar.SizeDelta = new Vector2(200, 30);
        scene.World.Tick();
        Assert.Equal(new Vector2(740, 360), handle.CanvasPosition);
        Assert.Equal(new Vector2(740, 360), handle.Transform.Position);
    }

    [Fact]
    public void MovingTheTransformMovesTheAnchoredPositionSoTweensWork()
    {
        var scene = new UiScene();
        var bar = scene.Panel("bar", place: r => r.SizeDelta = new Vector2(460, 30));
        var handle = scene.Panel("handle", bar.Entity, place: r => r.SizeDelta = new Vector2(20, 20));
        handle.Transform.LocalPosition = new Vector2(460 * 0.25f - 230, 15); // the progress bar's handle rule
        Assert.Equal(new Vector2(-115, 15), handle.AnchoredPosition);
        scene.World.Tick();
        // From the bar's centre at (640, 360): 640 - 115 = 525 and 360 + 15 = 375.
        Assert.Equal(new Vector2(525, 375), handle.CanvasPosition);

        handle.Transform.Position = new Vector2(100, 100);
        scene.World.Tick();
        Assert.Equal(new Vector2(100, 100), handle.CanvasPosition);
    }

    [Fact]
    public void CanvasPositionPlacesAnElementWhateverItsAnchors()
    {
        var scene = new UiScene();
        var parent = scene.Panel("parent", place: r =>
        {
            r.AnchorMin = r.AnchorMax = new Vector2(1, 1);
            r.Pivot = new Vector2(1, 1);
            r.SizeDelta = new Vector2(300, 200);
        });
        // One unit inside the parent now covers two on the canvas, so the setter has to undo scale
        // as well as anchor.
        parent.Transform.LocalScale = new Vector2(2, 2);
        var coin = scene.Panel("coin", parent.Entity, place: r => r.AnchorMin = r.AnchorMax = Vector2.Zero);
        coin.CanvasPosition = new Vector2(400, 300);
        Assert.Equal(new Vector2(400, 300), coin.CanvasPosition);
        scene.World.Tick();
        Assert.Equal(400f, coin.CanvasPosition.X, 3);
        Assert.Equal(300f, coin.CanvasPosition.Y, 3);
    }

    [Fact]
    public void ACanvasWithAnotherReferenceResolutionFitsTheViewport()
    {
        var scene = new UiScene(1920, 1080);
        var square = scene.World.CreateEntity("square").AddBehaviour<Canvas>(c => c.ReferenceResolution = new Vector2(1000, 1000));
        scene.Button("centre", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(100, 100), square.Entity);
        // The smaller ratio wins, 1080 / 1000 against 1920 / 1000. The canvas is then 1080 pixels
        // wide, leaving (1920 - 1080) / 2 = 420 on each side.
        Assert.Equal(1.08f, square.Scale, 4);
        Assert.Equal(new Vector2(420, 0), square.WindowOrigin);
        // Window y points down. The button is 108 pixels wide at this scale, so 50 pixels off its
        // centre is still inside its half width of 54.
        scene.World.Input.SetPointerDown(0, new Vector2(960 + 50, 540 - 50));
        scene.World.Tick();
        scene.Up(0);
        Assert.Contains("click centre", scene.Events);
    }
}
