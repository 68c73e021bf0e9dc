namespace Game.Player;

/// <summary>
/// What the hero needs of the level's <c>LevelManager</c>: the health it enters play with in
/// the hit-count model, and the death that lets the level choose revive or game over. Without
/// one in the scene the hero starts with full health and dies on its own.
/// </summary>
public interface IHeroLevel
{
    int StartPlayerHealth { get; set; }

    void KillPlayer();
}
