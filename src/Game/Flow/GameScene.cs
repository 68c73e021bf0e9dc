using Engine.Diagnostics;
using Engine.Runtime;
using Game.Core;
using Game.Core.Attempt;
using Game.Economy;
using Game.Flow.Dialogs;
using Game.Flow.Seams;
using Game.LevelObjects.Backgrounds;
using Game.Services;
using Game.Sound;
using Marrowby.Utils;
using static Marrowby.Utils.GamePlayerPrefsKeys;

namespace Game.Flow;

/// <summary>
/// The controller of the scene a level is played in. It loads the chosen level when the scene
/// starts, zooms the camera out while the hero keeps running, shows the background of the
/// level's world, and carries out the two endings the game manager declares: the win (the
/// stars, the best score, the win dialog or first the daily challenge's rewards; its optional
/// advertisement waits for the player to leave the win dialog) and the loss (an optional
/// advertisement, a life, the lose dialog).
/// The result dialogs call back here to go on, to replay or to leave.
/// </summary>
public sealed class GameScene : BaseScene, IGameSceneController, IPauseMenu
{
    public const float WinDialogDelay = 0.3f;
    public const float LoseDialogDelay = 0.2f;
    public const float ChallengeRewardDelay = 1.5f;

    // The last level of the first part: its next button goes straight on to the level after it.
    public const int LastLevelOfFirstPart = 16;

    // The run zoom lets go this long after the hero's last run input.
    public const float ZoomHoldSeconds = 5f;

    public Entity? gameUi;
    public float dollySpeed = 10f;
    public float targetOrtho;
    public bool inDollyZoomZone;
    public float dollySmoothSpeed = 2f;
    public Entity? World1Bg;
    public Entity? World2Bg;
    public Entity? World3Bg;
    public Entity? World4Bg;
    public Entity? BossWorld1Bg;

    /// <summary>Where a finished level is left for: the level map.</summary>
    public SceneTransition? sceneTransition;

    // The window's look-aways already answered: by a pause, or by the player being back first.
    private int lookAwaysSeen;

    // A lose sequence takes its life once, however often it is asked for.
    private bool losing;

    // The loading stop has been asked for; it takes over at the end of the tick.
    private bool restarting;

    private static GameManager? Manager => GameManager.Instance;

    /// <summary>
    /// A way out of the level has been taken: a fade is under way or the loading stop was asked
    /// for. The first way out taken is the one that happens; the others are refused.
    /// </summary>
    public bool IsLeaving => restarting || Transition.IsRunning(World);

    protected override void OnStart()
    {
        var manager = Manager;
        manager?.LoadLevel();
        AdapterNotchScreen();
        manager?.ShowFps();
        QuentaGame.Instance?.LoadAllAds();
        World.Input.MultiTouchEnabled = true;
        targetOrtho = manager?.originalOrtho ?? 5f;
        lookAwaysSeen = World.Window.LookAways;
    }

    protected override void OnTick()
    {
        base.OnTick();
        if (inDollyZoomZone) RunZoom();
        if (IsBackPressed(World)) OnBackPressed();
        PauseWhileLookedAway();
    }

    // ----- the camera and the backgrounds -----

    private void RunZoom()
    {
        if (Manager is not { followCamera: { } camera } manager || !camera.Entity.IsAlive) return;
        var dt = Time.DeltaTime;
        var size = camera.OrthographicSize;
        if (Time.TimeSinceStart - manager.lastMoveTime > ZoomHoldSeconds)
        {
            targetOrtho = manager.originalOrtho;
            var t = Math.Clamp(dollySmoothSpeed * dt, 0f, 1f);
            camera.OrthographicSize = size + (targetOrtho - size) * (t * t * (3f - 2f * t));
            manager.cameraOrtho = manager.originalOrtho;
            return;
        }
        targetOrtho = Math.Clamp(manager.cameraOrtho, manager.minOrtho, manager.maxOrtho);
        var step = dollySpeed * dt;
        camera.OrthographicSize = Math.Abs(targetOrtho - size) <= step ? targetOrtho : size + Math.Sign(targetOrtho - size) * step;
    }

    /// <summary>Shows the one background of the level's world: its night for boss and branch levels.</summary>
    public void UpdateWorldBg(int world, int levelType)
    {
        var night = NightBackground.IsNight((LevelType)levelType);
        if (night && BossWorld1Bg.Exists()) BossWorld1Bg!.GetBehaviour<NightBackground>()?.ShowWorld(world);
        var shown = night
            ? BossWorld1Bg
            : world switch
            {
                2 => World2Bg,
                3 => World3Bg,
                4 => World4Bg,
                _ => World1Bg,
            };
        // A world without a background of its own yet shows the first world's.
        if (!shown.Exists()) shown = World1Bg;
        foreach (var background in (Entity?[])[World1Bg, World2Bg, World3Bg, World4Bg, BossWorld1Bg])
            if (background.Exists()) background!.SetActive(background == shown);
    }

    // ----- the win -----

