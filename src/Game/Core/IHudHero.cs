using Engine.Runtime;

namespace Game.Core;

/// <summary>
/// What the HUD and its booster buttons need of the hero, <c>GamePlayer</c>, under the hero's own
/// member names: his commands, his health and the state of his power-ups.
/// </summary>
public interface IHudHero
{
    Entity Entity { get; }

    int health { get; set; }
    int maxHealth { get; }

    /// <summary>The shield is up.</summary>
    bool godMode { get; }

    /// <summary>The magnet is running.</summary>
    bool magnetMode { get; }

    float magneticTime { get; set; }

    /// <summary>Above zero while the run shoes are on.</summary>
    float runShoesAddition { get; }

    void MoveLeft(float speed);
    void MoveRight(float speed);
    void StopMove();
    void FallDown();
    void Jump(bool showJumpFog);
    void JumpOff();
    void BulletAttack();
    void AddHealth(int hearthToGive, Entity? instigator);
    void EatRunShoesBooster();
    void EatShieldBooster();
    void EatEnergyBooster();
}
