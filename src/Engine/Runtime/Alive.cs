namespace Engine.Runtime;

/// <summary>Null-and-destroyed checks in one call, for references that may outlive their target.</summary>
public static class Alive
{
    public static bool Exists(this Entity? entity) => entity is not null && entity.IsAlive;
    public static bool Exists(this Behaviour? behaviour) => behaviour is not null && !behaviour.IsDestroyed && behaviour.Entity.IsAlive;
}
