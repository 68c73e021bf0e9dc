using System.Numerics;
using Engine.Mathematics;
using Engine.Runtime;

namespace Engine.Rendering.Cameras;

/// <summary>
/// An orthographic 2D view centred on its entity's position. <see cref="OrthographicSize"/> is
/// half the visible height in world units: size 5 shows 10 units. The width follows the
/// viewport's aspect. Screen coordinates are pixels with the origin at the top-left and y down
/// (as windows and mice have them); viewport coordinates are 0..1 from the bottom-left, y up.
/// The world's main camera is the enabled one tagged "MainCamera", else the first enabled one.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    public float OrthographicSize { get; set; } = 5f;
    public Color BackgroundColor { get; set; } = new(0.53f, 0.78f, 0.96f);

    /// <summary>Pixel size of the view; the backend writes the window's size here every frame.</summary>
    public Vector2 ViewportSize { get; set; } = new(1280f, 720f);

    public float Aspect => ViewportSize.Y <= 0f ? 1f : ViewportSize.X / ViewportSize.Y;

    public Vector2 Position => Transform.Position;

    /// <summary>The world rectangle in view at <see cref="ViewportSize"/>.</summary>
    public WorldRect ViewRect => ViewRectFor(ViewportSize);

    public WorldRect ViewRectFor(Vector2 viewportPixels)
    {
        var halfHeight = OrthographicSize;
        var halfWidth = halfHeight * (viewportPixels.Y <= 0f ? 1f : viewportPixels.X / viewportPixels.Y);
        return WorldRect.FromCenter(Position, new Vector2(halfWidth * 2f, halfHeight * 2f));
    }

    public float PixelsPerUnit(Vector2 viewportPixels) => viewportPixels.Y / (2f * OrthographicSize);

    public Vector2 WorldToScreen(Vector2 world) => WorldToScreen(world, ViewportSize);

    public Vector2 WorldToScreen(Vector2 world, Vector2 viewportPixels)
    {
        var ppu = PixelsPerUnit(viewportPixels);
        var d = world - Position;
        return new Vector2(viewportPixels.X / 2f + d.X * ppu, viewportPixels.Y / 2f - d.Y * ppu);
    }

    public Vector2 ScreenToWorld(Vector2 screen) => ScreenToWorld(screen, ViewportSize);

    public Vector2 ScreenToWorld(Vector2 screen, Vector2 viewportPixels)
    {
        var ppu = PixelsPerUnit(viewportPixels);
        return Position + new Vector2((screen.X - viewportPixels.X / 2f) / ppu, (viewportPixels.Y / 2f - screen.Y) / ppu);
    }

    /// <summary>0..1 across the view from the bottom-left corner, y up.</summary>
    public Vector2 WorldToViewport(Vector2 world)
    {
        var view = ViewRect;
        return (world - view.Min) / view.Size;
    }

    public Vector2 ViewportToWorld(Vector2 viewport)
    {
        var view = ViewRect;
        return view.Min + viewport * view.Size;
    }

    /// <summary>The world-to-screen matrix for the backend (row vectors: screen = world × M).</summary>
    public Matrix3x2 WorldToScreenMatrix(Vector2 viewportPixels)
    {
        var ppu = PixelsPerUnit(viewportPixels);
        return Matrix3x2.CreateTranslation(-Position) * Matrix3x2.CreateScale(ppu, -ppu)
            * Matrix3x2.CreateTranslation(viewportPixels / 2f);
    }

    protected internal override void OnEnable() => RenderingSystem.Of(World).Register(this);

    protected internal override void OnDisable() => RenderingSystem.Of(World).Unregister(this);
}
