using System.Globalization;
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Rendering.Animation;
using Engine.Runtime;
using Engine.UI;
using Game.Core;
using Game.Core.Attempt;
using Game.Economy;
using Game.Flow.Seams;
using Game.Player;
using Game.Player.Templates;
using Marrowby.Utils;

namespace Game.Flow;

/// <summary>
/// The heads-up display of a level: the counters, the progress bar, the gold-to-coin flying
/// coin, the on-screen controls and the row of booster buttons. The controls work from the
/// mouse and from touches alike, several at once (move with one thumb, jump with the other);
/// the hero reads the keyboard and the gamepad itself, so the HUD only speaks for the buttons
/// and the joystick it owns.
/// </summary>
public sealed class GameUi : Behaviour, IWalletPlace
{
    public const string ChangeState = "Change";
    public const string FadeOutState = "FadeOut";
    public const int ShieldButtonIndex = 4;
    public const int EnergyButtonIndex = 5;

    // The flying coin crosses the screen at 120 × 5 reference units a second and fades near the label.
    private const float ExchangeSpeed = 600f;
    private const float FadeOutDistance = 15f;
    private const float ArriveDistance = 0.1f;
    private const float ExchangeSoundDelay = 0.2f;
    private const float ProgressHandleSpan = 460f;
    private const float ProgressHandleY = 15f;
    private const int FloatingTextCopies = 4;
    // A bullet flies 1.5 s and the gun fires every 0.3 s.
    private const int BulletCopies = 6;
    private const int BulletHitCopies = 3;
    private const float GiftDelay = 1.5f;

    public UiText? timerText;
    public UiText? scoreText;
    public UiText? goldText;
    public UiText? bulletText;
    public UiText? coinText;
    public List<Entity> AllInGameBoosters = [];
    public Entity? shootBtn;
    public Joystick? variableJoystick;
    public Entity? buttonController;
    public bool useJoystick;
    public bool longPressJump;
    public Entity? exchangeCoin;
    public Entity? GameProgressBar;
    public UiImage? GameProgressBarFill;
    public UiImage? GameProgressBarHandle;
    public float jumpDelay = 0.25f;
    public bool isJumpDown;
    public float lastJumpIsDownTime;
    public bool isExchange;

    /// <summary>The hold-to-move buttons and the jump button; while one is held the HUD keeps its command going.</summary>
    public UiButton? leftButton;
    public UiButton? rightButton;
    public UiButton? downButton;
    public UiButton? jumpButton;

    /// <summary>Where a dialog opened in the level shows the coin balance, clear of the counters (see <see cref="IWalletPlace"/>).</summary>
    public Vector2 walletPosition;

    private IHudHero? hero;
    private LevelManager? level;
    private bool showProgress = true;
    private bool steeredByJoystick;
    private int shownScore = int.MinValue;
    private int shownGold = int.MinValue;
    private int shownBullets = int.MinValue;
    private int shownCoins = int.MinValue;
    private int shownTimer = int.MinValue;
    // The counters are redrawn when the attempt says it has changed, not looked at every tick.
    private LevelAttempt? heardAttempt;
    private bool attemptChanged = true;
    private readonly Action onAttemptChanged;
    // Dialogs stack (the coin shop over the revive dialog), each with its wallet.
    private int walletsOver;
    private readonly Action playExchangeSound;
    private readonly Action grantStartGift;

    public GameUi()
    {
        grantStartGift = GrantStartGift;
        onAttemptChanged = () => attemptChanged = true;
        playExchangeSound = () => SoundHooks.Of(World).PlaySoundFx("ExchangeCoin", 1f);
    }

    private static GameManager? Manager => GameManager.Instance;

    private float Now => (float)Time.TimeSinceStart;

    /// <summary>The hero the game manager holds, else the one in the level.</summary>
    public IHudHero? Hero
    {
        get
        {
            if (hero is not null && hero.Entity.IsAlive) return hero;
            hero = Manager?.gamePlayer as IHudHero;
            if (hero is null || !hero.Entity.IsAlive) hero = World.FindBehaviour<IHudHero>();
            return hero;
        }
    }

