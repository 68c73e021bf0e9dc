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
using Game.Sound;
using Marrowby.Utils;

namespace Game.DailyRewards;

/// <summary>
/// The wheel of ten prizes, spun for coins or for a video while today's video spins last. The
/// prize is drawn when the spin starts; the wheel then turns ten times and eases out onto it,
/// and the reward dialog pays it. A spin cannot be started, nor the dialog closed, until a
/// second after the wheel stops, so one press pays for one spin and one spin pays one prize.
/// </summary>
public sealed class LuckyWheelDialog : BaseDialog
{
    public const string NoVideoSpinsMessage = "Not read yet!";
    /// <summary>
    /// One tenth of a full turn, for ten slots; resting angles and ticks both depend on it.
    /// </summary>
    public const float SlotAngle = 36f;

    // An interstitial, when no video is loaded, pays a free spin as a video does.
    internal static readonly AdOffer Offer = new()
    {
        Placement = QuentaAdPosition.POSITION_LUCKY_WHEEL,
        OrInterstitial = true,
        Toast = MenuHooks.ShowToastInCurrentWorld,
    };

    public Entity? wheel;
    public Entity? closeButton;
    public UiImage? costSpinImage;
    public UiImage? freeSpinImage;
    public Entity? costSpinBtn;
    public Entity? freeSpinBtn;
    public UiText? spinCostText;
    public UiText? freeText;
    public UiText? countdownText;
    public bool spinning;
    public Entity? buyCoinsWidget;
    public Entity? luckyWheelItemGroup;

    /// <summary>The greyed look: a picture every spin button can take.</summary>
    public string uiGrayMaterial = LuckyWheelArt.ButtonGrey;

    public LuckyWheelOdds odds = LuckyWheelOdds.Standard;
    public float spinSeconds = 8f;
    public int wholeTurns = 10;
    /// <summary>
    /// Must be above 0: OnTick clears spinning only while a lock is running down.
    /// </summary>
    public float lockAfterSpin = 1f;
    public float widgetDelay = 0.5f;
    public float costButtonAloneY = -120f;

    /// <summary>Ticks closer together than this blur into a buzz; the fast start plays only some of them.</summary>
    public float minTickGap = 0.045f;

    private readonly List<LuckyWheelItem> items = [];
    private string? freeNormalSprite;
    private string? costNormalSprite;
    private float costButtonHomeY;
    /// <summary>
    /// True while an ad is on screen. spinning is not set yet at that point, so this is what stops
    /// a second press of either spin button.
    /// </summary>
    private bool awaitingVideo;

    private bool rotating;
    private bool spinIsFree;
    private int spinSlot;
    private float spinElapsed;
    private float spinFrom;
    private float spinTo;
    private int lastTickSegment;
    /// <summary>
    /// Minus infinity lets the first tick pass the gap test whatever the clock says.
    /// </summary>
    private double lastTickTime = double.NegativeInfinity;
    private float lockLeft;

    private LuckyWheelSystem? system;
    private Action<TimeSpan>? updated;
    private Action? finished;

    /// <summary>The slot of the spin running or just finished; 0 before the first.</summary>
    public int LastSlot => spinSlot;

    public bool IsRotating => rotating;

    /// <summary>The prizes round the wheel, in slot order.</summary>
    public IReadOnlyList<LuckyWheelItem> Items => items;

    protected override void OnCreate()
    {
        base.OnCreate();
        // The normal looks and the button's height are read before UpdateSpinButton changes them;
        // they are what it later restores.
        freeNormalSprite = freeSpinImage?.SpriteName;
        costNormalSprite = costSpinImage?.SpriteName;
        costButtonHomeY = costSpinBtn?.GetBehaviour<RectTransform>()?.AnchoredPosition.Y ?? 0f;
    }

    protected override void OnStart()
    {
        base.OnStart();
        UpdateSpinButton();
        UpdateItemInfo();
        system = LuckyWheelSystem.For(World);
        updated = OnCountdownUpdated;
        finished = OnCountdownFinished;
        system?.Subscribe(updated, finished);
    }

    protected override void OnDestroy()
    {
        // Both delegates are null until OnStart has run, so a dialog destroyed before that has
        // nothing to unsubscribe.
        if (updated is not null && finished is not null) system?.Unsubscribe(updated, finished);
        // Gone in the middle of a spin (the scene changed): the prize drawn is still the player's.
        if (rotating) FinishSpin(showReward: false);
    }

    protected override void OnTick()
    {
        // Unscaled time keeps the wheel turning and the lock running when the game's time scale is
        // 0.
        var dt = Time.UnscaledDeltaTime;
        if (rotating) AdvanceSpin(dt);
        else if (lockLeft > 0f)
        {
            lockLeft -= dt;
            if (lockLeft <= 0f) spinning = false;
        }
    }

