using Engine.Physics;
using Engine.Runtime;
using Game.Flow;
using Game.Player;

namespace Game.LevelObjects;

/// <summary>
/// The hero as the level's objects see him: the one the game manager holds, else the one in the
/// world. Hundreds of coins ask every frame, so the answer is kept, and a world without a hero
/// is searched at most once a frame.
/// </summary>
internal static class LevelHero
{
    private static GamePlayer? cached;
    private static World? missingIn;
    private static long missingFrame = -1;

    public static GamePlayer? Find(World world)
    {
        if (GameManager.Instance?.gamePlayer is GamePlayer held && !held.IsDestroyed && held.World == world) return held;
        if (cached is { IsDestroyed: false } known && known.World == world) return known;
        if (missingIn == world && missingFrame == world.Time.FrameCount) return null;
        cached = world.FindBehaviour<GamePlayer>();
        if (cached is null)
        {
            missingIn = world;
            missingFrame = world.Time.FrameCount;
        }
        return cached;
    }

    /// <summary>The hero behind a trigger contact, if it was the hero that touched.</summary>
    public static GamePlayer? Of(Collider other) => other.Entity.GetBehaviour<GamePlayer>();
}
