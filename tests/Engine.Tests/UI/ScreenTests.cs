/*
 * Tests the mapping between window pixels and the 1280×720 reference space, and how the window
 * size, safe area and cut-outs are kept. Each test feeds sizes to a fresh Screen and reads the
 * values back.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class ScreenTests
{
    /// <summary>
    /// For the square window the height is 1000 × 9 / 16 = 562.5, with (1000 - 562.5) / 2 = 218.75
    /// above and below.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    [InlineData(1920, 1080, 0, 0, 1920, 1080)]
    [InlineData(1000, 1000, 0, 218.75f, 1000, 562.5f)]
    [InlineData(2560, 1080, 320, 0, 1920, 1080)]
    public void ViewportIsTheCentred16By9PartOfTheWindow(int width, int height, float x, float y, float w, float h)
    {
        var screen = new Screen();
        screen.SetWindowSize(width, height);
        Assert.Equal(new UiRect(x, y, w, h), screen.Viewport);
        // The axes are flipped: the viewport's top-left pixel is y = 720 in reference units.
        Assert.Equal(new Vector2(0, 720), screen.WindowToReference(new Vector2(x, y)));
        Assert.Equal(new Vector2(1280, 0), screen.WindowToReference(new Vector2(x + w, y + h)));
        Assert.Equal(new Vector2(x + w / 2, y + h / 2), screen.ReferenceToWindow(new Vector2(640, 360)));
    }

    [Fact]
    public void ZeroSizedWindowIsIgnoredSoTheMappingStaysFinite()
    {
        var screen = new Screen();
        screen.SetWindowSize(1920, 1080);
        screen.SetWindowSize(0, 0);
        Assert.Equal(1920, screen.Width);
        // Still 1920 / 1280 from the last valid size.
        Assert.Equal(1.5f, screen.PixelsPerUnit);
    }

    [Fact]
    public void SafeAreaFollowsTheWindowUntilTheBackendSetsOne()
    {
        var screen = new Screen();
        screen.SetWindowSize(1920, 1080);
        Assert.Equal(new UiRect(0, 0, 1920, 1080), screen.SafeArea);
        screen.SetSafeArea(new UiRect(80, 0, 1840, 1080));
        screen.SetCutOuts([new UiRect(0, 400, 80, 280)]);
        screen.SetWindowSize(1280, 720);
        // Once set explicitly, the area survives a resize unchanged, even when it is larger than
        // the new window.
        Assert.Equal(new UiRect(80, 0, 1840, 1080), screen.SafeArea);
        Assert.Equal(80f, screen.CutOuts[0].Width);
    }
}
