/*
 * Builds a world of static platforms and moving box colliders, and lets derived cases enlarge it
 * without repeating the layout. Build places the platforms first, then the walkers, calling
 * Decorate for each walker, and calls AddExtras once at the end. Both hooks do nothing by default.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Runtime;

namespace Engine.Bench.Cases;

/// <summary>
/// A level's worth of static geometry (2,000 boxes in ten rows of platforms) and 100 bodies
/// walking over it by their transforms, each casting 8 rays a tick.
/// </summary>
internal class PhysicsSceneCase : BenchCase
{
    public const int StaticBoxes = 2000;
    public const int Walkers = 100;
    private const int Columns = 200;

    public override string Name => "physics-scene";
    public override string Description => $"{StaticBoxes} static boxes, {Walkers} transform-moved box colliders × {Walker.RaysPerTick} rays";

    public override World Build()
    {
        BenchLayers.Define();
        var world = new World();
        var level = world.CreateEntity("level");
        for (var i = 0; i < StaticBoxes; i++)
        {
            // Integer division picks the row and the remainder the column: i = 201 gives column 1,
            // row 1, so (2.5, 3).
            var platform = level.CreateChild("platform", new Vector2(i % Columns * 2.5f, i / Columns * 3f));
            platform.Layer = BenchLayers.Ground;
            platform.AddBehaviour<BoxCollider>(c => c.Size = new Vector2(2f, 0.5f));
        }
        for (var k = 0; k < Walkers; k++)
        {
            var lane = k % 10;
            // Ten walkers share each 50-unit start, one per lane: k = 23 gives (101, 9.75). The
            // 0.75 leaves the 0.8 box 0.1 above a platform's top.
            var walker = world.CreateEntity("walker", new Vector2(k / 10 * 50f + 1f, lane * 3f + 0.75f));
            walker.Layer = BenchLayers.Player;
            walker.AddBehaviour<BoxCollider>(c => c.Size = new Vector2(0.8f, 0.8f));
            // A different phase per walker keeps them from turning around on the same tick.
            walker.AddBehaviour<Walker>(w => w.Phase = k * 0.37f);
            Decorate(world, walker);
        }
        AddExtras(world);
        return world;
    }

    protected virtual void Decorate(World world, Entity walker) { }

    protected virtual void AddExtras(World world) { }
}
