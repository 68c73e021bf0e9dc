using System.IO.Compression;

namespace Engine.Desktop.Art;

/// <summary>
/// An atlas page kept deflated between its making and its upload. The game's art inflates to
/// about twelve times its packed size, and most of it is drawn by only a few scenes, so the
/// pixels wait packed until a scene draws them, and are unpacked only for the upload.
/// </summary>
public sealed class PackedPage
{
    private readonly byte[] deflated;

    private PackedPage(int width, int height, byte[] deflated)
    {
        Width = width;
        Height = height;
        this.deflated = deflated;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Bytes the page takes while packed.</summary>
    public int PackedBytes => deflated.Length;

    public long PixelBytes => (long)Width * Height * 4;

    public static PackedPage Pack(AtlasPage page)
    {
        using var packed = new MemoryStream();
        using (var zlib = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true)) zlib.Write(page.Rgba);
        return new PackedPage(page.Width, page.Height, packed.ToArray());
    }

    /// <summary>A page read back as it was written; <see cref="UnpackInto"/> tells whether the bytes hold it.</summary>
    internal static PackedPage FromDeflated(int width, int height, byte[] deflated) => new(width, height, deflated);

    internal ReadOnlySpan<byte> Deflated => deflated;

    /// <summary>The page's RGBA rows into <paramref name="rgba"/>, which holds at least <see cref="PixelBytes"/>.</summary>
    /// <exception cref="InvalidDataException">The packed bytes do not inflate to exactly one page.</exception>
    public void UnpackInto(Span<byte> rgba)
    {
        using var zlib = new ZLibStream(new MemoryStream(deflated, writable: false), CompressionMode.Decompress);
        zlib.ReadExactly(rgba[..checked((int)PixelBytes)]);
        if (zlib.ReadByte() >= 0) throw new InvalidDataException("the page holds more pixels than its size");
    }

    public AtlasPage Unpack()
    {
        var rgba = new byte[PixelBytes];
        UnpackInto(rgba);
        return new AtlasPage(Width, Height, rgba);
    }
}
