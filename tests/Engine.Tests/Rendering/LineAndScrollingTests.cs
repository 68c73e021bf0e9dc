/*
 * Covers ScrollingTexture, whose offset wraps and advances with world time, and LineRenderer,
 * whose points are read in local or world space. Each test configures a behaviour on a new entity
 * and reads its derived values, ticking only where time matters.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Runtime;
using Engine.Timing;

namespace Engine.Tests.Rendering;

public class LineAndScrollingTests
{
    private readonly World world = new(new FakeClock());

    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1.75f, 0.75f)]
    [InlineData(-2.3f, -0.3f)]
    public void OffsetsKeepTheirSignInsideOneWrap(float set, float expected)
    {
        var bg = world.CreateEntity("bg").AddBehaviour<ScrollingTexture>();
        bg.Offset = new Vector2(set, 0.5f);
        Assert.Equal(expected, bg.Offset.X, 4);
        Assert.Equal(0.5f, bg.Offset.Y);
    }

    [Fact]
    public void ScrollSpeedMovesTheOffsetAndAFrozenClockStopsIt()
    {
        var clouds = world.CreateEntity("clouds").AddBehaviour<ScrollingTexture>(t => t.ScrollSpeed = new Vector2(0.25f, 0f));
        var ui = world.CreateEntity("menu bg").AddBehaviour<ScrollingTexture>(t =>
        {
            t.ScrollSpeed = new Vector2(0.25f, 0f);
            t.UseUnscaledTime = true;
        });
        world.Run(5f);
        // 5 s at 0.25 is 1.25, which wraps to 0.25.
        Assert.Equal(0.25f, clouds.Offset.X, 3);
        world.Time.TimeScale = 0f;
        world.Run(1f);
        Assert.Equal(0.25f, clouds.Offset.X, 3);
        // Unscaled time ignores the zero TimeScale, so this one reaches 1.5 and wraps to 0.5.
        Assert.Equal(0.5f, ui.Offset.X, 3);
    }

    [Fact]
    public void ALocalSpaceLineFollowsItsEntity()
    {
        var spider = world.CreateEntity("spider", new Vector2(4f, 6f));
        var thread = spider.AddBehaviour<LineRenderer>(l =>
        {
            l.UseWorldSpace = false;
            l.SetPositions(Vector2.Zero, new Vector2(0f, -3f));
            l.Width = 0.1f;
        });
        Assert.Equal(new Vector2(4f, 3f), thread.WorldEnd);
        // The bounds extend half the width, 0.05, beyond the end point on both axes.
        Assert.Equal(new Vector2(3.95f, 2.95f), thread.Bounds.Min);
        // Switching space does not convert the stored points; the same numbers are now read as
        // world positions.
        thread.UseWorldSpace = true;
        Assert.Equal(new Vector2(0f, -3f), thread.WorldEnd);
    }
}
