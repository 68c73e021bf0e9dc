using Engine.Runtime;

namespace Game.Core;

/// <summary>The in-game menu as a boss sees it: the health bar it shows while a boss fights.</summary>
public interface IBossBarHolder
{
    /// <summary>The current world's holder; null outside a level.</summary>
    static IBossBarHolder? Instance => World.CurrentService<IBossBarHolder>();

    Entity? bossHealthBar { get; }
}
