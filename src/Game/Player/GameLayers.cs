using Engine.Physics;

namespace Game.Player;

/// <summary>
/// The collision layers the hero, its bullets and the level geometry agree on. A layer that
/// another part of the game already named keeps its number; the others take these.
/// </summary>
public static class GameLayers
{
    public const string GroundName = "Ground";
    public const string PlayerName = "Player";
    public const string EnemyName = "Enemy";
    public const string ProjectileName = "Projectile";
    public const string ItemName = "Item";

    private static readonly (int Layer, string Name)[] table =
    [
        (8, GroundName), (9, PlayerName), (10, EnemyName), (11, ProjectileName), (12, ItemName),
    ];

    public static int Ground => Ensure(0);
    public static int Player => Ensure(1);
    public static int Enemy => Ensure(2);
    public static int Projectile => Ensure(3);
    public static int Item => Ensure(4);

    /// <summary>What a walking body's rays hit: the level's solid and one-way geometry.</summary>
    public static LayerMask GroundMask => LayerMask.FromLayer(Ground);

    private static int Ensure(int row)
    {
        var (layer, name) = table[row];
        var existing = PhysicsLayers.NameToLayer(name);
        if (existing >= 0) return existing;
        if (PhysicsLayers.LayerToName(layer).Length == 0)
        {
            PhysicsLayers.Define(layer, name);
            return layer;
        }
        // The usual number is taken under another name: use the first free one instead.
        for (var free = 8; free < PhysicsLayers.Count; free++)
        {
            if (PhysicsLayers.LayerToName(free).Length != 0) continue;
            PhysicsLayers.Define(free, name);
            return free;
        }
        return 0;
    }
}
