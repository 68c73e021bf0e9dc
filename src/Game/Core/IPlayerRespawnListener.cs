namespace Game.Core;

/// <summary>A level object that resets itself when the hero respawns at the checkpoint it belongs to.</summary>
public interface IPlayerRespawnListener
{
    void OnPlayerRespawnInThisCheckPoint(CheckPoint checkpoint, IGameHero player);
}
