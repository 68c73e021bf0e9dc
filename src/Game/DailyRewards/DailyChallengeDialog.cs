using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Runtime;
using Engine.Timing;
using Engine.UI;
using Game.Core;
using Game.Economy;
using Game.Flow;
using Game.Flow.Dialogs;
using Game.Flow.Seams;
using Game.Services;
using Marrowby.Utils;

namespace Game.DailyRewards;

/// <summary>
/// Today's three challenge stages, each with what a win pays and what three stars pay, and a
/// play button that is free while today's free entries last and costs 50 coins after. The stage's
/// level is looked for before anything is paid: a level that is not there costs nothing.
/// </summary>
public sealed class DailyChallengeDialog : BaseDialog
{
    public const string FreeLabel = "Free";
    public const string MissingLevelText = "This level does not exist:";
    public const string AmountChild = "Amount";
    public const string IconChild = "Icon";
    public const float MissingLevelToastSeconds = 2f;

    public UiImage?[] PlayButtonIcons = new UiImage?[DailyChallengeRewards.Stages];
    public UiText?[] PlayButtonTexts = new UiText?[DailyChallengeRewards.Stages];
    public UiText?[] FreeNumberText = new UiText?[DailyChallengeRewards.Stages];
    public Entity? buyCoinsWidget;
    public Entity? buyLivesWidget;

    /// <summary>The entry of a booster reward: a child "Amount" with a text, a child "Icon" with an image.</summary>
    public Template? boosterItemTemplate;

    /// <summary>The entry of infinite lives: a child "Amount" with a text.</summary>
    public Template? livesItemTemplate;

    public Entity? DailyChallengeRewardItems11;
    public Entity? DailyChallengeRewardItems12;
    public Entity? DailyChallengeRewardItems21;
    public Entity? DailyChallengeRewardItems22;
    public Entity? DailyChallengeRewardItems31;
    public Entity? DailyChallengeRewardItems32;

    public float widgetDelay = 0.5f;

    /// <summary>The gap between two rewards of a row, which stands centred in its parent.</summary>
    public float itemSpacing = 6f;

    private bool entering;
    private DailyChallengeSystem? system;
    private Action<TimeSpan>? updated;
    private Action? finished;

    /// <summary>"    x50": four spaces keep the price clear of the coin drawn on the button's left.</summary>
    public static string CostLabel => "    x" + Number(GameConfig.DailyChallengeCost);

    protected override void OnStart()
    {
        base.OnStart();
        UpdateItemInfo();
        // Open over midnight, the buttons turn free again with the day.
        system = DailyChallengeSystem.For(World);
        updated = static _ => { };
        finished = UpdatePlayButtons;
        system?.Subscribe(updated, finished);
    }

    protected override void OnDestroy()
    {
        if (updated is not null && finished is not null) system?.Unsubscribe(updated, finished);
    }

    public void UpdateItemInfo()
    {
        buyCoinsWidget?.SetActive(false);
        buyLivesWidget?.SetActive(false);
        if (IsActiveAndEnabled) StartSequence(ShowWidgets());
        UpdatePlayButtons();

        var config = MenuEconomy.Config(World);
        if (config is null) return;
        var images = MenuEconomy.Images(World);
        for (var stage = 1; stage <= DailyChallengeRewards.Stages; stage++)
        {
            FillRow(RowOf(stage, threeStars: false), DailyChallengeRewards.Table(config, stage, threeStars: false), images);
            FillRow(RowOf(stage, threeStars: true), DailyChallengeRewards.Table(config, stage, threeStars: true), images);
        }
    }

    /// <summary>The row parent of a stage's rewards for a win, or for a win with three stars.</summary>
    public Entity? RowOf(int stage, bool threeStars) => (stage, threeStars) switch
    {
        (1, false) => DailyChallengeRewardItems11,
        (1, true) => DailyChallengeRewardItems12,
        (2, false) => DailyChallengeRewardItems21,
        (2, true) => DailyChallengeRewardItems22,
        (3, false) => DailyChallengeRewardItems31,
        (3, true) => DailyChallengeRewardItems32,
        _ => null,
    };

    public void UpdatePlayButtons()
    {
        var free = PlayerInfoManager.CanFreeDailyChallenge();
        var used = free ? PlayerInfoManager.UpdateDailyFreeChallengeNumber(0) : 0;
        for (var i = 0; i < DailyChallengeRewards.Stages; i++)
        {
            PlayButtonIcons[i]?.Entity.SetActive(!free);
            SetText(PlayButtonTexts[i], free ? FreeLabel : CostLabel);
            FreeNumberText[i]?.Entity.SetActive(free);
            if (free) SetText(FreeNumberText[i], "(" + Number(used) + "/" + Number(GameConfig.maxFreeDailyChallengeNumber) + ")");
        }
    }

