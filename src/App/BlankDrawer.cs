using Engine.Desktop;
using Engine.Desktop.Windowing;
using Engine.Runtime;

namespace App;

/// <summary>Draws nothing; stands in for the renderer in builds without the presentation model.</summary>
public sealed class BlankDrawer : IFrameDrawer
{
    public void Draw(World world, PixelRect viewport) { }
}
