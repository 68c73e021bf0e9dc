using System.Numerics;
using Game.Core;

namespace Game.Player;

/// <summary>The hero as the monsters and the level's objects see him; most of it his own members already are.</summary>
public sealed partial class GamePlayer : ILevelHero
{
    bool ILevelHero.godMode => godMode;
    bool ILevelHero.isSafeTime => isSafeTime;
    bool ILevelHero.bigMode => bigMode;
    Vector3 ILevelHero.velocity => velocity;

    float ILevelHero.magneticTime
    {
        get => magneticTime;
        set => magneticTime = value;
    }
}
