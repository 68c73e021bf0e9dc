using Engine.Physics;

namespace Game.Levels;

/// <summary>
/// The collision layer of level geometry. It is found by name, so whoever names "Ground" first
/// (the hero's layer table or this) gives it its number and everyone agrees.
/// </summary>
public static class LevelLayers
{
    public const string GroundName = "Ground";
    private const int PreferredGround = 8;

    public static int Ground => PhysicsLayers.Ensure(GroundName, PreferredGround, PreferredGround);
}
