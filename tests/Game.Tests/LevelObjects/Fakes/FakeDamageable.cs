using System.Numerics;
using Engine.Runtime;
using Game.Core.Combat;

namespace Game.Tests.LevelObjects.Fakes;

/// <summary>Something that can be hurt and remembers every hit.</summary>
public sealed class FakeDamageable : Behaviour, ICanTakeDamage
{
    public List<(float Damage, Vector2 Force, Entity Instigator)> Hits { get; } = [];

    public void TakeDamage(float damage, Vector2 force, Entity instigator, Vector2 hitPoint) => Hits.Add((damage, force, instigator));
}
