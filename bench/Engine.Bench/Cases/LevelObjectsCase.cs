using System.Numerics;
using Engine.Physics;
using Engine.Runtime;
using Game.Core;
using Game.LevelObjects;
using Game.LevelObjects.Collectibles;
using Game.LevelObjects.Platforms;
using Game.LevelObjects.Templates;
using Game.Motion;
using Game.Player;
using Game.Player.Templates;

namespace Engine.Bench.Cases;

/// <summary>
/// A level's moving parts: 40 platforms travelling eased back-and-forth legs, each carrying a
/// body that stands on it through its own motion controller, and 300 spinning coins watched by
/// the hero (magnet off), all from their templates.
/// </summary>
internal sealed class LevelObjectsCase : BenchCase
{
    public const int Platforms = 40;
    public const int Coins = 300;

    public override string Name => "level-objects";
    public override string Description => $"{Platforms} moving platforms with riders, {Coins} coins, the hero";

    public override World Build()
    {
        var world = new World();
        PlayerTemplates.Register(world.Templates);
        LevelObjectTemplates.Register(world.Templates);

        var ground = world.CreateEntity("Ground", new Vector2(100f, -1f));
        ground.Tag = GameTags.Ground;
        ground.Layer = GameLayers.Ground;
        ground.AddBehaviour<BoxCollider>(b => b.Size = new Vector2(400f, 2f));

        for (var i = 0; i < Platforms; i++)
        {
            var at = new Vector2(i % 10 * 9f, 3f + i / 10 * 4f);
            var leg = i % 2 == 0 ? new Vector3(4f, 0f, 0f) : new Vector3(0f, 2f, 0f);
            world.Templates.Instantiate(LevelObjectTemplates.PlatformController, at, configure: e =>
            {
                var p = e.GetBehaviour<PlatformController>()!;
                p.localWaypoints = [Vector3.Zero, leg];
                p.speed = 2f + i % 3;
                p.waitTime = 0.2f;
                p.easeAmount = 1f;
            });
            Rider(world, at + new Vector2(0f, 0.25f + 0.35f + 0.01f));
        }

        for (var i = 0; i < Coins; i++)
            world.Templates.Instantiate(LevelObjectTemplates.Gold, new Vector2(100f + i % 60 * 1.5f, 1f + i / 60 * 1.2f));

        world.Templates.Instantiate(PlayerTemplates.Hero, new Vector2(-20f, 0.5f));
        return world;
    }

    // A body with no legs of its own: it falls under gravity and stands where it lands, so the
    // platform under it is all that moves it.
    private static void Rider(World world, Vector2 at)
    {
        var rider = world.CreateEntity("Rider", at);
        rider.Layer = LevelObjectLayers.Items;
        rider.AddBehaviour<BoxCollider>(b => b.Size = new Vector2(0.7f, 0.7f));
        rider.AddBehaviour<MotionController>(m => m.collisionMask = GameLayers.GroundMask);
        rider.AddBehaviour<MoveItem>(m => m.moveSpeed = 0f);
    }
}
