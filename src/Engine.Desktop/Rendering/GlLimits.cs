using System.Runtime.InteropServices;

namespace Engine.Desktop.Rendering;

/// <summary>What the graphics driver allows, asked of the GL itself (Raylib does not pass it on).</summary>
public static unsafe class GlLimits
{
    private const int MaxTextureSizeParameter = 0x0D33;

    /// <summary>The largest texture side the driver takes, or null when it cannot be asked; call on the GL thread.</summary>
    public static int? MaxTextureSize()
    {
        try
        {
            var value = 0;
            if (OperatingSystem.IsLinux()) LinuxGl.glGetIntegerv(MaxTextureSizeParameter, &value);
            else if (OperatingSystem.IsWindows()) WindowsGl.glGetIntegerv(MaxTextureSizeParameter, &value);
            else return null;
            return value > 0 ? value : null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>The atlas page side for a driver: the art's own, or the largest power of two the driver takes when that is smaller.</summary>
    public static int PageSizeFor(int? maxTextureSize, int preferred) =>
        maxTextureSize is { } max && max < preferred ? (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)max + 1) / 2 : preferred;

    private static class LinuxGl
    {
        [DllImport("libGL.so.1")]
        public static extern void glGetIntegerv(int parameter, int* value);
    }

    private static class WindowsGl
    {
        [DllImport("opengl32")]
        public static extern void glGetIntegerv(int parameter, int* value);
    }
}
