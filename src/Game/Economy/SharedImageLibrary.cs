/*
 * Turns a reward kind or a coin pack number into a picture name, and a reward kind into a scale
 * for its icon, through plain switches that read the public fields afresh on each call and neither
 * load nor cache a picture.
 */
using Engine.Runtime;
using Game.Core;

namespace Game.Economy;

/// <summary>
/// Icons of reward kinds and coin packs, by picture name. The names are defaults a template
/// may override; the pictures come from the art set.
/// </summary>
public sealed class SharedImageLibrary : Behaviour
{
    public string BulletPackSprite = "ui/booster_bullet_pack";
    public string BulletSprite = "ui/booster_bullet";
    public string HealthPackSprite = "ui/booster_health_pack";
    public string HealthSprite = "ui/booster_health";
    public string RunShoesSprite = "ui/booster_run_shoes";
    public string ShieldSprite = "ui/booster_shield";
    public string MagnetSprite = "ui/booster_magnet";
    public string EnergySprite = "ui/booster_energy";
    public string CoinSprite = "ui/reward_coin";
    public string LifeSprie = "ui/reward_life";
    public string GoldSprite = "ui/reward_gold";
    /// <summary>
    /// Pack names are tied to their numbers only by the switch in GetDiamondPackageIcon, so another
    /// pack needs both a field here and a case there.
    /// </summary>
    public string ShopItemDiamondPackage1 = "ui/shop_coins_pack_1";
    public string ShopItemDiamondPackage2 = "ui/shop_coins_pack_2";
    public string ShopItemDiamondPackage3 = "ui/shop_coins_pack_3";
    public string ShopItemDiamondPackage4 = "ui/shop_coins_pack_4";
    public string ShopItemDiamondPackage5 = "ui/shop_coins_pack_5";
    public string ShopItemDiamondPackage6 = "ui/shop_coins_pack_6";

    /// <summary>The icon of a reward kind; null for the kinds that have none (the doubled boosters, None).</summary>
    public string? GetBoosterIcon(BoosterType type) => type switch
    {
        BoosterType.Lives => LifeSprie,
        BoosterType.Coin => CoinSprite,
        BoosterType.Gold => GoldSprite,
        BoosterType.Bullet => BulletSprite,
        BoosterType.Magnetic => MagnetSprite,
        BoosterType.RunShoes => RunShoesSprite,
        BoosterType.BulletPack => BulletPackSprite,
        BoosterType.HealthPack => HealthPackSprite,
        BoosterType.Shield => ShieldSprite,
        BoosterType.Energy => EnergySprite,
        BoosterType.Health => HealthSprite,
        _ => null,
    };

    /// <summary>
    /// Kinds without a case get 1, even those whose icon is null, so the result can be multiplied
    /// in without a check. Bullet is drawn at 1.5 while BulletPack stays at 1.
    /// </summary>
    public float GetBoosterIconScale(BoosterType type) => type switch
    {
        BoosterType.Bullet => 1.5f,
        BoosterType.Health => 1.7f,
        _ => 1f,
    };

    /// <summary>
    /// Packs count from 1, not 0: 1 gives the first pack's name, while 0 and 7 both give null, so a
    /// zero-based list position needs 1 added.
    /// </summary>
    public string? GetDiamondPackageIcon(int index) => index switch
    {
        1 => ShopItemDiamondPackage1,
        2 => ShopItemDiamondPackage2,
        3 => ShopItemDiamondPackage3,
        4 => ShopItemDiamondPackage4,
        5 => ShopItemDiamondPackage5,
        6 => ShopItemDiamondPackage6,
        _ => null,
    };
}
