using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Runtime;

namespace Marrowby.Utils;

/// <summary>
/// Copies of the short effects a level shows over and over (the dust of a jump, the sparks of a
/// hit, the twinkle of a coin), kept for reuse: made fresh, every one would be garbage half a
/// second later, and a level makes hundreds. A copy ends with its <see cref="AutoKillPooled"/>,
/// which brings it back. The pools belong to the scene that is up and go with it.
/// </summary>
public sealed class EffectPools : Behaviour
{
    private static readonly ConditionalWeakTable<World, EffectPools> byWorld = new();
    private readonly Dictionary<Template, ObjectPool> pools = [];

    /// <summary>A copy of the effect at a world position, as <c>Templates.Instantiate</c> would make it, reused when one is free.</summary>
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

    public static void Prepare(World world, string path, int count) => Prepare(world, world.Templates.Load(path), count);

    private static EffectPools Of(World world)
    {
        if (byWorld.TryGetValue(world, out var pools) && pools.Entity.IsAlive) return pools;
        pools = world.CreateEntity(nameof(EffectPools)).AddBehaviour<EffectPools>();
        byWorld.AddOrUpdate(world, pools);
        return pools;
    }

    private ObjectPool PoolOf(Template template)
    {
        if (pools.TryGetValue(template, out var pool)) return pool;
        pool = Entity.AddBehaviour<ObjectPool>(p => p.instanceTemplate = template);
        pools[template] = pool;
        return pool;
    }
}
