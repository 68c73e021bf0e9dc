using Engine.Physics;
using Game.Player;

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

    public static int Wall
    {
        get
        {
            var existing = PhysicsLayers.NameToLayer(WallName);
            if (existing >= 0) return existing;
            for (var layer = PreferredWall; layer < PhysicsLayers.Count; layer++)
            {
                if (PhysicsLayers.LayerToName(layer).Length != 0) continue;
                PhysicsLayers.Define(layer, WallName);
                return layer;
            }
            return 0;
        }
    }

    /// <summary>What can ride a platform or be pushed by it: the hero, monsters and walking items.</summary>
    public static LayerMask Passengers => new(LayerMask.FromLayer(Player) | LayerMask.FromLayer(Enemies) | LayerMask.FromLayer(Items));
}
