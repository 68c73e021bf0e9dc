using System.Numerics;

namespace Game.Menus.Map;

/// <summary>A piece of scenery: its picture and the box it is drawn in, standing on the box's bottom middle.</summary>
public readonly record struct MapProp(string Sprite, Vector2 Size);
