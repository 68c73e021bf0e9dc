/*
 * Holds the sprite names and slice borders as plain data, so code that builds a dialog can set an
 * image's `SpriteName` and `Border` from one place. Nothing ties a border to its picture except
 * the matching field name, so the caller has to pair them, as `Card` with `CardBorder`. `All` is a
 * list kept by hand, not gathered from the constants: a name added above but not there escapes any
 * check that walks the list.
 */
using Engine.UI;

namespace Marrowby.Utils;

/// <summary>The pictures the dialogs are made of, by art name, with the 9-slice borders of the stretchable ones.</summary>
public static class UiArt
{
    /// <summary>
    /// `UtilsTemplates.BuildToast` writes this same name and the 44 border of `PanelBorder` as
    /// literals, so renaming or redrawing the panel means changing both places.
    /// </summary>
    public const string Panel = "ui/panel";
    public const string ButtonGreen = "ui/button_green";
    public const string ButtonOrange = "ui/button_orange";
    public const string ButtonBlue = "ui/button_blue";
    public const string ButtonRed = "ui/button_red";
    public const string ButtonRound = "ui/button_round";
    public const string ButtonClose = "ui/button_close";
    public const string StarFull = "ui/star_full";
    public const string IconCoin = "ui/icon_coin";
    public const string IconHeart = "ui/icon_heart";

    /// <summary>
    /// Being `const`, these values are copied into the code that uses them when it is compiled;
    /// another assembly keeps the old name until it is rebuilt.
    /// </summary>
    public const string Ribbon = "ui/dialogs/ribbon";
    public const string Shine = "ui/dialogs/shine";
    public const string Glow = "ui/dialogs/glow";
    public const string Counter = "ui/dialogs/counter";
    public const string ButtonPlus = "ui/dialogs/button_plus";
    public const string ButtonPlusOff = "ui/dialogs/button_plus_off";
    public const string Card = "ui/dialogs/card";
    public const string Slot = "ui/dialogs/slot";
    public const string Inset = "ui/dialogs/inset";
    public const string HeartEmpty = "ui/dialogs/heart_empty";
    public const string HeartBig = "ui/dialogs/heart_big";
    public const string IconInfinite = "ui/dialogs/icon_infinite";
    public const string IconVideo = "ui/dialogs/icon_video";
    public const string IconSound = "ui/dialogs/icon_sound";
    public const string IconMusic = "ui/dialogs/icon_music";
    public const string IconOff = "ui/dialogs/icon_off";
    public const string IconJoystick = "ui/dialogs/icon_joystick";
    public const string IconArrows = "ui/dialogs/icon_arrows";
    public const string IconRate = "ui/dialogs/icon_rate";
    public const string IconExit = "ui/dialogs/icon_exit";
    public const string IconNoAds = "ui/dialogs/icon_no_ads";
    public const string IconGift = "ui/dialogs/icon_gift";
    public const string IconSettings = "ui/dialogs/icon_settings";
    public const string Check = "ui/dialogs/check";
    public const string LineLeft = "ui/dialogs/line_left";
    public const string LineRight = "ui/dialogs/line_right";
    public const string Badge = "ui/dialogs/badge";
    public const string DoubleCoins = "ui/dialogs/double_coins";
    public const string DoubleShield = "ui/dialogs/double_shield";

    /// <summary>
    /// An inset is the strip along an edge that keeps its size while the middle stretches: 44 on
    /// both sides takes 88 of a panel's width.
    /// </summary>
    public static readonly UiInsets PanelBorder = UiInsets.Uniform(44f);
    public static readonly UiInsets ButtonBorder = UiInsets.Uniform(36f);
    /// <summary>
    /// The second and fourth insets are 0, so those sides have no fixed strip; the other two keep
    /// 112 each, 224 together.
    /// </summary>
    public static readonly UiInsets RibbonBorder = new(112f, 0f, 112f, 0f);
    public static readonly UiInsets CounterBorder = UiInsets.Uniform(28f);
    public static readonly UiInsets CardBorder = UiInsets.Uniform(36f);
    public static readonly UiInsets InsetBorder = UiInsets.Uniform(24f);

    /// <summary>Every picture named here, for the check that each one has its file.</summary>
    public static IReadOnlyList<string> All { get; } =
    [
        Panel, ButtonGreen, ButtonOrange, ButtonBlue, ButtonRed, ButtonRound, ButtonClose, StarFull, IconCoin, IconHeart,
        Ribbon, Shine, Glow, Counter, ButtonPlus, ButtonPlusOff, Card, Slot, Inset, HeartEmpty, HeartBig, IconInfinite,
        IconVideo, IconSound, IconMusic, IconOff, IconJoystick, IconArrows, IconRate, IconExit, IconNoAds, IconGift, IconSettings, Check,
        LineLeft, LineRight, Badge, DoubleCoins, DoubleShield,
    ];
}
