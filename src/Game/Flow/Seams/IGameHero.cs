using Engine.Runtime;

namespace Game.Flow.Seams;

/// <summary>What the game manager needs of the hero, <c>GamePlayer</c>.</summary>
public interface IGameHero
{
    Entity Entity { get; }

    /// <summary>The level is won: the hero stops playing.</summary>
    void GameFinish();
}
