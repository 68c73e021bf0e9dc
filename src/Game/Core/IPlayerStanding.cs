namespace Game.Core;

/// <summary>
/// What the services bridge knows of the player, as the world's service, for the throttles of the
/// rate dialog and the end-of-level ads, which must not know the bridge.
/// </summary>
public interface IPlayerStanding
{
    /// <summary>The player has rated the game.</summary>
    bool IsRateUs();

    /// <summary>The player has bought something: no more ads between levels.</summary>
    bool IsPayUser();
}
