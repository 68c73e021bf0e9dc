/*
 * Tells layer contents apart; TiledMap.AllObjects reads only Objects layers.
 */
namespace Game.Levels.Tiled;

public enum TiledLayerKind { Tiles, Objects, Image }
