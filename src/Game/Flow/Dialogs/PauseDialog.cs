using Engine.Runtime;
using Game.Flow.Seams;
using Game.Menus;
using Game.Menus.Seams;
using Marrowby.Utils;

namespace Game.Flow.Dialogs;

/// <summary>
/// Play stands still while this is open. Continuing closes it; leaving asks first, because
/// leaving a level costs a life (during a daily challenge, the challenge).
/// </summary>
public sealed class PauseDialog : BaseDialog
{
    public const string LeaveTitle = "Leave?";
    public const string LeaveText = "Leave level you will lose one life!";
    public const string LeaveChallengeText = "Leave level you will lose one challenge!";

    /// <summary>Where leaving leads: out of the level, to the map.</summary>
    public SceneTransition? sceneTransition;

    // Leaving is answered once: a second press of the confirm button must not take a second life.
    private bool leaving;
    private bool exited;

    private static GameManager? Manager => GameManager.Instance;

    protected override void OnStart()
    {
        base.OnStart();
        MenuHooks.PauseMusic();
    }

    /// <summary>
    /// Closing by any way resumes play, not only by the continue button: a pause dialog dismissed
    /// by the back key must not leave the game frozen with nothing on screen to unfreeze it.
    /// </summary>
    public override void Close()
    {
        if (IsClosing) return;
        base.Close();
        if (!leaving && Manager is { } manager) manager.isPauseGame = false;
        MenuHooks.ResumeMusic();
    }

    public void OnContinueButtonPressed()
    {
        if (IsClosing || leaving) return;
        if (Manager is { } manager) manager.isPauseGame = false;
        Close();
    }

    public void OnExitButtonPressed()
    {
        if (IsClosing || leaving) return;
        var scene = parentScene.Exists() ? parentScene : World.FindBehaviour<BaseScene>();
        var text = ResultTexts.InChallenge ? LeaveChallengeText : LeaveText;
        scene?.OpenDialog<IConfirmDialog>(DialogPaths.QuitLevelDialog, dialog => dialog.SetInfo(LeaveTitle, text, AcceptLeave, null),
            true, ResultDialogPaths.DialogAlpha);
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
        if (ResultTexts.InChallenge && manager is not null) manager.gameState = GameState.Home;
        manager?.livesSystem?.RemoveLife();
        ResultFlow.LeaveLevel(World, sceneTransition);
        if (manager is not null) manager.isPauseGame = false;
    }
}
