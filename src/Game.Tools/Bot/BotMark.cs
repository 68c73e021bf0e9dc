using Engine.Runtime;
using Game.Core;
using Game.Levels;

namespace Game.Tools.Bot;

/// <summary>
/// A note for the bot on its route: what to do at the route point it stands on (the nearest,
/// within a unit). The game itself ignores it.
/// </summary>
public sealed class BotMark : Behaviour
{
    [Tunable] public BotAction action = BotAction.Jump;

    /// <summary>How long a jump is held, seconds: 0.1 for a hop, 0.3 for a full jump (3 high), 0.6 for the whole held high jump (4.7).</summary>
    [Tunable] public float hold = 0.3f;

    /// <summary>Shots fired by a shoot mark; for a jump mark, more than one stands still and jumps that often, each from the ground (a block of coins).</summary>
    [Tunable] public int count = 1;

    /// <summary>How long a wait lasts, or at most how long the platform marks wait, seconds.</summary>
    [Tunable] public float seconds = 1f;
}
