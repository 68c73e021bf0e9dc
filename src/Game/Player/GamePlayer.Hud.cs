using Game.Core;

namespace Game.Player;

/// <summary>The hero as the HUD and its booster buttons see him; most of it his own members already are.</summary>
public sealed partial class GamePlayer : IHudHero
{
    int IHudHero.maxHealth => maxHealth;
    bool IHudHero.godMode => godMode;
    float IHudHero.runShoesAddition => runShoesAddition;

    float IHudHero.magneticTime
    {
        get => magneticTime;
        set => magneticTime = value;
    }
}
