/*
 * Tests a horizontally scrolling area: dragging, coasting, clamped and elastic ends, programmatic
 * scrolling and clipping. Map builds a view with wider content inside it, and Fling drags quickly
 * and lets go so that the content keeps moving by itself. The tests then step the world and watch
 * the content's anchored position, the velocity and the normalized position. Scrolling towards the
 * far end makes the anchored x negative.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class ScrollAreaTests
{
    /// <summary>A 600×300 viewport at (100, 100) over a 1800-wide strip of content, scrolling sideways.</summary>
    private static (UiScene Scene, ScrollArea Area, RectTransform Content) Map(ScrollMovement movement)
    {
        var scene = new UiScene();
        var view = scene.Panel("scroll", place: r =>
        {
            r.AnchorMin = r.AnchorMax = r.Pivot = Vector2.Zero;
            r.AnchoredPosition = new Vector2(100, 100);
            r.SizeDelta = new Vector2(600, 300);
        });
        var content = scene.Panel("content", view.Entity, picture: false, place: r =>
        {
            // Anchoring at the left edge makes x = 0 the start of the strip and 600 - 1800 = -1200
            // its far end.
            r.AnchorMin = r.AnchorMax = r.Pivot = new Vector2(0, 0.5f);
            r.SizeDelta = new Vector2(1800, 300);
        });
        var area = view.Entity.AddBehaviour<ScrollArea>(a =>
        {
            a.Content = content;
            a.Vertical = false;
            a.Movement = movement;
        });
        return (scene, area, content);
    }

    private static void Fling(UiScene scene, float unitsPerTick, int ticks)
    {
        // The view spans x from 100 to 700, so the drag starts near its right side; the longest
        // one used, 6 × 60, ends at 240 and is still inside.
        var x = 600f;
        scene.Down(0, new Vector2(x, 250));
        for (var i = 0; i < ticks; i++)
        {
            x -= unitsPerTick;
            scene.Move(0, new Vector2(x, 250));
        }
        scene.Up(0);
    }

    [Fact]
    public void DraggingMovesTheContentWithThePointer()
    {
        var (scene, area, content) = Map(ScrollMovement.Clamped);
        scene.Down(0, new Vector2(600, 250));
        scene.Move(0, new Vector2(500, 250));
        scene.Move(0, new Vector2(400, 250));
        Assert.True(area.IsDragging);
        // The full 200 units arrive, so the distance spent on passing the drag threshold is not
        // lost.
        Assert.Equal(-200f, content.AnchoredPosition.X, 3);
        Assert.Equal(0f, content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void CoastingSlowsDownEveryTickAndComesToRest()
    {
        var (scene, area, content) = Map(ScrollMovement.Clamped);
        Fling(scene, 10, 5);
        // Velocity is not counted per tick: steps of 10 units leave a speed above 100.
        Assert.True(area.Velocity.X < -100f, $"released at {area.Velocity.X}");

        var speed = MathF.Abs(area.Velocity.X);
        var x = content.AnchoredPosition.X;
        var ticks = 0;
        while (area.Velocity != Vector2.Zero)
        {
            scene.World.Tick();
            // The tick that brings the velocity to zero need not move the content, so the position
            // is compared only while it still coasts.
            if (area.Velocity != Vector2.Zero) Assert.True(content.AnchoredPosition.X < x, "still coasting left");
            Assert.True(MathF.Abs(area.Velocity.X) < speed, "slower every tick");
            speed = MathF.Abs(area.Velocity.X);
            x = content.AnchoredPosition.X;
            // Turns an endless coast into a failure and keeps the loop from hanging.
            Assert.True(++ticks < 600, "never stopped");
        }
        scene.Ticks(10);
        Assert.Equal(x, content.AnchoredPosition.X);
        // Strictly between the ends, which shows that the content slowed down by itself and was
        // not stopped by a limit.
        Assert.True(area.HorizontalNormalizedPosition is > 0f and < 1f);
    }

    [Theory]
    [InlineData(ScrollMovement.Clamped)]
    [InlineData(ScrollMovement.Elastic)]
    public void AHardFlingEndsAtTheFarEndAndStops(ScrollMovement movement)
    {
        var (scene, area, _) = Map(movement);
        // The drag covers at most 360 of the 1200 units of travel, so the rest has to come from
        // coasting.
        Fling(scene, 60, 6);
        var furthest = 0f;
        for (var i = 0; i < 600; i++)
        {
            scene.World.Tick();
            // The largest value is kept because both modes finish at 1, and only the path there
            // tells them apart.
            furthest = MathF.Max(furthest, area.HorizontalNormalizedPosition);
        }
        Assert.Equal(Vector2.Zero, area.Velocity);
        Assert.Equal(1f, area.HorizontalNormalizedPosition, 3);
        if (movement == ScrollMovement.Clamped) Assert.True(furthest <= 1.0001f, $"clamped content went to {furthest}");
        else Assert.True(furthest > 1.01f, "elastic content should overshoot before springing back");
    }

    [Fact]
    public void ElasticDragPastTheEndResistsAndSpringsBack()
    {
        var (scene, area, content) = Map(ScrollMovement.Elastic);
        scene.Down(0, new Vector2(200, 250));
        scene.Move(0, new Vector2(500, 250)); // pulls the left end 300 into the view
        var pulled = content.AnchoredPosition.X;
        // The pointer moved 300, and the content must follow, but by less.
        Assert.InRange(pulled, 1f, 299f);
        scene.Up(0);
        scene.Ticks(120);
        Assert.Equal(0f, content.AnchoredPosition.X, 2);
        Assert.Equal(0f, area.HorizontalNormalizedPosition, 3);
    }

    [Fact]
    public void PressingAButtonOnTheContentAndDraggingScrollsInsteadOfClicking()
    {
        var (scene, area, content) = Map(ScrollMovement.Clamped);
        scene.Button("level", new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(450, 0), new Vector2(100, 100), content.Entity);

        scene.Down(0, new Vector2(600, 250));
        scene.Move(0, new Vector2(596, 250)); // under the threshold: still a press
        scene.Up(0);
        // A move of 4 units does not turn the press into a drag, so the click still comes.
        Assert.Equal(["down level", "up level", "click level"], scene.Events);

        scene.Events.Clear();
        scene.Down(0, new Vector2(600, 250));
        scene.Move(0, new Vector2(560, 250));
        scene.Up(0);
        // At 40 units the area takes the gesture over: the button gets its up but no click, and
        // the content moves instead.
        Assert.Equal(["down level", "up level"], scene.Events);
        Assert.True(content.AnchoredPosition.X < -30f);
        Assert.False(area.IsDragging);
    }

    [Fact]
    public void NormalizedPositionRoundTripsAndScrollToCentresAChild()
    {
        var (scene, area, content) = Map(ScrollMovement.Clamped);
        area.HorizontalNormalizedPosition = 0.5f;
        // Half of the 1200 units of travel.
        Assert.Equal(-600f, content.AnchoredPosition.X, 3);
        Assert.Equal(0.5f, area.HorizontalNormalizedPosition, 4);

        var target = scene.Panel("target", content.Entity, place: r =>
        {
            r.AnchorMin = r.AnchorMax = new Vector2(0, 0.5f);
            r.AnchoredPosition = new Vector2(1000, 0);
        });
        area.ScrollTo(target);
        // Centring needs a content x of -700, since 100 - 700 + 1000 = 400.
        Assert.Equal(400f, target.CanvasCenter.X, 3); // the middle of the viewport

        // With a duration the scroll is spread over ticks: from -700 it is under way after 15 of
        // them and has arrived after 35.
        area.ScrollTo(Vector2.Zero, 0.5f);
        scene.Ticks(15);
        Assert.InRange(content.AnchoredPosition.X, -699f, -1f);
        scene.Ticks(20);
        Assert.Equal(0f, content.AnchoredPosition.X, 3);
    }

    [Fact]
    public void ContentOutsideTheViewportIsClippedForDrawingAndHits()
    {
        var (scene, _, content) = Map(ScrollMovement.Clamped);
        var hidden = scene.Button("hidden", new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(800, 0), new Vector2(100, 100), content.Entity);
        scene.Tap(new Vector2(950, 250)); // on the button, but right of the viewport
        // The view ends at x = 700, so a hit at 950 is rejected although the button's own
        // rectangle contains it.
        Assert.Empty(scene.Events);
        scene.Ui.PrepareDraw();
        var picture = hidden.Entity.GetBehaviour<UiImage>()!;
        Assert.True(picture.HasClip);
        // The clip is in window pixels with y pointing down, so the top edge is 720 - (100 + 300)
        // = 320.
        Assert.Equal(new UiRect(100, 320, 600, 300), picture.WindowClip);
    }
}
