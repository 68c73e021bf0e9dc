using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Where one picture sits on the GPU: its atlas page and pixel rectangle, and its 9-slice border
/// in pixels (left, bottom, right, top). Kept as a sprite's backend handle, so drawing needs no lookup.
/// </summary>
public sealed class AtlasRegion(string name, Texture2D texture, Rectangle source, Vector2 size, Vector2 pivot, Vector4 border, bool isStandIn)
{
    public string Name { get; } = name;
    public Texture2D Texture { get; } = texture;
    public Rectangle Source { get; } = source;

    /// <summary>World units for world art, reference pixels for UI art.</summary>
    public Vector2 Size { get; } = size;

    public Vector2 Pivot { get; } = pivot;
    public Vector4 Border { get; } = border;
    public bool IsStandIn { get; } = isStandIn;
}
