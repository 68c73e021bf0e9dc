using Game.Core;

namespace Game.LevelObjects.Collectibles;

/// <summary>The pictures of the power-ups as they lie in a level.</summary>
public static class PickupArt
{
    public const string Coin = "items/coin";
    public const string DoubleCoin = "items/coin_double";
    public const string Heart = "items/heart";
    public const string BulletPickup = "items/bullet_pickup";

    /// <summary>
    /// A type without an arm gives null, so callers must handle having no picture. Health returns
    /// the Heart constant, "items/heart", so changing that constant changes both.
    /// </summary>
    public static string? For(BoosterType type) => type switch
    {
        BoosterType.Magnetic => "items/booster_magnet",
        BoosterType.RunShoes => "items/booster_run_shoes",
        BoosterType.Shield => "items/booster_shield",
        BoosterType.Energy => "items/booster_energy",
        BoosterType.HealthPack => "items/booster_health_pack",
        BoosterType.BulletPack => "items/booster_bullet_pack",
        BoosterType.Health => Heart,
        BoosterType.Bullet => BulletPickup,
        _ => null,
    };
}
