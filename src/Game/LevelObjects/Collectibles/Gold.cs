using Engine.Runtime;
using Game.Core;
using Game.LevelObjects.Templates;
using Game.Sound;
using Marrowby.Utils;

namespace Game.LevelObjects.Collectibles;

/// <summary>A coin. While the level was started with the booster video, each one counts twice and shows its doubled look.</summary>
public sealed class Gold : MagnetPickup
{
    [Tunable] public int goldToAdd = 1;
    public Entity? NormalSprite;
    public Entity? DoubleSprite;

    protected override void OnStart()
    {
        base.OnStart();
        // The twinkle of a taken coin; a row of coins taken at a run shows a few at once.
        SpawnPools.Prepare(World, LevelObjectTemplates.PickupSparkle, 4);
        NormalSprite?.SetActive(true);
        DoubleSprite?.SetActive(false);
    }

    protected override void OnLateTick()
    {
        base.OnLateTick();
        if (IGameManager.Instance is { Attempt.HasStartGift: true } && DoubleSprite is { ActiveSelf: false })
        {
            DoubleSprite.SetActive(true);
            NormalSprite?.SetActive(false);
        }
    }

    public void AbsorbCoin() => Absorb();

    public void CollectedCoin() => Collect();

    protected override void GiveReward()
    {
        SoundHooks.Of(World).PlaySoundFx(SoundKeys.CollectCoin, 1f);
        if (IGameManager.Instance is not { } manager) return;
        manager.Attempt.AddGolds(manager.Attempt.HasStartGift ? goldToAdd * 2 : goldToAdd);
        manager.Attempt.AddScore(scoreToAdd);
    }
}
