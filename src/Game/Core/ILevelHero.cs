using System.Numerics;
using Engine.Runtime;
using Game.Core.Combat;

namespace Game.Core;

/// <summary>
/// The hero as the monsters, the level's objects and the bodies that carry him see him,
/// <c>GamePlayer</c>, under his own member names: where he is and how he moves, whether he can be
/// hurt, and the pick-ups he takes.
/// </summary>
public interface ILevelHero : ICanTakeDamage
{
    Entity Entity { get; }
    Transform Transform { get; }
    World World { get; }
    bool IsDestroyed { get; }

    /// <summary>The hero is alive and controllable.</summary>
    bool isPlaying { get; }

    /// <summary>The shield is up: touching a monster hurts the monster.</summary>
    bool godMode { get; }

    /// <summary>Blinking after a hit: nothing hurts him.</summary>
    bool isSafeTime { get; }

    /// <summary>The energy made him big: a block gives him a coin instead of another energy.</summary>
    bool bigMode { get; }

    /// <summary>The magnet is running.</summary>
    bool magnetMode { get; }

    float magneticTime { get; set; }

    /// <summary>Units per second, this frame.</summary>
    Vector3 velocity { get; }

    /// <summary>Replaces the velocity, as a bounce or a knock-back does.</summary>
    void SetForce(Vector2 force);

    void AddHealth(int hearthToGive, Entity? instigator);
    void EatRunShoesBooster();
    void EatShieldBooster();
    void EatEnergyBooster();
}
