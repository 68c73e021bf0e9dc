namespace Game.Flow.Seams;

/// <summary>The game scene's answer to the HUD's pause button, <c>GameScene.OnPauseButtonPressed</c>: the pause dialog.</summary>
public interface IPauseMenu
{
    void OnPauseButtonPressed();

    /// <summary>Opens the pause dialog, or closes it when it is the one open.</summary>
    void TogglePause();
}
