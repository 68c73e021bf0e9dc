using Engine.Physics;
using Engine.Runtime;
using Game.Core;
using Game.Core.Attempt;
using Game.Economy;
using Game.Player;
using Game.Sound;
using Marrowby.Utils;

namespace Game.LevelObjects.Collectibles;

/// <summary>A power-up lying in the level: magnet, run shoes, shield or the big hero's energy.</summary>
public sealed class Booster : Behaviour, IPlayerRespawnListener, IScoreSource
{
    [Tunable] public int scoreToAdd = 50;
    public Template? eatEffect;
    [Tunable] public bool isRespawnCheckPoint = true;
    [Tunable] public BoosterType boosterType = BoosterType.Shield;

    // Counted in what the level can give, though picking it up pays no score.
    public int ObtainableScore => scoreToAdd;

    protected override void OnStart() => SpawnPools.Prepare(World, eatEffect, 1);

    protected override void OnTriggerBegin(Collider other)
    {
        if (LevelHero.Of(other) is not { } hero) return;
        Apply(hero);
        if (eatEffect is not null) SpawnPools.Spawn(World, eatEffect, Transform.Position);
        SoundHooks.Of(World).PlaySoundFx(SoundKeys.CollectLife, 1f);
        Entity.SetActive(false);
    }

    public void OnPlayerRespawnInThisCheckPoint(CheckPoint checkpoint, IGameHero player)
    {
        if (isRespawnCheckPoint) Entity.SetActive(true);
    }

    // The packs are bought or won, never found lying about: one placed in a level is taken away without effect.
    private void Apply(GamePlayer hero)
    {
        switch (boosterType)
        {
            case BoosterType.Magnetic: hero.magneticTime = GameConfig.magneticTime; break;
            case BoosterType.RunShoes: hero.EatRunShoesBooster(); break;
            case BoosterType.Shield: hero.EatShieldBooster(); break;
            case BoosterType.Energy: hero.EatEnergyBooster(); break;
        }
    }
}
