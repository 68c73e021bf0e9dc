namespace Engine.Desktop.Art;

/// <summary>Everything besides the sources that changes the atlas; part of the cache key.</summary>
internal sealed record ArtBuildSettings(float PixelsPerUnit, float UiScale, int PageSize, int Padding)
{
    /// <summary>World art is authored at this many SVG user units per world unit.</summary>
    public const float UserUnitsPerWorldUnit = 128f;

    public float PixelsPerUserUnit(ArtSpace space) =>
        space == ArtSpace.Ui ? UiScale : PixelsPerUnit / UserUnitsPerWorldUnit;
}
