using Engine.Physics;

namespace Game.Core;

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

    // The usual number, or the first free one when another name holds it.
    private static int Ensure(int row)
    {
        var (layer, name) = table[row];
        return PhysicsLayers.Ensure(name, layer, searchFrom: 8);
    }
}
