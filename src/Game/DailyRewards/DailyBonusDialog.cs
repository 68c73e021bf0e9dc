using System.Collections;
using System.Globalization;
using Engine.Runtime;
using Engine.Timing;
using Engine.UI;
using Game.Core;
using Game.Economy;
using Game.Flow;
using Game.Flow.Seams;
using Game.Services;
using Marrowby.Utils;
using static Marrowby.Utils.GamePlayerPrefsKeys;

namespace Game.DailyRewards;

/// <summary>
/// The week of daily rewards: one card a day, the days taken so far ticked off, today's card
/// framed while it can still be claimed. A claim (or a claim doubled by a video) shows the
/// reward, credits it and closes the dialog; the last day adds an hour of infinite lives.
/// </summary>
public sealed class DailyBonusDialog : BaseDialog
{
    public const int DaysInWeek = 7;
    public const int WeekEndLivesSeconds = 3600;
    public const string NoVideoMessage = "No rewarded video, Please try again!";

    public const string BorderChild = "Border";
    public const string CheckInBgChild = "CheckInBg";
    public const string DayTextChild = "DayText";
    public const string RewardItemChild = "RewardItem1";
    public const string AmountChild = "Amount";
    public const string IconChild = "Icon";

    /// <summary>Not a part of any card's fixed layout: shown on the days still ahead.</summary>
    public const string LockChild = "Lock";

    // Only a video doubles the claim: with just an interstitial loaded the button stays and says there is no video.
    internal static readonly AdOffer Offer = new()
    {
        Placement = QuentaAdPosition.POSITION_DAILY_CHECKIN,
        Toast = MenuHooks.ShowToastInCurrentWorld,
        NotReadyMessage = NoVideoMessage,
    };

    public Entity?[] dailyBonus = new Entity?[DaysInWeek];
    public Entity? claimButton;
    public Entity? watchVideButton;
    public Entity? buyCoinsWidget;

    /// <summary>Shown in the buttons' place once today's reward has been taken.</summary>
    public Entity? comeBackNote;

    public float widgetDelay = 0.5f;

    private bool claimed;

    /// <summary>Whether this dialog has handed out today's reward; a second claim through it gives nothing.</summary>
    public bool HasClaimed => claimed;

    protected override void OnCreate()
    {
        base.OnCreate();
        buyCoinsWidget?.SetActive(false);
        var claimable = PlayerInfoManager.CheckDailyBonus();
        comeBackNote?.SetActive(!claimable);
        if (!claimable)
        {
            claimButton?.SetActive(false);
            watchVideButton?.SetActive(false);
        }
    }

    protected override void OnStart()
    {
        base.OnStart();
        var services = MenuHooks.Of(World).Services;
        if (!GameManager.isDebugMode && !services.IsRewardedVideoLoaded() && !services.IsInterstitialLoaded())
        {
            watchVideButton?.SetActive(false);
            if (claimButton?.GetBehaviour<RectTransform>() is { } rect) rect.AnchoredPosition = rect.AnchoredPosition with { X = 0f };
        }
        StartSequence(ShowWidget());

        var index = GamePlayerPrefs.GetInt(ConsecutiveCheckInDays, 0);
        // A finished week starts over; a count no streak can reach is a damaged record and starts over too.
        if (index is > DaysInWeek - 1 or < 0)
        {
            GamePlayerPrefs.SetInt(ConsecutiveCheckInDays, 0);
            index = 0;
        }
        var claimable = PlayerInfoManager.CheckDailyBonus();
        var images = MenuEconomy.Images(World);
        var config = MenuEconomy.Config(World);
        for (var k = 0; k < DaysInWeek && k < dailyBonus.Length; k++)
        {
            if (!dailyBonus[k].Exists()) continue;
            var entry = dailyBonus[k]!;
            entry.FindChild(BorderChild)?.SetActive(false);
            entry.FindChild(CheckInBgChild)?.SetActive(k < index);
            entry.FindChild(LockChild)?.SetActive(k > index || (k == index && !claimable));
            SetText(entry.FindChild(DayTextChild), "Day " + Number(k + 1));
            var item = entry.FindChild(RewardItemChild);
            if (item is null || config is null) continue;
            SetText(item.FindChild(AmountChild), "x" + Number(AmountOf(config, k + 1)));
            if (item.FindChild(IconChild)?.GetBehaviour<UiImage>() is { } icon && images?.GetBoosterIcon(KindOf(config, k + 1)) is { } sprite)
            {
                icon.SpriteName = sprite;
                icon.SetNativeSize();
            }
        }
        if (claimable && index < dailyBonus.Length && dailyBonus[index].Exists())
            dailyBonus[index]!.FindChild(BorderChild)?.SetActive(true);
    }

