using Engine.Desktop;
using Engine.Desktop.Windowing;
using Engine.Runtime;

namespace App;

/// <summary>
/// Counts the bytes the main thread allocates from one drawn frame to the next (the frame's ticks,
/// input and drawing) once the first seconds are over, for the summary of a windowed run with a
/// frame limit: the steady state is what the no-garbage rule is about, as in a headless run.
/// </summary>
public sealed class FrameAllocations(IFrameDrawer inner, int warmUpTicks) : IFrameDrawer
{
    private long startBytes, endBytes;
    private int frames = -1;

    public void Draw(World world, PixelRect viewport)
    {
        inner.Draw(world, viewport);
        if (world.Time.FrameCount < warmUpTicks) return;
        endBytes = GC.GetAllocatedBytesForCurrentThread();
        if (frames < 0) startBytes = endBytes;
        frames++;
    }

    /// <summary>The summary line; none when the run ended before the first seconds were over.</summary>
    public string? Summary() => frames <= 0 ? null :
        $"  allocated, steady:   {(endBytes - startBytes) / (double)frames:0.0} bytes a frame after the first {warmUpTicks} ticks ({frames} frames)";
}
