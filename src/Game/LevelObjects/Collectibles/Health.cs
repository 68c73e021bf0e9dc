using Engine.Physics;
using Engine.Runtime;
using Game.Core;
using Game.Sound;
using Marrowby.Utils;

namespace Game.LevelObjects.Collectibles;

/// <summary>A heart: health for the hero when he touches it.</summary>
public sealed class Health : Behaviour, IPlayerRespawnListener
{
    [Tunable] public int healthToAdd = 1;
    public Template? eatEffect;
    [Tunable] public bool isRespawnCheckPoint = true;

    protected override void OnStart() => SpawnPools.Prepare(World, eatEffect, 1);

    protected override void OnTriggerBegin(Collider other)
    {
        if (LevelHero.Of(other) is not { } hero) return;
        hero.AddHealth(healthToAdd, Entity);
        if (eatEffect is not null) SpawnPools.Spawn(World, eatEffect, Transform.Position);
        SoundHooks.Of(World).PlaySoundFx(SoundKeys.CollectLife, 1f);
        Entity.SetActive(false);
    }

    public void OnPlayerRespawnInThisCheckPoint(CheckPoint checkpoint, IGameHero player)
    {
        if (isRespawnCheckPoint) Entity.SetActive(true);
    }
}
