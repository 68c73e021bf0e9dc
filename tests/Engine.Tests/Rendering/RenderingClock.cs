/*
 * Converts seconds to whole ticks at 60 per second, rounding to the nearest tick.
 */
using Engine.Runtime;

namespace Engine.Tests.Rendering;

internal static class RenderingClock
{
    public static void Run(this World world, float seconds)
    {
        var ticks = (int)Math.Round(seconds * 60f);
        for (var i = 0; i < ticks; i++) world.Tick();
    }
}
