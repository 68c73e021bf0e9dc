using System.Numerics;
using Engine.Runtime;

namespace Game.Core;

/// <summary>What the game manager and the level need of the hero, <c>GamePlayer</c>.</summary>
public interface IGameHero
{
    Entity Entity { get; }

    /// <summary>The hero is alive and controllable.</summary>
    bool isPlaying { get; }

    /// <summary>The level is won: the hero stops playing.</summary>
    void GameFinish();

    /// <summary>Takes one health point when at least two are left; false (and nothing taken) otherwise.</summary>
    bool DeductionHealth();

    /// <summary>Death: the hero stops playing and shows it.</summary>
    void Kill();

    /// <summary>Takes the start health the level chose (its <c>StartPlayerHealth</c>); the level hands it to him as it places him at its start.</summary>
    void TakeStartHealth();

    /// <summary>Back to life at <paramref name="pos"/>, playing, with health reset.</summary>
    void RespawnAt(Vector2 pos);

    /// <summary>Invulnerable for <paramref name="safeTime"/> seconds unless already so.</summary>
    void SetSafeTime(float safeTime);

    /// <summary>Ends the big mode: stored off ("big_mode_enabled" 0), the flag cleared and the collider fitted again.</summary>
    void LeaveBigMode();

    /// <summary>Runs right at <paramref name="speed"/> units per second this frame, as the walk to the castle does.</summary>
    void MoveRight(float speed);
}
