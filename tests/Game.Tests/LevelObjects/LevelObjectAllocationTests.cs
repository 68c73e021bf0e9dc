using System.Numerics;
using Engine.Rendering.Cameras;
using Game.LevelObjects.Platforms;
using Game.LevelObjects.Templates;
using Game.Motion;

namespace Game.Tests.LevelObjects;

[Collection(AllocationCollection.Name)]
public sealed class LevelObjectAllocationTests : LevelObjectTest
{
    private long AllocatedOver(int ticks)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        Tick(ticks);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void Ticks_of_carrying_platforms_magnet_coins_and_a_parallax_background_allocate_nothing()
    {
        // No game manager: its lives countdown has allocations of its own, once a second.
        Floor();
        var camera = world.CreateEntity("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddBehaviour<Camera>();
        world.Templates.Instantiate(LevelObjectTemplates.GameBackgroundController, parent: camera.Transform);

        var platform = Spawn<PlatformController>(LevelObjectTemplates.PlatformController, 0f, 3f, p =>
        {
            p.localWaypoints = [Vector3.Zero, new Vector3(3f, 2f, 0f)];
            p.waitTime = 0.1f;
        });
        Spawn(LevelObjectTemplates.SinkPlatformController, 8f, 3f);
        Spawn(LevelObjectTemplates.PathedMoving, -8f, 6f);
        var hero = Hero(0f, Top(platform.Entity));
        hero.magneticTime = 1000f;
        for (var i = 0; i < 40; i++) Spawn(LevelObjectTemplates.Gold, 20f + i % 10, 1f + i / 10);

        // Warm up: lists, sets and the physics' buffers reach their sizes; the camera drifts with the hero.
        for (var i = 0; i < 300; i++)
        {
            Tick();
            camera.Transform.Position = hero.Transform.Position;
        }
        Assert.Equal(0, AllocatedOver(240));
        Assert.InRange(hero.Transform.Position.Y, 3f, 6f);
    }
}
