/*
 * Supplies the builders of a level's fixed objects and of the points text, and files each under a
 * path in the world's template registry. Register has to run before those paths are asked for; a
 * builder then creates a new entity with its behaviours on the root and any pictures on children.
 * The flags are the exception to building afresh, as they share one skeleton.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Rendering.Skeletal;
using Engine.Runtime;
using Engine.Tweening;
using Game.Core;
using Game.Levels;
using Marrowby.Utils;

namespace Game.Flow.Templates;

/// <summary>
/// The templates of the level's own furniture: its manager, checkpoint, finish flag and castle, and
/// the rising points text. Their origins are at their feet, where a level file's object stands.
/// </summary>
public static class LevelPrefabs
{
    public const string CheckPointPath = "Prefabs/Level/CheckPoint";
    public const string GameFinishFlagPath = "Prefabs/Level/GameFinishFlag";
    public const string GameFinishCastlePath = "Prefabs/Level/GameFinishCastle";

    // The floating text lives a little longer than its one-second rise.
    private const float FloatingTextLifetime = 1.2f;

    /// <summary>
    /// Made when the first flag is built and shared by later ones, so a change to this data would
    /// show on all of them.
    /// </summary>
    private static readonly Lazy<SkeletonData> flagSkeleton = new(MakeFlagSkeleton);

    public static void Register(World world)
    {
        // Passes the methods themselves, so nothing is created yet. The manager and floating text
        // use paths owned by the classes named here, which keeps both sides on the same string.
        world.Templates.Register(LevelBuilder.ManagerPath, BuildLevelManager);
        world.Templates.Register(CheckPointPath, BuildCheckPoint);
        world.Templates.Register(GameFinishFlagPath, BuildFlag);
        world.Templates.Register(GameFinishCastlePath, BuildCastle);
        world.Templates.Register(GameManager.FloatingTextPath, BuildFloatingText);
    }

    private static Entity BuildLevelManager(World world)
    {
        var e = world.CreateEntity(LevelBuilder.ManagerName);
        e.AddBehaviour<LevelManager>();
        return e;
    }

    private static Entity BuildCheckPoint(World world)
    {
        var e = world.CreateEntity("CheckPoint");
        Picture(e.CreateChild("Post"), "level/checkpoint", 0);
        // Drawn over the post by its higher order. It is left active here and only handed to
        // CheckPoint.
        var reached = e.CreateChild("Reached");
        Picture(reached, "level/checkpoint_reached", 1);
        e.AddBehaviour<CheckPoint>(c => c.reachedSprite = reached);
        return e;
    }

    private static Entity BuildFlag(World world)
    {
        var e = world.CreateEntity("GameFinishFlag");
        // Tall, so the hero cannot jump over it.
        e.AddBehaviour<BoxCollider>(c => (c.IsTrigger, c.Size, c.Offset) = (true, new Vector2(0.6f, 12f), new Vector2(0f, 6f)));
        var picture = e.CreateChild("Flag");
        var animation = picture.AddBehaviour<SkeletonAnimation>(s =>
        {
            s.Data = flagSkeleton.Value;
            s.StartingAnimation = "idle";
            s.SortingLayer = SortingLayers.Midground;
            s.OrderInLayer = 50;
        });
        // The trigger is on the root and the skeleton on a child, so the behaviour needs this
        // reference to reach the animation.
        e.AddBehaviour<GameFinishFlag>(f => f.flagAnimation = animation);
        return e;
    }

    private static Entity BuildCastle(World world)
    {
        var e = world.CreateEntity("GameFinishCastle");
        // An offset of half the height puts the box's base at the origin: 3 tall, it covers 0 to
        // 3.
        e.AddBehaviour<BoxCollider>(c => (c.IsTrigger, c.Size, c.Offset) = (true, new Vector2(1f, 3f), new Vector2(0f, 1.5f)));
        Picture(e.CreateChild("Castle"), "level/castle", 40);
        e.AddBehaviour<GameFinishCastle>();
        return e;
    }

    private static Entity BuildFloatingText(World world)
    {
        var e = world.CreateEntity("FloatingText");
        e.AddBehaviour<FloatingText>();
        e.AddBehaviour<AutoKillPooled>(k => k.time = FloatingTextLifetime);
        return e;
    }

    private static void Picture(Entity e, string sprite, int order) =>
        e.AddBehaviour<SpriteRenderer>(r =>
        {
            // The layer is the same for all these pictures, so order alone decides: the castle at
            // 40 lies behind the flag at 50.
            r.SetSprite(sprite);
            r.SortingLayer = SortingLayers.Midground;
            r.OrderInLayer = order;
        });

    // A pole with a cloth that hangs low until the hero arrives, is hoisted, then waves at the top.
    private static SkeletonData MakeFlagSkeleton()
    {
        var data = new SkeletonData("GameFinishFlag");
        data.AddPart("pole", "level/flag_pole");
        data.AddPart("cloth", "level/flag_cloth", "pole", new Vector2(0.45f, 1.2f));
        // The raised position, used by both "open" and "open-1"; changing it moves the end of the
        // hoist and the waving together.
        var top = new Vector2(0f, 2.4f);
        // The first and last keys match at -4 degrees, so a repeat shows no jump.
        data.AddAnimation("idle", 0)
            .Key("cloth", 0f, rotation: -4f, ease: Ease.InOutSine)
            .Key("cloth", 0.8f, rotation: 4f, ease: Ease.InOutSine)
            .Key("cloth", 1.6f, rotation: -4f);
        // Rises in 1.2 seconds while growing to 1.1, then has 0.4 more to settle at the top.
        data.AddAnimation("open")
            .Key("cloth", 0f, ease: Ease.OutQuad)
            .Key("cloth", 1.2f, top, scale: new Vector2(1.1f, 1.1f), ease: Ease.OutBack)
            .Key("cloth", 1.6f, top);
        // Each key stays at the top, so the cloth remains hoisted while it swings between -6 and 6
        // degrees.
        data.AddAnimation("open-1", 0)
            .Key("cloth", 0f, top, rotation: -6f, ease: Ease.InOutSine)
            .Key("cloth", 0.5f, top, rotation: 6f, ease: Ease.InOutSine)
            .Key("cloth", 1f, top, rotation: -6f);
        return data;
    }
}
