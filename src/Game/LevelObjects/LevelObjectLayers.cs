using Engine.Physics;
using Game.Core;

namespace Game.LevelObjects;

/// <summary>
/// The collision layers level objects use, in the game's layer set. A revealed block must be
/// stood on like the ground, so "Platform" is the hero's ground layer; a hidden block sits on
/// "Wall", which nothing walks on; "Enemies" are the monsters' layer.
/// </summary>
public static class LevelObjectLayers
{
    public const string WallName = "Wall";
    private const int PreferredWall = 13;

    public static int Platform => GameLayers.Ground;
    public static int Player => GameLayers.Player;
    public static int Enemies => GameLayers.Enemy;
    public static int Items => GameLayers.Item;

    public static int Wall => PhysicsLayers.Ensure(WallName, PreferredWall, PreferredWall);

    /// <summary>What can ride a platform or be pushed by it: the hero, monsters and walking items.</summary>
    public static LayerMask Passengers => new(LayerMask.FromLayer(Player) | LayerMask.FromLayer(Enemies) | LayerMask.FromLayer(Items));
}
