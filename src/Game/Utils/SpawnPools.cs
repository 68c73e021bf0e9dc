using System.Numerics;
using Engine.Runtime;

namespace Marrowby.Utils;

/// <summary>
/// Copies of what a level spawns over and over (the dust of a jump, the sparks of a hit, the
/// twinkle of a coin, the bullets), kept for reuse: made fresh, every one would be garbage a
/// moment later, and a level makes hundreds. An effect ends with its <see cref="AutoKillPooled"/>
/// and a bullet where it hits, and either comes back. The pools belong to the scene that is up
/// and go with it.
/// </summary>
public sealed class SpawnPools : Behaviour
{
    private readonly Dictionary<Template, ObjectPool> pools = [];

    /// <summary>A copy of the template at a world position, as <c>Templates.Instantiate</c> would make it, reused when one is free.</summary>
    public static Entity? Spawn(World world, Template template, Vector2 position, float rotation = 0f)
    {
        var copy = Of(world).PoolOf(template).GetObject();
        if (copy is null) return null;
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        return copy;
    }

    public static Entity? Spawn(World world, string path, Vector2 position) =>
        world.Templates.Load(path) is { } template ? Spawn(world, template, position) : null;

    /// <summary>Makes copies before they are needed, so the first jumps and hits of a level make none.</summary>
    public static void Prepare(World world, Template? template, int count)
    {
        if (template is not null) Of(world).PoolOf(template).Fill(count);
    }

    /// <summary>
    /// Makes <paramref name="count"/> more copies than the pool has made so far, for spawners that
    /// may all go at once (a row of crumbling platforms crossed in one stride), so none of them is
    /// left to make its own copy mid-play.
    /// </summary>
    public static void Reserve(World world, Template? template, int count)
    {
        if (template is null) return;
        var pool = Of(world).PoolOf(template);
        pool.Fill(pool.CreatedCount + count);
    }

    public static void Prepare(World world, string path, int count) => Prepare(world, world.Templates.Load(path), count);

    private static SpawnPools Of(World world)
    {
        if (world.Services.TryGet<SpawnPools>(out var pools) && pools.Entity.IsAlive) return pools;
        pools = world.CreateEntity(nameof(SpawnPools)).AddBehaviour<SpawnPools>();
        world.Services.Register(pools);
        return pools;
    }

    private ObjectPool PoolOf(Template template) => pools.TryGetValue(template, out var pool) ? pool : NewPool(template);

    // Apart, so that the lambda's closure is made only for a new pool, not on every spawn.
    private ObjectPool NewPool(Template template)
    {
        var pool = Entity.AddBehaviour<ObjectPool>(p => p.instanceTemplate = template);
        pools[template] = pool;
        return pool;
    }
}
