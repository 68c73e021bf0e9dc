using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Rendering.Animation;
using Engine.Runtime;
using Game.LevelObjects.Blocks;
using Game.Player;
using Marrowby.Utils;

namespace Game.LevelObjects.Templates;

/// <summary>
/// The blocks (a brick that breaks, reward blocks that turn into used blocks, a hidden one), the
/// debris of a broken brick, and the spring. A block is one tile, its origin at the tile's centre.
/// Bricks, used blocks and debris are drawn in the level's world's materials.
/// </summary>
public static class BlockTemplates
{
    /// <summary>How long a debris effect's root lives: the pieces' 2 s and their fade, with room to spare.</summary>
    public const float DebrisLife = 4f;

    public const float SpringPush = 17f;

    public static Entity BuildBrick(World world) =>
        Build(world, "Block", WorldObjectArt.Of(world).Brick, LevelObjectAnimations.BrickBump, b =>
        {
            b.blockTyle = BlockTyle.Destroyable;
            b.destroyEffect = world.Templates.Load(LevelObjectTemplates.BlockDebris);
        });

    /// <summary>A star block holding one coin.</summary>
    public static Entity BuildReward(World world) =>
        Build(world, "BlockReward", "objects/block_reward_0", LevelObjectAnimations.RewardBump, b =>
        {
            b.blockTyle = BlockTyle.Undestroyable;
            b.treasure = [world.Templates.Load(LevelObjectTemplates.ThrownGold)];
        });

    /// <summary>A star block that gives a coin on each of five hits.</summary>
    public static Entity BuildRewardCoins(World world) =>
        Build(world, "BlockRewardCoins", "objects/block_reward_0", LevelObjectAnimations.RewardBump, b =>
        {
            b.blockTyle = BlockTyle.Undestroyable;
            b.maxHit = 5;
            b.treasure = [world.Templates.Load(LevelObjectTemplates.ThrownGold)];
        });

    /// <summary>A star block with a power-up: the walking energy, or a coin for a hero who is already big.</summary>
    public static Entity BuildPowerUp(World world) =>
        Build(world, "BlockPowerUp", "objects/block_reward_0", LevelObjectAnimations.RewardBump, b =>
        {
            b.blockTyle = BlockTyle.Undestroyable;
            b.treasure = [world.Templates.Load(LevelObjectTemplates.WalkingEnergy)];
            b.defaulTreasure = world.Templates.Load(LevelObjectTemplates.ThrownGold);
        });

    /// <summary>An unseen block holding a coin: the hero passes through it until he bumps it from below.</summary>
    public static Entity BuildHidden(World world)
    {
        var block = Build(world, "BlockHidden", "objects/block_reward_0", LevelObjectAnimations.RewardBump, b =>
        {
            b.blockTyle = BlockTyle.Undestroyable;
            b.isInvisibleBlock = true;
            b.treasure = [world.Templates.Load(LevelObjectTemplates.ThrownGold)];
        });
        block.Layer = LevelObjectLayers.Wall;
        return block;
    }

    /// <summary>Four brick pieces thrown up and out.</summary>
    public static Entity BuildDebris(World world)
    {
        var root = world.CreateEntity("BlockDebris");
        var debris = WorldObjectArt.Of(world).BrickDebris;
        Piece(root, debris, new Vector2(-0.22f, 0.22f), new Vector2(-3f, 0f), new Vector2(-1.5f, 9f), 0.3f);
        Piece(root, debris, new Vector2(0.22f, 0.22f), new Vector2(1.5f, 0f), new Vector2(3f, 9f), 0.3f);
        Piece(root, debris, new Vector2(-0.22f, -0.22f), new Vector2(-2.2f, 0f), new Vector2(-1f, 6f), 0.3f);
        Piece(root, debris, new Vector2(0.22f, -0.22f), new Vector2(1f, 0f), new Vector2(2.2f, 6f), 0.3f);
        root.AddBehaviour<AutoKillPooled>(k => k.time = DebrisLife);
        return root;
    }

    /// <summary>One flying piece with its body, box and sprite.</summary>
    public static Entity Piece(Entity root, string sprite, Vector2 at, Vector2 forceMin, Vector2 forceMax, float size)
    {
        var piece = root.CreateChild("Piece", at);
        piece.Layer = LevelObjectLayers.Items;
        piece.AddBehaviour<SpriteRenderer>(s =>
        {
            s.SetSprite(sprite);
            s.SortingLayer = SortingLayers.Effects;
        });
        // Heavy for its size, so the spin the debris is given reads as a tumble rather than a blur.
        piece.AddBehaviour<Rigidbody>(b =>
        {
            b.Mass = 20f;
            b.AngularDrag = 1f;
            b.GravityScale = 2f;
        });
        piece.AddBehaviour<BoxCollider>(b => b.Size = new Vector2(size, size));
        piece.AddBehaviour<BlockDestroyEffect>(d =>
        {
            d.forceMin = forceMin;
            d.forceMax = forceMax;
        });
        return piece;
    }

    public static Entity BuildSpring(World world)
    {
        var spring = world.CreateEntity("Spring");
        spring.Layer = LevelObjectLayers.Items;
        spring.AddBehaviour<BoxCollider>(b =>
        {
            b.Size = new Vector2(0.9f, 0.55f);
            b.Offset = new Vector2(0f, 0.45f);
            b.IsTrigger = true;
        });
        var picture = spring.CreateChild("Graphics");
        picture.AddBehaviour<SpriteRenderer>(s => s.SetSprite("objects/spring_0"));
        picture.AddBehaviour<Animator>(a => a.Controller = LevelObjectAnimations.Spring);
        spring.AddBehaviour<Spring>(s =>
        {
            s.pushUp = SpringPush;
            s.soundEffect = "Spring";
        });
        return spring;
    }

    private static Entity Build(World world, string name, string sprite, AnimatorController look, Action<Block> configure)
    {
        var block = world.CreateEntity(name);
        block.Tag = GamePlayer.GroundTag;
        block.Layer = LevelObjectLayers.Platform;
        var solid = block.AddBehaviour<BoxCollider>(b => b.Size = Vector2.One);
        // The zone that feels the hero's head: a thin strip along the underside, no deeper than
        // the block's own check looks below it, so a head that enters it always passes the check.
        block.AddBehaviour<BoxCollider>(b =>
        {
            b.Size = new Vector2(0.8f, 0.1f);
            b.Offset = new Vector2(0f, -0.53f);
            b.IsTrigger = true;
        });

        var graphics = block.CreateChild("Graphics");
        var normal = graphics.AddBehaviour<SpriteRenderer>(s => s.SetSprite(sprite));
        var animator = graphics.AddBehaviour<Animator>(a => a.Controller = look);
        var used = graphics.CreateChild("Used");
        var finallySprite = used.AddBehaviour<SpriteRenderer>(s => s.SetSprite(WorldObjectArt.Of(world).UsedBlock));
        var spawnPoint = block.CreateChild("SpawnPoint", new Vector2(0f, 0.9f));

        block.AddBehaviour<Block>(b =>
        {
            b.boxCollider = solid;
            b.spriteRenderer = normal;
            b.finallySpriteRenderer = finallySprite;
            b.animator = animator;
            b.spawnPoint = spawnPoint;
            configure(b);
        });
        return block;
    }
}
