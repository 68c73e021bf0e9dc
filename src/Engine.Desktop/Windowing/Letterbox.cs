namespace Engine.Desktop.Windowing;

/// <summary>
/// Fits the game's fixed aspect into any window: the largest centred rectangle of that aspect,
/// with bars on the two sides that are left over. The game is drawn at this rectangle's real
/// pixel size, never at a fixed resolution scaled up, so text and art stay sharp.
/// </summary>
public static class Letterbox
{
    public const int AspectWidth = 16;
    public const int AspectHeight = 9;

    // Windows that are 16:9 give or take a pixel (1366×768) fill completely: a hairline bar
    // looks like a bug, a stretch of one pixel in a thousand is invisible.
    private const int MaxIgnoredBar = 1;

    public static PixelRect Fit(int windowWidth, int windowHeight) =>
        Fit(windowWidth, windowHeight, AspectWidth, AspectHeight);

    public static PixelRect Fit(int windowWidth, int windowHeight, int aspectWidth, int aspectHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return new PixelRect(0, 0, 0, 0);
        // Compare in integers so 1280×720 is exactly 16:9 and gets no one-pixel bar from rounding.
        long wide = (long)windowWidth * aspectHeight;
        long tall = (long)windowHeight * aspectWidth;
        if (wide > tall)
        {
            var width = (int)Math.Round((double)windowHeight * aspectWidth / aspectHeight);
            if (windowWidth - width <= MaxIgnoredBar) return new PixelRect(0, 0, windowWidth, windowHeight);
            return new PixelRect((windowWidth - width) / 2, 0, width, windowHeight);
        }
        var height = (int)Math.Round((double)windowWidth * aspectHeight / aspectWidth);
        if (windowHeight - height <= MaxIgnoredBar) return new PixelRect(0, 0, windowWidth, windowHeight);
        return new PixelRect(0, (windowHeight - height) / 2, windowWidth, height);
    }
}
