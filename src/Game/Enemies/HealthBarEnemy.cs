using System.Numerics;
using Engine.Runtime;

namespace Game.Enemies;

/// <summary>The small bar over a monster or boss: its fill is scaled along x to the share of health left.</summary>
public sealed class HealthBarEnemy : Behaviour
{
    public Entity? forceGroundSprite;
    public float maxHealth = 1f;
    public float currentHealth = 1f;

    protected override void OnTick()
    {
        if (forceGroundSprite is null || maxHealth == 0f) return;
        forceGroundSprite.Transform.LocalScale = new Vector2(currentHealth / maxHealth, 1f);
    }
}
