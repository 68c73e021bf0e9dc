/*
 * Checks that AlphaBleed.Fill, working in place on RGBA bytes, gives clear pixels a neighbour's
 * colour without changing their alpha.
 */
using Engine.Desktop.Art;

namespace Engine.Desktop.Tests.Art;

public class AlphaBleedTests
{
    [Fact]
    public void Transparent_pixels_take_the_nearest_colour_and_stay_transparent()
    {
        // 5×1: red, clear, clear, clear, blue
        byte[] rgba = [255, 0, 0, 255, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 255, 255];

        AlphaBleed.Fill(rgba, 5, 1);

        // Pixel 1 is nearest to red and pixel 3 to blue. Pixel 2 is equally far from both, so just
        // its alpha, byte 11, is checked.
        Assert.Equal(new byte[] { 255, 0, 0, 0 }, rgba[4..8]);
        Assert.Equal(new byte[] { 0, 0, 255, 0 }, rgba[12..16]);
        Assert.Equal(0, rgba[11]);
    }

    [Fact]
    public void A_fully_transparent_picture_is_left_alone()
    {
        var rgba = new byte[4 * 4 * 4];

        AlphaBleed.Fill(rgba, 4, 4);

        Assert.All(rgba, b => Assert.Equal(0, b));
    }
}
