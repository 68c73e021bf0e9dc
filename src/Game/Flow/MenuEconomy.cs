using Engine.Runtime;
using Game.Economy;

namespace Game.Flow;

/// <summary>The economy components the menus and the level's dialogs work with: the game manager's own, or any in the scene when it has none.</summary>
public static class MenuEconomy
{
    public static CoinsSystem? Coins(World world) =>
        GameManager.Instance is { } m && m.coinsSystem.Exists() ? m.coinsSystem : world.FindBehaviour<CoinsSystem>();

    public static LivesSystem? Lives(World world) =>
        GameManager.Instance is { } m && m.livesSystem.Exists() ? m.livesSystem : world.FindBehaviour<LivesSystem>();

    public static GameConfig? Config(World world) =>
        GameManager.Instance is { } m && m.gameConfig.Exists() ? m.gameConfig : world.FindBehaviour<GameConfig>();

    public static SharedImageLibrary? Images(World world) =>
        GameManager.Instance is { } m && m.sharedImageLibrary.Exists() ? m.sharedImageLibrary : world.FindBehaviour<SharedImageLibrary>();

    /// <summary>Stops play for a shop opened during a level; true when play was running and this stopped it.</summary>
    public static bool PauseGame()
    {
        if (GameManager.Instance is not { isPauseGame: false } manager) return false;
        manager.Attempt.Pause();
        return true;
    }

    /// <summary>Lets the game go on after a shop that stopped it has closed.</summary>
    public static void ResumeGame()
    {
        if (GameManager.Instance is { } manager) manager.Attempt.Resume();
    }
}
