/*
 * Exercises the reuse of jump dust and bullets through the spawn pools: copies return after use,
 * come out again in a fresh state, and repeated jumping or shooting settles into allocating
 * nothing. Pooled copies stay among the world's roots while they wait, so tests compare root lists
 * or counts to detect extra copies. The allocation tests first repeat the action to fill the
 * pools, then measure the same action again.
 */
using System.Numerics;
using Engine.Input;
using Engine.Rendering.Particles;
using Engine.Runtime;
using Game.Core;
using Game.Player;
using Game.Player.Templates;
using Marrowby.Utils;

namespace Game.Tests.Player;

[Collection(AllocationCollection.Name)]
public class PooledSpawnTests : PlayerTest
{
    /// <summary>
    /// Null while the copies wait in the pool, even though world.Roots still lists them.
    /// </summary>
    private Entity? ShownDust() => world.FindEntity("JumpFog(Clone)");

    // Fixed waits rather than waiting for the landing, whose check would count in the bytes.
    private void JumpAndLand()
    {
        Press(Key.Space);
        Release(Key.Space);
        RunSeconds(1.5);
    }

    [Fact]
    public void JumpDustGoesBackToItsPoolAndIsShownAgainOnTheNextJump()
    {
        Floor();
        var hero = Hero();

        Press(Key.Space);
        var first = ShownDust();
        Assert.NotNull(first);
        Release(Key.Space);
        Land(hero);
        RunSeconds(0.6);
        Assert.Null(ShownDust());
        Assert.True(first.IsAlive);
        var copies = world.Roots.Where(e => e.Name == "JumpFog(Clone)").ToList();

        // One jump more than there are copies forces at least one to be shown twice: with 2
        // copies, 3 jumps.
        for (var jump = 0; jump < copies.Count + 1; jump++)
        {
            // Moving the hero between jumps exposes dust that comes back at its previous position.
            hero.Transform.Position += new Vector2(2f, 0f);
            Press(Key.Space);
            var dust = ShownDust();
            Assert.Contains(dust, copies);
            Assert.Equal(hero.Transform.Position.X, dust!.Transform.Position.X, 3);
            Tick();
            Assert.True(dust.GetBehaviour<ParticleEffect>()!.ParticleCount > 0);
            Release(Key.Space);
            Land(hero);
            RunSeconds(0.6);
        }
        Assert.Equal(copies, world.Roots.Where(e => e.Name == "JumpFog(Clone)"));
    }

    [Fact]
    public void DustMadeOutsideAPoolStillRemovesItselfWhenDone()
    {
        // Instantiated directly, so it has no pool to return to and must end destroyed, not just
        // inactive.
        var dust = world.Templates.Instantiate(PlayerTemplates.JumpFog)!;
        Tick();
        Assert.True(dust.GetBehaviour<ParticleEffect>()!.ParticleCount > 0);

        RunSeconds(0.7);

        Assert.False(dust.IsAlive);
    }

    [Fact]
    public void ACopyDestroyedWhileItWaitedIsNeverHandedOut()
    {
        var template = world.Templates.Load(PlayerTemplates.JumpFog)!;
        SpawnPools.Prepare(world, template, 1);
        var waiting = world.Roots.Single(e => e.Name == "JumpFog(Clone)");
        // The destroyed copy was the pool's only one, so the spawn below has to produce a
        // different, live entity.
        waiting.Destroy();
        Tick();

        var shown = SpawnPools.Spawn(world, template, Vector2.Zero);

        Assert.NotNull(shown);
        Assert.NotSame(waiting, shown);
        Assert.True(shown.IsAlive && shown.ActiveSelf);
    }

    [Fact]
    public void APooledBulletFliesItsWholeTimeToLiveAgain()
    {
        Playing();
        var hero = Hero();
        var template = world.Templates.Load(PlayerTemplates.PlayerBullet)!;
        var first = SpawnPools.Spawn(world, template, new Vector2(0f, 20f))!;
        first.GetBehaviour<BaseProjectile>()!.Initialize(hero.Entity, new Vector2(1f, 0f), Vector2.Zero);
        RunSeconds(1.6); // past its time to live of 1.5 s, in empty air
        Assert.False(first.ActiveSelf);

        var again = SpawnPools.Spawn(world, template, new Vector2(0f, 20f))!;
        again.GetBehaviour<BaseProjectile>()!.Initialize(hero.Entity, new Vector2(1f, 0f), Vector2.Zero);
        // Shorter than the 1.5 s lifetime, but 2.8 s after the first launch: a timer carried over
        // from the first flight would have ended this one already.
        RunSeconds(1.2);

        Assert.Same(first, again);
        Assert.True(again.ActiveSelf);
        Assert.InRange(again.Transform.Position.X, 11f, 13f);
    }

    [Fact]
    public void AHeroJumpingAgainAndAgainAllocatesNothingOnceHisDustIsPooled()
    {
        // Replaces the recording hook, whose growing list of sounds would add to the measured
        // bytes.
        SoundHooks.Of(world).PlaySoundFx = static (_, _) => { };
        Floor();
        var hero = Hero();
        // Warm-up: the pool fills and first-use allocations happen before the counter is read.
        for (var i = 0; i < 4; i++) JumpAndLand();

        var dustBefore = world.Roots.Count(e => e.Name == "JumpFog(Clone)");
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 4; i++) JumpAndLand();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(dustBefore, world.Roots.Count(e => e.Name == "JumpFog(Clone)"));
        Assert.Equal(0f, Bottom(hero), 1); // back on the floor after every jump
    }

    [Fact]
    public void AHeroShootingAgainAndAgainAllocatesNothingOnceHisBulletsArePooled()
    {
        SoundHooks.Of(world).PlaySoundFx = static (_, _) => { };
        // Enough bullets that neither run of shooting empties the supply.
        var manager = Playing(bullets: 1000);
        Floor();
        var hero = Hero();
        var gun = hero.projectileAttack!;
        void ShootForSeconds(double seconds)
        {
            for (var i = 0; i < (int)(seconds * 60); i++)
            {
                // Fire is called on each of the 180 ticks in 3 s; the gun's own interval decides
                // which calls shoot, so about 3 / 0.3 = 10 bullets go.
                gun.Fire();
                Tick();
            }
        }
        ShootForSeconds(3);
        var shotsBefore = manager.totalBullets;

        var before = GC.GetAllocatedBytesForCurrentThread();
        ShootForSeconds(3);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.InRange(shotsBefore - manager.totalBullets, 8, 12); // one every 0.3 s
    }
}