    private LevelManager? Level
    {
        get
        {
            if (level is not null && level.Entity.IsAlive) return level;
            level = LevelManager.Instance ?? World.FindBehaviour<LevelManager>();
            return level;
        }
    }

    protected override void OnStart()
    {
        GamePlayerPrefs.EnsureAttached(World);
        useJoystick = GamePlayerPrefs.GetInt(GamePlayerPrefsKeys.JoystickMode, 0) == 1;
        variableJoystick?.Entity.SetActive(useJoystick);
        buttonController?.SetActive(!useJoystick);

        var manager = Manager;
        if (manager is not null)
        {
            manager.Attempt.TakeBackStartGift();
            if (manager.rewardBooster) RewardAdFreeBoosters();
            manager.rewardBooster = false;
            showProgress = manager.selectedLevelType is not (LevelType.Boss or LevelType.Branch);
        }
        GameProgressBar?.SetActive(showProgress);
        exchangeCoin?.SetActive(false);
        // Every second of the countdown gets its text now, so the running clock makes none.
        if (Level is { } running) ClockText.Warm(Math.Max(running.totalTimer, running.currentTimer));
        // Points rise from kills and broken blocks, and the hero's bullets fly and hit, a few at once at
        // most: their copies are made as the level starts, not mid-play.
        PrepareCopies(GameManager.FloatingTextPath, FloatingTextCopies);
        // Each rises over the in-game menu, joining its children at its first use.
        if (World.FindBehaviour<IInGameMenu>() is { } menu) menu.Entity.Transform.ReserveChildren(FloatingTextCopies);
        PrepareCopies(PlayerTemplates.PlayerBullet, BulletCopies);
        PrepareCopies(PlayerTemplates.BulletHit, BulletHitCopies);
    }

    private void PrepareCopies(string path, int count)
    {
        if (World.Templates.Exists(path)) SpawnPools.Prepare(World, path, count);
    }

    protected override void OnTick()
    {
        var manager = Manager;
        if (manager is null || manager.isPauseGame || manager.gameState != GameState.Playing) return;

        ShowCounters(manager);
        UpdateExchange(manager);
        UpdateTimer();
        shootBtn?.SetActive(manager.totalBullets > 0);
        Steer();
        UpdateJump();
        UpdateProgress();
    }

    // A hidden HUD hears no pointer-up, so nothing it held may keep acting once it is shown again.
    protected override void OnDisable()
    {
        isJumpDown = false;
        steeredByJoystick = false;
    }

    protected override void OnDestroy()
    {
        if (heardAttempt is not null) heardAttempt.Changed -= onAttemptChanged;
    }

    // ----- button handlers -----

    public void MoveLeft()
    {
        if (IsPlaying) Hero?.MoveLeft(-1f);
    }

    public void MoveRight()
    {
        if (IsPlaying) Hero?.MoveRight(1f);
    }

    /// <summary>A released move button always stops the hero, even outside play, so he never walks on by himself after a revive.</summary>
    public void MoveStop() => Hero?.StopMove();

    public void FallDown()
    {
        if (IsPlaying) Hero?.FallDown();
    }

    public void Jump()
    {
        if (!IsPlaying) return;
        Hero?.Jump(true);
        isJumpDown = true;
        lastJumpIsDownTime = Now;
    }

    /// <summary>A released jump always ends the held jump of the HUD; the hero hears it only during play.</summary>
    public void JumpOff()
    {
        isJumpDown = false;
        if (IsPlaying) Hero?.JumpOff();
    }

    public void BulletAttack()
    {
        if (IsPlaying) Hero?.BulletAttack();
    }

    private static bool IsPlaying => Manager is { gameState: GameState.Playing };

    // ----- booster gifts -----

    /// <summary>The start-of-level gift won by the video: the list of rewards at once, the rewards themselves 1.5 s later.</summary>
    public void RewardAdFreeBoosters()
    {
        // Asked for in the HUD's start, before any behaviour ticks: a pause pressed in this tick finds the gift on its way and waits.
        OpenStartGift();
        Invoke(grantStartGift, GiftDelay);
    }

