/*
 * Checks the pages AtlasComposer.Compose builds from rasterised pictures: their pixels, the
 * borders around them and the page size. The pictures are generated gradients whose colours tell
 * the position, so a shifted or cropped copy shows up as a mismatch.
 */
using System.Numerics;
using Engine.Desktop.Art;

namespace Engine.Desktop.Tests.Art;

public class AtlasComposerTests
{
    [Fact]
    public void Edges_are_extruded_into_the_padding_and_pictures_copied_whole()
    {
        var image = Gradient(5, 4);
        var pictures = new[] { Picture("a", image), Picture("b", Gradient(3, 7)) };

        var (pages, sprites) = AtlasComposer.Compose(pictures, 64, 2);

        var page = pages[sprites["a"].Page];
        var at = sprites["a"].Source;
        // The loops run one pixel beyond the picture on all sides, which is the half of the
        // 2-pixel padding that belongs to it.
        for (var y = -1; y <= image.Height; y++)
        {
            for (var x = -1; x <= image.Width; x++)
            {
                // Clamping names the expected source pixel: x = -1 must repeat column 0, and x = 5
                // in a picture 5 wide must repeat column 4.
                var sx = Math.Clamp(x, 0, image.Width - 1);
                var sy = Math.Clamp(y, 0, image.Height - 1);
                Assert.Equal(PixelOf(image.Rgba, image.Width, sx, sy), PixelOf(page.Rgba, page.Width, at.X + x, at.Y + y));
            }
        }
    }

    [Fact]
    public void Pages_shrink_to_a_power_of_two_that_holds_their_pictures()
    {
        var (pages, _) = AtlasComposer.Compose([Picture("a", Gradient(100, 20))], 4096, 2);

        // With padding the picture takes 102 × 22 pixels, and the next powers of two are 128 and
        // 32.
        Assert.Equal((128, 32), (pages[0].Width, pages[0].Height));
    }

    private static RasterPicture Picture(string name, RasterImage image) =>
        new(name, image, Vector2.One, new Vector2(0.5f), 128, ArtSpace.World, SliceBorder.None, false);

    private static RasterImage Gradient(int width, int height)
    {
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var i = (y * width + x) * 4;
                rgba[i] = (byte)(x * 40 + 1);
                rgba[i + 1] = (byte)(y * 30 + 1);
                rgba[i + 2] = 200;
                rgba[i + 3] = 255;
            }
        }
        return new RasterImage(width, height, rgba);
    }

    private static uint PixelOf(byte[] rgba, int width, int x, int y) => BitConverter.ToUInt32(rgba, (y * width + x) * 4);
}
