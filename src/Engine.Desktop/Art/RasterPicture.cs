using System.Numerics;

namespace Engine.Desktop.Art;

/// <summary>
/// A rasterised picture and what its sprite will say about it, before it has a place in a page;
/// <see cref="Note"/> tells what was given up to make it (fewer pixels than asked for), if anything.
/// </summary>
internal sealed record RasterPicture(
    string Name,
    RasterImage Image,
    Vector2 Size,
    Vector2 Pivot,
    float PixelsPerUnit,
    ArtSpace Space,
    SliceBorder Border,
    bool IsStandIn,
    string? Note = null);
