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

    public static int Ground
    {
        get
        {
            var existing = PhysicsLayers.NameToLayer(GroundName);
            if (existing >= 0) return existing;
            for (var layer = PreferredGround; layer < PhysicsLayers.Count; layer++)
            {
                if (PhysicsLayers.LayerToName(layer).Length != 0) continue;
                PhysicsLayers.Define(layer, GroundName);
                return layer;
            }
            return 0;
        }
    }
}
