namespace Game.Levels;

/// <summary>
/// Marks a public member that the game keeps while playing (a timer, an index, a cache). Level
/// files cannot set it and the designers' table leaves it out.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class RuntimeStateAttribute : Attribute;
