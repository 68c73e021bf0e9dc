using System.Collections;
using System.Globalization;
using Engine.Runtime;
using Engine.Timing;
using Engine.UI;
using Game.Core;
using Game.Flow.Seams;
using Game.Services;
using Marrowby.Utils;

namespace Game.Flow.Dialogs;

/// <summary>
/// The won level: its stars fly in one after another with their sounds, then the score, the
/// level and the way on (next level, replay, the map). Its timings run on unscaled time. The
/// end-of-level ad, if one is due, plays once the player has chosen a way on, never over the
/// flag, a boss's fall or the stars.
/// </summary>
public sealed class WinDialog : BaseDialog
{
    public const string DefaultFlyAnimation = "win-xx";
    public const string DefaultIdleAnimation = "win-xx2";
    public const string NextLabel = "Next";

    public StarAnimation? starAnimation1;
    public StarAnimation? starAnimation2;
    public StarAnimation? starAnimation3;
    public UiText? scoreText;
    public UiText? levelText;
    public Entity? buttonsPanel;
    public Entity? NoAds;
    public UiText? ContinueBtnText;
    public string starFlyAnimationName = DefaultFlyAnimation;
    public string starIdleAnimationName = DefaultIdleAnimation;

    /// <summary>When each star flies in, and when its sound is heard, from <see cref="SetStars"/>.</summary>
    public float[] starTimes = [0f, 0.8f, 1.6f];
    public float[] starSoundTimes = [0.6f, 1.4f, 2.2f];

    /// <summary>The idle loop takes over this long after a star's flight began.</summary>
    public float idleAfter = 1f;

    public float stillStarsDelay = 0.1f;
    public float noAdsAgainDelay = 0.5f;

    /// <summary>Where the close button leads: out of the level, to the map.</summary>
    public SceneTransition? sceneTransition;

    private static readonly string[] StarSounds = [SoundKeys.WinStar1, SoundKeys.WinStar2, SoundKeys.WinStar3];

    // A way on was chosen; the ad before it may still be showing, and no second way is taken.
    private bool goingOn;

    private GameScene? GameSceneOwner => parentScene as GameScene;

