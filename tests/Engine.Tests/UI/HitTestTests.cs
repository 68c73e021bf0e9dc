/*
 * Checks which element a pointer hits, given anchors, window shape, press scaling and rotation.
 * Tests place elements on a 1280 by 720 canvas through UiScene, tap at canvas points, and compare
 * the recorded down, up and click events. The same canvas points must give the same hits in every
 * tested window, although the canvas is scaled and may have bars around it.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class HitTestTests
{
    /// <summary>
    /// Four buttons placed by different anchor and pivot choices. Their canvas rectangles:
    /// corner (20..120, 620..700), bottomRight (1206..1270, 10..74), inPanel (440..640, 310..410)
    /// inside a stretched panel inset (100, 50, 300, 50), strip (320..960, 100..150).
    /// </summary>
    private static UiScene Layout(int width, int height)
    {
        var scene = new UiScene(width, height);
        scene.Button("corner", new Vector2(0, 1), new Vector2(0, 1), new Vector2(20, -20), new Vector2(100, 80));
        scene.Button("bottomRight", new Vector2(1, 0), new Vector2(1, 0), new Vector2(-10, 10), new Vector2(64, 64));
        var panel = scene.Panel("panel", picture: false, place: r =>
        {
            r.AnchorMin = Vector2.Zero;
            r.AnchorMax = Vector2.One;
            r.OffsetMin = new Vector2(100, 50);
            r.OffsetMax = new Vector2(-300, -50);
        });
        // The panel spans 100 to 980 by 50 to 670, so its centre is (540, 360), not that of the
        // canvas. Half of 200 by 100 to each side gives the rectangle above.
        scene.Button("inPanel", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(200, 100), panel.Entity);
        var strip = scene.Panel("strip", place: r =>
        {
            r.AnchorMin = new Vector2(0.25f, 0);
            r.AnchorMax = new Vector2(0.75f, 0);
            r.Pivot = new Vector2(0.5f, 0);
            r.AnchoredPosition = new Vector2(0, 100);
            // The width comes from the anchors alone, a quarter to three quarters of 1280, and a
            // size delta of 0 adds nothing to it.
            r.SizeDelta = new Vector2(0, 50);
        });
        // Built as a panel because its anchors are stretched, so the button and the event
        // recording are added by hand.
        scene.Listen(strip.Entity.AddBehaviour<UiButton>(), "strip");
        return scene;
    }

    /// <summary>
    /// Points in canvas units, one unit inside or outside an edge, so a small error in scale or
    /// offset changes a result. Null means that no event at all may be recorded.
    /// </summary>
    private static readonly (float X, float Y, string? Hit)[] probes =
    [
        (21, 699, "corner"), (119, 621, "corner"), (19, 660, null), (70, 701, null),
        (1207, 11, "bottomRight"), (1269, 73, "bottomRight"), (1271, 40, null), (1240, 9, null),
        (441, 311, "inPanel"), (639, 409, "inPanel"), (540, 411, null), (439, 360, null),
        (321, 101, "strip"), (959, 149, "strip"), (640, 151, null), (961, 120, null),
    ];

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1000, 1000)] // letterboxed above and below
    [InlineData(2560, 1080)] // pillarboxed left and right
    public void TapsHitTheButtonUnderThemAtEveryWindowSize(int width, int height)
    {
        var scene = Layout(width, height);
        foreach (var (x, y, expected) in probes)
        {
            // The scene is reused for all probes, so events of the last tap must go first.
            scene.Events.Clear();
            scene.Tap(new Vector2(x, y));
            string[] want = expected is null ? [] : ["down " + expected, "up " + expected, "click " + expected];
            Assert.True(want.SequenceEqual(scene.Events), $"tap at ({x}, {y}) in {width}x{height}: got [{string.Join(", ", scene.Events)}]");
        }
    }

    [Fact]
    public void PointerInTheLetterboxBarMissesEvenAFullCanvasButton()
    {
        var scene = new UiScene(1000, 1000);
        scene.Button("full", new UiRect(0, 0, 1280, 720));
        // The scale is 1000 / 1280 = 0.78125, which makes the picture 562.5 high and leaves (1000
        // - 562.5) / 2 = 218.75 above it. This call takes window pixels, not canvas units.
        scene.World.Input.SetPointerDown(0, new Vector2(500, 100)); // above the viewport, which starts at y 218.75
        scene.World.Tick();
        scene.Up(0);
        Assert.Empty(scene.Events);
        // The control: the same button does react to a point within the canvas.
        scene.Tap(new Vector2(640, 360));
        Assert.Contains("click full", scene.Events);
    }

    [Fact]
    public void PressedButtonShrinksForTheEyeButNotForHitTesting()
    {
        var scene = new UiScene();
        var button = scene.Button("b", new UiRect(100, 100, 100, 100));
        scene.Down(0, new Vector2(101, 101)); // near the edge, outside the 0.92 picture
        scene.Ui.PrepareDraw();
        Assert.True(button.IsPressed);
        // 100 * 0.92. The drawn picture covers about 104 to 196, so the press at 101 hit the full
        // rectangle and not the picture.
        Assert.Equal(92f, scene.Ui.Graphics[^1].Quad.Size.X, 3);
        scene.Up(0);
        Assert.Equal(["down b", "up b", "click b"], scene.Events);
    }

    [Fact]
    public void RotatedElementIsHitInsideItsTurnedRectangle()
    {
        var scene = new UiScene();
        var bar = scene.Button("bar", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(400, 40));
        // Unturned, the bar covers 440 to 840 by 340 to 380; turned about its centre it covers 620
        // to 660 by 160 to 560. The two taps would swap results if rotation were ignored.
        bar.Transform.LocalRotation = 90f;
        scene.Tap(new Vector2(640, 540)); // 180 above the centre: inside only when the bar stands upright
        scene.Tap(new Vector2(820, 360)); // 180 to the right: outside once turned
        Assert.Equal(["down bar", "up bar", "click bar"], scene.Events);
    }
}
