using Engine.Bench.Cases;

namespace Engine.Bench;

/// <summary>Every benchmark the program knows, in the order it runs them. New cases are added here.</summary>
internal static class BenchCases
{
    public static IReadOnlyList<BenchCase> All { get; } =
    [
        new PhysicsSceneCase(),
        new PhysicsTriggersCase(),
        new RigidBodiesCase(),
        new MonstersCase(),
        new HeroArenaCase(),
        new LevelObjectsCase(),
    ];
}
