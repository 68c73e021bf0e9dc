using System.Numerics;
using Engine.Mathematics;
using Engine.Runtime;
using Game.Core.Attempt;

namespace Game.Core;

/// <summary>
/// What the hero, the monsters and the level's things need of the game manager: the attempt to
/// read and command, the hero it holds, and the few marks it keeps for the camera and the blocks.
/// </summary>
public interface IGameManager
{
    /// <summary>The current world's manager; null before one is made.</summary>
    static IGameManager? Instance => World.CurrentService<IGameManager>();

    World World { get; }

    LevelAttempt Attempt { get; }

    /// <summary>The hero of the level in play, once the manager has found him.</summary>
    IGameHero? gamePlayer { get; }

    /// <summary>A hint is up: the hero stands still and takes no keys.</summary>
    bool showUserGuide { get; }

    /// <summary>When a block last broke, in the manager's seconds: blocks lock out a moment after one breaks.</summary>
    float lastBrokenBlockTime { get; set; }

    /// <summary>The hero moved at <paramref name="speed"/> this tick; the camera zooms out with his pace.</summary>
    void NoteHeroMove(float speed);

    void ShowFloatingText(int points, Vector2 position, Color color);

    /// <summary>The level is won.</summary>
    void GameFinish();
}
