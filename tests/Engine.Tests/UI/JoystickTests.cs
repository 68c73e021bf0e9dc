/*
 * Checks how a virtual joystick turns touches into a direction, by driving a Joystick behaviour
 * with simulated pointer presses, moves and releases. The Stick helper builds the same area, ring
 * and knob for each test, and the tests then read back the direction and the positions of the ring
 * and knob. Coordinates are canvas units, so the same numbers hold for different window sizes.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class JoystickTests
{
    /// <summary>A 300×300 touch area at (50, 50) holding a 200-wide ring centred at (200, 200).</summary>
    private static (UiScene Scene, Joystick Stick, RectTransform Ring, RectTransform Knob) Stick(int width, int height, JoystickMode mode = JoystickMode.Fixed)
    {
        var scene = new UiScene(width, height);
        var area = scene.Panel("stick", place: r =>
        {
            r.AnchorMin = r.AnchorMax = r.Pivot = Vector2.Zero;
            r.AnchoredPosition = new Vector2(50, 50);
            r.SizeDelta = new Vector2(300, 300);
        });
        // The ring sets no anchors and lands in the middle of its 300-unit area, at 50 + 150 = 200
        // on both axes. Its half width of 100 is the distance that counts as full deflection.
        var ring = scene.Panel("ring", area.Entity, place: r => r.SizeDelta = new Vector2(200, 200));
        var knob = scene.Panel("knob", ring.Entity, place: r => r.SizeDelta = new Vector2(80, 80));
        var stick = area.Entity.AddBehaviour<Joystick>(j => { j.Background = ring; j.Handle = knob; j.Mode = mode; });
        return (scene, stick, ring, knob);
    }

    [Theory]
    [InlineData(1280, 720, 250, 200, 0.5f, 0f)]
    [InlineData(1280, 720, 300, 200, 1f, 0f)]
    [InlineData(1280, 720, 340, 200, 1f, 0f)]     // past the rim: clamped
    [InlineData(1280, 720, 60, 200, -1f, 0f)]
    [InlineData(1920, 1080, 250, 150, 0.5f, -0.5f)]
    [InlineData(1920, 1080, 340, 340, 0.70710677f, 0.70710677f)] // diagonal past the rim keeps its direction
    [InlineData(1000, 1000, 200, 340, 0f, 1f)]
    public void ValueFollowsThePointerAndStaysInsideTheRim(int width, int height, float x, float y, float h, float v)
    {
        var (scene, stick, _, knob) = Stick(width, height);
        scene.Down(3, new Vector2(200, 200));
        Assert.Equal(Vector2.Zero, stick.Direction);
        scene.Move(3, new Vector2(x, y));
        Assert.Equal(h, stick.Horizontal, 4);
        Assert.Equal(v, stick.Vertical, 4);
        Assert.InRange(stick.Direction.Length(), 0f, 1.0001f);
        // The knob shows the clamped value, not the raw touch: a pointer at x = 340 is 140 from
        // the centre, reads 1 and leaves the knob at 100.
        Assert.Equal(new Vector2(h, v) * 100f, knob.AnchoredPosition);

        scene.Up(3);
        Assert.Equal(0f, stick.Horizontal);
        Assert.Equal(0f, stick.Vertical);
        Assert.Equal(Vector2.Zero, knob.AnchoredPosition);
    }

    [Fact]
    public void ItFollowsFromTheFirstPixelWithoutADragThreshold()
    {
        var (scene, stick, _, _) = Stick(1280, 720);
        scene.Down(0, new Vector2(200, 200));
        scene.Move(0, new Vector2(203, 200));
        // 3 units out of the radius of 100.
        Assert.Equal(0.03f, stick.Horizontal, 4);
    }

    [Fact]
    public void FloatingRingJumpsToTheTouchAndGoesBackOnRelease()
    {
        var (scene, stick, ring, _) = Stick(1280, 720, JoystickMode.Floating);
        scene.Down(0, new Vector2(100, 300));
        // The centre moves under the finger, so the press itself reads as zero; the next 50 units
        // are then measured from there and give 0.5.
        Assert.Equal(new Vector2(100, 300), ring.CanvasCenter);
        Assert.Equal(Vector2.Zero, stick.Direction);
        scene.Move(0, new Vector2(150, 300));
        Assert.Equal(0.5f, stick.Horizontal, 4);
        scene.Up(0);
        Assert.Equal(new Vector2(200, 200), ring.CanvasCenter);
    }

    [Fact]
    public void ASecondTouchOnTheStickDoesNotStealIt()
    {
        var (scene, stick, _, _) = Stick(1280, 720);
        scene.Down(1, new Vector2(250, 200));
        scene.Down(2, new Vector2(150, 200));
        // Had pointer 2 taken over, the value would be (150 - 200) / 100 = -0.5.
        Assert.Equal(0.5f, stick.Horizontal, 4);
        scene.Up(2);
        Assert.True(stick.IsHeld);
        Assert.Equal(0.5f, stick.Horizontal, 4);
    }

    [Fact]
    public void DeadZoneAndSingleAxis()
    {
        var (scene, stick, _, _) = Stick(1280, 720);
        stick.DeadZone = 0.2f;
        stick.Axis = JoystickAxis.Horizontal;
        scene.Down(0, new Vector2(215, 290));
        Assert.Equal(Vector2.Zero, stick.Direction); // 0.15 sideways, the vertical part ignored
        scene.Move(0, new Vector2(260, 290));
        // Past the dead zone the value is passed on as it is, 60 / 100 = 0.6, and not stretched
        // from the zone's edge.
        Assert.Equal(new Vector2(0.6f, 0f), stick.Direction);
    }
}
