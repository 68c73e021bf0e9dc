using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Rendering.Animation;
using Engine.Runtime;
using Game.LevelObjects.Blocks;
using Game.LevelObjects.Platforms;
using Game.Player;
using Marrowby.Utils;

namespace Game.LevelObjects.Templates;

/// <summary>
/// The platforms: a plank platform that travels its waypoints, one that sinks under weight, a slab
/// that crumbles, and a drifting cloud that only travels, each in the pictures of the level's
/// world (in the meadows a plank deck, a cloud and a sandstone slab). A level sets the waypoints
/// (a polyline), speeds and waits.
/// </summary>
public static class PlatformTemplates
{
    public static readonly Vector2 MovingSize = new(3f, 0.5f);
    public static readonly Vector2 SinkingSize = new(2.5f, 0.5f);
    public static readonly Vector2 CrumblingSize = new(2f, 0.5f);

    // Riders are found by rays up from the platform's top; closer together than the narrowest
    // rider (a 0.7-unit item, the 0.85-unit hero), so none stands unseen between two of them.
    private const float MaxRaySpacing = 0.5f;

    /// <summary>The number of rays across a platform of that width that keeps them at most half a unit apart.</summary>
    public static int VerticalRaysFor(float width) =>
        Math.Max(4, (int)MathF.Ceiling((width - 2f * RaycastController.skinWidth) / MaxRaySpacing) + 1);

    public static Entity BuildMoving(World world)
    {
        var platform = Solid(world, "PlatformController", MovingSize);
        Picture(platform, WorldObjectArt.Of(world).MovingPlatform, MovingSize);
        platform.AddBehaviour<PlatformController>(p =>
        {
            p.verticalRayCount = VerticalRaysFor(MovingSize.X);
            p.collisionMask = GameLayers.GroundMask;
            p.passengerMask = LevelObjectLayers.Passengers;
            p.localWaypoints = [Vector3.Zero, new Vector3(4f, 0f, 0f)];
            p.speed = 2f;
            p.waitTime = 0.5f;
            p.easeAmount = 1f;
        });
        return platform;
    }

    public static Entity BuildSinking(World world)
    {
        var platform = Solid(world, "SinkPlatformController", SinkingSize);
        Picture(platform, WorldObjectArt.Of(world).SinkingPlatform, SinkingSize);
        platform.AddBehaviour<SinkPlatformController>(p =>
        {
            p.verticalRayCount = VerticalRaysFor(SinkingSize.X);
            p.collisionMask = GameLayers.GroundMask;
            p.passengerMask = LevelObjectLayers.Passengers;
        });
        return platform;
    }

    public static Entity BuildCrumbling(World world)
    {
        var art = WorldObjectArt.Of(world);
        var platform = Solid(world, "DisappearPlatformController", CrumblingSize);
        var picture = Picture(platform, art.CrumbleFrames + "_0", CrumblingSize);
        picture.AddBehaviour<Animator>(a => a.Controller = art.Crumble);
        platform.AddBehaviour<DisappearPlatformController>(p =>
        {
            p.verticalRayCount = VerticalRaysFor(CrumblingSize.X);
            p.collisionMask = GameLayers.GroundMask;
            p.passengerMask = LevelObjectLayers.Passengers;
            p.crumbleEffect = world.Templates.Load(LevelObjectTemplates.CrumblePieces);
        });
        return platform;
    }

    /// <summary>A cloud that drifts along its waypoints, carrying nothing.</summary>
    public static Entity BuildPathedCloud(World world)
    {
        var cloud = world.CreateEntity("PathedMoving");
        cloud.AddBehaviour<SpriteRenderer>(s =>
        {
            s.SetSprite(WorldObjectArt.Of(world).Mover);
            s.SortingLayer = SortingLayers.Midground;
        });
        cloud.AddBehaviour<PathedMoving>(p =>
        {
            p.localWaypoints = [Vector3.Zero, new Vector3(6f, 0f, 0f)];
            p.speed = 1f;
            p.waitTime = 1f;
            p.easeAmount = 1.5f;
        });
        return cloud;
    }

    /// <summary>The slab's pieces falling away where it was.</summary>
    public static Entity BuildCrumblePieces(World world)
    {
        var root = world.CreateEntity("CrumblePieces");
        var piece = WorldObjectArt.Of(world).CrumblePiece;
        var spots = new (float X, float Y, float MinX, float MaxX)[]
        {
            (-0.7f, 0.05f, -2.5f, -1f), (-0.25f, -0.1f, -1.2f, 0f), (0.25f, 0.05f, 0f, 1.2f), (0.7f, -0.1f, 1f, 2.5f),
        };
        foreach (var (x, y, minX, maxX) in spots)
            BlockTemplates.Piece(root, piece, new Vector2(x, y), new Vector2(minX, 0f), new Vector2(maxX, 2f), 0.3f);
        root.AddBehaviour<AutoKillPooled>(k => k.time = BlockTemplates.DebrisLife);
        return root;
    }

    private static Entity Solid(World world, string name, Vector2 size)
    {
        var platform = world.CreateEntity(name);
        platform.Tag = GamePlayer.GroundTag;
        platform.Layer = GameLayers.Ground;
        platform.AddBehaviour<BoxCollider>(b => b.Size = size);
        return platform;
    }

    private static Entity Picture(Entity platform, string sprite, Vector2 size)
    {
        var picture = platform.CreateChild("Graphics");
        picture.AddBehaviour<SpriteRenderer>(s =>
        {
            s.SetSprite(sprite);
            s.Size = size;
        });
        return picture;
    }
}
