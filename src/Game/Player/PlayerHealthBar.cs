using Engine.Runtime;
using Engine.UI;
using Game.Core;
using Game.Core.Combat;
using Marrowby.Utils;

namespace Game.Player;

/// <summary>
/// The hero's health on the HUD: a bar filled by the share of health left, or up to three
/// lit points in the hit-count model.
/// </summary>
public sealed class PlayerHealthBar : Behaviour
{
    public UiImage? foregroundSprite;
    public GamePlayer? player;
    public Entity? point1;
    public Entity? point2;
    public Entity? point3;

    private SpriteSwapper? swapper1;
    private SpriteSwapper? swapper2;
    private SpriteSwapper? swapper3;

    protected override void OnStart()
    {
        player ??= World.FindBehaviour<GamePlayer>();
        swapper1 = point1?.GetBehaviour<SpriteSwapper>();
        swapper2 = point2?.GetBehaviour<SpriteSwapper>();
        swapper3 = point3?.GetBehaviour<SpriteSwapper>();
    }

    protected override void OnTick()
    {
        if (IGameManager.Instance is { Attempt.IsPaused: true } || player is null) return;
        if (player.healthType == HealthType.HealthAmount)
        {
            if (foregroundSprite is not null && player.maxHealth > 0)
                foregroundSprite.FillAmount = player.health / (float)player.maxHealth;
            return;
        }
        var health = player.health;
        if (health is < 0 or > 3) return; // anything else leaves the points as they are
        swapper1?.SetEnabled(health >= 1, false);
        swapper2?.SetEnabled(health >= 2, false);
        swapper3?.SetEnabled(health >= 3, false);
    }
}
