namespace Engine.Desktop;

/// <summary>How the desktop backend opens its window and when its loop stops.</summary>
public sealed record DesktopOptions
{
    public string Title { get; init; } = "Marrowby Dash";
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool Fullscreen { get; init; }
    public bool VSync { get; init; } = true;

    /// <summary>Stop after this many ticks (null: when the window closes).</summary>
    public int? MaxTicks { get; init; }

    /// <summary>Saves the last frame, bars included, as a PNG here before stopping.</summary>
    public string? ScreenshotPath { get; init; }
}
