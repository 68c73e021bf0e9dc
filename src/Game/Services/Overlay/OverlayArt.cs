/*
 * Supplies sprite names, 9-slice border widths and tints to the overlay's widgets and panels, so
 * that a picture or colour is changed in one place. The names end up in UiImage.SpriteName and the
 * slices in a uniform UiInsets border. It holds only constants and readonly values, and nothing
 * here checks that a named sprite exists.
 */
using Engine.Mathematics;

namespace Game.Services.Overlay;

/// <summary>The overlay's pictures (under content/Art/ui/overlay) and colours.</summary>
public static class OverlayArt
{
    public const string Rays = "ui/overlay/ad_rays";
    public const string Screen = "ui/overlay/ad_screen";
    public const string Card = "ui/overlay/ad_card";
    public const string AppIcon = "ui/overlay/app_icon";
    public const string Tag = "ui/overlay/ad_tag";
    public const string Pill = "ui/overlay/pill";
    public const string Close = "ui/overlay/close";
    public const string CloseDisc = "ui/overlay/close_disc";
    public const string Ring = "ui/overlay/ring";
    public const string CoinPack = "ui/overlay/coin_pack";
    public const string Panel = "ui/panel";
    public const string ButtonGreen = "ui/button_green";
    public const string ButtonRed = "ui/button_red";
    public const string ButtonBlue = "ui/button_blue";
    public const string StarFull = "ui/star_full";
    public const string BarFrame = "ui/bar_frame";
    public const string BarFill = "ui/bar_fill";

    /// <summary>
    /// A slice is the border, equal on all four sides, that a 9-slice image keeps unstretched, so
    /// it has to suit the sprite it is paired with.
    /// </summary>
    public const float ScreenSlice = 28f;
    public const float CardSlice = 40f;
    public const float PillSlice = 30f;
    public const float PanelSlice = 44f;
    public const float ButtonSlice = 36f;
    public const float BarFrameSlice = 20f;
    public const float BarFillSlice = 16f;

    public static readonly Color Ink = new(0.18f, 0.14f, 0.21f);
    public static readonly Color Backdrop = new(0.11f, 0.08f, 0.2f);
    /// <summary>
    /// The fourth component is opacity, so the rays show only faintly over the backdrop.
    /// </summary>
    public static readonly Color RaysTint = new(1f, 1f, 1f, 0.16f);
    public static readonly Color Dim = new(0.05f, 0.03f, 0.09f, 0.62f);
    public static readonly Color PillCounting = new(0.18f, 0.14f, 0.21f, 0.82f);
    public static readonly Color PillEarned = new(0.37f, 0.81f, 0.29f);
    public static readonly Color Gold = new(1f, 0.79f, 0.23f);
}
