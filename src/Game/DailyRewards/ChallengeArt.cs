namespace Game.DailyRewards;

/// <summary>The daily challenge's own pictures, by art name; its dialog is drawn with the dialogs' kit.</summary>
public static class ChallengeArt
{
    public const string WidgetIcon = "ui/daily/widget_challenge";
    public const string RedDot = CheckInArt.RedDot;
    public const string LivesReward = "ui/reward_life";

    /// <summary>Every picture named here, for the check that each one has its file.</summary>
    public static IReadOnlyList<string> All { get; } = [WidgetIcon, RedDot, LivesReward];
}
