using System.Numerics;
using Engine.Rendering.Cameras;
using Game.Core;
using Game.LevelObjects.Blocks;
using Game.LevelObjects.Platforms;
using Game.LevelObjects.Templates;

namespace Game.Tests.LevelObjects;

[Collection(AllocationCollection.Name)]
public sealed class LevelObjectAllocationTests : LevelObjectTest
{
    /// <summary>
    /// Counts bytes allocated on the calling thread only, so the ticks must do their work on it to
    /// be seen.
    /// </summary>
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
        // Long enough to keep the magnet on through all 540 ticks that follow.
        hero.magneticTime = 1000f;
        // Ten columns from x = 20 to 29 and, by integer division, four rows from y = 1 to 4.
        for (var i = 0; i < 40; i++) Spawn(LevelObjectTemplates.Gold, 20f + i % 10, 1f + i / 10);

        // Warm up: lists, sets and the physics' buffers reach their sizes; the camera drifts with the hero.
        for (var i = 0; i < 300; i++)
        {
            Tick();
            camera.Transform.Position = hero.Transform.Position;
        }
        Assert.Equal(0, AllocatedOver(240));
        // Shows the hero was still riding: the platform moves between y = 3 and 5, while a fallen
        // hero would be near the floor at 0 and the measurement would have missed the carrying.
        Assert.InRange(hero.Transform.Position.Y, 3f, 6f);
    }

    [Fact]
    public void Coins_knocked_out_of_blocks_and_bricks_broken_into_debris_allocate_nothing()
    {
        // A floor of tiles, as a level is built: the physics' indexes are sized for hundreds of things at load.
        for (var i = 0; i < 200; i++) Box(-50f + i * 0.5f, -2f, -49.5f + i * 0.5f, 0f);
        var hero = Hero(-8f);
        hero.EatEnergyBooster();
        var blocks = new List<Block>();
        for (var i = 0; i < 2; i++) blocks.Add(Spawn<Block>(LevelObjectTemplates.BlockRewardCoins, i * 2f, 3.5f));
        for (var i = 0; i < 8; i++) blocks.Add(Spawn<Block>(LevelObjectTemplates.Block, 4f + i * 2f, 3.5f));
        // A coin lying in the level, as the levels have: its start readies the twinkle of taken coins.
        Spawn(LevelObjectTemplates.Gold, -20f, 1f);
        sounds.Capacity = 256;
        Tick(60);

        // Each bump sets the hero's head under a block, rising. A coin lives 5 s, debris some 3 s:
        // the first coin and brick bring the buffers to their sizes, the rest are measured; the
        // second block's coins and the later bricks come from copies back in their pools.
        void Bump(Block block)
        {
            hero.Transform.Position = new Vector2(block.Transform.Position.X, 3.5f - 0.5f - 0.2f - 0.65f);
            hero.velocity = new Vector3(0f, 6f, 0f);
            Tick(40);
        }
        Bump(blocks[0]);
        Bump(blocks[2]);
        Tick(120);
        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var block in blocks)
        {
            while (block.currentHitLeft > 0) Bump(block);
            Tick(120);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(10, sounds.Count(s => s == SoundKeys.DestroyAwardBlock));
        Assert.Equal(8, sounds.Count(s => s == SoundKeys.DestroyNormalBlock));
        Assert.Equal(0, allocated);
    }
}
