using Engine.Desktop.Art;

namespace Engine.Desktop.Rendering;

/// <summary>
/// An atlas page with all its mipmap levels laid end to end, as the GPU upload takes them. Built on
/// the CPU with the same two-by-two box filter the driver's mipmap generation uses, so it can run
/// on a worker thread while the window opens instead of on the GL thread after it (a software GL
/// spends ~240 ms generating the atlas's mipmaps).
/// </summary>
public sealed class MipChain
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
        var levels = new byte[total];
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
        Parallel.For(0, th, y =>
        {
            var y0 = Math.Min(y * 2, sh - 1);
            var y1 = Math.Min(y * 2 + 1, sh - 1);
            for (var x = 0; x < tw; x++)
            {
                var x0 = Math.Min(x * 2, sw - 1);
                var x1 = Math.Min(x * 2 + 1, sw - 1);
                var a = source + (y0 * sw + x0) * 4;
                var b = source + (y0 * sw + x1) * 4;
                var c = source + (y1 * sw + x0) * 4;
                var d = source + (y1 * sw + x1) * 4;
                var o = target + (y * tw + x) * 4;
                for (var k = 0; k < 4; k++)
                    data[o + k] = (byte)((data[a + k] + data[b + k] + data[c + k] + data[d + k] + 2) >> 2);
            }
        });
    }
}