    /// <summary>
    /// The win dialog, with no ad before it: an ad here would cover the flag, a boss's fall and the
    /// stars. The end-of-level ad of a win comes when the player leaves the win dialog.
    /// </summary>
    public void OpenWinDialogWithAds() => OpenWinDialog();

    public void OpenWinDialog()
    {
        gameUi?.SetActive(false);
        if (Manager is not { } manager) return;
        var stars = manager.wonStars;
        if (GameManager.dailyChallengeStage <= 0) OpenWinDailogByDelay(WinDialogDelay, stars);
        else RewardChallengeBoosters(stars);
    }

    /// <summary>The daily challenge's rewards for the stars: listed first, credited a moment later, then the win dialog.</summary>
    public void RewardChallengeBoosters(int currentStars)
    {
        var config = Manager?.gameConfig;
        if (config is null)
        {
            OpenWinDailogByDelay(0f, currentStars);
            return;
        }
        var rewards = ChallengeRewards(config, GameManager.dailyChallengeStage, currentStars);
        OpenDialog<IEarnItemsDialog>(DialogPaths.EarnItemsDialog, dialog =>
        {
            dialog.LoadEarnItems(rewards, false);
            dialog.onClose += () => OpenWinDailogByDelay(0f, currentStars);
        }, true, ResultDialogPaths.RewardAlpha);
        // A delayed call of its own, so the rewards are credited even if the scene is left first.
        World.Scheduler.Delay(null, ChallengeRewardDelay, () => GrantRewards(rewards));
    }

    /// <summary>The reward table of a challenge stage: the first for one or two stars, the second for three.</summary>
    public static OrderedDictionary<BoosterType, int> ChallengeRewards(GameConfig config, int stage, int stars)
    {
        var three = stars >= WinStars.Max;
        return stage switch
        {
            1 => three ? config.DailyChallengeReward12 : config.DailyChallengeReward11,
            2 => three ? config.DailyChallengeReward22 : config.DailyChallengeReward21,
            3 => three ? config.DailyChallengeReward32 : config.DailyChallengeReward31,
            _ => config.DailyChallengeReward11,
        };
    }

    private static void GrantRewards(OrderedDictionary<BoosterType, int> rewards)
    {
        var manager = Manager;
        foreach (var (kind, amount) in rewards)
        {
            switch (kind)
            {
                case BoosterType.Lives:
                    manager?.livesSystem.AddInfiniteLife(amount);
                    break;
                case BoosterType.Coin:
                    manager?.coinsSystem.BuyCoins(amount);
                    break;
                default:
                    PlayerInfoManager.UpdateBoosterNumber(amount, kind.ToString());
                    break;
            }
        }
    }

    /// <summary>Opens the win dialog after <paramref name="delay"/> seconds; it shows the stars and score the finish saved.</summary>
    public void OpenWinDailogByDelay(float delay, int currentStars) =>
        Invoke(() => OpenDialog<WinDialog>(ResultDialogPaths.WinDialog, dialog => ShowWin(dialog, currentStars, animate: true),
            true, ResultDialogPaths.DialogAlpha), delay);

    /// <summary>The win dialog again after the coin shop: the same stars, already in place.</summary>
    public void ReopenWinDialog()
    {
        if (Manager is not { } manager) return;
        OpenDialog<WinDialog>(ResultDialogPaths.WinDialog, dialog => ShowWin(dialog, manager.wonStars, animate: false), true,
            ResultDialogPaths.DialogAlpha);
    }

    private static void ShowWin(WinDialog dialog, int stars, bool animate)
    {
        if (Manager is not { } manager) return;
        var suffix = LevelResults.Suffix(manager.selectedLevelType, manager.selectedLevel);
        if (animate) dialog.SetStars(stars);
        else dialog.SetStarsWithOutAni(stars);
        dialog.SetLevel(suffix);
        dialog.SetScore(manager.wonScore);
    }

    // ----- the loss -----

    public void OpenLoseDialogWithAds() => EndOfLevelAd.Run(won: false, OpenLoseDialog);

    public void OpenLoseDialog()
    {
        gameUi?.SetActive(false);
        // A level already being left has taken its life for leaving.
        if (losing || IsLeaving) return;
        losing = true;
        Invoke(TakeLifeAndOpenLoseDialog, LoseDialogDelay);
    }

    private void TakeLifeAndOpenLoseDialog()
    {
        if (IsLeaving) return;
        Manager?.livesSystem.RemoveLife();
        OpenDialog<LoseDialog>(ResultDialogPaths.LoseDialog, dialog => dialog.SetLevel(LevelNumberText()), true, ResultDialogPaths.DialogAlpha);
    }

    /// <summary>The lose dialog again after the coin shop; the life is not taken twice.</summary>
    public void ReopenLoseDialog() =>
        OpenDialog<LoseDialog>(ResultDialogPaths.LoseDialog, dialog => dialog.SetLevel(LevelNumberText()), true, ResultDialogPaths.DialogAlpha);

