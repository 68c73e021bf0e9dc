namespace Engine.Desktop.Art;

/// <summary>
/// An atlas page as 8-bit RGBA, rows from top to bottom, straight (not premultiplied) alpha.
/// Fully transparent pixels carry the colour of the nearest drawn pixel, so linear filtering
/// and mipmaps never pull a dark fringe into the edges of a picture.
/// </summary>
public sealed class AtlasPage
{
    public AtlasPage(int width, int height, byte[] rgba)
    {
        if (rgba.Length != width * height * 4)
            throw new ArgumentException($"an atlas page of {width}×{height} needs {width * height * 4} bytes, got {rgba.Length}");
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }
}
