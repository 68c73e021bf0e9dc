using Engine.Rendering.Animation;
using Engine.Runtime;
using Game.Levels;

namespace Game.LevelObjects.Templates;

/// <summary>
/// The pictures of the level objects that each world draws in its own materials: the brick, the
/// used block and the brick's debris beside the world's tiles (<c>tiles/w2/brick</c>), the
/// platforms and the pathed mover in its objects folder (<c>objects/w2/platform_moving</c>). An
/// object takes those of the world of the level it is made in. A world that has none of its own
/// yet borrows the meadows'; a new world adds its pictures under these names and raises
/// <see cref="DrawnWorlds"/>. The reward block is gold in every world: gold means a reward.
/// </summary>
public sealed class WorldObjectArt
{
    /// <summary>The worlds, from the first on, whose objects have pictures of their own.</summary>
    public const int DrawnWorlds = 2;

    private static readonly WorldObjectArt[] drawn = Enumerable.Range(1, DrawnWorlds).Select(n => new WorldObjectArt(n)).ToArray();

    private readonly Lazy<AnimatorController> crumble;

    private WorldObjectArt(int world)
    {
        var tiles = $"tiles/w{world}/";
        var objects = $"objects/w{world}/";
        Brick = tiles + "brick";
        BrickDebris = tiles + "brick_debris";
        UsedBlock = tiles + "block_empty";
        MovingPlatform = objects + "platform_moving";
        SinkingPlatform = objects + "platform_sinking";
        CrumbleFrames = objects + "platform_crumble";
        CrumblePiece = objects + "platform_crumble_piece";
        Mover = objects + "mover";
        crumble = new(() => LevelObjectAnimations.BuildCrumble("CrumblingPlatform" + world, CrumbleFrames));
    }

    public string Brick { get; }
    public string BrickDebris { get; }
    public string UsedBlock { get; }
    public string MovingPlatform { get; }
    public string SinkingPlatform { get; }

    /// <summary>The crumbling platform's crack frames, <c>_0</c> (whole) to <c>_3</c>.</summary>
    public string CrumbleFrames { get; }

    public string CrumblePiece { get; }

    /// <summary>What the pathed mover shows: it carries nothing, so it must not look like a platform.</summary>
    public string Mover { get; }

    /// <summary>The crumbling platform's look over this world's crack frames.</summary>
    public AnimatorController Crumble => crumble.Value;

    public static WorldObjectArt For(int world) => drawn[world is >= 1 and <= DrawnWorlds ? world - 1 : 0];

    /// <summary>The pictures of the level being built or played in <paramref name="world"/>.</summary>
    public static WorldObjectArt Of(World world) => For(LevelWorld.Of(world).Number);
}
