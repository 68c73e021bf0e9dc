/*
 * Holds the sprite paths and stretch borders that the result dialog templates pass to the dialog
 * kit. The paths are constants, and All repeats them by hand, so a new picture must be added there
 * too or the check that reads All will pass over it.
 */
using Engine.UI;

namespace Game.Flow.Dialogs.Templates;

/// <summary>The result dialogs' own pictures (ui/result), with the borders of the stretchable ones.</summary>
public static class ResultArt
{
    /// <summary>
    /// The trailing slash matters, because names are appended to it directly.
    /// </summary>
    public const string Folder = "ui/result/";

    public const string BannerWin = Folder + "banner_win";
    public const string BannerLose = Folder + "banner_lose";
    public const string StarSocket = Folder + "star_socket";
    public const string Star = Folder + "star";
    public const string StarSparkle = Folder + "star_sparkle";
    public const string StarRing = Folder + "star_ring";
    public const string ScorePlate = Folder + "score_plate";
    public const string BrokenHeart = Folder + "broken_heart";
    public const string WingedHeart = Folder + "winged_heart";
    public const string IconCheckpoint = Folder + "icon_checkpoint";
    public const string IconClock = Folder + "icon_clock";
    public const string ProgressHandle = Folder + "progress_handle";
    public const string PauseBadge = Folder + "pause_badge";

    /// <summary>
    /// These three are written out in full as they lie outside Folder, so changing Folder does not
    /// move them.
    /// </summary>
    public const string IconShield = "ui/booster_shield";
    public const string BarFrame = "ui/bar_frame";
    public const string BarFill = "ui/bar_fill";

    /// <summary>
    /// With 150 kept at each end, a banner 600 wide has 300 left to stretch.
    /// </summary>
    public static readonly UiInsets BannerBorder = new(150f, 0f, 150f, 0f);
    public static readonly UiInsets PlateBorder = UiInsets.Uniform(32f);
    /// <summary>
    /// The revive dialog draws the frame 40 tall and the fill 32, exactly twice their borders.
    /// </summary>
    public static readonly UiInsets BarFrameBorder = UiInsets.Uniform(20f);
    public static readonly UiInsets BarFillBorder = UiInsets.Uniform(16f);

    /// <summary>Every picture named here, for the check that each one has its file.</summary>
    public static IReadOnlyList<string> All { get; } =
    [
        BannerWin, BannerLose, StarSocket, Star, StarSparkle, StarRing, ScorePlate, BrokenHeart, WingedHeart, IconCheckpoint, IconClock,
        ProgressHandle, PauseBadge, IconShield, BarFrame, BarFill,
    ];
}
