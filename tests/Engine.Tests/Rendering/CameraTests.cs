/*
 * Checks the mapping between world, screen and viewport coordinates, and how the world picks its
 * main camera. MakeCamera supplies tagged or untagged cameras in a world that is new for each
 * test. No test ticks the world, so every result must be right as soon as a camera is created or
 * changed.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Rendering.Cameras;
using Engine.Runtime;
using Engine.Timing;

namespace Engine.Tests.Rendering;

public class CameraTests
{
    private readonly World world = new(new FakeClock());

    private Camera MakeCamera(Vector2 at, string tag = Camera.MainCameraTag)
    {
        var e = world.CreateEntity("camera", at);
        e.Tag = tag;
        return e.AddBehaviour<Camera>();
    }

    [Theory]
    [InlineData(1280f, 720f, 0f, 0f, 640f, 360f)]
    [InlineData(1280f, 720f, 1f, 1f, 712f, 288f)]
    [InlineData(1280f, 720f, -8.888889f, -5f, 0f, 720f)]
    [InlineData(1920f, 1080f, 1f, 1f, 1068f, 432f)]
    [InlineData(1920f, 1080f, 8.888889f, 5f, 1920f, 0f)]
    public void WorldToScreenScalesWithTheViewportHeight(float w, float h, float wx, float wy, float sx, float sy)
    {
        var camera = MakeCamera(new Vector2(100f, -20f));
        var viewport = new Vector2(w, h);
        var world = new Vector2(100f + wx, -20f + wy);
        var screen = camera.WorldToScreen(world, viewport);
        Assert.Equal(sx, screen.X, 2);
        Assert.Equal(sy, screen.Y, 2);

        // The inverse and the matrix must agree with WorldToScreen, or drawing and picking would
        // drift apart.
        var back = camera.ScreenToWorld(screen, viewport);
        Assert.Equal(world.X, back.X, 3);
        Assert.Equal(world.Y, back.Y, 3);

        var matrix = Vector2.Transform(world, camera.WorldToScreenMatrix(viewport));
        Assert.Equal(sx, matrix.X, 2);
        Assert.Equal(sy, matrix.Y, 2);
    }

    [Fact]
    public void SizeFiveShowsTenUnitsOfHeight()
    {
        var camera = MakeCamera(new Vector2(3f, 1f));
        camera.ViewportSize = new Vector2(1920f, 1080f);
        Assert.Equal(72f, camera.PixelsPerUnit(new Vector2(1280f, 720f)));
        Assert.Equal(108f, camera.PixelsPerUnit(camera.ViewportSize));
        var view = camera.ViewRect;
        Assert.Equal(10f, view.Height);
        // Width is height times aspect: 10 × 1920 / 1080 = 17.7778.
        Assert.Equal(17.7778f, view.Width, 3);
        Assert.Equal(new Vector2(3f, 1f), view.Center);
        Assert.Equal(new Vector2(0.5f, 0.5f), camera.WorldToViewport(new Vector2(3f, 1f)));
        Assert.Equal(new Vector2(0f, 0f), camera.WorldToViewport(view.Min));
    }

    [Fact]
    public void MainCameraIsTheTaggedOneElseTheFirst()
    {
        // The untagged camera comes first, so the tagged one can win only by its tag, and
        // disabling that one brings back the fallback.
        var minimap = MakeCamera(Vector2.Zero, "Untagged");
        Assert.Same(minimap, world.Rendering.MainCamera);
        var main = MakeCamera(Vector2.Zero);
        Assert.Same(main, world.Rendering.MainCamera);
        main.Enabled = false;
        Assert.Same(minimap, world.Rendering.MainCamera);
    }
}
