using System.Collections;
using Engine.Input;
using Engine.Rendering.Animation;
using Engine.Runtime;
using Engine.Timing;
using Game.Core;
using Game.Core.Attempt;
using Game.Economy;
using Game.Flow.Dialogs;
using Game.Flow.Seams;
using Game.LevelObjects;
using Game.Player;
using Game.Services;
using Marrowby.Utils;

namespace Game.Flow;

/// <summary>
/// The in-game menu layer of the game scene. It runs the start of a level (the start panel,
/// the optional booster offer for a video, the moment play begins), shows the tutorial hints
/// that level triggers ask for, and carries the pause toggle, leaving the level, respawn, next
/// and restart. The HUD hangs under it and is shown once play begins.
/// </summary>
public sealed class GameMenuManager : Behaviour, IInGameMenu, IBossBarHolder
{
    public const string PlayTrigger = "play";
    public const string DoubleJumpStepName = "Bg";
    public const string OfferText = "Get free power!";
    public const string LeaveTitle = "Leave?";
    public const string LeaveText = "Leave level you will lose one life!";
    public const int LastLevelOfFirstPart = 16;

    private const float StartDelay = 2f;
    private const float StartAfterAccept = 0.3f;
    private const float StartAfterDecline = 0.2f;
    private const float DoubleJumpFreeze = 0.3f;

    // The start booster is a gift the ad only pays for: with no ad loaded it is granted all the
    // same, without a word, and an interstitial grants it as a video does.
    internal static readonly AdOffer Offer = new()
    {
        Placement = QuentaAdPosition.POSITION_LEVEL_START,
        OrInterstitial = true,
        RequestAdsWhenNone = false,
    };

    public static GameMenuManager? Instance => World.CurrentService<GameMenuManager>();

    public Entity? startGamePanel;
    public Entity? gameUi;
    public UserGuideType currentGuideType = UserGuideType.None;
    public Entity? userGuidePanel;
    public Entity? jumpUserGuide;
    public Entity? attackUserGuide;
    public Entity? monsterUserGuide;
    public Entity? trapUserGuide;
    public Entity? platformUserGuide;
    public Entity? doubleJumpUserGuide;
    public Entity? wallJumpUserGuide;
    public Entity? bossHealthBar;
    public bool isStartGame;
    public float startGameAnimationTime = 0.5f;
    public bool inDoubleJumpGuide;
    public float showGuideTime;
    public float minShowGuideTime = 1.5f;

    private readonly Action beginPlay;
    private readonly Action freezeBetweenJumps;

    /// <summary>The start panel and any offer are over and play has begun: only from now on may play be paused.</summary>
    public bool HasBegunPlay { get; private set; }

    /// <summary>
    /// A hint's card is up. This, not the manager's hint flag, is what says so: between the double
    /// jump's two jumps the flag is down and play runs while the card waits for the second jump.
    /// </summary>
    public bool IsShowingHint => userGuidePanel is { ActiveSelf: true };

    public GameMenuManager()
    {
        beginPlay = BeginPlay;
        freezeBetweenJumps = FreezeBetweenJumps;
    }

    Entity? IBossBarHolder.bossHealthBar => bossHealthBar;

    private static GameManager? Manager => GameManager.Instance;

    private float Now => (float)Time.TimeSinceStart;

    private GameUi? Hud => gameUi.Exists() ? gameUi!.GetBehaviourInChildren<GameUi>(includeInactive: true) : null;

    protected override void OnCreate()
    {
        World.Services.Register(this);
        World.Services.Register<IBossBarHolder>(this);
        // The level's video gift hands its booster to this HUD; a menu gone later finds no HUD and grants nothing.
        LevelObjectHooks.Of(World).RewardAdFreeBooster = RewardAdFreeBooster;
        startGamePanel?.SetActive(true);
        gameUi?.SetActive(false);
        userGuidePanel?.SetActive(false);
        foreach (var picture in Pictures()) picture?.SetActive(false);
        bossHealthBar?.SetActive(false);
    }

    protected override void OnStart()
    {
        Manager?.ScreenFadeIn();
        StartGame(StartDelay);
    }

    // The pause keys (P, the pad's Start) work the pause button while a level is played and no hint is up.
    protected override void OnTick()
    {
        var input = World.Input;
        if (!isStartGame || Manager is not { gameState: GameState.Playing, showUserGuide: false }) return;
        if (IsShowingHint) return;
        if (HeroKeys.PausePressed(input)) PressPauseButton();
    }

    // On the desktop a hint's button is also its action's key and pad button. Read after the hero's
    // tick, so the press that closes a hint is not read by him a second time as a jump of his own.
    protected override void OnLateTick()
    {
        if (!IsShowingHint) return;
        var input = World.Input;
        var pressesButton = currentGuideType switch
        {
            UserGuideType.Jump or UserGuideType.DoubleJump => HeroKeys.JumpPressed(input),
            UserGuideType.Attack => HeroKeys.ShootPressed(input),
            _ => false,
        };
        if (pressesButton) UserGuideButtonPress();
        else if (HeroKeys.ActionPressed(input) || input.WasPressed(Key.Enter)) UserGuidePanelPress();
    }

