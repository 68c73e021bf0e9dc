using System.Numerics;
using Engine.Runtime;

namespace Game.Core.Combat;

/// <summary>Everything that can be hurt: the hero, monsters, bosses, blocks, projectiles.</summary>
public interface ICanTakeDamage
{
    /// <param name="force">Push on the victim.</param>
    /// <param name="instigator">The entity that caused the damage.</param>
    /// <param name="hitPoint">World point of the hit, where effects go.</param>
    void TakeDamage(float damage, Vector2 force, Entity instigator, Vector2 hitPoint);
}
