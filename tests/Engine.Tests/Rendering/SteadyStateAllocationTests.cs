/*
 * Checks that a running scene allocates no managed memory per frame once it has warmed up. One
 * test fills a world with skeletons, frame animators, particles, a line, tweens and a following
 * camera, then alternates world ticks with Draw, which walks the renderers and reads what drawing
 * them would need. After 180 warm-up frames it adds up the bytes the current thread allocates over
 * 600 more. The closing assertions also make sure that coins really left the view, so that this
 * path was part of the run.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Rendering.Animation;
using Engine.Rendering.Cameras;
using Engine.Rendering.Particles;
using Engine.Rendering.Skeletal;
using Engine.Runtime;
using Engine.Timing;
using Engine.Tweening;

namespace Engine.Tests.Rendering;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other.
/// </summary>
[Collection(AllocationCollection.Name)]
public class SteadyStateAllocationTests
{
    private sealed class LeaveCounter : Behaviour
    {
        /// <summary>
        /// Static, so that one number covers all the coins; it also counts those that leave during
        /// the warm-up.
        /// </summary>
        public static int Left;
        protected internal override void OnLeftCamera() => Left++;
    }

    [Fact]
    public void TicksAndDrawListWalksAllocateNothing()
    {
        var world = new World(new FakeClock());
        // A fixed seed makes whatever draws on the world's random numbers repeat from run to run.
        world.Random.Reseed(7);
        var cam = world.CreateEntity("camera");
        cam.Tag = Camera.MainCameraTag;
        cam.AddBehaviour<Camera>();
        cam.AddBehaviour<CameraDriver>();

        var hero = world.CreateEntity("hero");
        var skeleton = hero.AddBehaviour<SkeletonAnimation>(s =>
        {
            var data = new SkeletonData("alloc-hero");
            data.AddPart("body", "test/alloc/body");
            data.AddPart("head", "test/alloc/head", parent: "body", position: new Vector2(0f, 0.6f));
            data.AddAnimation("run").Key("head", 0f).Key("head", 0.3f, rotation: 8f).Key("head", 0.6f).Event(0.3f, "step");
            data.AddAnimation("idle").Key("body", 0f).Key("body", 1f, scale: new Vector2(1f, 0.95f));
            s.Data = data;
        });
        skeleton.Ghosts.Enabled = true;
        skeleton.SetAnimation(0, "run", true);
        world.CreateEntity("follow").AddBehaviour<FollowCamera>(f =>
        {
            f.Follow = hero;
            f.SetConfiner([new Vector2(-50f, -20f), new Vector2(50f, -10f), new Vector2(50f, 20f), new Vector2(-50f, 20f)]);
        });
        // Swings the hero to x = 20 and back without end. The camera follows it past the coins at
        // x = 0 to 19, which makes them leave the view again and again.
        hero.Transform.MoveXTo(20f, 2f).SetLoops(-1, LoopType.Yoyo);

        var controller = new AnimatorController("alloc-coin").AddTrigger("collected").AddBool("shine");
        controller.AddState("Spin").SetFrames(12f, "test/alloc/coin_0", "test/alloc/coin_1", "test/alloc/coin_2")
            .AddTransition("Shine").WhenBool("shine", true);
        // Shine has one page at 12 a second, so it ends after 1/12 s whether or not the flag is
        // still set. While the flag is on, Spin sends the coin straight back, and the coins keep
        // changing state throughout the measured frames.
        controller.AddState("Shine").SetFrames(12f, "test/alloc/coin_0").AddTransition("Spin").AfterExitTime(1f);
        controller.FindState("Spin")!.OffsetY = AnimationCurve.EaseInOut(0f, 0f, 0.5f, 0.2f);
        for (var i = 0; i < 20; i++)
        {
            var coin = world.CreateEntity("coin", new Vector2(i, 2f));
            coin.AddBehaviour<SpriteRenderer>();
            coin.AddBehaviour<Animator>(a => a.Controller = controller);
            coin.AddBehaviour<LeaveCounter>();
        }
        // Looked up once before measuring, so the list this returns is not charged to a frame.
        var coins = world.FindBehaviours<Animator>();
        var snail = world.CreateEntity("snail", new Vector2(3f, 0f)).AddBehaviour<ArmatureAnimation>(a =>
        {
            var data = new SkeletonData("alloc-snail");
            data.AddPart("shell", "test/alloc/shell");
            data.AddAnimation("move", 0).Key("shell", 0f).Key("shell", 0.5f, offset: new Vector2(0.1f, 0f));
            a.Data = data;
        });
        snail.Play("move");
        world.CreateEntity("fire").AddBehaviour<ParticleEffect>(p => { p.Looping = true; p.EmissionRate = 40f; p.AddBurst(0.5f, 10); });
        world.CreateEntity("bg").AddBehaviour<ScrollingTexture>(t => t.ScrollSpeed = new Vector2(0.1f, 0f));
        world.CreateEntity("thread").AddBehaviour<LineRenderer>(l => l.SetPositions(Vector2.Zero, Vector2.One));
        // Written by the tween's callback and read in the last assertion. The sequence turns round
        // every 0.75 s, so its loop restarts are covered by the warm-up and measured too.
        var pulse = 0f;
        world.Tweens.Sequence()
            .Append(world.Tweens.Value(0f, 1f, 0.5f, v => pulse = v))
            .AppendInterval(0.25f)
            .SetLoops(-1, LoopType.Yoyo);

        // Every value Draw reads is added here and checked at the end, which gives the reads a
        // use. Draw is called directly and never turned into a delegate, so calling it costs no
        // allocation of its own.
        var sink = 0f;
        void Draw()
        {
            foreach (var r in world.Rendering.Renderers)
            {
                switch (r)
                {
                    case SkeletalRenderer s:
                        for (var g = 0; g < s.Ghosts.LiveCount; g++)
                            foreach (var part in s.Ghosts.GetGhost(g, out var alpha)) sink += alpha * part.QuadToWorld.M11;
                        foreach (var part in s.PosedParts) sink += part.Color.A;
                        break;
                    case ParticleEffect p:
                        foreach (var particle in p.Particles) sink += particle.Size;
                        break;
                    case SpriteRenderer sr:
                        sink += sr.QuadToWorld.M31;
                        break;
                }
            }
            var main = world.Rendering.MainCamera!;
            sink += main.WorldToScreenMatrix(main.ViewportSize).M11;
        }

        // Three seconds of game time let buffers grow and first-time work happen, with the hero's
        // 2 s swing, the 0.5 s burst and the 0.75 s sequence each past at least one turn.
        for (var i = 0; i < 180; i++) { world.Tick(); Draw(); }
        // Summed per frame, so that the runtime's own work on this test loop (tiering) is left out.
        var allocated = 0L;
        for (var i = 0; i < 600; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            // Turns the flag on at frames 0, 120, 240 and so on, and off at 60, 180 and so on. It
            // is not touched in the warm-up, so even the coins' first change of state has to be
            // free of allocation.
            if (i % 60 == 0)
                foreach (var coin in coins) coin.SetBool("shine", i % 120 == 0);
            world.Tick();
            Draw();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal(0, allocated);
        Assert.True(LeaveCounter.Left > 0, "coins left the view on the way");
        Assert.True(sink != 0f && pulse >= 0f);
    }
}
