/*
 * Registers builders for the arena's entities with a world's template store, keyed by path.
 * Register hands over the builders; each one creates an entity in the world passed to it, adds its
 * picture, collider and behaviour as needed, and returns it. Picture and collider share the same
 * size constants and offsets, so what is seen and what is touched stay aligned. The stand is built
 * without a sprite, and StandSprite maps a power-up kind to the sprite path for it.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Runtime;

namespace Game.Player.Arena;

/// <summary>
/// The templates of the arena's own things, placed in its level file (content/Levels/Arena.tmj):
/// the house rules, a pick-up stand for each power-up, a practice target and a strip of spikes.
/// Their origins are at their feet.
/// </summary>
public static class ArenaPrefabs
{
    public const string RulesPath = "Prefabs/Arena/ArenaRules";
    public const string StandPath = "Prefabs/Arena/PowerUpStand";
    public const string TargetPath = "Prefabs/Arena/Target";
    public const string SpikesPath = "Prefabs/Arena/Spikes";

    /// <summary>
    /// Each size feeds both the sprite and the box collider, so changing it here moves the two
    /// together.
    /// </summary>
    private static readonly Vector2 TargetSize = new(1f, 2f);
    private static readonly Vector2 SpikesSize = new(2f, 0.3f);
    private const float StandRadius = 0.35f;
    // Out of reach of a hero standing under it: he jumps for it.
    private const float StandHeight = 1.9f;

    public static void Register(World world)
    {
        world.Templates.Register(RulesPath, w =>
        {
            var e = w.CreateEntity("ArenaRules");
            e.AddBehaviour<ArenaRules>();
            return e;
        });
        world.Templates.Register(StandPath, BuildStand);
        world.Templates.Register(TargetPath, BuildTarget);
        world.Templates.Register(SpikesPath, BuildSpikes);
    }

    // The stand floats above the floor; its picture follows the power-up once the level has set it.
    private static Entity BuildStand(World world)
    {
        var stand = world.CreateEntity("PowerUpStand");
        // Reading the layer also defines its name if nothing has yet, so no earlier setup call is
        // needed.
        stand.Layer = GameLayers.Item;
        var picture = stand.CreateChild("Picture", new Vector2(0f, StandHeight));
        picture.AddBehaviour<SpriteRenderer>(s =>
        {
            s.Size = new Vector2(0.7f, 0.7f);
            s.SortingLayer = SortingLayers.Foreground;
        });
        stand.AddBehaviour<CircleCollider>(c =>
        {
            // The circle's centre is 1.9 above the feet, so it spans 1.55 to 2.25; its 0.7
            // diameter equals the picture's side, which is set separately and must be changed
            // along with the radius.
            c.Radius = StandRadius;
            c.Offset = new Vector2(0f, StandHeight);
            c.IsTrigger = true;
        });
        stand.AddBehaviour<ArenaPowerUpStand>();
        return stand;
    }

    private static Entity BuildTarget(World world)
    {
        var target = world.CreateEntity("Target");
        target.Layer = GameLayers.Enemy;
        var picture = target.CreateChild("Picture", new Vector2(0f, TargetSize.Y / 2f));
        picture.AddBehaviour<SpriteRenderer>(s =>
        {
            s.SetSprite("tiles/w1/block_reward");
            s.Size = TargetSize;
            s.SortingLayer = SortingLayers.Midground;
        });
        target.AddBehaviour<BoxCollider>(b =>
        {
            b.Size = TargetSize;
            // Half the height lifts the box off its centre: 2 high and offset by 1, it runs from 0
            // at the feet to 2.
            b.Offset = new Vector2(0f, TargetSize.Y / 2f);
            b.IsTrigger = true;
        });
        target.AddBehaviour<ArenaTarget>();
        return target;
    }

    private static Entity BuildSpikes(World world)
    {
        var spikes = world.CreateEntity("Spikes");
        spikes.Layer = GameLayers.Enemy;
        var picture = spikes.CreateChild("Picture", new Vector2(0f, SpikesSize.Y / 2f));
        picture.AddBehaviour<SpriteRenderer>(s =>
        {
            s.SetSprite("tiles/w1/spikes");
            s.Size = SpikesSize;
            s.Tiled = true;
            s.SortingLayer = SortingLayers.Midground;
        });
        spikes.AddBehaviour<BoxCollider>(b =>
        {
            b.Size = SpikesSize;
            // With a height of 0.3 the offset is 0.15, so the strip's lower edge sits at the
            // entity's origin.
            b.Offset = new Vector2(0f, SpikesSize.Y / 2f);
            b.IsTrigger = true;
        });
        spikes.AddBehaviour<ArenaHazard>();
        return spikes;
    }

    /// <summary>
    /// A kind without its own arm gets the bullet pick-up picture instead of an exception, so a
    /// newly added kind needs an arm here to look different.
    /// </summary>
    public static string StandSprite(ArenaPowerUp kind) => kind switch
    {
        ArenaPowerUp.Magnet => "items/magnet",
        ArenaPowerUp.RunShoes => "items/run_shoes",
        ArenaPowerUp.Shield => "items/shield",
        ArenaPowerUp.Energy => "items/energy",
        ArenaPowerUp.HealthPack => "items/heart",
        _ => "items/bullet_pickup",
    };
}
