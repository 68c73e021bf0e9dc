/*
 * Drives a sideways-only scroll area with simulated wheel notches and checks where its content
 * comes to rest. Strip builds the scene with the content at X 0, and Turn hovers over a point,
 * adds wheel movement and ticks once. The tests then tick twenty more times so that the motion can
 * settle, and compare the content's X with multiples of WheelStep to within half a unit. Scrolling
 * on makes X negative.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class ScrollAreaWheelTests
{
    /// <summary>A 600×300 viewport at (100, 100) over a 1800-wide strip of content, scrolling sideways only.</summary>
    private static (UiScene Scene, ScrollArea Area, RectTransform Content) Strip()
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
            r.AnchorMin = r.AnchorMax = r.Pivot = new Vector2(0, 0.5f);
            // Leaves 1200 units of travel beyond the 600-wide viewport, which must hold the three
            // steps of the longest test.
            r.SizeDelta = new Vector2(1800, 300);
        });
        var area = view.Entity.AddBehaviour<ScrollArea>(a =>
        {
            a.Content = content;
            a.Vertical = false;
            a.Movement = ScrollMovement.Elastic;
        });
        scene.Ticks(1);
        return (scene, area, content);
    }

    private static void Turn(UiScene scene, Vector2 over, float notches)
    {
        // Hovering is set in window coordinates before the tick that consumes the wheel, because
        // the position decides which area receives it.
        scene.World.Input.HoverPosition = scene.Window(over);
        scene.World.Input.AddWheel(new Vector2(0f, notches));
        scene.Ticks(1);
    }

    [Fact]
    public void TurningTheWheelTowardsThePlayerGoesOnAndAwayGoesBackAsFarAsTheEnd()
    {
        var (scene, area, content) = Strip();

        Turn(scene, new Vector2(400, 250), -1f);
        scene.Ticks(20);
        Assert.Equal(-area.WheelStep, content.AnchoredPosition.X, 0.5f);

        // Four notches back after only one on would overshoot by three steps, so the elastic area
        // has to come to rest at its start.
        Turn(scene, new Vector2(400, 250), 4f);
        scene.Ticks(20);
        Assert.Equal(0f, content.AnchoredPosition.X, 0.5f);
    }

    [Fact]
    public void NotchesInQuickSuccessionAddUp()
    {
        var (scene, area, content) = Strip();

        Turn(scene, new Vector2(400, 250), -1f);
        Turn(scene, new Vector2(400, 250), -1f);
        Turn(scene, new Vector2(400, 250), -1f);
        scene.Ticks(20);

        Assert.Equal(-3f * area.WheelStep, content.AnchoredPosition.X, 0.5f);
    }

    [Fact]
    public void TheWheelOutsideTheAreaOrWhileItCannotScrollDoesNothing()
    {
        var (scene, area, content) = Strip();

        Turn(scene, new Vector2(50, 50), -1f);
        // Vertical is already off, so this leaves the area no axis to scroll.
        area.Horizontal = false;
        Turn(scene, new Vector2(400, 250), -1f);
        scene.Ticks(20);

        Assert.Equal(0f, content.AnchoredPosition.X, 0.5f);
    }
}
