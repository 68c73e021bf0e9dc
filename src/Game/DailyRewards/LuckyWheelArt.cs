/*
 * Names the sprites in one place, so that code such as LuckyWheelDialog refers to a constant
 * instead of repeating a path.
 */
namespace Game.DailyRewards;

/// <summary>The wheel's own pictures and those of the map's two offers, by art name.</summary>
public static class LuckyWheelArt
{
    public const string Wheel = "ui/wheel/wheel";
    public const string Pointer = "ui/wheel/pointer";
    public const string Hub = "ui/wheel/hub";
    public const string Stand = "ui/wheel/stand";
    public const string ButtonGrey = "ui/wheel/button_grey";
    public const string RedDot = "ui/wheel/red_dot";
    public const string WidgetWheel = "ui/wheel/widget_wheel";
    public const string WidgetVideo = "ui/wheel/widget_video";
    public const string Coins = "ui/wheel/coins";

    /// <summary>
    /// Filled by hand: a constant added above is missing from this list until it is added here too.
    /// </summary>
    public static IReadOnlyList<string> All { get; } = [Wheel, Pointer, Hub, Stand, ButtonGrey, RedDot, WidgetWheel, WidgetVideo, Coins];
}
