using Engine.Desktop.Windowing;
using Engine.Runtime;

namespace Engine.Desktop;

/// <summary>Draws one frame of the world into the letterboxed viewport (window pixels, already clipped).</summary>
public interface IFrameDrawer
{
    void Draw(World world, PixelRect viewport);
}
