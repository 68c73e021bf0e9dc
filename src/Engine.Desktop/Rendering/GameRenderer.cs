using Engine.Desktop.Text;
using Engine.Desktop.Windowing;
using Engine.Runtime;

namespace Engine.Desktop.Rendering;

/// <summary>One frame of the game: the world through its main camera, then the UI canvases, then the debug overlay.</summary>
public sealed class GameRenderer(SpriteAtlas atlas, TextRenderer text) : IFrameDrawer
{
    public SpriteAtlas Atlas { get; } = atlas;
    public TextRenderer Text { get; } = text;
    public WorldRenderer World { get; } = new();

    public void Draw(World world, PixelRect viewport)
    {
        World.Draw(world, viewport);
    }
}
