using System.Numerics;
using Engine.Runtime;
using Game.Core;
using Game.Levels;

namespace Game.Tools.Bot;

/// <summary>
/// The way through a level the bot follows: points at the hero's feet, from the start to the
/// castle. Drawn as a polyline of this class, whose own points fill <see cref="globalWaypoints"/>.
/// The game itself ignores it.
/// </summary>
public sealed class BotRoute : Behaviour
{
    [Tunable] public Vector2[] globalWaypoints = [];
}
