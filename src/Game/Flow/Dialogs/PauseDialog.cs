using Engine.Runtime;
using Game.Core;
using Game.Core.Attempt;
using Game.Flow.Seams;
using Marrowby.Utils;

namespace Game.Flow.Dialogs;

/// <summary>
/// Play stands still while this is open. Continuing closes it; leaving asks first, because
/// leaving a level costs a life (during a daily challenge, the challenge). The question takes
/// this dialog's place and its pause: one dialog on screen, and staying goes back to play.
/// </summary>
public sealed class PauseDialog : BaseDialog
{
    public const string LeaveTitle = "Leave?";
    public const string LeaveText = "Leave level you will lose one life!";
    public const string LeaveChallengeText = "Leave level you will lose one challenge!";

    /// <summary>Where leaving leads: out of the level, to the map.</summary>
    public SceneTransition? sceneTransition;

    /// <summary>Play was stopped for this dialog, so it goes on when the dialog closes; set by the scene that paused.</summary>
    public bool holdsPause;

    // Leaving is answered once: a second press of the confirm button must not take a second life.
    private bool leaving;
    private bool asking;
    private bool exited;

    private static GameManager? Manager => GameManager.Instance;

    protected override void OnStart()
    {
        base.OnStart();
        MenuHooks.Of(World).PauseMusic();
    }

    /// <summary>
    /// Closing by any way resumes the play it stopped, not only by the continue button: a pause
    /// dialog dismissed by the back key must not leave the game frozen with nothing on screen to
    /// unfreeze it. A pause it did not make, or has handed on, is not its to end.
    /// </summary>
    public override void Close()
    {
        if (IsClosing) return;
        base.Close();
        if (asking) return;
        Resume(holdsPause);
        holdsPause = false;
    }

    public void OnContinueButtonPressed()
    {
        if (IsClosing || leaving) return;
        Close();
    }

    public void OnExitButtonPressed()
    {
        if (IsClosing || leaving) return;
        var scene = parentScene.Exists() ? parentScene : World.FindBehaviour<BaseScene>();
        var text = ResultTexts.InChallenge ? LeaveChallengeText : LeaveText;
        // The question keeps play and music stopped; its own answers end the pause, one way or the other.
        asking = true;
        var pausedPlay = holdsPause;
        holdsPause = false;
        Close();
        scene?.OpenDialog<IConfirmDialog>(DialogPaths.QuitLevelDialog,
            dialog => dialog.SetInfo(LeaveTitle, text, AcceptLeave, () => Stay(dialog, pausedPlay)), true, ResultDialogPaths.DialogAlpha);
    }

    private void Stay(IConfirmDialog dialog, bool pausedPlay)
    {
        if (leaving) return;
        dialog.Close();
        Resume(pausedPlay);
    }

    private void Resume(bool play)
    {
        if (play && Manager is { } manager) manager.Attempt.Resume();
        MenuHooks.Of(World).ResumeMusic();
    }

    private void AcceptLeave()
    {
        if (leaving) return;
        leaving = true;
        EndOfLevelAd.RunOnQuit(ExitGame);
    }

    public void ExitGame()
    {
        if (exited) return;
        exited = true;
        leaving = true;
        var manager = Manager;
        // A lost attempt has paid its life and a won one owes none: only one still in play costs a life to leave.
        var inPlay = manager is { gameState: GameState.Playing };
        if (ResultTexts.InChallenge && manager is not null) manager.Attempt.GoHome();
        if (inPlay) manager!.livesSystem?.RemoveLife();
        ResultFlow.LeaveLevel(World, sceneTransition);
        if (manager is not null) manager.Attempt.Resume();
    }
}
