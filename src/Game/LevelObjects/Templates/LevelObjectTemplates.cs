using Engine.Runtime;

namespace Game.LevelObjects.Templates;

/// <summary>
/// The resource paths of the level objects and their registration. A level names an object by
/// its class (the last part of the path); variants of one class carry their own names.
/// </summary>
public static class LevelObjectTemplates
{
    public const string Root = "Prefabs/LevelObjects/";

    public const string PlatformController = Root + "PlatformController";
    public const string PathedMoving = Root + "PathedMoving";
    public const string SinkPlatformController = Root + "SinkPlatformController";
    public const string DisappearPlatformController = Root + "DisappearPlatformController";
    public const string CrumblePieces = Root + "Effects/CrumblePieces";

    public const string Gold = Root + "Gold";
    public const string ThrownGold = Root + "ThrownGold";
    public const string PlayerBullet = Root + "PlayerBullet";
    public const string Health = Root + "Health";
    public const string Booster = Root + "Booster";
    public const string BoosterMagnet = Root + "BoosterMagnet";
    public const string BoosterRunShoes = Root + "BoosterRunShoes";
    public const string BoosterShield = Root + "BoosterShield";
    public const string BoosterEnergy = Root + "BoosterEnergy";
    public const string WalkingEnergy = Root + "WalkingEnergy";
    public const string GameAdGift = Root + "GameAdGift";

    public const string Block = Root + "Block";
    public const string BlockReward = Root + "BlockReward";
    public const string BlockRewardCoins = Root + "BlockRewardCoins";
    public const string BlockPowerUp = Root + "BlockPowerUp";
    public const string BlockHidden = Root + "BlockHidden";
    public const string BlockDebris = Root + "Effects/BlockDebris";
    public const string Spring = Root + "Spring";

    public const string GameBackgroundController = Root + "GameBackgroundController";
    public const string BackGroundController = Root + "BackGroundController";

    public const string HeartPop = Root + "Effects/HeartPop";

    /// <summary>The effect left where a power-up was eaten: its own picture popping.</summary>
    public static string PopOf(Economy.BoosterType type) => Root + "Effects/" + type + "Pop";

    public static void Register(TemplateRegistry templates)
    {
        templates.Register(PlatformController, PlatformTemplates.BuildMoving);
        templates.Register(PathedMoving, PlatformTemplates.BuildPathedCloud);
        templates.Register(SinkPlatformController, PlatformTemplates.BuildSinking);
        templates.Register(DisappearPlatformController, PlatformTemplates.BuildCrumbling);
        templates.Register(CrumblePieces, PlatformTemplates.BuildCrumblePieces);

        templates.Register(LevelObjectAnimations.PickupSparklePath, EffectTemplates.BuildSparkle);
        templates.Register(HeartPop, w => EffectTemplates.BuildPop(w, "HeartPop", "items/heart"));
        foreach (var type in CollectibleTemplates.LyingBoosters)
            templates.Register(PopOf(type), w => EffectTemplates.BuildPop(w, type + "Pop", Collectibles.PickupArt.For(type)));

        templates.Register(Gold, CollectibleTemplates.BuildGold);
        templates.Register(ThrownGold, CollectibleTemplates.BuildThrownGold);
        templates.Register(PlayerBullet, CollectibleTemplates.BuildPlayerBullet);
        templates.Register(Health, CollectibleTemplates.BuildHealth);
        templates.Register(Booster, w => CollectibleTemplates.BuildBooster(w, Economy.BoosterType.Shield, "Booster"));
        templates.Register(BoosterMagnet, w => CollectibleTemplates.BuildBooster(w, Economy.BoosterType.Magnetic, "BoosterMagnet"));
        templates.Register(BoosterRunShoes, w => CollectibleTemplates.BuildBooster(w, Economy.BoosterType.RunShoes, "BoosterRunShoes"));
        templates.Register(BoosterShield, w => CollectibleTemplates.BuildBooster(w, Economy.BoosterType.Shield, "BoosterShield"));
        templates.Register(BoosterEnergy, w => CollectibleTemplates.BuildBooster(w, Economy.BoosterType.Energy, "BoosterEnergy"));
        templates.Register(WalkingEnergy, CollectibleTemplates.BuildWalkingEnergy);
        templates.Register(GameAdGift, GiftTemplates.Build);

        templates.Register(Block, BlockTemplates.BuildBrick);
        templates.Register(BlockReward, BlockTemplates.BuildReward);
        templates.Register(BlockRewardCoins, BlockTemplates.BuildRewardCoins);
        templates.Register(BlockPowerUp, BlockTemplates.BuildPowerUp);
        templates.Register(BlockHidden, BlockTemplates.BuildHidden);
        templates.Register(BlockDebris, BlockTemplates.BuildDebris);
        templates.Register(Spring, BlockTemplates.BuildSpring);

        templates.Register(GameBackgroundController, BackgroundTemplates.BuildWorld1);
        templates.Register(BackGroundController, BackgroundTemplates.BuildWorld1ThreeLayers);
    }
}
