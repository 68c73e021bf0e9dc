/*
 * Checks how platforms travel their waypoints and what they do to whoever stands on them or in
 * their way. Most tests make a platform at rest with Platform, let the hero settle on it, and only
 * then set its speed, so that frame counts start from a known place. Expected positions follow
 * from speed, leg length and 60 ticks a second. The later tests compare platforms with
 * PathedMoving, which follows waypoints but carries nobody.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Runtime;
using Game.LevelObjects;
using Game.LevelObjects.Platforms;
using Game.LevelObjects.Templates;
using Game.Motion;
using Game.Player;

namespace Game.Tests.LevelObjects;

public sealed class PlatformTests : LevelObjectTest
{
    /// <summary>
    /// Speed, wait and easing are zeroed so that the platform stays put while Hero runs its
    /// settling ticks. Waypoints are relative to (x, y), and a test switches on the motion it needs
    /// afterwards.
    /// </summary>
    private PlatformController Platform(float x, float y, params Vector3[] waypoints) =>
        Spawn<PlatformController>(LevelObjectTemplates.PlatformController, x, y, p =>
        {
            p.localWaypoints = waypoints;
            p.speed = 0f;
            p.waitTime = 0f;
            p.easeAmount = 0f;
        });

    /// <summary>
    /// With easeAmount 0 the share of the leg is unchanged. With 1, a quarter becomes 0.0625 /
    /// (0.0625 + 0.5625) = 0.1, and three quarters 0.9. The rows with 2 check that both ends and
    /// the middle stay where they are.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0f, 0.25f)]
    [InlineData(0.25f, 1f, 0.1f)]
    [InlineData(0.5f, 1f, 0.5f)]
    [InlineData(0.75f, 1f, 0.9f)]
    [InlineData(0.5f, 2f, 0.5f)]
    [InlineData(0f, 2f, 0f)]
    [InlineData(1f, 2f, 1f)]
    public void Ease_slows_both_ends_of_a_leg(float x, float easeAmount, float expected)
    {
        var platform = Platform(0f, 0f, Vector3.Zero, Vector3.UnitX);
        platform.easeAmount = easeAmount;
        Assert.Equal(expected, platform.Ease(x), 5);
    }

    [Fact]
    public void Hero_standing_on_a_platform_rides_its_eased_leg_and_stays_on_it()
    {
        var platform = Platform(0f, 2f, Vector3.Zero, new Vector3(4f, 0f, 0f));
        var hero = Hero(0.5f, Top(platform.Entity));
        // Taken after the hero has settled and before the platform moves, so any later change in
        // it is slip between the two.
        var offset = hero.Transform.Position.X - platform.Transform.Position.X;
        platform.easeAmount = 1f;
        platform.speed = 2f;

        // A 4-unit leg at 2 units/s takes 120 frames; a quarter of the way, eased by x²/(x² + (1−x)²), is 0.1 of it.
        Tick(30);
        Assert.Equal(0.4f, platform.Transform.Position.X, 3);
        Assert.Equal(offset, hero.Transform.Position.X - platform.Transform.Position.X, 3);

        // Half of the leg's 120 frames are gone, and the easing leaves the middle alone: half of 4
        // units is 2.
        Tick(30);
        Assert.Equal(2f, platform.Transform.Position.X, 3);
        Tick(60);
        Assert.Equal(4f, platform.Transform.Position.X, 3);
        Assert.Equal(offset, hero.Transform.Position.X - platform.Transform.Position.X, 2);
        Assert.True(hero.playerController!.collisions.below);
        Assert.Equal(Top(platform.Entity), Feet(hero), 2);
    }

    [Fact]
    public void Hero_on_a_descending_platform_keeps_contact()
    {
        // The floor lies far below the platform's path, so only the platform can be holding the
        // hero up.
        Floor(-10f);
        var platform = Platform(0f, 2f, Vector3.Zero, new Vector3(0f, -4f, 0f));
        var hero = Hero(0f, Top(platform.Entity));
        platform.speed = 3f;
        for (var i = 0; i < 70; i++)
        {
            // Contact is checked on each tick, because a hero who drops behind and lands again
            // would pass a check made only at the end. The range allows a hair of overlap and a
            // gap of 0.02.
            Tick();
            Assert.InRange(Feet(hero) - Top(platform.Entity), -0.001f, 0.02f);
        }
        // 70 ticks at 3 units/s are 3.5 units down from 2. The leg is 4 long, so the platform has
        // not turned yet.
        Assert.Equal(-1.5f, platform.Transform.Position.Y, 3);
    }

    [Fact]
    public void Hero_on_a_rising_platform_is_lifted_with_it_and_carried_sideways()
    {
        var platform = Platform(0f, 2f, Vector3.Zero, new Vector3(3f, 3f, 0f));
        var hero = Hero(0f, Top(platform.Entity));
        platform.speed = 4f;
        // The long wait keeps the platform at its end for the ticks left over after the 64 of the
        // leg, so the final place is exact.
        platform.waitTime = 5f;
        // The leg is 3√2 ≈ 4.24 units: 64 frames at 4 units/s.
        for (var i = 0; i < 70; i++)
        {
            Tick();
            Assert.InRange(Feet(hero) - Top(platform.Entity), -0.001f, 0.02f);
        }
        Assert.Equal(new Vector2(3f, 5f), platform.Transform.Position);
        Assert.Equal(3f, hero.Transform.Position.X, 2);
    }

    [Fact]
    public void Platform_pushes_a_hero_in_its_way_until_a_wall_stops_him()
    {
        Floor();
        // The wall's near face is at x = 2.5, in the hero's way and within the platform's reach.
        Box(2.5f, 0f, 3.5f, 3f);
        var platform = Platform(-3f, 0.55f, Vector3.Zero, new Vector3(6f, 0f, 0f));
        var hero = Hero(0f);
        platform.speed = 2f;

        Tick(60);
        // The platform's front edge is at −3 + 2 + 1.5 = 0.5: the hero's box is pushed ahead of it.
        var heroLeft = hero.boxCollider!.Bounds.Min.X;
        Assert.Equal(0.5f, heroLeft, 1);
        Assert.True(hero.boxCollider.Bounds.Min.X >= platform.GetBehaviour<BoxCollider>()!.Bounds.Max.X - 0.02f);

        // After 180 ticks the platform has gone its full 6 units and its front edge is at 4.5,
        // beyond the wall's face. The hero must have stopped at 2.5 and not been carried through.
        Tick(120);
        Assert.True(hero.boxCollider.Bounds.Max.X <= 2.5f + 0.001f, $"hero pushed into the wall: {hero.boxCollider.Bounds.Max.X}");
    }

    [Fact]
    public void Back_and_forth_over_three_points_walks_the_list_back_with_waits()
    {
        var platform = Platform(0f, 5f, Vector3.Zero, new Vector3(2f, 0f, 0f), new Vector3(5f, 0f, 0f));
        platform.speed = 6f;
        platform.waitTime = 0.25f;
        var reached = new List<float>();
        var waits = new List<int>();
        var last = platform.Transform.Position.X;
        var still = 0;
        // The tick limit ends the loop should the platform stop for good; the comparison of
        // reached then fails instead of the test hanging.
        for (var i = 0; i < 600 && reached.Count < 6; i++)
        {
            Tick();
            var x = platform.Transform.Position.X;
            // A tick without movement counts as waiting. The first such tick notes the point
            // reached, and the next movement closes the wait and stores its length, so the wait
            // under way when the loop ends is not measured.
            if (MathF.Abs(x - last) < 1e-5f)
            {
                if (still++ == 0) reached.Add(MathF.Round(x, 2));
            }
            else if (still > 0)
            {
                waits.Add(still);
                still = 0;
            }
            last = x;
        }
        // The end points appear once per visit: after 5 the platform goes back through 2 to 0 and
        // then sets out again.
        Assert.Equal([2f, 5f, 2f, 0f, 2f, 5f], reached);
        // A wait of 0.25 s holds the platform still for about 15 frames at every point.
        Assert.All(waits, w => Assert.InRange(w, 14, 16));
    }

    [Fact]
    public void Start_delay_holds_the_platform_even_while_paused_and_pause_holds_it_after()
    {
        var manager = Playing();
        var platform = Platform(0f, 5f, Vector3.Zero, new Vector3(10f, 0f, 0f));
        platform.speed = 1f;
        platform.startDelay = 2f;
        // The delay runs down during the pause: 1.9 s paused and 0.05 s after it are still short
        // of 2 s, and the next 0.1 s takes it past.
        manager.Attempt.Pause();
        RunSeconds(1.9);
        Assert.Equal(0f, platform.Transform.Position.X);
        manager.Attempt.Resume();
        RunSeconds(0.05);
        Assert.Equal(0f, platform.Transform.Position.X);
        RunSeconds(0.1);
        Assert.True(platform.startDelay <= 0f);
        RunSeconds(1);
        var moved = platform.Transform.Position.X;
        Assert.InRange(moved, 0.5f, 1.1f);
        manager.Attempt.Pause();
        RunSeconds(1);
        // Exact equality is right here, as a paused platform must not move at all.
        Assert.Equal(moved, platform.Transform.Position.X);
    }

    [Fact]
    public void Waypoints_on_one_spot_do_not_send_the_platform_to_nowhere()
    {
        // The first two waypoints coincide, so the first leg has length zero, and dividing by that
        // length could turn the position into NaN. The platform must go on to the third point,
        // keeping x between 1 and 3.
        var platform = Platform(1f, 1f, Vector3.Zero, Vector3.Zero, new Vector3(2f, 0f, 0f));
        platform.speed = 4f;
        platform.cyclic = true;
        RunSeconds(0.75);
        var position = platform.Transform.Position;
        Assert.False(float.IsNaN(position.X) || float.IsNaN(position.Y));
        Assert.InRange(position.X, 1f, 3f);

        // A single waypoint makes no leg at all, so the platform stays where it is even with a
        // speed.
        var lone = Platform(5f, 1f, Vector3.Zero);
        lone.speed = 1f;
        RunSeconds(0.5);
        Assert.Equal(new Vector2(5f, 1f), lone.Transform.Position);
    }

    [Fact]
    public void A_solid_rider_that_cannot_move_itself_is_left_alone()
    {
        var platform = Platform(0f, 0f, Vector3.Zero, new Vector3(3f, 0f, 0f));
        // The crate has a collider but nothing that could move it on request, so the platform must
        // travel its 1 unit without it.
        var crate = world.CreateEntity("Crate", new Vector2(0f, 0.75f));
        crate.Layer = LevelObjectLayers.Items;
        crate.AddBehaviour<BoxCollider>(b => b.Size = new Vector2(0.5f, 0.5f));
        platform.speed = 2f;
        RunSeconds(0.5);
        Assert.Equal(new Vector2(0f, 0.75f), crate.Transform.Position);
        Assert.InRange(platform.Transform.Position.X, 0.9f, 1.1f);
    }

    [Fact]
    public void Fireball_on_a_platform_turns_over_at_every_waypoint()
    {
        var platform = Platform(0f, 0f, Vector3.Zero, new Vector3(0f, 2f, 0f));
        var ball = platform.Entity.AddBehaviour<FakeFireBall>();
        Tick();
        platform.fireBall = ball;
        platform.speed = 4f;
        // FromIndex is 0 at the top too, because the way back runs the reversed list from its
        // start. The height tells this turn from the one at the bottom.
        TickUntil(() => platform.Travel.FromIndex == 0 && platform.Transform.Position.Y > 1.99f, 2);
        Assert.Equal(new Vector2(1f, -1f), platform.Transform.LocalScale);
        TickUntil(() => platform.Transform.Position.Y < 0.01f, 2);
        // The second turn flips the scale again, which brings it back to where it began.
        Assert.Equal(Vector2.One, platform.Transform.LocalScale);
    }

    [Fact]
    public void Pathed_object_reaches_its_points_whatever_way_it_is_turned()
    {
        var saw = world.CreateEntity("Saw", new Vector2(1f, 1f));
        // Turned by 180°, a waypoint rotated with its object would lie at x = −2. The expected 4
        // shows that waypoints are only added to the starting position.
        saw.Transform.Rotation = 180f;
        var path = saw.AddBehaviour<PathedMoving>(p =>
        {
            p.localWaypoints = [Vector3.Zero, new Vector3(3f, 0f, 0f)];
            p.speed = 3f;
            p.waitTime = 10f;
        });
        RunSeconds(1.2);
        Assert.Equal(4f, saw.Transform.Position.X, 3);
        Assert.Equal(1f, saw.Transform.Position.Y, 3);
        // Back and forth: the way back is the same list, reversed.
        Assert.Equal(new Vector3(4f, 1f, 0f), path.Travel.Points[0]);
    }

    // What carries nothing and what carries riders travel their waypoints alike: same legs, waits and turns.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Pathed_object_and_platform_keep_step_on_the_same_path(bool cyclic)
    {
        Vector3[] points = [Vector3.Zero, new Vector3(3f, 0f, 0f), new Vector3(3f, 2f, 0f)];
        var platform = Platform(1f, 1f, points);
        var cloud = world.CreateEntity("Cloud", new Vector2(1f, 1f)).AddBehaviour<PathedMoving>(p => p.localWaypoints = points);
        Tick();
        // Both get the same settings between the same two ticks; a tick's difference would put
        // them out of step for the whole run.
        platform.speed = cloud.speed = 2.5f;
        platform.cyclic = cloud.cyclic = cyclic;
        platform.waitTime = cloud.waitTime = 0.3f;
        platform.easeAmount = cloud.easeAmount = 1f;

        var visited = new HashSet<Vector2>();
        for (var i = 0; i < 600; i++)
        {
            Tick();
            Assert.Equal(platform.Transform.Position.X, cloud.Transform.Position.X, 4);
            Assert.Equal(platform.Transform.Position.Y, cloud.Transform.Position.Y, 4);
            visited.Add(new Vector2(MathF.Round(cloud.Transform.Position.X, 2), MathF.Round(cloud.Transform.Position.Y, 2)));
        }
        // The last waypoint, (3, 2) from the start at (1, 1). Reaching it proves that the two did
        // not agree merely by standing still.
        Assert.Contains(new Vector2(4f, 3f), visited);
        Assert.Equal(platform.Travel.FromIndex, cloud.Travel.FromIndex);
    }

    /// <summary>
    /// Gives the platform's fireBall field something to hold. It sits on the platform's own entity,
    /// so the flip shows in the platform's scale.
    /// </summary>
    private sealed class FakeFireBall : Behaviour, IWaypointFireBall;
}
