using Engine.Runtime;

namespace Engine.Physics;

/// <summary>Base of every collider shape. Attached to an entity, it follows the entity's transform.</summary>
public abstract class Collider : Behaviour
{
    public bool IsTrigger { get; set; }
}
