using Game.Core;
using Game.Flow;
using Game.Flow.Seams;
using Game.Sound;

namespace Game.LevelObjects.Collectibles;

/// <summary>A bullet pick-up: more shots for the hero's gun.</summary>
public sealed class PlayerBullet : MagnetPickup
{
    [Tunable] public int bulletToAdd = 1;

    public void AbsorbBullet() => Absorb();

    public void CollectBullet() => Collect();

    protected override void GiveReward()
    {
        SoundHooks.Of(World).PlaySoundFx(SoundKeys.EatItem, 1f);
        if (GameManager.Instance is not { } manager) return;
        manager.AddBullet(bulletToAdd);
        manager.AddScore(scoreToAdd);
    }
}