    public static int TodaysVideoSpins => PlayerInfoManager.UpdateSpinLuckyWheelByVideoNumber(0);

    // ----- what the dialog shows -----

    public void UpdateSpinButton()
    {
        closeButton?.SetActive(true);
        var max = GameConfig.maxSpinLuckyWheelByVideoNumber;
        var count = TodaysVideoSpins;
        SetText(spinCostText, "x" + Number(GameConfig.spinLuckyWheel));
        // The count is capped for display: with a limit of 3, a count of 4 still reads (3/3).
        SetText(freeText, "(" + Number(Math.Min(count, max)) + "/" + Number(max) + ")");
        var usedUp = count >= max;
        SetLook(freeSpinImage, usedUp ? uiGrayMaterial : freeNormalSprite);
        if (costSpinBtn?.GetBehaviour<RectTransform>() is { } rect)
            rect.AnchoredPosition = rect.AnchoredPosition with { Y = usedUp ? costButtonAloneY : costButtonHomeY };
        SetLook(costSpinImage, costNormalSprite);
        if (!usedUp) countdownText?.Entity.SetActive(false);
    }

    public void UpdateItemInfo()
    {
        buyCoinsWidget?.SetActive(false);
        if (IsActiveAndEnabled) StartSequence(ShowWidget());
        items.Clear();
        if (luckyWheelItemGroup is null) return;
        var slots = luckyWheelItemGroup.Transform;
        for (var i = 0; i < slots.ChildCount; i++)
        {
            if (slots.GetChild(i).Entity.GetBehaviour<LuckyWheelItem>() is not { } item) continue;
            // The slot number comes from the child's place in the group. A child without a
            // LuckyWheelItem is skipped but still uses up its number, so the order of children
            // must match the prize table.
            item.UpdateItem(i + 1);
            items.Add(item);
        }
        KeepItemsUpright();
    }

    private void KeepItemsUpright()
    {
        var angle = wheel?.Transform.LocalRotation ?? 0f;
        foreach (var item in items) item.KeepUpright(angle);
    }

    private IEnumerator ShowWidget()
    {
        yield return Wait.RealSeconds(widgetDelay);
        buyCoinsWidget?.SetActive(true);
    }

    public void OnCountdownUpdated(TimeSpan span)
    {
        if (!countdownText.Exists()) return;
        countdownText!.Text = "Next free spin " + CountdownText.Format(span);
        countdownText.Entity.SetActive(true);
    }

    public void OnCountdownFinished()
    {
        countdownText?.Entity.SetActive(false);
        // During a spin a refresh would bring back the normal button looks and the close button
        // too early; FinishSpin does the refresh instead.
        if (!spinning) UpdateSpinButton();
    }

    // ----- buttons -----

    public void OnFreeSpinButtonPressed()
    {
        if (spinning || awaitingVideo || IsClosing) return;
        if (TodaysVideoSpins >= GameConfig.maxSpinLuckyWheelByVideoNumber)
        {
            MenuHooks.Of(World).ShowToast(NoVideoSpinsMessage, 1f);
            return;
        }
        if (GameManager.isDebugMode)
        {
            StartRotateWheel(true);
            return;
        }
        Offer.Show(MenuHooks.Of(World).Services, watched =>
        {
            awaitingVideo = false;
            if (watched is null || !CanSpin()) return;
            StartRotateWheel(true);
            MenuHooks.Of(World).Services.Event(watched, nameof(StatisticsKeys.VideoType.SpineLuckyWheel));
        }, () => awaitingVideo = true);
    }

    public void OnCostSpinButtonPressed()
    {
        if (spinning || awaitingVideo || IsClosing) return;
        if (CoinsSystem.Balance < GameConfig.spinLuckyWheel)
        {
            OpenCoinsDialog();
            return;
        }
        var coins = MenuEconomy.Coins(World);
        if (coins is null) return;
        coins.SpendCoins(GameConfig.spinLuckyWheel);
        StartRotateWheel(false);
        MenuHooks.Of(World).Services.Event(StatisticsKeys.SpinLuckyWheelByCoins);
    }

    public void OnCloseButtonPressed() => Close();

    /// <summary>Not while the wheel turns or settles: the prize must be seen to land.</summary>
    public override void Close()
    {
        if (spinning) return;
        base.Close();
    }

    public void OpenCoinsDialog()
    {
        var scene = parentScene.Exists() && parentScene!.IsActiveAndEnabled ? parentScene : World.FindBehaviour<BaseScene>();
        if (scene is null || spinning) return;
        scene.CloseCurrentDialog();
        if (!IsClosing) Close();
        CoinShop.OpenInsteadOf(scene, () => scene.OpenDialog<LuckyWheelDialog>(DialogPaths.LuckyWheelDialog, null, true, DialogPaths.DialogAlpha));
    }

