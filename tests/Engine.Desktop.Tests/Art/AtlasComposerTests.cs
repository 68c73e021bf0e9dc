/*
 * Checks how AtlasComposer lays pictures out on pages: padding, page sizes, and which pictures
 * share a page. The tests feed it pictures made in memory, so no SVG or file is involved. Compose
 * returns the pages and a map from name to sprite, and a sprite's Page and Source say where its
 * pixels went. The folder part of a picture's name steers the grouping, so the names used here
 * matter.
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
        // The loops run one pixel beyond the picture on each side, which is half the padding of 2.
        // Clamping turns such a position into the nearest edge pixel, so column -1 must repeat
        // column 0. Without these copies, smooth sampling at the border would blend in foreign
        // pixels.
        for (var y = -1; y <= image.Height; y++)
        {
            for (var x = -1; x <= image.Width; x++)
            {
                var sx = Math.Clamp(x, 0, image.Width - 1);
                var sy = Math.Clamp(y, 0, image.Height - 1);
                Assert.Equal(PixelOf(image.Rgba, image.Width, sx, sy), PixelOf(page.Rgba, page.Width, at.X + x, at.Y + y));
            }
        }
    }

    [Fact]
    public void Pages_shrink_to_whole_blocks_of_four_that_hold_their_pictures()
    {
        // 100×20 with one pixel of padding on each side reaches 102×22.
        var (pages, _) = AtlasComposer.Compose([Picture("a", Gradient(100, 20))], 4096, 2);

        // Both sides are rounded up to a multiple of four: 102 becomes 104 and 22 becomes 24, far
        // below the limit of 4096.
        Assert.Equal((104, 24), (pages[0].Width, pages[0].Height));
    }

    /// <summary>
    /// The whole folder path counts, so tiles/w1 and tiles/w2 are kept apart, and "hero", which has
    /// no folder, forms a fourth group.
    /// </summary>
    [Fact]
    public void Each_folder_has_pages_of_its_own_so_a_scene_keeps_only_what_it_draws()
    {
        var pictures = new[]
        {
            Picture("tiles/w1/ground", Gradient(30, 30)), Picture("tiles/w2/ground", Gradient(30, 30)),
            Picture("tiles/w1/edge", Gradient(20, 10)), Picture("ui/home/logo", Gradient(40, 12)), Picture("hero", Gradient(8, 8)),
        };

        var (pages, sprites) = AtlasComposer.Compose(pictures, 4096, 2);

        Assert.Equal(4, pages.Length);
        Assert.Equal(sprites["tiles/w1/ground"].Page, sprites["tiles/w1/edge"].Page);
        Assert.Equal(4, new[] { "tiles/w1/ground", "tiles/w2/ground", "ui/home/logo", "hero" }.Select(n => sprites[n].Page).Distinct().Count());
    }

    [Fact]
    public void A_large_picture_has_a_page_of_its_own_so_drawing_it_does_not_upload_its_folder()
    {
        // The side of a square that just reaches the limit. card_0 has exactly this area and gets
        // its own page, while glow is one column narrower, falls below the limit and stays with
        // finger.
        var side = (int)Math.Sqrt(AtlasComposer.OwnPagePixels);
        var pictures = new[]
        {
            Picture("ui/hints/card_0", Gradient(side, side)), Picture("ui/hints/card_1", Gradient(side + 8, side)),
            Picture("ui/hints/finger", Gradient(60, 60)), Picture("ui/hints/glow", Gradient(side - 1, side)),
        };

        var (pages, sprites) = AtlasComposer.Compose(pictures, 4096, 4);

        Assert.Equal(3, pages.Length);
        Assert.Equal(sprites["ui/hints/finger"].Page, sprites["ui/hints/glow"].Page);
        Assert.Equal(3, new[] { "ui/hints/card_0", "ui/hints/card_1", "ui/hints/finger" }.Select(n => sprites[n].Page).Distinct().Count());
        // A lone picture's page is the picture plus 2 pixels of padding on each side. The sum is
        // exact because it is already a multiple of four.
        Assert.Equal((side + 4, side + 4), (pages[sprites["ui/hints/card_0"].Page].Width, pages[sprites["ui/hints/card_0"].Page].Height));
    }

    /// <summary>
    /// The test limits the area and not the shape, so the packer may choose any layout that wastes
    /// no more than the square does.
    /// </summary>
    [Fact]
    public void A_folder_packs_into_a_page_about_as_large_as_its_pictures_not_a_strip_across_the_largest()
    {
        var pictures = Enumerable.Range(0, 16).Select(i => Picture($"items/i{i}", Gradient(60, 60))).ToArray();

        var (pages, _) = AtlasComposer.Compose(pictures, 4096, 4);

        var page = Assert.Single(pages);
        // Sixteen 64-pixel cells fill a 256-pixel square; a 4096-wide strip would be 4096×64 and hold four times the texels.
        Assert.True(page.Width * page.Height <= 256 * 256, $"{page.Width}×{page.Height}");
    }

    /// <summary>
    /// Just the name and the pixels matter to these tests; the other values are fixed fillers.
    /// </summary>
    private static RasterPicture Picture(string name, RasterImage image) =>
        new(name, image, Vector2.One, new Vector2(0.5f), 128, ArtSpace.World, SliceBorder.None, false);

    /// <summary>
    /// Red follows the column and green the row, so a pixel copied from the wrong place shows. The
    /// bytes wrap, and red repeats after 32 columns, so pixel comparisons need small pictures such
    /// as the 5 by 4 one above.
    /// </summary>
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

    /// <summary>
    /// Packs a pixel's four bytes into one number so that one comparison covers all channels. The
    /// width is that of the buffer, not of the picture inside it.
    /// </summary>
    private static uint PixelOf(byte[] rgba, int width, int x, int y) => BitConverter.ToUInt32(rgba, (y * width + x) * 4);
}
