using Engine.Desktop.Windowing;
using Engine.Runtime;

namespace Engine.Desktop.Rendering;

/// <summary>Draws a frame, then tells the atlas which scene it showed, so pages a scene no longer draws are let go.</summary>
public sealed class AtlasResidency(IFrameDrawer inner, SpriteAtlas atlas) : IFrameDrawer
{
    public void Draw(World world, PixelRect viewport)
    {
        inner.Draw(world, viewport);
        atlas.EndFrame(world.Scenes.ActiveScene);
    }
}
