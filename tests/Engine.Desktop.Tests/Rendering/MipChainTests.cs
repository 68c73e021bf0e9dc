using Engine.Desktop.Art;
using Engine.Desktop.Rendering;

namespace Engine.Desktop.Tests.Rendering;

public sealed class MipChainTests
{
    // The GPU upload walks the levels by halving each side (never below one pixel), so the chain
    // must hold exactly those levels end to end, down to 1×1.
    [Theory]
    [InlineData(1, 1, 1, 4)]
    [InlineData(4, 4, 3, (16 + 4 + 1) * 4)]
    [InlineData(8, 2, 4, (16 + 4 + 2 + 1) * 4)]
    [InlineData(5, 3, 3, (15 + 2 + 1) * 4)]
    public void HoldsEveryLevelDownToOnePixel(int width, int height, int count, int bytes)
    {
        var chain = MipChain.Build(new AtlasPage(width, height, new byte[width * height * 4]));
        Assert.Equal(count, chain.Count);
        Assert.Equal(bytes, chain.Levels.Length);
    }

    [Fact]
    public void EachLevelAveragesTwoByTwoBlocksOfTheOneAbove()
    {
        // 4×2: the left block is all 0/100 in its channels, the right block mixes 0 and 255.
        var rgba = new byte[4 * 2 * 4];
        for (var i = 0; i < 8; i++)
        {
            var x = i % 4;
            rgba[i * 4] = x < 2 ? (byte)100 : (byte)(i % 2 == 0 ? 0 : 255);
            rgba[i * 4 + 3] = 255;
        }
        var chain = MipChain.Build(new AtlasPage(4, 2, rgba));

        Assert.Equal(rgba, chain.Levels[..32]);
        var level1 = chain.Levels[32..40];
        Assert.Equal(new byte[] { 100, 0, 0, 255, 128, 0, 0, 255 }, level1);
        var level2 = chain.Levels[40..44];
        Assert.Equal(new byte[] { 114, 0, 0, 255 }, level2);
    }
}