    private static GameManager? Manager => GameManager.Instance;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (Manager is { } manager) manager.finishedGameCount += 1;
        if (IsPayUser()) NoAds?.SetActive(false);
        if (!ResultTexts.InChallenge && ContinueBtnText.Exists()) ContinueBtnText!.Text = NextLabel;
        foreach (var star in Stars()) star?.Entity.SetActive(false);
    }

    protected override void OnStart()
    {
        base.OnStart();
        buttonsPanel?.SetActive(false);
        MenuHooks.Of(World).PauseMusic();
    }

    // ----- what the game scene shows -----

    public void SetStars(int stars)
    {
        var services = QuentaGame.Instance;
        if (ResultTexts.InChallenge) services?.Event(StatisticsKeys.ChallengeLevelStarsEvent(stars), ResultTexts.ChallengeLabel());
        else services?.Event(StatisticsKeys.LevelStarsEvent(stars), ResultTexts.LevelLabel(Manager?.selectedLevel ?? 0));

        var shown = Math.Clamp(stars, 0, WinStars.Max);
        var all = Stars();
        for (var i = 0; i < shown; i++)
        {
            var star = all[i];
            After(starTimes[i], () => FlyIn(star));
            var sound = StarSounds[i];
            After(starSoundTimes[i], () => SoundHooks.Of(World).PlaySoundFx(sound, 1f));
        }
        NextFrame(ShowButtons);
    }

    /// <summary>The stars already in place, as when the dialog comes back from the coin shop.</summary>
    public void SetStarsWithOutAni(int stars)
    {
        var shown = Math.Clamp(stars, 0, WinStars.Max);
        After(stillStarsDelay, () =>
        {
            var all = Stars();
            for (var i = 0; i < shown; i++)
            {
                if (!all[i].Exists()) continue;
                all[i]!.SetAnimation(starIdleAnimationName);
            }
            NoAds?.SetActive(false);
            ShowButtons();
            After(noAdsAgainDelay, () =>
            {
                if (!IsPayUser()) NoAds?.SetActive(true);
            });
        });
    }

    /// <summary>The argument is the level's key suffix; the title is made from the chosen level itself.</summary>
    public void SetLevel(string level)
    {
        var services = QuentaGame.Instance;
        if (ResultTexts.InChallenge)
        {
            SetText(levelText, ResultTexts.ChallengeTitle);
            services?.Event(StatisticsKeys.DailyChallengeLevelPass, ResultTexts.ChallengeLabel());
            return;
        }
        var number = Manager?.selectedLevel ?? 0;
        SetText(levelText, ResultTexts.LevelTitle(number));
        services?.Event(StatisticsKeys.LevelPass, ResultTexts.LevelLabel(number));
        services?.FinishLevel(ResultTexts.LevelNumber(number));
    }

    public void SetScore(int score) => SetText(scoreText, "Score: " + score.ToString(CultureInfo.InvariantCulture));

    // ----- buttons -----

    public void OnNextButtonPressed()
    {
        if (IsClosing || goingOn || GameSceneOwner is not { IsLeaving: false } scene) return;
        QuentaGame.Instance?.Event(StatisticsKeys.NextGame, ResultTexts.LevelLabel(Manager?.selectedLevel ?? 0));
        GoOn(() =>
        {
            scene.NextLevel();
            Close();
        });
    }

    public void OnReplayButtonPressed()
    {
        if (IsClosing || goingOn || GameSceneOwner is not { IsLeaving: false } scene) return;
        QuentaGame.Instance?.Event(StatisticsKeys.WinRetryGame, ResultTexts.LevelLabel(Manager?.selectedLevel ?? 0));
        GoOn(() =>
        {
            scene.RestartGame();
            Close();
        });
    }

    public void OnCloseButtonPressed()
    {
        if (IsClosing || goingOn || GameSceneOwner is { IsLeaving: true }) return;
        GoOn(() => ResultFlow.LeaveLevel(World, sceneTransition));
    }

    /// <summary>Makes way for the coin shop; a new win dialog, stars in place, comes back when the shop closes.</summary>
    public void OpenCoinsDialog()
    {
        if (IsClosing || goingOn || GameSceneOwner is not { } scene) return;
        Close();
        CoinShop.OpenInsteadOf(scene, scene.ReopenWinDialog);
    }

    // ----- inside -----

    private void GoOn(Action way)
    {
        goingOn = true;
        EndOfLevelAd.Run(won: true, way);
    }

    private StarAnimation?[] Stars() => [starAnimation1, starAnimation2, starAnimation3];

    private void FlyIn(StarAnimation? star)
    {
        if (!star.Exists()) return;
        star!.SetAnimation(starFlyAnimationName);
        star.AddAnimation(starIdleAnimationName, idleAfter);
    }

    private void ShowButtons() => buttonsPanel?.SetActive(true);

    // A sequence, not a delayed call: a dialog that has gone makes no more sounds. No wait at all runs now.
    private void After(float seconds, Action action)
    {
        if (seconds <= 0f) action();
        else if (IsActiveAndEnabled) StartSequence(AfterRoutine(Wait.RealSeconds(seconds), action));
    }

    // The buttons wait for the start hook, which hides them.
    private void NextFrame(Action action)
    {
        if (IsActiveAndEnabled) StartSequence(AfterRoutine(null, action));
    }

    private static IEnumerator AfterRoutine(WaitInstruction? wait, Action action)
    {
        yield return wait;
        action();
    }

    private static bool IsPayUser() => QuentaGame.Instance?.IsPayUser() ?? false;

    private static void SetText(UiText? label, string text)
    {
        if (label.Exists()) label!.Text = text;
    }
}
