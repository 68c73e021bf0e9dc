/*
 * Decides which .NET type the reader gives a property's value.
 */
namespace Game.Levels.Tiled;

public enum TiledPropertyType { String, Int, Float, Bool, Color, File, Object, Class }
