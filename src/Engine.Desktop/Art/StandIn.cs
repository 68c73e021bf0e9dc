/*
 * Paints an opaque magenta picture with a darker frame and both diagonals directly in code, so it
 * depends on no art file.
 */
namespace Engine.Desktop.Art;

/// <summary>The loud magenta picture drawn in place of art that is missing or broken.</summary>
internal static class StandIn
{
    public static RasterImage Create(int width, int height)
    {
        var rgba = new byte[width * height * 4];
        var edge = Math.Max(1, Math.Min(width, height) / 16);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var i = (y * width + x) * 4;
                var onEdge = x < edge || y < edge || x >= width - edge || y >= height - edge;
                // Cross-multiplying tests the distance to each diagonal in whole numbers for any
                // aspect ratio. At 64×64 the edge is 4, so a pixel is on the first diagonal when x
                // and y differ by less than 4.
                var onCross = Math.Abs(x * height - y * width) < edge * width || Math.Abs((width - 1 - x) * height - y * width) < edge * width;
                var dark = onEdge || onCross;
                rgba[i] = dark ? (byte)90 : (byte)255;
                rgba[i + 1] = 0;
                rgba[i + 2] = dark ? (byte)90 : (byte)255;
                rgba[i + 3] = 255;
            }
        }
        return new RasterImage(width, height, rgba);
    }
}
