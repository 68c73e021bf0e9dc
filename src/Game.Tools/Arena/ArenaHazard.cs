using System.Numerics;
using Engine.Physics;
using Engine.Runtime;
using Game.Core;
using Game.Player;

namespace Game.Tools.Arena;

/// <summary>Spikes: touching them hurts the hero with a push, so hurt, knock-back and safe time can be tried.</summary>
public sealed class ArenaHazard : Behaviour
{
    [Tunable] public float damage = 1f;
    [Tunable] public Vector2 force = new(1f, 1f);

    protected override void OnTriggerPersist(Collider other)
    {
        if (other.Entity.GetBehaviour<GamePlayer>() is not { isPlaying: true } hero) return;
        hero.TakeDamage(damage, force, Entity, hero.Transform.Position);
    }
}
