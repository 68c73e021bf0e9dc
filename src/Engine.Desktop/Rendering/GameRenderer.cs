/*
 * Draws a frame in layers, each over the last, after passing the current window size and text
 * scale to the UI and text code that depend on them.
 */
using System.Numerics;
using Engine.Desktop.Text;
using Engine.Desktop.Windowing;
using Engine.Rendering;
using Engine.Runtime;
using Engine.UI;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>One frame of the game: the world through its main camera, then the UI canvases, then the debug overlay.</summary>
public sealed class GameRenderer : IFrameDrawer
{
    private World? installedOn;

    public GameRenderer(SpriteAtlas atlas, TextRenderer text)
    {
        Atlas = atlas;
        Text = text;
        Ui = new UiRenderer(atlas, text);
    }

    public SpriteAtlas Atlas { get; }
    public TextRenderer Text { get; }
    public WorldRenderer World { get; } = new();
    public UiRenderer Ui { get; }

    public void Draw(World world, PixelRect viewport)
    {
        // Runs on the first frame and whenever a different world arrives; returning to an earlier
        // world installs the UI on it again.
        if (installedOn != world)
        {
            installedOn = world;
            Ui.Install(world);
        }
        UiSystem.For(world).Screen.SetWindowSize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        // Window pixels per reference pixel: a viewport twice the reference width gives 2.
        Text.PrepareFor(viewport.Width / Screen.ReferenceSize.X);
        World.Draw(world, viewport);
        Ui.Draw(world, viewport, WorldToWindow(world, viewport));
    }

    private static Matrix3x2 WorldToWindow(World world, PixelRect viewport)
    {
        var camera = RenderingSystem.Of(world).MainCamera;
        if (camera is null) return Matrix3x2.Identity;
        // Row vectors apply the right-hand matrix last, so viewport pixel x = 10 with the viewport
        // at X = 240 lands at window x = 250.
        return camera.WorldToScreenMatrix(new Vector2(viewport.Width, viewport.Height)) * Matrix3x2.CreateTranslation(viewport.X, viewport.Y);
    }
}
