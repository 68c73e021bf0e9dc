using Engine.Desktop.Rendering;

namespace Engine.Desktop.Tests.Rendering;

public class GlLimitsTests
{
    // A driver that takes smaller textures than the art's pages gets pages it takes, and never a page it refuses.
    [Theory]
    [InlineData(null, 4096)]
    [InlineData(16384, 4096)]
    [InlineData(4096, 4096)]
    [InlineData(4095, 2048)]
    [InlineData(3000, 2048)]
    [InlineData(2048, 2048)]
    [InlineData(1024, 1024)]
    public void Pages_are_never_larger_than_the_driver_takes(int? maxTextureSize, int expected)
    {
        Assert.Equal(expected, GlLimits.PageSizeFor(maxTextureSize, 4096));
    }
}
