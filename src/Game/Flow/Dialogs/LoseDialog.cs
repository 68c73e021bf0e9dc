using System.Collections;
using Engine.Runtime;
using Engine.Timing;
using Engine.UI;
using Game.Core;
using Game.Economy;
using Game.Flow.Seams;
using Game.Services;
using Marrowby.Utils;

namespace Game.Flow.Dialogs;

/// <summary>
/// The lost level. The life it cost was taken before it opened; a replay needs a life left,
/// and without one the lives shop opens instead.
/// </summary>
public sealed class LoseDialog : BaseDialog
{
    public const string RetryLabel = "Retry";
    public const string ContinueLabel = "Continue";

    public UiText? levelText;
    public UiText? buttonText;
    public Entity? NoAds;

    public float noAdsDelay = 0.5f;

    /// <summary>Where the close button leads: out of the level, to the map.</summary>
    public SceneTransition? sceneTransition;

    private GameScene? GameSceneOwner => parentScene as GameScene;

    private static GameManager? Manager => GameManager.Instance;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (Manager is { } manager) manager.finishedGameCount += 1;
        NoAds?.SetActive(false);
        if (buttonText.Exists()) buttonText!.Text = ResultTexts.InChallenge ? ContinueLabel : RetryLabel;
    }

    protected override void OnStart()
    {
        base.OnStart();
        MenuHooks.Of(World).PauseMusic();
        StartSequence(ShowNoAds());
    }

    private IEnumerator ShowNoAds()
    {
        yield return Wait.RealSeconds(noAdsDelay);
        if (!(QuentaGame.Instance?.IsPayUser() ?? false)) NoAds?.SetActive(true);
    }

    /// <summary>The argument is not used: the title and the reports are made from the chosen level.</summary>
    public void SetLevel(string level)
    {
        var services = QuentaGame.Instance;
        if (ResultTexts.InChallenge)
        {
            SetText(ResultTexts.ChallengeTitle);
            services?.Event(StatisticsKeys.DailyChallengeLevelFail, ResultTexts.LevelNumber(GameManager.dailyChallengeStage));
            return;
        }
        var number = Manager?.selectedLevel ?? 0;
        SetText(ResultTexts.LevelTitle(number));
        services?.FailLevel(ResultTexts.LevelNumber(number));
        services?.Event(StatisticsKeys.LevelFail, ResultTexts.LevelLabel(number));
    }

    // ----- buttons -----

    /// <summary>Plays the level again; a daily challenge goes on under the same stage, without a new entry fee.</summary>
    public void OnReplayButtonPressed()
    {
        if (IsClosing || GameSceneOwner is not { IsLeaving: false } scene) return;
        if (LivesSystem.Lives <= 0)
        {
            scene.OpenDialog<BaseDialog>(DialogPaths.BuyLivesDialog, null, true, ResultDialogPaths.DialogAlpha);
            return;
        }
        QuentaGame.Instance?.Event(StatisticsKeys.RetryGame, ResultTexts.LevelLabel(Manager?.selectedLevel ?? 0));
        scene.RestartGame();
        Close();
    }

    public void OnNextButtonPressed()
    {
        if (IsClosing || GameSceneOwner is not { IsLeaving: false } scene) return;
        scene.NextLevel();
        Close();
    }

    public void OnCloseButtonPressed()
    {
        if (IsClosing || GameSceneOwner is { IsLeaving: true }) return;
        ResultFlow.LeaveLevel(World, sceneTransition);
    }

    /// <summary>Makes way for the coin shop; a new lose dialog comes back when the shop closes.</summary>
    public void OpenCoinsDialog()
    {
        if (IsClosing || GameSceneOwner is not { } scene) return;
        Close();
        CoinShop.OpenInsteadOf(scene, scene.ReopenLoseDialog);
    }

    private void SetText(string text)
    {
        if (levelText.Exists()) levelText!.Text = text;
    }
}
