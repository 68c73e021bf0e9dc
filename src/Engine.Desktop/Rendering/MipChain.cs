using Engine.Desktop.Art;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// An atlas page with all its mipmap levels laid end to end, as the GPU upload takes them. Built on
/// the CPU with the same two-by-two box filter the driver's mipmap generation uses, so it can run
/// on a worker thread while the window opens instead of on the GL thread after it (a software GL
/// spends ~240 ms generating the atlas's mipmaps).
/// </summary>
public sealed unsafe class MipChain
{
    private MipChain(AtlasPage page, byte[] levels, int count)
    {
        Page = page;
        Levels = levels;
        Count = count;
    }

    public AtlasPage Page { get; }
    public byte[] Levels { get; }
    public int Count { get; }

    /// <summary>The page as a trilinear-filtered texture with these mipmaps; call on the GL thread.</summary>
    public Texture2D Upload()
    {
        Texture2D texture;
        fixed (byte* pixels = Levels)
        {
            var image = new Image { Data = pixels, Width = Page.Width, Height = Page.Height, Mipmaps = Count, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }

    public static MipChain Build(AtlasPage page)
    {
        var count = 1;
        long total = (long)page.Width * page.Height * 4;
        for (int w = page.Width, h = page.Height; w > 1 || h > 1; count++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            total += (long)w * h * 4;
        }
        // Every byte is written below, so the array need not be cleared first.
        var levels = GC.AllocateUninitializedArray<byte>(checked((int)total));
        page.Rgba.AsSpan(0, page.Width * page.Height * 4).CopyTo(levels);

        var source = 0;
        var target = page.Width * page.Height * 4;
        int sw = page.Width, sh = page.Height;
        for (var level = 1; level < count; level++)
        {
            int tw = Math.Max(1, sw / 2), th = Math.Max(1, sh / 2);
            Halve(levels, source, sw, sh, target, tw, th);
            source = target;
            target += tw * th * 4;
            sw = tw;
            sh = th;
        }
        return new MipChain(page, levels, count);
    }

    // Each target pixel averages its two-by-two block; a side of one pixel averages only along the other.
    private static void Halve(byte[] data, int source, int sw, int sh, int target, int tw, int th)
    {
        fixed (byte* pinned = data)
        {
            var basePointer = (nint)pinned;
            Parallel.For(0, th, y =>
            {
                var p = (byte*)basePointer;
                var row0 = p + source + Math.Min(y * 2, sh - 1) * sw * 4;
                var row1 = p + source + Math.Min(y * 2 + 1, sh - 1) * sw * 4;
                var o = p + target + y * tw * 4;
                for (var x = 0; x < tw; x++, o += 4)
                {
                    var x0 = Math.Min(x * 2, sw - 1) * 4;
                    var x1 = Math.Min(x * 2 + 1, sw - 1) * 4;
                    o[0] = (byte)((row0[x0] + row0[x1] + row1[x0] + row1[x1] + 2) >> 2);
                    o[1] = (byte)((row0[x0 + 1] + row0[x1 + 1] + row1[x0 + 1] + row1[x1 + 1] + 2) >> 2);
                    o[2] = (byte)((row0[x0 + 2] + row0[x1 + 2] + row1[x0 + 2] + row1[x1 + 2] + 2) >> 2);
                    o[3] = (byte)((row0[x0 + 3] + row0[x1 + 3] + row1[x0 + 3] + row1[x1 + 3] + 2) >> 2);
                }
            });
        }
    }
}