    private IEnumerator ShowWidget()
    {
        yield return Wait.RealSeconds(widgetDelay);
        buyCoinsWidget?.SetActive(true);
    }

    // ----- buttons -----

    public void OnButtonPressed() => OpenEarnRewardDialog(DayToClaim(), 1);

    public void OnWatchVideoPressed()
    {
        var days = DayToClaim();
        if (GameManager.isDebugMode) OpenEarnRewardDialog(days, 2);
        Offer.Show(MenuHooks.Of(World).Services, watched =>
        {
            if (watched is null) return;
            if (OpenEarnRewardDialog(days, 2))
                MenuHooks.Of(World).Services.Event(watched, nameof(StatisticsKeys.VideoType.DoubleClaimDailyBonus));
        });
    }

    public void OnCloseButtonPressed()
    {
        buyCoinsWidget?.SetActive(false);
        Close();
    }

    // ----- the claim -----

    /// <summary>
    /// Shows and credits day <paramref name="days"/>'s reward times <paramref name="scale"/>, counts
    /// the claim and closes. Refused (false) once today's reward has been taken, so a late video
    /// answer or a second press can never pay twice.
    /// </summary>
    public bool OpenEarnRewardDialog(int days, int scale)
    {
        if (claimed || !PlayerInfoManager.CheckDailyBonus()) return false;
        var config = MenuEconomy.Config(World);
        if (config is null) return false;
        claimed = true;
        days = Math.Clamp(days, 1, DaysInWeek);
        var scene = parentScene.Exists() && parentScene!.IsActiveAndEnabled ? parentScene : World.FindBehaviour<BaseScene>();
        if (days == DaysInWeek)
        {
            var table = WeekEndRewards(config, scale);
            scene?.OpenDialog<IEarnItemsDialog>(DialogPaths.EarnItemsDialog, d => d.LoadEarnItems(table, true), true, DialogPaths.RewardAlpha);
            foreach (var (kind, amount) in table) RewardDialogs.Credit(World, kind, amount);
        }
        else
        {
            // The reward dialog credits it when it lands, or at once when there is nowhere to show it.
            RewardDialogs.ShowEarnItem(World, scene, KindOf(config, days), AmountOf(config, days) * scale);
        }
        PlayerInfoManager.UpdateCheckInTime(StoredMoment.Now());
        Close();
        return true;
    }

    /// <summary>The last day's rewards: its boosters and the hour of infinite lives, both times <paramref name="scale"/>.</summary>
    public static List<KeyValuePair<BoosterType, int>> WeekEndRewards(GameConfig config, int scale) =>
    [
        new(KindOf(config, DaysInWeek), AmountOf(config, DaysInWeek) * scale),
        new(BoosterType.Lives, WeekEndLivesSeconds * scale),
    ];

    public static BoosterType KindOf(GameConfig config, int day) =>
        config.dailyBonusItemType.TryGetValue(day, out var kind) ? kind : BoosterType.None;

    public static int AmountOf(GameConfig config, int day) =>
        config.dailyBonusItemAmount.TryGetValue(day, out var amount) ? amount : 0;

    private static int DayToClaim() => Math.Clamp(GamePlayerPrefs.GetInt(ConsecutiveCheckInDays, 0), 0, DaysInWeek - 1) + 1;

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void SetText(Entity? entity, string value)
    {
        if (entity?.GetBehaviour<UiText>() is { } text) text.Text = value;
    }
}