    protected override void OnDestroy()
    {
        World.Services.Unregister(this);
        World.Services.Unregister<IBossBarHolder>(this);
    }

    // ----- the start of a level -----

    public void StartGame(float time) => StartSequence(StartRoutine(time));

    private IEnumerator StartRoutine(float time)
    {
        yield return Wait.Seconds(time - startGameAnimationTime);
        if (isStartGame) yield break;
        isStartGame = true;
        PlayPanel();
        yield return Wait.Seconds(startGameAnimationTime);

        var manager = Manager;
        if (manager is null)
        {
            BeginPlay();
            yield break;
        }
        var title = StartGameMask.LevelTitle();
        var services = QuentaGame.Instance;
        var videoLoaded = services?.IsRewardedVideoLoaded() ?? false;
        var scene = World.FindBehaviour<IDialogScene>();
        // Without a scene to ask in, the offer cannot be answered: play begins as without one.
        if ((!GameManager.isDebugMode && !videoLoaded) || manager.selectedLevel < GameConfig.openStartBoosterAdLevel || scene is null)
        {
            manager.rewardBooster = false;
            BeginPlay();
            yield break;
        }

        manager.Attempt.Pause();
        scene.OpenDialog<IConfirmDialog>(DialogPaths.StartGameDialog, dialog =>
            dialog.SetInfo(title, OfferText, () => AcceptOffer(dialog), () => DeclineOffer(dialog)), true, DialogPaths.DialogAlpha);
    }

    // Play begins once the ad has answered: the gift is granted by the HUD when it starts, so the
    // answer must be in by then, and the game stays frozen while the ad is on screen.
    private void AcceptOffer(IConfirmDialog dialog)
    {
        var offered = Offer.Show(QuentaGame.Instance, watched =>
        {
            if (watched is not null) QuentaGame.Instance?.Event(watched, StatisticsKeys.VideoType.StartGameAddBooster.ToString());
            if (Manager is { } manager) manager.rewardBooster = watched is not null;
            Invoke(beginPlay, StartAfterAccept);
        });
        if (!offered)
        {
            if (Manager is { } manager) manager.rewardBooster = true;
            Invoke(beginPlay, StartAfterAccept);
        }
        dialog.Close();
    }

    private void DeclineOffer(IConfirmDialog dialog)
    {
        if (Manager is { } manager) manager.rewardBooster = false;
        dialog.Close();
        Invoke(beginPlay, StartAfterDecline);
    }

    /// <summary>A tap on the start panel: play begins as soon as the panel has gone, with no offer.</summary>
    public void ClickToPlay()
    {
        if (isStartGame) return;
        isStartGame = true;
        PlayPanel();
        Invoke(beginPlay, startGameAnimationTime);
    }

    private void PlayPanel()
    {
        if (startGamePanel.Exists() && startGamePanel!.GetBehaviour<Animator>() is { } animator) animator.SetTrigger(PlayTrigger);
    }

    private void BeginPlay()
    {
        if (!Entity.IsAlive) return;
        startGamePanel?.SetActive(false);
        gameUi?.SetActive(true);
        HasBegunPlay = true;
        if (Manager is not { } manager) return;
        // The level manager clears the pause as it starts its countdown; a level without one must not stay frozen.
        manager.Attempt.Resume();
        manager.StartGame();
    }

    // ----- hints -----

    public void ShowUserGuide(UserGuideType guideType)
    {
        userGuidePanel?.SetActive(true);
        currentGuideType = guideType;
        showGuideTime = Now;
        var shown = PictureOf(guideType);
        foreach (var picture in Pictures()) picture?.SetActive(picture == shown);
        if (guideType == UserGuideType.DoubleJump)
        {
            // Every showing starts at the first of its two steps.
            inDoubleJumpGuide = false;
            doubleJumpUserGuide?.FindChild(DoubleJumpStepName)?.SetActive(true);
        }
        // The level holds while the player reads: neither the clock nor a monster may take what
        // the card hides. The hero stops, so a key let go behind the card does not leave him running.
        Hud?.MoveStop();
        if (Manager is { } manager) manager.Attempt.Pause();
    }

    /// <summary>Takes down whatever hint is up, with the pause it holds: a respawn starts clear of it.</summary>
    public void HideUserGuide()
    {
        inDoubleJumpGuide = false;
        if (userGuidePanel is { ActiveSelf: true }) CloseGuide();
    }

    /// <summary>A tap anywhere on the hint: closes the hints that need no action, once they have been up long enough.</summary>
    public void UserGuidePanelPress()
    {
        if (Now - showGuideTime < minShowGuideTime) return;
        if (currentGuideType is UserGuideType.Jump or UserGuideType.Attack or UserGuideType.DoubleJump) return;
        CloseGuide();
    }

    /// <summary>A tap on the hint's highlighted button: closes it and does what it shows.</summary>
    public void UserGuideButtonPress()
    {
        if (Now - showGuideTime < minShowGuideTime) return;
        CloseGuide();
        switch (currentGuideType)
        {
            case UserGuideType.Jump:
                Hud?.Jump();
                break;
            case UserGuideType.Attack:
                Hud?.BulletAttack();
                break;
            case UserGuideType.DoubleJump:
                DoubleJumpStep();
                break;
        }
    }

