namespace Engine.Desktop.Art;

/// <summary>A rasterised picture before packing: straight-alpha RGBA rows, top to bottom.</summary>
internal sealed record RasterImage(int Width, int Height, byte[] Rgba);
