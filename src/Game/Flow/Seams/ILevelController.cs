using Engine.Runtime;

namespace Game.Flow.Seams;

/// <summary>What the game manager needs of the level's <c>LevelManager</c>.</summary>
public interface ILevelController
{
    int WorldScene { get; }
    LevelType LevelType { get; }

    /// <summary>The entity whose polygon confines the camera.</summary>
    Entity? MapBounds { get; }

    /// <summary>Starts the level's countdown.</summary>
    void StartGame();

    /// <summary>Places the hero at the current checkpoint.</summary>
    void GotoCheckPoint();
}
