namespace Game.Core;

/// <summary>The names are part of stored booster counts ("number_boosters_" + name); never rename one.</summary>
public enum BoosterType
{
    Lives = 0,
    Coin = 1,
    Gold = 2,
    Bullet = 3,
    Magnetic = 4,
    RunShoes = 5,
    BulletPack = 6,
    HealthPack = 7,
    Shield = 8,
    Energy = 9,
    Health = 10,
    DoubleCoins = 11,
    DoubleShield = 12,
    None = 13,
}
