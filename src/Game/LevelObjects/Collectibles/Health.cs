using Engine.Physics;
using Engine.Runtime;
using Game.Flow;
using Game.Flow.Seams;
using Game.Sound;

namespace Game.LevelObjects.Collectibles;

/// <summary>A heart: health for the hero when he touches it.</summary>
public sealed class Health : Behaviour, IPlayerRespawnListener
{
    public int healthToAdd = 1;
    public Template? eatEffect;
    public bool isRespawnCheckPoint = true;

    protected override void OnTriggerBegin(Collider other)
    {
        if (LevelHero.Of(other) is not { } hero) return;
        hero.AddHealth(healthToAdd, Entity);
        if (eatEffect is not null) World.Templates.Instantiate(eatEffect, Transform.Position);
        GameManagerHooks.Of(World).PlaySoundFx(SoundKeys.CollectLife, 1f);
        Entity.SetActive(false);
    }

    public void OnPlayerRespawnInThisCheckPoint(CheckPoint checkpoint, IGameHero player)
    {
        if (isRespawnCheckPoint) Entity.SetActive(true);
    }
}
