using System.Numerics;
using Engine.Physics;
using Engine.Runtime;

namespace Engine.Bench.Cases;

/// <summary>
/// The physics scene with the solver running: 50 crates dropped onto the platforms and 10
/// spiders hanging on springs, so every static box also has a solver body.
/// </summary>
internal sealed class RigidBodiesCase : PhysicsSceneCase
{
    private const int Crates = 50;
    private const int Spiders = 10;

    public override string Name => "physics-bodies";
    public override string Description => $"physics-scene + {Crates} falling crates and {Spiders} spiders on springs";

    protected override void AddExtras(World world)
    {
        for (var i = 0; i < Crates; i++)
        {
            var crate = world.CreateEntity("crate", new Vector2(i * 9.7f + 0.5f, i % 10 * 3f + 2f));
            crate.AddBehaviour<BoxCollider>(c => c.Size = new Vector2(0.6f, 0.6f));
            crate.AddBehaviour<Rigidbody>();
        }
        for (var i = 0; i < Spiders; i++)
        {
            var spider = world.CreateEntity("spider", new Vector2(i * 47f + 1.25f, i % 10 * 3f + 1.5f));
            spider.AddBehaviour<CircleCollider>(c => { c.Radius = 0.3f; c.IsTrigger = true; });
            spider.AddBehaviour<Rigidbody>();
            spider.AddBehaviour<SpringJoint>(j => { j.ConnectedAnchor = spider.Transform.Position + new Vector2(0f, 1.2f); j.Frequency = 1.5f; });
        }
    }
}
