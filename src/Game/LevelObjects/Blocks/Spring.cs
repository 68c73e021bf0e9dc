/*
 * Turns a landing into a delayed throw in two steps. The trigger contact checks the hero's height,
 * state and distance from the centre, starts the animation and remembers him; the push then runs a
 * moment later and launches the remembered hero.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Rendering.Animation;
using Engine.Runtime;
using Game.Core;
using Game.Player;

namespace Game.LevelObjects.Blocks;

/// <summary>A spring that throws the hero up when he lands on it from above; walking into it does nothing.</summary>
public sealed class Spring : Behaviour
{
    public const string PushTrigger = "push";

    private const float PushDelay = 0.08f;
    private const float CentreReach = 0.9f;

    [Tunable] public string? soundEffect;
    [Tunable] public float soundEffectVolume = 0.5f;
    [Tunable] public float pushUp;
    [Tunable] public float centerOffset = 0.2f;
    public Animator? animator;

    private GamePlayer? pushed;
    private readonly Action push;

    public Spring() => push = Push;

    protected override void OnStart() => animator ??= Entity.GetBehaviourInChildren<Animator>(includeInactive: true);

    protected override void OnTriggerBegin(Collider other)
    {
        if (LevelHero.Of(other) is not { } hero || hero.playerController is not { } controller) return;
        var position = Transform.Position;
        // The hero's lowest ray origins must be above the spring by more than the offset: with the
        // spring at Y 3 and an offset of 0.2, 3.1 is refused and 3.3 passes.
        if (controller.raycastOrigins.bottomLeft.Y <= position.Y + centerOffset) return;
        if (!hero.isPlaying || MathF.Abs(hero.Transform.Position.X - position.X) > CentreReach) return;
        animator?.SetTrigger(PushTrigger);
        pushed = hero;
        Invoke(push, PushDelay);
    }

    private void Push()
    {
        var hero = pushed;
        // Cleared before use, so a push without a new landing does nothing.
        pushed = null;
        if (hero is null || hero.IsDestroyed) return;
        if (!string.IsNullOrEmpty(soundEffect)) SoundHooks.Of(World).PlaySoundFx(soundEffect, soundEffectVolume);
        // Horizontal velocity is read now, not at contact, so steering during the delay is kept.
        hero.SetForce(new Vector2(hero.velocity.X, pushUp));
    }
}
