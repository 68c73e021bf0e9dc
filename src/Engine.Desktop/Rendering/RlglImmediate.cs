using System.Runtime.InteropServices;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Raylib's immediate-mode calls that put one picture into its vertex batch, bound without the
/// managed-to-native transition. A picture is a dozen of these calls and each does a few stores,
/// so through the ordinary binding the transitions would cost more than the work. That is safe
/// here: they never call back into managed code and never wait on anything but the GL driver,
/// which they reach only when the batch is full and drawn, as any Raylib draw does.
/// </summary>
internal static partial class RlglImmediate
{
    private const string Library = "raylib";

    /// <summary>Raylib's RL_QUADS.</summary>
    public const int Quads = 0x0007;

    [LibraryImport(Library, EntryPoint = "rlSetTexture"), SuppressGCTransition]
    public static partial void SetTexture(uint id);

    [LibraryImport(Library, EntryPoint = "rlBegin"), SuppressGCTransition]
    public static partial void Begin(int mode);

    [LibraryImport(Library, EntryPoint = "rlColor4ub"), SuppressGCTransition]
    public static partial void Color4ub(byte r, byte g, byte b, byte a);

    [LibraryImport(Library, EntryPoint = "rlTexCoord2f"), SuppressGCTransition]
    public static partial void TexCoord2f(float u, float v);

    [LibraryImport(Library, EntryPoint = "rlVertex2f"), SuppressGCTransition]
    public static partial void Vertex2f(float x, float y);
}
