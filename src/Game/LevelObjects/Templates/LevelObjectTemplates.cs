/*
 * Ties each level object's resource path to the builder that makes it. Register(World) fills the
 * world's template registry through the second overload, then adds the variant names to the shared
 * class table, so a level can name a variant that has no class of its own. Builders and animations
 * elsewhere load or spawn by these same constants, so a path has to be registered before anything
 * asks for it. A new variant needs a constant, an entry in variants and a template registration.
 */
using Engine.Runtime;
using Game.Core;
using Game.LevelObjects;
using Game.Levels;

namespace Game.LevelObjects.Templates;

/// <summary>
/// The resource paths of the level objects and their registration. A level names an object by
/// its class (the last part of the path); variants of one class carry their own names.
/// Effects sit with the game's other effects, backgrounds under their own folder.
/// </summary>
public static class LevelObjectTemplates
{
    /// <summary>
    /// Each prefix ends in a slash, so adding a name gives a whole path, and Register can cut the
    /// name off again after the last slash.
    /// </summary>
    public const string Platforms = "Prefabs/Platforms/";
    public const string Items = "Prefabs/Items/";
    public const string Blocks = "Prefabs/Blocks/";
    public const string Effects = "Prefabs/Effects/";
    public const string Backgrounds = "Prefabs/Backgrounds/";
    public const string Traps = "Prefabs/Traps/";

    /// <summary>
    /// The last part is the name a level uses, so changing the text of a constant changes which
    /// level data it matches, while renaming the constant alone does not.
    /// </summary>
    public const string PlatformController = Platforms + "PlatformController";
    public const string PathedMoving = Platforms + "PathedMoving";
    public const string SinkPlatformController = Platforms + "SinkPlatformController";
    public const string DisappearPlatformController = Platforms + "DisappearPlatformController";

    public const string Gold = Items + "Gold";
    public const string ThrownGold = Items + "ThrownGold";
    public const string PlayerBullet = Items + "PlayerBullet";
    public const string Health = Items + "Health";
    public const string Booster = Items + "Booster";
    public const string BoosterMagnet = Items + "BoosterMagnet";
    public const string BoosterRunShoes = Items + "BoosterRunShoes";
    public const string BoosterShield = Items + "BoosterShield";
    public const string BoosterEnergy = Items + "BoosterEnergy";
    public const string WalkingEnergy = Items + "WalkingEnergy";
    public const string GameAdGift = Items + "GameAdGift";

    public const string Block = Blocks + "Block";
    /// <summary>
    /// This and the three paths below are variants: each has its own builder and is also listed in
    /// variants.
    /// </summary>
    public const string BlockReward = Blocks + "BlockReward";
    public const string BlockRewardCoins = Blocks + "BlockRewardCoins";
    public const string BlockPowerUp = Blocks + "BlockPowerUp";
    public const string BlockHidden = Blocks + "BlockHidden";
    public const string Spring = Blocks + "Spring";

    public const string KillPlayerOnTouch = Traps + "KillPlayerOnTouch";

    public const string GameBackgroundController = Backgrounds + "GameBackgroundController";
    public const string BackGroundController = Backgrounds + "BackGroundController";
    public const string World2Background = Backgrounds + "World2Background";
    public const string NightBackground = Backgrounds + "NightBackground";

    /// <summary>
    /// Spawned by the PickupCollected animation as its "Collected" state starts, at the pick-up's
    /// position.
    /// </summary>
    public const string PickupSparkle = Effects + "PickupSparkle";
    public const string HeartPop = Effects + "HeartPop";
    public const string BlockDebris = Effects + "BlockDebris";
    public const string CrumblePieces = Effects + "CrumblePieces";

    /// <summary>The effect left where a power-up was eaten: its own picture popping.</summary>
    public static string PopOf(Core.BoosterType type) => Effects + type + "Pop";

    // The variants a level can name besides the classes themselves, which the level's class table already knows.
    private static readonly string[] variants =
    [
        ThrownGold, BoosterMagnet, BoosterRunShoes, BoosterShield, BoosterEnergy, WalkingEnergy,
        BlockReward, BlockRewardCoins, BlockPowerUp, BlockHidden,
    ];

