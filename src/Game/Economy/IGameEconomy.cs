namespace Game.Economy;

/// <summary>
/// The economy components the game manager holds, as the world's service, so the lives and the
/// store reach the one configuration and purse in play without knowing the manager.
/// </summary>
public interface IGameEconomy
{
    /// <summary>Null until the manager has been created.</summary>
    GameConfig? Config { get; }

    /// <summary>Null until the manager has been created.</summary>
    CoinsSystem? Coins { get; }

    /// <summary>Null until the manager has been created.</summary>
    SharedImageLibrary? Images { get; }
}
