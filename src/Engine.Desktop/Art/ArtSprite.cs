using System.Numerics;

namespace Engine.Desktop.Art;

/// <summary>
/// One picture in the atlas. <see cref="Size"/> is in world units for world art and in
/// reference pixels for UI art (see <see cref="Space"/>); <see cref="PixelsPerUnit"/> links it
/// to <see cref="Source"/>. <see cref="Pivot"/> is normalised with (0, 0) at the bottom left
/// and (1, 1) at the top right, so (0.5, 0) is the middle of the feet.
/// </summary>
public sealed record ArtSprite(
    string Name,
    int Page,
    PixelRect Source,
    Vector2 Size,
    Vector2 Pivot,
    float PixelsPerUnit,
    ArtSpace Space,
    SliceBorder Border,
    bool IsStandIn);