    private static string LevelNumberText() => ResultTexts.LevelNumber(Manager?.selectedLevel ?? 0);

    // ----- going on -----

    /// <summary>
    /// On to the next level. After the last level of the first part the next one starts at once,
    /// unless the map has something to show first, and only once it is unlocked: a loss there
    /// must not open the level after it. Otherwise back to the map.
    /// </summary>
    public void NextLevel()
    {
        var manager = Manager;
        if (manager is null || IsLeaving) return;
        manager.Attempt.EnterPlaying();
        Time.TimeScale = 1f;
        SoundHooks.Of(World).PlaySoundFx(SoundKeys.Button, 1f);
        if (manager.selectedLevel == LastLevelOfFirstPart && GameManager.dailyChallengeStage <= 0
            && !PlayerInfoManager.CanBackHomePage() && GamePlayerPrefs.GetInt(GamePlayerPrefsKeys.NextLevel, 0) > LastLevelOfFirstPart)
        {
            manager.selectedLevel = LastLevelOfFirstPart + 1;
            ShowStartGameDialog();
            return;
        }
        manager.Attempt.GoHome();
        ResultFlow.LeaveLevel(World, sceneTransition);
        GameManager.levelWidgetAvailableTips = false;
    }

    public void RestartGame()
    {
        if (IsLeaving) return;
        if (Manager is { } manager) manager.Attempt.EnterPlaying();
        Time.TimeScale = 1f;
        SoundHooks.Of(World).PlaySoundFx(SoundKeys.Button, 1f);
        ShowStartGameDialog();
    }

    /// <summary>The level is played again (or the next one) through the loading scene, which builds this scene anew.</summary>
    public void ShowStartGameDialog()
    {
        if (IsLeaving)
        {
            Log.Info("the level is already being left; not started again");
            return;
        }
        if (Manager is { } manager) manager.rewardBooster = false;
        var scenes = World.Scenes;
        restarting = true;
        if (scenes.Exists(ResultDialogPaths.LoadingScene)) scenes.Load(ResultDialogPaths.LoadingScene);
        else if (scenes.Exists(ResultDialogPaths.GameScene)) scenes.Load(ResultDialogPaths.GameScene);
        else
        {
            restarting = false;
            Log.Warning("no loading scene to start the level again");
        }
    }

    // ----- pause -----

    /// <summary>
    /// Stops play under the pause dialog: only while the hero is alive in a level being played and
    /// nothing else is on screen or on its way. A pause over the revive or a result dialog would
    /// stack dims and leave the dialog beneath without its answer.
    /// </summary>
    public void OnPauseButtonPressed()
    {
        if (!CanPause || Manager is not { } manager) return;
        manager.Attempt.Pause();
        OpenDialog<PauseDialog>(ResultDialogPaths.PauseDialog, dialog => dialog.holdsPause = true, true, ResultDialogPaths.DialogAlpha);
    }

    /// <summary>P, the pad's Start and the HUD's pause button: the pause dialog opens, or when it is the one open, play goes on.</summary>
    public void TogglePause()
    {
        if (TopDialog is PauseDialog { IsClosing: false } pause) pause.OnContinueButtonPressed();
        else OnPauseButtonPressed();
    }

    /// <summary>
    /// A player who leaves the window (another window focused, or this one minimised) comes back to
    /// the pause dialog, as if P had been pressed. A look away that starts while nothing may pause
    /// (a hint, a death, a dialog) pauses once play can be paused, unless the player is back by then.
    /// </summary>
    private void PauseWhileLookedAway()
    {
        var window = World.Window;
        if (window.LookAways == lookAwaysSeen) return;
        if (!PlayerSettings.PauseOnFocusLoss || window.IsAttended && !CanPause)
        {
            lookAwaysSeen = window.LookAways;
            return;
        }
        if (!CanPause) return;
        lookAwaysSeen = window.LookAways;
        OnPauseButtonPressed();
    }

    // The state still reads Playing from the last attempt while the start panel is up, so the menu says when play began.
    // A hint has its own way out and its own freeze; a pause over it could be undone by the hint's button,
    // also between the double jump's two jumps, when play runs with the card still up.
    private bool CanPause =>
        Manager is { gameState: GameState.Playing, isPauseGame: false, showUserGuide: false, gamePlayer.isPlaying: true }
        && World.FindBehaviour<GameMenuManager>() is not ({ HasBegunPlay: false } or { IsShowingHint: true })
        && !HasOpenDialog && !IsOpeningDialog && !IsLeaving && !IInputOverlay.HoldsInputIn(World);

    // Back pauses a level in play, and leaves the pause or declines a revive. A result dialog
    // waits for one of its buttons: closed without an answer it would leave an empty level.
    private void OnBackPressed()
    {
        switch (TopDialog)
        {
            case null when !HasOpenDialog:
                OnPauseButtonPressed();
                break;
            case WinDialog or LoseDialog:
                break;
            case not null:
                CloseCurrentDialog();
                break;
        }
    }
}
