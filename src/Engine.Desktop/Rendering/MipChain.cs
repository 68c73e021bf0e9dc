using Engine.Desktop.Art;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// An atlas page with all its mipmap levels laid end to end, as the GPU upload takes them. Built on
/// the CPU with the same two-by-two box filter the driver's mipmap generation uses, because a
/// software GL spends several times as long generating them itself.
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
        fixed (byte* pixels = Levels) return Upload(pixels, Page.Width, Page.Height, Count);
    }

    public static MipChain Build(AtlasPage page)
    {
        var total = Measure(page.Width, page.Height, out var count);
        // Every byte is written below, so the array need not be cleared first.
        var levels = GC.AllocateUninitializedArray<byte>(checked((int)total));
        page.Rgba.AsSpan(0, page.Width * page.Height * 4).CopyTo(levels);
        fixed (byte* pinned = levels) Fill(pinned, page.Width, page.Height, count);
        return new MipChain(page, levels, count);
    }

    /// <summary>Bytes of a chain for a <paramref name="width"/>×<paramref name="height"/> page, and its level count.</summary>
    public static long Measure(int width, int height, out int count)
    {
        count = 1;
        long total = (long)width * height * 4;
        for (int w = width, h = height; w > 1 || h > 1; count++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            total += (long)w * h * 4;
        }
        return total;
    }

    /// <summary>Computes levels 1 and on behind level 0, which <paramref name="levels"/> already holds.</summary>
    public static void Fill(byte* levels, int width, int height, int count)
    {
        long source = 0;
        var target = (long)width * height * 4;
        int sw = width, sh = height;
        for (var level = 1; level < count; level++)
        {
            int tw = Math.Max(1, sw / 2), th = Math.Max(1, sh / 2);
            Halve(levels + source, sw, sh, levels + target, tw, th);
            source = target;
            target += (long)tw * th * 4;
            sw = tw;
            sh = th;
        }
    }

    /// <summary>A chain laid out as <see cref="Fill"/> leaves it, as a trilinear-filtered texture; call on the GL thread.</summary>
    public static Texture2D Upload(byte* levels, int width, int height, int count)
    {
        var image = new Image { Data = levels, Width = width, Height = height, Mipmaps = count, Format = PixelFormat.UncompressedR8G8B8A8 };
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }

    // Each target pixel averages its two-by-two block; a side of one pixel averages only along the other.
    private static void Halve(byte* sourceLevel, int sw, int sh, byte* targetLevel, int tw, int th)
    {
        var source = (nint)sourceLevel;
        var target = (nint)targetLevel;
        Parallel.For(0, th, y =>
        {
            var row0 = (byte*)source + (long)Math.Min(y * 2, sh - 1) * sw * 4;
            var row1 = (byte*)source + (long)Math.Min(y * 2 + 1, sh - 1) * sw * 4;
            var o = (byte*)target + (long)y * tw * 4;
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
