namespace App.CommandLine;

/// <summary>What the command line asked for. Everything has a default, so an empty command line plays the game.</summary>
public sealed record AppOptions
{
    public string? DataDir { get; init; }
    public int? Level { get; init; }

    /// <summary>A level asked for by name rather than number ("Arena", the hero's test arena).</summary>
    public string? LevelName { get; init; }
    public LevelType LevelType { get; init; } = LevelType.Main;
    public bool Autoplay { get; init; }

    /// <summary>Stop after this many ticks; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    public string? ScreenshotPath { get; init; }
    public bool Headless { get; init; }
    public WindowMode WindowMode { get; init; }
    public int? WindowWidth { get; init; }
    public int? WindowHeight { get; init; }
    public bool Mute { get; init; }

    /// <summary>No services plug-in at all: every ad, purchase and analytics call does nothing.</summary>
    public bool NoServices { get; init; }

    /// <summary>The desktop plug-in also loads the ads the player does not ask for (interstitials, full-house ads).</summary>
    public bool Ads { get; init; }

    /// <summary>The desktop plug-in runs, but its ads never load.</summary>
    public bool NoAds { get; init; }

    /// <summary>The desktop plug-in behaves as if there were no network.</summary>
    public bool Offline { get; init; }

    /// <summary>Developer switch: ask for this overlay through the services as soon as it can show.</summary>
    public OverlayPreview? ShowOverlay { get; init; }
    /// <summary>Developer switch: play this script headless (<c>shop</c>: every shop through the desktop services) and print what it did.</summary>
    public string? Script { get; init; }

    /// <summary>Play the game from the home screen by the steps of this file (clicks, keys, waits, the bot), in the window or headless.</summary>
    public string? PlayScript { get; init; }

    /// <summary>Play this recorded attempt again (a <c>.replay</c> file), in the window or headless, and print how it went.</summary>
    public string? Replay { get; init; }

    /// <summary>Where a play script's screenshots go (default: "shots" in the data folder).</summary>
    public string? ShotsDir { get; init; }

    /// <summary>Start in this registered scene (a developer's scene such as the dialog gallery) instead of the game.</summary>
    public string? Scene { get; init; }
    public bool Help { get; init; }
}
