namespace Game.Flow.Seams;

/// <summary>What the game manager needs of the game scene's <c>GameScene</c>.</summary>
public interface IGameSceneController
{
    void UpdateWorldBg(int world, int levelType);
    void OpenWinDialogWithAds();
    void OpenLoseDialogWithAds();
}
