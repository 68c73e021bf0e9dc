using Game.Core;

namespace Game.Menus.Map;

/// <summary>A level the map shows a button for.</summary>
public readonly record struct MapLevel(int Number, LevelType Type);