    private void FillRow(Entity? row, OrderedDictionary<BoosterType, int> table, SharedImageLibrary? images)
    {
        if (!row.Exists()) return;
        var entries = DailyChallengeRewards.Payable(table);
        for (var i = 0; i < entries.Count; i++)
        {
            var (kind, amount) = entries[i];
            var lives = kind == BoosterType.Lives;
            var template = lives ? livesItemTemplate : boosterItemTemplate;
            if (template is null) continue;
            var item = World.Templates.Instantiate(template, parent: row!.Transform, configure: e => e.Transform.LocalScale = Vector2.One);
            if (item is null) continue;
            if (item.GetBehaviour<RectTransform>() is { } rect) rect.AnchoredPosition = new Vector2(RowX(i, entries.Count, rect.SizeDelta.X), 0f);
            item.SetActive(true);
            SetText(item.FindChild(AmountChild)?.GetBehaviour<UiText>(), lives ? RewardTexts.Hours(amount) : "x" + Number(amount));
            if (!lives && images?.GetBoosterIcon(kind) is { } sprite && item.FindChild(IconChild)?.GetBehaviour<UiImage>() is { } icon)
                icon.SpriteName = sprite;
        }
    }

    // Entries of one width side by side, the row centred on its parent.
    private float RowX(int index, int count, float width) => (index - (count - 1) / 2f) * (width + itemSpacing);

    private IEnumerator ShowWidgets()
    {
        yield return Wait.RealSeconds(widgetDelay);
        buyCoinsWidget?.SetActive(true);
        buyLivesWidget?.SetActive(true);
    }

    // ----- buttons -----

    public void OnPlayButtonPressed(int stage)
    {
        if (entering || IsClosing) return;
        // Looked for first: a level that is not there must cost neither a free entry nor coins.
        var path = LevelPath(stage);
        if (!World.Templates.Exists(path))
        {
            MenuHooks.Of(World).ShowToast(MissingLevelText + path, MissingLevelToastSeconds);
            return;
        }
        string prefix;
        if (PlayerInfoManager.CanFreeDailyChallenge())
        {
            if (system is not null) system.StartDailyChallengeLevel();
            else PlayerInfoManager.UpdateDailyChallengeTime();
            prefix = "Free_";
        }
        else
        {
            if (CoinsSystem.Balance < GameConfig.DailyChallengeCost)
            {
                OpenCoinsDialog();
                return;
            }
            if (MenuEconomy.Coins(World) is not { } coins) return;
            coins.SpendCoins(GameConfig.DailyChallengeCost);
            prefix = "Diamond_";
        }
        EnterChallengeLevel(stage);
        MenuHooks.Of(World).Services.Event(StatisticsKeys.DailyChallengeLevelStart, prefix + Number(stage));
    }

    /// <summary>Today's level of a stage, in the one form the game manager loads it by.</summary>
    public static string LevelPath(int stage) => GameManager.ChallengeLevelPath(GameClock.LocalDayOfWeek, stage);

    /// <summary>
    /// Marks the run as this stage's challenge and goes to the game scene. It runs under the
    /// number of the map's level to play, so the rules kept for a newcomer's first levels do not
    /// apply, and under its own type, so its stars are kept apart from the map's levels and a win
    /// unlocks none of them.
    /// </summary>
    public void EnterChallengeLevel(int stage)
    {
        entering = true;
        GameManager.dailyChallengeStage = stage;
        if (GameManager.Instance is { } manager)
        {
            manager.selectedLevelType = LevelType.Challenge;
            manager.selectedLevel = Math.Max(1, GamePlayerPrefs.GetInt(GamePlayerPrefsKeys.NextLevel, 1));
            manager.rewardBooster = false;
        }
        MenuHooks.Of(World).LoadSceneWithFade(World, ResultDialogPaths.GameScene);
    }

    public void OnCloseButtonPressed() => Close();

    public void OpenCoinsDialog()
    {
        var scene = parentScene.Exists() && parentScene!.IsActiveAndEnabled ? parentScene : World.FindBehaviour<BaseScene>();
        if (scene is null) return;
        scene.CloseCurrentDialog();
        if (!IsClosing) Close();
        CoinShop.OpenInsteadOf(scene,
            () => scene.OpenDialog<DailyChallengeDialog>(DialogPaths.DailyChallengeDialog, null, true, DialogPaths.DialogAlpha));
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void SetText(UiText? label, string value)
    {
        if (label.Exists()) label!.Text = value;
    }
}
