using Game.Player;

namespace Game.Tools.Arena;

/// <summary>What a pick-up stand of the arena gives the hero.</summary>
public enum ArenaPowerUp
{
    Magnet,
    RunShoes,
    Shield,
    Energy,
    HealthPack,
    BulletPack,
}