    private void OpenStartGift()
    {
        var rewards = Manager?.gameConfig?.StartGameRewards;
        World.FindBehaviour<IDialogScene>()?.OpenDialog<IEarnItemsDialog>(DialogPaths.EarnItemsDialog, dialog =>
        {
            if (rewards is not null) dialog.LoadEarnItems(rewards, true);
        }, true, DialogPaths.RewardAlpha);
    }

    private void GrantStartGift()
    {
        var manager = Manager;
        if (manager is null) return;
        Hero?.AddHealth(1, null);
        manager.AddBullet(10);
        manager.Attempt.GiveStartGift();
        RefreshButton(ShieldButtonIndex);
    }

    /// <summary>Makes one booster button free; −1 draws one to suit the hero's state.</summary>
    public void RewardAdFreeBooster(int boosterIndex)
    {
        if (boosterIndex == -1)
        {
            var h = Hero;
            boosterIndex = ChooseFreeBooster(World.Random.Range(0, 6), h?.health ?? 0, Manager?.totalBullets ?? 0);
        }
        if (boosterIndex < 0 || boosterIndex >= AllInGameBoosters.Count) return;
        var entity = AllInGameBoosters[boosterIndex];
        var button = entity.GetBehaviour<InGameBoosterButton>();
        // Asked for at once, like the start gift, so a pause pressed in this tick finds it on its way.
        World.FindBehaviour<IDialogScene>()?.OpenDialog<IEarnItemDialog>(DialogPaths.EarnItemDialog, dialog =>
            dialog.LoadEarnItem(button?.boosterType ?? BoosterType.None, 0, entity.IsAlive ? entity.Transform : null),
            true, DialogPaths.RewardAlpha);
        Invoke(() =>
        {
            if (!button.Exists()) return;
            button!.isFree = true;
            button.UpdateButtonInfo(false, 0);
        }, GiftDelay);
    }

    /// <summary>
    /// The drawn free booster for a draw of 0..5: health pack and bullet pack only when the hero
    /// could use them (health 2 or less, fewer than 10 bullets), the energy booster instead.
    /// </summary>
    public static int ChooseFreeBooster(int draw, int health, int bullets) => draw switch
    {
        0 => health <= 2 ? 0 : EnergyButtonIndex,
        1 => bullets < 10 ? 1 : EnergyButtonIndex,
        2 or 3 or 4 => draw,
        _ => EnergyButtonIndex,
    };

    private void RefreshButton(int index)
    {
        if (index < AllInGameBoosters.Count) AllInGameBoosters[index].GetBehaviour<InGameBoosterButton>()?.UpdateButtonInfo(false, 0);
    }

    // ----- the dialogs' wallet -----

    Vector2 IWalletPlace.WalletPosition => walletPosition;

    // The wallet stands in the timer's place; its see-through counter would show the darkened timer beneath.
    void IWalletPlace.Cover(bool covered)
    {
        walletsOver = Math.Max(0, walletsOver + (covered ? 1 : -1));
        timerText?.Transform.Parent?.Entity.SetActive(walletsOver == 0);
    }

    // ----- counters -----

    private void ShowCounters(GameManager manager)
    {
        var attempt = manager.Attempt;
        if (heardAttempt != attempt)
        {
            if (heardAttempt is not null) heardAttempt.Changed -= onAttemptChanged;
            attempt.Changed += onAttemptChanged;
            heardAttempt = attempt;
            attemptChanged = true;
        }
        if (!attemptChanged) return;
        attemptChanged = false;
        ShowCount(scoreText, attempt.Scores, ref shownScore, 5);
        ShowCount(goldText, GoldExchange.LeftOver(attempt.Golds), ref shownGold, 3);
        ShowCount(bulletText, attempt.Bullets, ref shownBullets, 3);
    }

    // The counters change with every coin and kill: their digits are written in place, not made as strings.
    private static void ShowCount(UiText? label, int value, ref int shown, int digits)
    {
        if (label is null || value == shown) return;
        if ((shown == int.MinValue ? LabelValue(label) : shown) < value) Change(label);
        label.SetNumber(value, digits);
        shown = value;
    }