    // ----- the spin -----

    public void StartRotateWheel(bool isFreeSpin)
    {
        SoundHooks.Of(World).PlaySoundFx(SoundKeys.LuckyWheel, 1f);
        spinning = true;
        SetLook(freeSpinImage, uiGrayMaterial);
        SetLook(costSpinImage, uiGrayMaterial);
        closeButton?.SetActive(false);

        spinSlot = odds.Draw(World.Random);
        spinIsFree = isFreeSpin;
        // From where the wheel stands, brought into one turn, so every spin makes all its turns.
        var current = wheel?.Transform.LocalRotation ?? 0f;
        spinFrom = current % 360f;
        if (spinFrom > 0f) spinFrom -= 360f;
        spinTo = RestingAngle(spinSlot) - 360f * wholeTurns;
        spinElapsed = 0f;
        lastTickSegment = SegmentUnderPointer(spinFrom);
        rotating = true;
    }

    /// <summary>The wheel's angle, in degrees anticlockwise, that puts a slot under the pointer: slot k sits 36 × (k − 1) round from it.</summary>
    public static float RestingAngle(int slot) => -SlotAngle * (slot - 1);

    /// <summary>A quadratic ease-out: fast at first, slowing to a stop.</summary>
    public static float EaseOut(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        // At t = 0.5 this gives 0.75: halfway through the time, three quarters of the turn is
        // done.
        return 1f - (1f - t) * (1f - t);
    }

    private void AdvanceSpin(float dt)
    {
        spinElapsed += dt;
        var t = spinSeconds <= 0f ? 1f : spinElapsed / spinSeconds;
        var angle = spinFrom + (spinTo - spinFrom) * EaseOut(t);
        if (wheel.Exists()) wheel!.Transform.LocalRotation = angle;
        KeepItemsUpright();

        var segment = SegmentUnderPointer(angle);
        if (segment != lastTickSegment)
        {
            lastTickSegment = segment;
            if (Time.UnscaledTime - lastTickTime >= minTickGap)
            {
                lastTickTime = Time.UnscaledTime;
                SoundHooks.Of(World).PlaySoundFx(SoundKeys.WheelTick, 0.6f);
            }
        }
        if (t >= 1f) FinishSpin(showReward: true);
    }

    // Counts the pegs passed: a new number each time a segment's edge goes under the pointer.
    private static int SegmentUnderPointer(float angle) => (int)MathF.Floor((-angle + SlotAngle / 2f) / SlotAngle);

    private void FinishSpin(bool showReward)
    {
        rotating = false;
        if (wheel.Exists()) wheel!.Transform.LocalRotation = RestingAngle(spinSlot);
        KeepItemsUpright();
        lockLeft = lockAfterSpin;
        if (spinIsFree)
        {
            if (system is not null) system.SpinLuckyWheelByVideo();
            else PlayerInfoManager.UpdateWatchLuckyWheelVideoTime();
        }
        var (kind, amount) = Prize(spinSlot);
        if (!showReward)
        {
            RewardDialogs.Credit(World, kind, amount);
            return;
        }
        UpdateSpinButton();
        closeButton?.SetActive(false);
        OpenEarnRewardDialog(spinSlot);
    }

    public void OpenEarnRewardDialog(int awardItem)
    {
        var (kind, amount) = Prize(awardItem);
        RewardDialogs.ShowEarnItem(World, parentScene, kind, amount);
        Invoke(ShowCloseButton, lockAfterSpin);
    }

    private void ShowCloseButton()
    {
        if (Entity.IsAlive) closeButton?.SetActive(true);
    }

    /// <summary>The prize of a slot (from 1) by the wheel's table.</summary>
    public (BoosterType Kind, int Amount) Prize(int slot)
    {
        var config = MenuEconomy.Config(World);
        if (config is null) return (BoosterType.None, 0);
        // A slot missing from the table, or a text that is no BoosterType, gives None; a missing
        // amount gives 0.
        var kind = config.luckyWheelItemType.TryGetValue(slot, out var text) && Enum.TryParse<BoosterType>(text, out var k) ? k : BoosterType.None;
        return (kind, config.luckyWheelItemAmount.GetValueOrDefault(slot));
    }

    private bool CanSpin() => Entity.IsAlive && !IsClosing && !spinning;

    private static void SetLook(UiImage? image, string? sprite)
    {
        // A null sprite leaves the picture as it is, which covers a normal look that could not be
        // read in OnCreate.
        if (image.Exists() && sprite is not null) image!.SpriteName = sprite;
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void SetText(UiText? label, string value)
    {
        if (label.Exists()) label!.Text = value;
    }
}
