namespace Game.DailyRewards;

/// <summary>The pictures of the daily bonus dialog and of its button on the level map, by art name.</summary>
public static class CheckInArt
{
    public const string CardGold = "ui/daily/card_gold";
    public const string FrameToday = "ui/daily/frame_today";
    public const string CardClaimed = "ui/daily/card_claimed";
    public const string DayTab = "ui/daily/day_tab";
    public const string DayTabPurple = "ui/daily/day_tab_purple";
    public const string WidgetIcon = "ui/daily/widget_check_in";
    public const string RedDot = "ui/daily/red_dot";
    public const string Halo = "ui/daily/halo";
    public const string Lock = "ui/icon_lock";

    /// <summary>Every picture named here, for the check that each one has its file.</summary>
    public static IReadOnlyList<string> All { get; } = [CardGold, FrameToday, CardClaimed, DayTab, DayTabPurple, WidgetIcon, RedDot, Halo, Lock];
}
