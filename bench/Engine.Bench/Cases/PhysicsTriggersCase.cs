using System.Numerics;
using Engine.Physics;
using Engine.Runtime;

namespace Engine.Bench.Cases;

/// <summary>The physics scene plus 500 resting coin triggers in the walkers' lanes, so contacts begin and end all the time.</summary>
internal sealed class PhysicsTriggersCase : PhysicsSceneCase
{
    private const int Coins = 500;

    public override string Name => "physics-triggers";
    public override string Description => $"physics-scene + {Coins} coin triggers along the lanes";

    protected override void Decorate(World world, Entity walker) => walker.AddBehaviour<ContactCounter>();

    protected override void AddExtras(World world)
    {
        for (var i = 0; i < Coins; i++)
        {
            var coin = world.CreateEntity("coin", new Vector2(i / 10 * 10f + 3f, i % 10 * 3f + 0.75f));
            coin.AddBehaviour<CircleCollider>(c => { c.Radius = 0.3f; c.IsTrigger = true; });
            coin.AddBehaviour<ContactCounter>();
        }
    }
}
