using Engine.Desktop.Windowing;

namespace App.Tests.Desktop;

public class LetterboxTests
{
    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    [InlineData(1920, 1080, 0, 0, 1920, 1080)]
    [InlineData(1000, 800, 0, 119, 1000, 562)]     // taller than 16:9: bars above and below
    [InlineData(2560, 1080, 320, 0, 1920, 1080)]   // ultra-wide: bars left and right
    [InlineData(1366, 768, 0, 0, 1366, 768)]       // 16:9 give or take a pixel fills the window
    [InlineData(720, 1280, 0, 437, 720, 405)]      // portrait
    [InlineData(1282, 720, 1, 0, 1280, 720)]       // two spare columns are bars, one each side
    [InlineData(1, 1, 0, 0, 1, 1)]
    public void FitsTheLargestCentred16By9Rectangle(int w, int h, int x, int y, int vw, int vh)
    {
        Assert.Equal(new PixelRect(x, y, vw, vh), Letterbox.Fit(w, h));
    }

    [Theory]
    [InlineData(0, 720)]
    [InlineData(1280, 0)]
    [InlineData(-5, -5)]
    public void MinimisedWindowHasAnEmptyViewport(int w, int h)
    {
        var fit = Letterbox.Fit(w, h);
        Assert.Equal(0, fit.Width);
        Assert.Equal(0, fit.Height);
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1000, 800)]
    [InlineData(3000, 1000)]
    [InlineData(1917, 1079)]
    public void ViewportStaysInsideTheWindowAndKeepsTheAspect(int w, int h)
    {
        var fit = Letterbox.Fit(w, h);
        Assert.InRange(fit.X, 0, w);
        Assert.InRange(fit.Y, 0, h);
        Assert.True(fit.Right <= w && fit.Bottom <= h);
        Assert.True(fit.Width == w || fit.Height == h, "one side fills the window");
        Assert.InRange(fit.Width / (double)fit.Height, 16 / 9.0 - 0.01, 16 / 9.0 + 0.01);
        // Bars are split evenly, give or take one pixel.
        Assert.InRange(w - fit.Right - fit.X, 0, 1);
        Assert.InRange(h - fit.Bottom - fit.Y, 0, 1);
    }
}
