using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Runtime;
using Game.Core;
using Game.Player;

namespace Game.Tools.Arena;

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
        world.Templates.Register(TargetPath, w => BuildTriggerBox<ArenaTarget>(w, "Target", "tiles/w1/block_reward", TargetSize));
        world.Templates.Register(SpikesPath, w => BuildTriggerBox<ArenaHazard>(w, "Spikes", "level/spikes", SpikesSize, tiled: true));
    }

    // The stand floats above the floor; its picture follows the power-up once the level has set it.
    private static Entity BuildStand(World world)
    {
        var stand = world.CreateEntity("PowerUpStand");
        stand.Layer = GameLayers.Item;
        var picture = stand.CreateChild("Picture", new Vector2(0f, StandHeight));
        picture.AddBehaviour<SpriteRenderer>(s =>
        {
            s.Size = new Vector2(0.7f, 0.7f);
            s.SortingLayer = SortingLayers.Foreground;
        });
        stand.AddBehaviour<CircleCollider>(c =>
        {
            c.Radius = StandRadius;
            c.Offset = new Vector2(0f, StandHeight);
            c.IsTrigger = true;
        });
        stand.AddBehaviour<ArenaPowerUpStand>();
        return stand;
    }

    // A trigger box standing on its feet, its picture filling it.
    private static Entity BuildTriggerBox<T>(World world, string name, string sprite, Vector2 size, bool tiled = false)
        where T : Behaviour, new()
    {
        var box = world.CreateEntity(name);
        box.Layer = GameLayers.Enemy;
        var middle = new Vector2(0f, size.Y / 2f);
        var picture = box.CreateChild("Picture", middle);
        picture.AddBehaviour<SpriteRenderer>(s =>
        {
            s.SetSprite(sprite);
            s.Size = size;
            s.Tiled = tiled;
            s.SortingLayer = SortingLayers.Midground;
        });
        box.AddBehaviour<BoxCollider>(b =>
        {
            b.Size = size;
            b.Offset = middle;
            b.IsTrigger = true;
        });
        box.AddBehaviour<T>();
        return box;
    }

    public static string StandSprite(ArenaPowerUp kind) => kind switch
    {
        ArenaPowerUp.Magnet => "items/booster_magnet",
        ArenaPowerUp.RunShoes => "items/booster_run_shoes",
        ArenaPowerUp.Shield => "items/booster_shield",
        ArenaPowerUp.Energy => "items/booster_energy",
        ArenaPowerUp.HealthPack => "items/heart",
        _ => "items/bullet_pickup",
    };
}
