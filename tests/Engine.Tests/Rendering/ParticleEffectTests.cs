/*
 * Tests the life of a ParticleEffect: bursts, the particle cap, motion, fading, stopping and
 * replay. Dust builds a short effect from one burst with a fixed lifetime, and each test overrides
 * what it needs, then advances the world and inspects the live particles. Because all particles of
 * the burst are born together and live 0.5 s, the counts at a given time are exact.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering.Particles;
using Engine.Runtime;
using Engine.Timing;

namespace Engine.Tests.Rendering;

public class ParticleEffectTests
{
    private static ParticleEffect Dust(World world, Action<ParticleEffect>? configure = null) =>
        world.CreateEntity("dust", new Vector2(3f, 1f)).AddBehaviour<ParticleEffect>(p =>
        {
            p.Duration = 0.1f;
            // With no steady emission the burst is the only source, so the count is 12 or 0 by
            // default.
            p.EmissionRate = 0f;
            p.AddBurst(0f, 12);
            p.Lifetime = new FloatRange(0.5f, 0.5f);
            p.Speed = new FloatRange(1f, 3f);
            // Runs last so that a test's settings override the defaults above.
            configure?.Invoke(p);
        });

    [Fact]
    public void ABurstSpawnsItsCountAndTheEffectStopsAfterTheLastDies()
    {
        var world = new World(new FakeClock());
        var stopped = 0;
        var p = Dust(world, p => p.Stopped = _ => stopped++);
        world.Tick();
        Assert.Equal(12, p.ParticleCount);
        world.Run(0.45f);
        Assert.Equal(12, p.ParticleCount);
        // Now past both the 0.1 s duration and the 0.5 s lifetime; the effect stops only when no
        // particle is left, and reports it once.
        world.Run(0.6f);
        Assert.Equal(0, p.ParticleCount);
        Assert.False(p.IsPlaying);
        Assert.Equal(1, stopped);
    }

    [Fact]
    public void TheBufferCapsTheCount()
    {
        var world = new World(new FakeClock());
        // The burst alone asks for 12, and 100 per second keeps asking for more, so the count
        // would pass 5 at once without the cap.
        var p = Dust(world, p => { p.MaxParticles = 5; p.EmissionRate = 100f; p.Looping = true; });
        world.Run(0.5f);
        Assert.Equal(5, p.ParticleCount);
    }

    [Fact]
    public void SameSeedSameParticles()
    {
        Vector2[] Run()
        {
            var world = new World(new FakeClock());
            // Reseeding must come before the effect emits, because the speeds and directions are
            // drawn from the world's random source.
            world.Random.Reseed(42);
            var p = Dust(world, p => p.Spread = 90f);
            world.Run(0.2f);
            return p.Particles.ToArray().Select(x => x.Position).ToArray();
        }
        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void ParticlesFlyWithinTheConeFallAndFade()
    {
        var world = new World(new FakeClock());
        var p = Dust(world, p =>
        {
            p.Direction = 90f;
            p.Spread = 20f;
            p.Gravity = new Vector2(0f, -20f);
            p.EndColor = Color.White.WithAlpha(0f);
            p.EndSizeScale = 0f;
        });
        world.Tick();
        foreach (var x in p.Particles)
        {
            // A spread of 20 means 10 degrees to either side of 90. Gravity must not yet act in
            // the tick of emission: one step of it takes 0.33 off the upward speed, enough to push
            // a slow particle out of the cone.
            var angle = MathF.Atan2(x.Velocity.Y, x.Velocity.X) * 180f / MathF.PI;
            Assert.InRange(angle, 79.99f, 100.01f);
        }
        world.Run(0.3f);
        foreach (var x in p.Particles)
        {
            // 0.3 s of gravity takes off 6, twice the top speed of 3. At 0.6 of its life a
            // particle has about 0.4 of its alpha left.
            Assert.True(x.Velocity.Y < 0f, "gravity turned it around");
            Assert.InRange(x.Color.A, 0.3f, 0.45f);
            Assert.True(x.Size < 0.1f);
        }
    }

    [Fact]
    public void AutoDestroyRemovesTheEntityWhenDone()
    {
        var world = new World(new FakeClock());
        var p = Dust(world, p => p.StopAction = ParticleStopAction.Destroy);
        world.Run(0.7f);
        world.Tick();
        Assert.False(p.Entity.IsAlive);
    }

    [Fact]
    public void LocalSpaceParticlesRideWithTheEmitter()
    {
        var world = new World(new FakeClock());
        // Zero speed keeps the particles where they were emitted, so only the emitter's move can
        // shift the bounds.
        var local = Dust(world, p => { p.Space = ParticleSpace.Local; p.Speed = 0f; });
        var free = Dust(world, p => p.Speed = 0f);
        world.Tick();
        local.Transform.Position += new Vector2(5f, 0f);
        free.Transform.Position += new Vector2(5f, 0f);
        // Read without a tick after the move: local particles go from 3 to 8 with the transform,
        // world ones stay at 3.
        Assert.Equal(8f, local.Bounds.Center.X, 3);
        Assert.Equal(3f, free.Bounds.Center.X, 3);
    }

    [Fact]
    public void PlayOnAwakeReplaysWhenAPooledEffectComesBack()
    {
        var world = new World(new FakeClock());
        var p = Dust(world);
        // Long enough for the effect to finish, so the 12 particles below can come only from a
        // replay.
        world.Run(1f);
        Assert.False(p.IsPlaying);
        p.Entity.SetActive(false);
        p.Entity.SetActive(true);
        world.Tick();
        Assert.Equal(12, p.ParticleCount);
    }
}
