namespace Game.Core;

/// <summary>
/// Marks a public field or property that a level file may set: a designer's setting such as a
/// speed, a distance, a count, a flag, a sound's name or a path. Everything else a behaviour holds
/// is the game's own (its velocities, timers, counters, and the parts its template wires up), and
/// a level that names it is refused, so forgetting the mark keeps a value safe rather than exposed.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class TunableAttribute : Attribute;
