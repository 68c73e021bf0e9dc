using System.Numerics;
using Engine.Physics;
using Engine.Runtime;
using Game.Core.Combat;
using Game.Core;

namespace Game.LevelObjects;

/// <summary>A hazard: it hurts the hero by touch, and may also remove monsters or anything at all that touches it.</summary>
public sealed class KillPlayerOnTouch : Behaviour
{
    [Tunable] public bool killEnemies;
    [Tunable] public bool killAnything;

    protected override void OnTriggerBegin(Collider other)
    {
        var touching = other.Entity;
        if (killAnything)
        {
            touching.SetActive(false);
            return;
        }
        if (touching.GetBehaviourInParent<ILevelHero>() is { } hero)
        {
            if (hero.isPlaying && !hero.godMode) hero.TakeDamage(1f, Vector2.Zero, Entity, hero.Transform.Position);
            return;
        }
        if (killEnemies && touching.GetBehaviour<ICanTakeDamage>() is not null) touching.SetActive(false);
    }
}
