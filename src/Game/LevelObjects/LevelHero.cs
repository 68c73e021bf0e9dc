using Engine.Physics;
using Engine.Runtime;
using Game.Core;
using Game.Player;

namespace Game.LevelObjects;

/// <summary>
/// The hero as the level's objects see him: the one the game manager holds, else the one in the
/// world. Hundreds of coins ask every frame, so each world keeps the answer, and a world without a
/// hero is searched at most once a frame.
/// </summary>
internal sealed class LevelHero
{
    private GamePlayer? cached;
    private long missingFrame = -1;

    public static GamePlayer? Find(World world)
    {
        if (world.Services.TryGet<IGameManager>(out var manager) && manager.gamePlayer is GamePlayer held && !held.IsDestroyed && held.World == world) return held;
        var memo = world.Services.GetOrAdd(static () => new LevelHero());
        if (memo.cached is { IsDestroyed: false } known) return known;
        if (memo.missingFrame == world.Time.FrameCount) return null;
        memo.cached = world.FindBehaviour<GamePlayer>();
        if (memo.cached is null) memo.missingFrame = world.Time.FrameCount;
        return memo.cached;
    }

    /// <summary>The hero behind a trigger contact, if it was the hero that touched.</summary>
    public static GamePlayer? Of(Collider other) => other.Entity.GetBehaviour<GamePlayer>();
}