    private void DoubleJumpStep()
    {
        userGuidePanel?.SetActive(true);
        if (inDoubleJumpGuide) return;
        var firstStep = doubleJumpUserGuide?.FindChild(DoubleJumpStepName);
        if (firstStep is { ActiveSelf: true })
        {
            inDoubleJumpGuide = true;
            firstStep.SetActive(false);
            Hud?.Jump();
            Invoke(freezeBetweenJumps, DoubleJumpFreeze);
            return;
        }
        if (Manager is { } manager) manager.Attempt.Resume();
        userGuidePanel?.SetActive(false);
        Hud?.Jump();
    }

    // A respawn within the 0.3 s has taken the hint down: it must not freeze the new attempt.
    private void FreezeBetweenJumps()
    {
        if (!inDoubleJumpGuide || userGuidePanel is not { ActiveSelf: true }) return;
        inDoubleJumpGuide = false;
        if (Manager is { } manager) manager.Attempt.Pause();
    }

    private void CloseGuide()
    {
        userGuidePanel?.SetActive(false);
        if (Manager is not { } manager) return;
        manager.showUserGuide = false;
        manager.Attempt.Resume();
    }

    private Entity? PictureOf(UserGuideType type) => type switch
    {
        UserGuideType.Jump => jumpUserGuide,
        UserGuideType.Attack => attackUserGuide,
        UserGuideType.Monster => monsterUserGuide,
        UserGuideType.Platform => platformUserGuide,
        UserGuideType.Trap => trapUserGuide,
        UserGuideType.DoubleJump => doubleJumpUserGuide,
        UserGuideType.WallJump => wallJumpUserGuide,
        _ => null,
    };

    private Entity?[] Pictures() =>
        [jumpUserGuide, attackUserGuide, monsterUserGuide, platformUserGuide, trapUserGuide, doubleJumpUserGuide, wallJumpUserGuide];

    // ----- the menu's buttons -----

    public void PauseOrContinueGame()
    {
        SoundHooks.Of(World).PlaySoundFx("Button", 1f);
        if (Manager is { } manager) manager.Attempt.TogglePause();
    }

    /// <summary>The HUD's pause button, P and the pad's Start: the game scene's pause dialog opens or closes; without one, the plain toggle.</summary>
    public void PressPauseButton()
    {
        if (World.FindBehaviour<IPauseMenu>() is { } scene) scene.TogglePause();
        else PauseOrContinueGame();
    }

    public void QuitGame()
    {
        SoundHooks.Of(World).PlaySoundFx("Button", 1f);
        Time.TimeScale = 1f;
        World.FindBehaviour<IDialogScene>()?.OpenDialog<IConfirmDialog>(DialogPaths.QuitLevelDialog, dialog =>
            dialog.SetInfo(LeaveTitle, LeaveText, AcceptQuit, null), true, DialogPaths.DialogAlpha);
    }

    private void AcceptQuit() => EndOfLevelAd.RunOnQuit(ExitGame);

    public void ExitGame()
    {
        // Under a fade the level is already being left: the life would go and nothing else would happen.
        if (Leaving) return;
        // A lost attempt has paid its life and a won one owes none: only one still in play costs a life to leave.
        if (Manager is { gameState: GameState.Playing } manager) manager.livesSystem?.RemoveLife();
        HudHooks.Of(World).LeaveLevel(World);
    }

    public void GotoCheckPoint()
    {
        SoundHooks.Of(World).PlaySoundFx("Button", 1f);
        gameUi?.SetActive(true);
        Manager?.GotoCheckPoint();
    }

    public void NextLevel()
    {
        if (Leaving) return;
        var manager = Manager;
        if (manager is not null) manager.Attempt.EnterPlaying();
        Time.TimeScale = 1f;
        SoundHooks.Of(World).PlaySoundFx("Button", 1f);
        if (manager is { selectedLevel: LastLevelOfFirstPart })
        {
            manager.selectedLevel = LastLevelOfFirstPart + 1;
            LoadScene(ResultDialogPaths.LoadingScene);
            return;
        }
        HudHooks.Of(World).LeaveLevel(World);
    }

    public void RestartGame()
    {
        if (Leaving) return;
        if (Manager is { } manager) manager.Attempt.EnterPlaying();
        Time.TimeScale = 1f;
        SoundHooks.Of(World).PlaySoundFx("Button", 1f);
        LoadScene(ResultDialogPaths.LoadingScene);
    }

    /// <summary>A booster won by the in-level video gift, handed on to the HUD.</summary>
    public void RewardAdFreeBooster(int boosterIndex) => Hud?.RewardAdFreeBooster(boosterIndex);

    private bool Leaving => Transition.IsRunning(World);

    private void LoadScene(string name)
    {
        if (World.Scenes.Exists(name)) World.Scenes.Load(name);
        else Engine.Diagnostics.Log.Warning("no scene named " + name);
    }
}
