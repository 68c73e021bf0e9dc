using Engine.Physics;
using Engine.Runtime;
using Game.Core;
using Game.Player;

namespace Game.Enemies;

/// <summary>A zone that, the first time the hero walks in, calls an operation by name on its targets (a boss's "Play") and goes away.</summary>
public sealed class DetectPlayerAndSendMessage : Behaviour
{
    public List<Entity> targets = [];
    [Tunable] public string message = "";
    [Tunable] public string? detectPlayerSound;
    [Tunable] public float detectPlayerSoundVolume = 0.5f;

    protected override void OnTriggerBegin(Collider other)
    {
        if (other.Entity.GetBehaviourInParent<GamePlayer>() is null) return;
        foreach (var target in targets)
            if (target.IsAlive) target.SendMessage(message);
        if (!string.IsNullOrEmpty(detectPlayerSound)) SoundHooks.Of(World).PlaySoundFx(detectPlayerSound, detectPlayerSoundVolume);
        Entity.SetActive(false);
    }
}
