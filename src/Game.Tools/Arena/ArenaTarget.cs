/*
 * Each TakeDamage call updates the public tallies, restarts a short tint countdown and asks the
 * game manager for floating text, while OnTick runs the countdown down. No health is kept here, so
 * hits never use the target up.
 */
using System.Globalization;
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Runtime;
using Game.Core.Combat;
using Game.Flow;
using Game.Player;

namespace Game.Tools.Arena;

/// <summary>A practice target: it counts the hits it takes, flashes, and shows the damage as rising text.</summary>
public sealed class ArenaTarget : Behaviour, ICanTakeDamage
{
    private const float FlashTime = 0.15f;
    private static readonly Color FlashColor = new(1f, 0.4f, 0.4f);

    public int hits;
    public float totalDamage;
    public Vector2 lastForce;
    public Entity? lastInstigator;

    private SpriteRenderer? picture;
    private float flashLeft;

    protected override void OnCreate() => picture = GetBehaviour<SpriteRenderer>();

    protected override void OnTick()
    {
        if (flashLeft <= 0f) return;
        // The tick that brings this to zero or below sets white again; later ticks return early
        // and leave the colour alone.
        flashLeft -= Time.DeltaTime;
        if (picture is not null) picture.Color = flashLeft > 0f ? FlashColor : Color.White;
    }

    public void TakeDamage(float damage, Vector2 force, Entity instigator, Vector2 hitPoint)
    {
        hits++;
        totalDamage += damage;
        lastForce = force;
        lastInstigator = instigator;
        // Set, not added to, so a hit during a flash restarts the full 0.15 s.
        flashLeft = FlashTime;
        if (picture is not null) picture.Color = FlashColor;
        GameManager.Instance?.ShowFloatingText(damage.ToString(CultureInfo.InvariantCulture), hitPoint, Color.Yellow);
    }
}
