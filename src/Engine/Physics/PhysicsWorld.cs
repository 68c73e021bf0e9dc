using Engine.Runtime;

namespace Engine.Physics;

/// <summary>The physics facade: colliders, casts, overlaps, triggers and rigid bodies.</summary>
public sealed class PhysicsWorld(World world)
{
    internal World World { get; } = world;

    internal void Register(Collider collider) { }
    internal void Unregister(Collider collider) { }
    internal void Step(float deltaTime) { }
}
