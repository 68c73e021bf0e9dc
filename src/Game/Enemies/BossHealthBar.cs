using Engine.Runtime;
using Engine.UI;

namespace Game.Enemies;

/// <summary>The boss's bar at the top of the screen: its picture is filled to the share of health left.</summary>
public sealed class BossHealthBar : Behaviour
{
    public UiImage? healthProgessImage;
    public float maxHealth = 1f;
    public float currentHealth = 1f;

    protected override void OnTick()
    {
        if (healthProgessImage is null || maxHealth == 0f) return;
        healthProgessImage.FillAmount = Math.Clamp(currentHealth / maxHealth, 0f, 1f);
    }
}