    /// <summary>Registers the templates in the world and the variants in the level's class table.</summary>
    public static void Register(World world)
    {
        Register(world.Templates);
        // Takes the text after the last slash as the name: "Prefabs/Items/ThrownGold" has it at
        // index 13, so the name starts at 14 and is "ThrownGold". A path without a slash would
        // give -1 + 1 = 0 and keep its whole text.
        foreach (var path in variants) LevelObjectClasses.Default.Register(path[(path.LastIndexOf('/') + 1)..], path);
    }

    /// <summary>
    /// Fills only the given registry and leaves the class table alone. Builders that need more than
    /// the world are wrapped in lambdas that supply the rest.
    /// </summary>
    public static void Register(TemplateRegistry templates)
    {
        templates.Register(PlatformController, PlatformTemplates.BuildMoving);
        templates.Register(PathedMoving, PlatformTemplates.BuildPathedCloud);
        templates.Register(SinkPlatformController, PlatformTemplates.BuildSinking);
        templates.Register(DisappearPlatformController, PlatformTemplates.BuildCrumbling);
        // BuildCrumbling loads this path from world.Templates while it builds, so it has to be
        // registered before a crumbling platform is built.
        templates.Register(CrumblePieces, PlatformTemplates.BuildCrumblePieces);

        templates.Register(PickupSparkle, EffectTemplates.BuildSparkle);
        templates.Register(HeartPop, w => EffectTemplates.BuildPop(w, "HeartPop", "items/heart"));
        // The path follows the enum member and not the item's constant: Magnetic gives
        // "Prefabs/Effects/MagneticPop", while the item is BoosterMagnet. The loop variable is new
        // on each pass, so every lambda keeps its own type, and the picture is looked up when the
        // builder runs.
        foreach (var type in CollectibleTemplates.LyingBoosters)
            templates.Register(PopOf(type), w => EffectTemplates.BuildPop(w, type + "Pop", Collectibles.PickupArt.For(type)));

        templates.Register(Gold, CollectibleTemplates.BuildGold);
        templates.Register(ThrownGold, CollectibleTemplates.BuildThrownGold);
        templates.Register(PlayerBullet, CollectibleTemplates.BuildPlayerBullet);
        templates.Register(Health, CollectibleTemplates.BuildHealth);
        // The plain class name builds a shield, the same as BoosterShield below except for the
        // entity's name.
        templates.Register(Booster, w => CollectibleTemplates.BuildBooster(w, Core.BoosterType.Shield, "Booster"));
        templates.Register(BoosterMagnet, w => CollectibleTemplates.BuildBooster(w, Core.BoosterType.Magnetic, "BoosterMagnet"));
        templates.Register(BoosterRunShoes, w => CollectibleTemplates.BuildBooster(w, Core.BoosterType.RunShoes, "BoosterRunShoes"));
        templates.Register(BoosterShield, w => CollectibleTemplates.BuildBooster(w, Core.BoosterType.Shield, "BoosterShield"));
        templates.Register(BoosterEnergy, w => CollectibleTemplates.BuildBooster(w, Core.BoosterType.Energy, "BoosterEnergy"));
        templates.Register(WalkingEnergy, CollectibleTemplates.BuildWalkingEnergy);
        templates.Register(GameAdGift, GiftTemplates.Build);

        templates.Register(Block, BlockTemplates.BuildBrick);
        templates.Register(BlockReward, BlockTemplates.BuildReward);
        templates.Register(BlockRewardCoins, BlockTemplates.BuildRewardCoins);
        templates.Register(BlockPowerUp, BlockTemplates.BuildPowerUp);
        templates.Register(BlockHidden, BlockTemplates.BuildHidden);
        templates.Register(BlockDebris, BlockTemplates.BuildDebris);
        templates.Register(Spring, BlockTemplates.BuildSpring);
        // The path carries the name of the behaviour that does the harm; what it builds is one
        // tile of spikes.
        templates.Register(KillPlayerOnTouch, TrapTemplates.BuildSpikes);

        templates.Register(GameBackgroundController, BackgroundTemplates.BuildWorld1);
        // A separate path from GameBackgroundController, with its own builder for the three-layer
        // form of the first world; the capital G is part of the key.
        templates.Register(BackGroundController, BackgroundTemplates.BuildWorld1ThreeLayers);
        templates.Register(World2Background, BackgroundTemplates.BuildWorld2);
        templates.Register(NightBackground, BackgroundTemplates.BuildNight);
    }
}
