using Engine.Physics;
using Engine.Rendering;
using Engine.Runtime;
using Game.Core;
using Game.Economy;
using Game.Flow;
using Game.Player;

namespace Game.Tools.Arena;

/// <summary>
/// A pick-up that gives its power-up to the hero who touches it, hides, and comes back a few
/// seconds later, so each power-up can be tried again and again.
/// </summary>
public sealed class ArenaPowerUpStand : Behaviour
{
    [Tunable] public ArenaPowerUp powerUp;
    [Tunable] public float respawnTime = 4f;

    private SpriteRenderer? picture;
    private Collider? trigger;
    private Action? reappear;

    protected override void OnCreate()
    {
        picture = GetBehaviourInChildren<SpriteRenderer>(includeInactive: true);
        trigger = GetBehaviour<Collider>();
        reappear = Reappear;
    }

    // The level sets the power-up after the stand is made, so its picture is chosen on waking.
    protected override void OnStart() => picture?.SetSprite(ArenaPrefabs.StandSprite(powerUp));

    protected override void OnTriggerBegin(Collider other)
    {
        if (other.Entity.GetBehaviour<GamePlayer>() is not { isPlaying: true } hero) return;
        switch (powerUp)
        {
            case ArenaPowerUp.Magnet: hero.EatMagneticBooster(GameConfig.magneticTime); break;
            case ArenaPowerUp.RunShoes: hero.EatRunShoesBooster(); break;
            case ArenaPowerUp.Shield: hero.EatShieldBooster(); break;
            case ArenaPowerUp.Energy: hero.EatEnergyBooster(); break;
            case ArenaPowerUp.HealthPack: hero.EatHealthPackBooster(); break;
            case ArenaPowerUp.BulletPack: GameManager.Instance?.EatBulletPackBooster(); break;
        }
        SoundHooks.Of(World).PlaySoundFx("CollectLife", 1f);
        if (picture is not null) picture.Enabled = false;
        if (trigger is not null) trigger.Enabled = false;
        Invoke(reappear!, respawnTime);
    }

    private void Reappear()
    {
        if (picture is not null) picture.Enabled = true;
        if (trigger is not null) trigger.Enabled = true;
    }
}
