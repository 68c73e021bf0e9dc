namespace Engine.Desktop.Art;

/// <summary>Where the packer put one picture: its page and the rect of its own pixels (padding excluded).</summary>
public readonly record struct AtlasPlacement(int Page, PixelRect Source);
