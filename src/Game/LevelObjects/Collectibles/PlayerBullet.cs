using Game.Core;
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
        if (IGameManager.Instance is not { } manager) return;
        manager.Attempt.AddBullets(bulletToAdd);
        manager.Attempt.AddScore(scoreToAdd);
    }
}
