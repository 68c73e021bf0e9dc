using Engine.Physics;
using Engine.Runtime;
using Game.Core;
using Game.Player;

namespace Game.Enemies;

/// <summary>The zone under a spider: when the hero walks in, the spider's body is let go and it drops on its thread.</summary>
public sealed class DetectMonsterFalling : Behaviour
{
    [Tunable] public string? detectSound;
    [Tunable] public float detectSoundVolume = 0.5f;
    public Rigidbody? monsterSpider;

    protected override void OnTriggerBegin(Collider other)
    {
        if (!other.Entity.CompareTag(GamePlayer.PlayerTag)) return;
        if (!string.IsNullOrEmpty(detectSound)) SoundHooks.Of(World).PlaySoundFx(detectSound, detectSoundVolume);
        if (monsterSpider is not null) monsterSpider.IsKinematic = false;
    }
}
