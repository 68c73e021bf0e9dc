using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Where one picture sits on the GPU: its atlas page and pixel rectangle, and its 9-slice border
/// in pixels (left, bottom, right, top). Kept as a sprite's backend handle, so drawing needs no lookup.
/// </summary>
public sealed class AtlasRegion(string name, AtlasTexture page, Rectangle source, Vector2 size, Vector2 pivot, Vector4 border, bool isStandIn)
{
    /// <summary>A picture on a texture that is always on the GPU.</summary>
    public AtlasRegion(string name, Texture2D texture, Rectangle source, Vector2 size, Vector2 pivot, Vector4 border, bool isStandIn)
        : this(name, AtlasTexture.Resident(texture), source, size, pivot, border, isStandIn) { }

    public string Name { get; } = name;

    /// <summary>The page's texture, uploaded by this first use when it is not on the GPU (see <see cref="AtlasTexture"/>).</summary>
    public Texture2D Texture => Page.Texture;

    public AtlasTexture Page { get; } = page;
    public Rectangle Source { get; } = source;

    /// <summary>World units for world art, reference pixels for UI art.</summary>
    public Vector2 Size { get; } = size;

    public Vector2 Pivot { get; } = pivot;
    public Vector4 Border { get; } = border;
    public bool IsStandIn { get; } = isStandIn;
}
