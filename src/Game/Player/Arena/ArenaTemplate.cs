/*
 * Builds the practice level in code, as children of one "Arena" entity. Build places the pieces
 * from left to right through helpers that take edges, tops or angles and turn them into the
 * centres and sizes that colliders and sprites need. Solid makes the box colliders for ground,
 * walls and platforms, with pictures added as tiled children, while hills get a polygon and turned
 * strips. The ArenaLevel added at the end takes its default start and bounds from the constants
 * here, so moving pieces may mean changing those too.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Runtime;

namespace Game.Player.Arena;

/// <summary>
/// A level in which every movement and power-up of the hero can be tried, left to right:
/// power-up stands by the start, hills of 30°, 45° and 80° (the far side of the last is
/// 80.5°, too steep to walk up), a pit, a stack of one-way platforms, a wall-jump shaft (its
/// left wall has a window to enter by), a plain obstacle that does not hold a sliding hero, a
/// practice target and a strip of spikes. Tall walls at both ends hold a sliding hero too.
/// The ground's top is y = 0.
/// </summary>
public static class ArenaTemplate
{
    public static readonly Vector2 Spawn = new(0f, 0.5f);
    /// <summary>
    /// The x limits are the outer faces of the end walls. In y they reach one unit below the ground
    /// slabs, which end at -3, and two above the walls, which end at 14.
    /// </summary>
    public static readonly Vector2 BoundsMin = new(-13f, -4f);
    public static readonly Vector2 BoundsMax = new(65f, 16f);

    public const float PitLeft = 28f;
    public const float PitRight = 31f;
    public const float ThroughX = 36f;
    /// <summary>
    /// Heights of the walking surfaces, not of the platforms' centres; Through works out the
    /// centre.
    /// </summary>
    public static readonly float[] ThroughHeights = [2.5f, 5f, 7.5f];
    public const float ShaftLeftWallX = 41f;
    public const float ShaftRightWallX = 45f;
    public const float ObstacleX = 50f;
    public const float TargetX = 55f;
    public const float SpikesX = 59f;

    public static Entity Build(World world)
    {
        var arena = world.CreateEntity("Arena");

        // The two slabs leave x 28 to 31 open, and that gap is the pit.
        Ground(world, arena, "Ground West", -13f, PitLeft);
        Ground(world, arena, "Ground East", PitRight, 65f);
        Wall(world, arena, "Wall West", -13f, -12f, 0f, 14f, GamePlayer.GroundTag);
        Wall(world, arena, "Wall East", 64f, 65f, 0f, 14f, GamePlayer.GroundTag);

        // Hills are given by their left foot, and their length follows from the angles: this one
        // runs from 4 to about 11.9, the next from 14 to 19, the last from 22 to about 24.7. A
        // gentler angle or greater height lengthens a hill, so check that it still ends before the
        // next foot or the pit.
        Hill(world, arena, "Hill 30", 4f, 2f, 30f, 30f, 1f);
        Hill(world, arena, "Hill 45", 14f, 2f, 45f, 45f, 1f);
        Hill(world, arena, "Hill 80", 22f, 2f, 80f, 80.5f, 2f);

        for (var i = 0; i < ThroughHeights.Length; i++)
            Through(world, arena, "Through " + (i + 1), ThroughX, ThroughHeights[i], 4f);

        // The shaft: the left wall has a window from 2.5 to 4.5 to jump in by.
        Wall(world, arena, "Shaft Left Low", ShaftLeftWallX, ShaftLeftWallX + 1f, 0f, 2.5f, GamePlayer.GroundTag);
        // The walls' inner faces are at 42 and 45, so the shaft is 3 wide, and both walls end at
        // 11.
        Wall(world, arena, "Shaft Left High", ShaftLeftWallX, ShaftLeftWallX + 1f, 4.5f, 11f, GamePlayer.GroundTag);
        Wall(world, arena, "Shaft Right", ShaftRightWallX, ShaftRightWallX + 1f, 0f, 11f, GamePlayer.GroundTag);
        // Solid like the walls and on the same layer; only the tag differs, and with it the sprite
        // that Wall picks.
        Wall(world, arena, "Obstacle", ObstacleX, ObstacleX + 1f, 0f, 5f, "Untagged");

        Target(world, arena);
        Spikes(world, arena);

        var kinds = Enum.GetValues<ArenaPowerUp>();
        // One stand for each enum value, 1.5 apart: the six run from x = -10 to -2.5, between the
        // west wall and the start at 0. An eighth kind would land at 0.5, past the start.
        for (var i = 0; i < kinds.Length; i++) Stand(world, arena, kinds[i], new Vector2(-10f + 1.5f * i, 1.9f));

        arena.AddBehaviour<ArenaLevel>();
        return arena;
    }

    private static void Ground(World world, Entity arena, string name, float left, float right)
    {
        var width = right - left;
        // Three units thick and centred at -1.5, so the top is at y = 0 and the bottom at -3.
        var ground = Solid(world, arena, name, new Vector2((left + right) / 2f, -1.5f), new Vector2(width, 3f), GamePlayer.GroundTag);
        // Positions are relative to the slab's centre: this strip covers world y -1 to 0 and the
        // fill below covers -3 to -1, together the whole slab without overlap.
        Tiles(ground, "tiles/w1/ground_top", new Vector2(0f, 1f), new Vector2(width, 1f), 0);
        Tiles(ground, "tiles/w1/ground_fill", new Vector2(0f, -0.5f), new Vector2(width, 2f), -1);
    }

    private static void Wall(World world, Entity arena, string name, float left, float right, float bottom, float top, string tag)
    {
        var size = new Vector2(right - left, top - bottom);
        var wall = Solid(world, arena, name, new Vector2((left + right) / 2f, (bottom + top) / 2f), size, tag);
        Tiles(wall, tag == GamePlayer.GroundTag ? "tiles/w1/brick" : "tiles/w1/block_empty", Vector2.Zero, size, 0);
    }

    /// <summary>
    /// The entity sits at the box's centre, so the collider needs no offset and pictures are placed
    /// relative to that centre.
    /// </summary>
    private static Entity Solid(World world, Entity arena, string name, Vector2 center, Vector2 size, string tag)
    {
        var solid = arena.CreateChild(name, center);
        solid.Tag = tag;
        solid.Layer = GameLayers.Ground;
        solid.AddBehaviour<BoxCollider>(b => b.Size = size);
        return solid;
    }

    private static void Tiles(Entity owner, string sprite, Vector2 localCenter, Vector2 size, int order)
    {
        var tiles = owner.CreateChild(owner.Name + " Tiles", localCenter);
        tiles.AddBehaviour<SpriteRenderer>(s =>
        {
            s.SetSprite(sprite);
            s.Size = size;
            s.Tiled = true;
            s.SortingLayer = SortingLayers.Midground;
            s.OrderInLayer = order;
        });
    }

    // A hill standing on the ground: up at one angle, a flat top, down at another.
    private static void Hill(World world, Entity arena, string name, float foot, float height, float upDegrees, float downDegrees, float top)
    {
        // The horizontal run of a slope is height / tan(angle): at height 2, 45° gives 2 and 30°
        // about 3.46. An angle of 0 would divide by zero.
        var rise = height / MathF.Tan(upDegrees * MathUtil.Deg2Rad);
        var fall = height / MathF.Tan(downDegrees * MathUtil.Deg2Rad);
        // Corners in order: left foot, right foot, top right, top left. The drawing below picks
        // them by index, so the order must stay. The x values are the arena's own, as the hill is
        // not moved from its origin.
        Vector2[] outline =
        [
            new(foot, 0f), new(foot + rise + top + fall, 0f), new(foot + rise + top, height), new(foot + rise, height),
        ];
        var hill = arena.CreateChild(name);
        hill.Tag = GamePlayer.GroundTag;
        hill.Layer = GameLayers.Ground;
        hill.AddBehaviour<PolygonCollider>(p => p.SetPoints(outline));

        // Drawn as earth under a grass edge: one turned strip per face, a box for the top.
        Face(hill, outline[0], outline[3], height);
        // Ends go in from left to right, so here the top corner comes first. Swapped, the strip
        // would turn by 180° and its earth would lie above the slope.
        Face(hill, outline[2], outline[1], height);
        // The box under the flat top reaches from y = 0 to the hill's height; its grass strip, one
        // unit high, is centred half a unit lower than the top so that their upper edges meet.
        var topCenter = new Vector2((outline[3].X + outline[2].X) / 2f, height / 2f);
        Picture(hill, "tiles/w1/ground_fill", topCenter, new Vector2(top, height), 0f, 1);
        Picture(hill, "tiles/w1/ground_top", new Vector2(topCenter.X, height - 0.5f), new Vector2(top, 1f), 0f, 2);
    }

    // A slope face from its left end to its right end: earth deep enough to fill the triangle under it.
    private static void Face(Entity hill, Vector2 left, Vector2 right, float height)
    {
        var along = right - left;
        var degrees = MathF.Atan2(along.Y, along.X) * MathUtil.Rad2Deg;
        // Straight down turned with the slope, so it points at right angles into the hill. On a
        // 45° descent the angle is -45° and this is about (-0.71, -0.71).
        var down = MathUtil.Rotate(-Vector2.UnitY, degrees);
        var length = along.Length();
        // The corner under the slope's high end lies height * cos(angle) away from the face,
        // measured at right angles, and 0.6 is added beyond it. At height 2, 30° gives about 1.73
        // + 0.6 = 2.33.
        var depth = height * MathF.Abs(MathF.Cos(degrees * MathUtil.Deg2Rad)) + 0.6f;
        var middle = (left + right) / 2f;
        // Shifted inwards by half its depth, so the strip's upper edge lies on the slope itself;
        // the grass, one unit deep, is shifted by 0.5 for the same reason.
        Picture(hill, "tiles/w1/ground_fill", middle + down * (depth / 2f), new Vector2(length, depth), degrees, 1);
        Picture(hill, "tiles/w1/ground_top", middle + down * 0.5f, new Vector2(length, 1f), degrees, 2);
    }

    private static void Picture(Entity owner, string sprite, Vector2 center, Vector2 size, float degrees, int order)
    {
        var picture = owner.CreateChild(owner.Name + " Picture", center);
        picture.Transform.LocalRotation = degrees;
        picture.AddBehaviour<SpriteRenderer>(s =>
        {
            s.SetSprite(sprite);
            s.Size = size;
            s.Tiled = true;
            s.SortingLayer = SortingLayers.Midground;
            s.OrderInLayer = order;
        });
    }

    private static void Through(World world, Entity arena, string name, float centerX, float topY, float width)
    {
        const float thickness = 0.25f;
        // The centre lies half a thickness below topY, so a top of 2.5 gives a box from 2.25 to
        // 2.5. The tag sets it apart from the ordinary ground.
        var platform = Solid(world, arena, name, new Vector2(centerX, topY - thickness / 2f), new Vector2(width, thickness), MotionController.ThroughTag);
        // The picture is one unit high but the collider only 0.25, so it is lowered until the
        // upper edges match and the rest hangs below.
        Tiles(platform, "tiles/w1/platform_mid", new Vector2(0f, thickness / 2f - 0.5f), new Vector2(width, 1f), 0);
    }

    private static void Target(World world, Entity arena)
    {
        // Half the height of 2, so the target stands on the ground.
        var target = arena.CreateChild("Target", new Vector2(TargetX, 1f));
        target.Layer = GameLayers.Enemy;
        target.AddBehaviour<SpriteRenderer>(s =>
        {
            s.SetSprite("tiles/w1/block_reward");
            s.Size = new Vector2(1f, 2f);
            s.SortingLayer = SortingLayers.Midground;
        });
        target.AddBehaviour<BoxCollider>(b =>
        {
            b.Size = new Vector2(1f, 2f);
            b.IsTrigger = true;
        });
        // On the same entity as the renderer, because ArenaTarget looks for its picture there.
        target.AddBehaviour<ArenaTarget>();
    }

    private static void Spikes(World world, Entity arena)
    {
        var spikes = arena.CreateChild("Spikes", new Vector2(SpikesX, 0.15f));
        spikes.Layer = GameLayers.Enemy;
        spikes.AddBehaviour<SpriteRenderer>(s =>
        {
            s.SetSprite("tiles/w1/spikes");
            s.Size = new Vector2(2f, 0.3f);
            s.Tiled = true;
            s.SortingLayer = SortingLayers.Midground;
        });
        spikes.AddBehaviour<BoxCollider>(b =>
        {
            b.Size = new Vector2(2f, 0.3f);
            // As a trigger the strip does not hold the hero up; ArenaHazard does its damage from
            // the trigger contact, for as long as that lasts.
            b.IsTrigger = true;
        });
        spikes.AddBehaviour<ArenaHazard>();
    }

    private static void Stand(World world, Entity arena, ArenaPowerUp kind, Vector2 position)
    {
        var stand = arena.CreateChild("Stand " + kind, position);
        stand.Layer = GameLayers.Item;
        stand.AddBehaviour<SpriteRenderer>(s =>
        {
            s.SetSprite(StandSprite(kind));
            s.Size = new Vector2(0.7f, 0.7f);
            s.SortingLayer = SortingLayers.Foreground;
        });
        stand.AddBehaviour<CircleCollider>(c =>
        {
            c.Radius = 0.35f;
            c.IsTrigger = true;
        });
        // The kind is set as the behaviour is added, so it is in place before OnStart reads it.
        stand.AddBehaviour<ArenaPowerUpStand>(p => p.powerUp = kind);
    }

    /// <summary>
    /// The last arm serves BulletPack and any kind without an arm of its own, so a new kind shows
    /// the bullet picture until it is given one.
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
