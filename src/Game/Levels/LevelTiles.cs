using Engine.Rendering;

namespace Game.Levels;

/// <summary>A block of equal tiles drawn as one repeated sprite.</summary>
public sealed record LevelTiles(string Sprite, WorldRect Rect, bool FlipX, bool FlipY, string SortingLayer, int Order, bool Visible);
