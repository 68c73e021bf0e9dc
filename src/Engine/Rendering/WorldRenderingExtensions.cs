using Engine.Runtime;

namespace Engine.Rendering;

public static class WorldRenderingExtensions
{
    extension(World world)
    {
        /// <summary>The world's renderers, cameras and presentation updates.</summary>
        public RenderingSystem Rendering => RenderingSystem.Of(world);
    }
}