    private static int LabelValue(UiText label) =>
        int.TryParse(label.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;

    private static void Change(UiText label)
    {
        var animator = label.GetBehaviour<Animator>();
        if (animator is null || animator.IsInState(ChangeState)) return;
        animator.SetTrigger(ChangeState);
    }

    private void UpdateTimer()
    {
        var time = Level?.currentTimer;
        if (timerText is null || time is not { } seconds || seconds == shownTimer) return;
        shownTimer = seconds;
        timerText.Text = ClockText.Of(seconds);
    }

    private void UpdateProgress()
    {
        if (!showProgress) return;
        var p = Level?.GetGameProgesss() ?? 0f;
        if (GameProgressBarFill is not null) GameProgressBarFill.FillAmount = p;
        if (GameProgressBarHandle is not null)
            GameProgressBarHandle.Transform.LocalPosition = new Vector2(ProgressHandleSpan * p - ProgressHandleSpan * 0.5f, ProgressHandleY);
    }

    // ----- gold to coins -----

    private void UpdateExchange(GameManager manager)
    {
        if (!isExchange && manager.Attempt.ShowExchange()) isExchange = true;
        if (isExchange)
        {
            ExchangeCoinCoin();
            if (!isExchange) RefreshCoins(manager);
        }
        else RefreshCoins(manager);
    }

    private void RefreshCoins(GameManager manager) =>
        ShowCount(coinText, CoinsSystem.Balance + manager.totalExchangeCoins, ref shownCoins, 3);

    /// <summary>One step of the flying coin, from the hero's place on screen to the coin counter.</summary>
    public void ExchangeCoinCoin()
    {
        isExchange = true;
        var coin = exchangeCoin?.GetBehaviour<RectTransform>();
        if (coin is null || coinText is null)
        {
            isExchange = false;
            return;
        }
        if (!exchangeCoin!.ActiveSelf)
        {
            coin.CanvasPosition = HeroOnCanvas(coin);
            exchangeCoin.SetActive(true);
            Invoke(playExchangeSound, ExchangeSoundDelay);
        }
        var target = coinText.Rect.CanvasPosition;
        var position = MathUtil.MoveTowards(coin.CanvasPosition, target, ExchangeSpeed * Time.DeltaTime);
        coin.CanvasPosition = position;
        var distance = Vector2.Distance(position, target);
        if (distance < FadeOutDistance && exchangeCoin.GetBehaviour<Animator>() is { } animator && !animator.IsInState(FadeOutState))
            animator.SetTrigger(FadeOutState);
        if (distance < ArriveDistance)
        {
            isExchange = false;
            exchangeCoin.SetActive(false);
        }
    }

    private Vector2 HeroOnCanvas(RectTransform coin)
    {
        var size = coin.Canvas?.ReferenceResolution ?? Screen.ReferenceSize;
        var camera = RenderingSystem.Of(World).MainCamera;
        var h = Hero;
        if (camera is null || h is null) return size * 0.5f;
        return camera.WorldToViewport(h.Entity.Transform.Position) * size;
    }

    // ----- controls -----

    private void Steer()
    {
        var h = Hero;
        if (h is null) return;
        if (useJoystick)
        {
            var x = variableJoystick?.Horizontal ?? 0f;
            if (x < 0f) h.MoveLeft(x);
            else if (x > 0f) h.MoveRight(x);
            // Centred, the stick stops the hero once and then leaves him to the keyboard and pad.
            else if (steeredByJoystick) h.StopMove();
            steeredByJoystick = x != 0f;
            return;
        }
        // A held button keeps its command going, so the hero walks on after a hint, a respawn or
        // the release of a second thumb on the other button.
        if (leftButton is { IsPressed: true }) h.MoveLeft(-1f);
        else if (rightButton is { IsPressed: true }) h.MoveRight(1f);
        else if (downButton is { IsPressed: true }) h.FallDown();
    }

    private void UpdateJump()
    {
        if (!isJumpDown) return;
        // A jump nothing holds (the hint's jump, a press lost to a hidden HUD) ends at once; a hint
        // closed by a jump key jumps as long as that key is held.
        if (jumpButton is not { IsPressed: true } && !HeroKeys.JumpHeld(World.Input))
        {
            JumpOff();
            return;
        }
        if (longPressJump && Now - lastJumpIsDownTime > jumpDelay)
        {
            lastJumpIsDownTime = Now;
            Hero?.Jump(false);
        }
    }
}
