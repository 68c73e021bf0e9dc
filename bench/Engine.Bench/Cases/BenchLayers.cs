/*
 * Fixes two layer numbers for the bench scenes and registers their names through Define, which
 * scenes call before creating entities.
 */
using Engine.Physics;

namespace Engine.Bench.Cases;

internal static class BenchLayers
{
    public const int Ground = 8;
    public const int Player = 9;

    public static void Define()
    {
        PhysicsLayers.Define(Ground, "Ground");
        PhysicsLayers.Define(Player, "Player");
    }
}
