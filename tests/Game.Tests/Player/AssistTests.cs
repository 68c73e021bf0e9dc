using Engine.Input;
using Game.Core;
using Game.Player;

namespace Game.Tests.Player;

/// <summary>The assist options at their edges, at 60 ticks a second, each off unless the player's settings turn it on.</summary>
public class AssistTests : PlayerTest
{
    // A ground jump leaves at 12 and an air jump at √48 ≈ 6.9, less a tick of gravity (0.4) either way.
    private const float GroundJumpAtLeast = 10f;

    public AssistTests() => Playing();

    private static void TurnOn(params AssistFlags[] flags)
    {
        var set = AssistSet.None;
        foreach (var flag in flags) set = set.With(flag, true);
        AssistSettings.Save(set);
    }

    private void PressJump()
    {
        world.Input.SetKey(Key.Space, true);
        Tick();
    }

    // Coyote time: the press comes that many ticks after the first tick the hero is off the ledge.
    [Theory]
    [InlineData(true, 1, true)]
    [InlineData(true, 6, true)]
    [InlineData(true, 7, false)]
    [InlineData(false, 1, false)]
    public void A_press_just_after_walking_off_a_ledge_jumps_as_from_the_ground_only_with_coyote_time(bool coyote, int ticksAfter, bool fromGround)
    {
        if (coyote) TurnOn(AssistFlags.CoyoteTime);
        Box(-10f, -2f, 2f, 0f);
        Box(-10f, -30f, 30f, -28f);
        var hero = Hero();

        hero.MoveRight(1f);
        TickUntil(() => !hero.playerController!.collisions.below, 2);
        Tick(ticksAfter - 1);
        var airJumpsBefore = hero.numberOfJumpLeft;
        PressJump();

        if (fromGround)
        {
            Assert.True(hero.velocity.Y > GroundJumpAtLeast, $"rising at {hero.velocity.Y}");
            Assert.Equal(hero.numberOfJumpMax, hero.numberOfJumpLeft); // the air jump is still to come
        }
        else
        {
            Assert.InRange(hero.velocity.Y, 5f, 7f);
            Assert.Equal(airJumpsBefore - 1, hero.numberOfJumpLeft);
        }
    }

    [Fact]
    public void Coyote_time_gives_no_second_ground_jump_just_after_a_ground_jump()
    {
        TurnOn(AssistFlags.CoyoteTime);
        Floor();
        var hero = Hero();

        PressJump();
        world.Input.SetKey(Key.Space, false); // cut to the jump-off speed, ≈ 6.9
        Tick(3);
        PressJump();

        // The air jump adds √48 to the rise (≈ 12.3 after the tick's gravity); a ground jump would add 12, up to its cap of ≈ 15.1.
        Assert.Equal(hero.numberOfJumpMax - 1, hero.numberOfJumpLeft);
        Assert.InRange(hero.velocity.Y, 12f, 12.5f);
    }

    // Jump buffer: the press comes that many ticks before the first tick the hero stands again, and is held.
    [Theory]
    [InlineData(true, 4, true)]
    [InlineData(true, 5, false)]
    [InlineData(true, 6, false)]
    [InlineData(false, 4, false)]
    public void A_press_just_before_landing_jumps_on_landing_only_with_the_jump_buffer(bool buffer, int ticksBefore, bool jumps)
    {
        if (buffer) TurnOn(AssistFlags.JumpBuffer);
        Floor();
        var hero = Hero(configure: h => h.numberOfJumpMax = 1); // no air jump to spend the press on

        var hopTicks = Hop(hero, pressBeforeLanding: null);
        Tick(20);
        Hop(hero, pressBeforeLanding: (hopTicks, ticksBefore));

        if (jumps) Assert.True(hero.velocity.Y > GroundJumpAtLeast, $"rising at {hero.velocity.Y}");
        else Assert.True(hero.playerController!.collisions.below && hero.velocity.Y <= 0f, $"rising at {hero.velocity.Y}");
    }

    [Fact]
    public void A_buffered_press_let_go_before_landing_makes_a_short_hop()
    {
        TurnOn(AssistFlags.JumpBuffer);
        Floor();
        var hero = Hero(configure: h => h.numberOfJumpMax = 1);
        var hopTicks = Hop(hero, pressBeforeLanding: null);
        Tick(20);
        var start = Bottom(hero);

        Hop(hero, pressBeforeLanding: (hopTicks, 4), releaseBeforeLanding: true);

        Assert.InRange(hero.velocity.Y, 5f, hero.jumpOffVelocity);
        var top = start;
        TickUntil(() => { top = MathF.Max(top, Bottom(hero)); return hero.velocity.Y < 0f; }, 2);
        Assert.InRange(top - start, 0.8f, 1.6f);
    }

    /// <summary>
    /// A short hop from standing; returns how many ticks after its press the hero stands again. With
    /// <paramref name="pressBeforeLanding"/> a second press comes that many ticks before that landing
    /// tick, and the hop ends on the landing tick.
    /// </summary>
    private int Hop(GamePlayer hero, (int HopTicks, int Before)? pressBeforeLanding, bool releaseBeforeLanding = false)
    {
        PressJump();
        world.Input.SetKey(Key.Space, false);
        var ticks = 1;
        if (pressBeforeLanding is { } press)
        {
            for (; ticks < press.HopTicks; ticks++)
            {
                var pressNow = ticks == press.HopTicks - press.Before;
                if (pressNow) world.Input.SetKey(Key.Space, true);
                if (releaseBeforeLanding && ticks == press.HopTicks - press.Before + 1) world.Input.SetKey(Key.Space, false);
                Tick();
            }
            Tick(); // the landing tick
            world.Input.SetKey(Key.Space, false);
            return ticks;
        }
        while (!hero.playerController!.collisions.below || hero.velocity.Y > 0f)
        {
            Tick();
            ticks++;
        }
        return ticks;
    }

    // Corner correction: a ceiling whose edge reaches that many pixels (128 to the unit) over the hero's head, on either side.
    [Theory]
    [InlineData(true, 4, -1, true)]
    [InlineData(true, 4, 1, true)]
    [InlineData(true, 5, -1, false)]
    [InlineData(true, 5, 1, false)]
    [InlineData(false, 4, -1, false)]
    public void A_head_that_clips_a_ceilings_corner_slips_past_it_only_with_corner_correction(bool correction, int pixels, int side, bool slips)
    {
        if (correction) TurnOn(AssistFlags.CornerCorrection);
        Floor();
        var hero = Hero(configure: h => h.numberOfJumpMax = 1);
        var head = hero.boxCollider!.Bounds;
        var underside = head.Max.Y + 1.5f;
        var overlap = pixels / 128f;
        if (side < 0) Box(head.Min.X - 3f, underside, head.Min.X + overlap, underside + 1f);
        else Box(head.Max.X - overlap, underside, head.Max.X + 3f, underside + 1f);

        world.Input.SetKey(Key.Space, true);
        var highest = head.Max.Y;
        TickUntil(() => { highest = MathF.Max(highest, hero.boxCollider.Bounds.Max.Y); return hero.velocity.Y < 0f; }, 2);

        if (slips)
        {
            Assert.True(highest > underside + 1f, $"the head rose to {highest}, the ceiling is at {underside}");
            var moved = hero.boxCollider.Bounds.Min.X - head.Min.X;
            Assert.InRange(moved * -side, overlap - 0.002f, overlap + 0.01f); // nudged away from the ceiling, just clear of it
        }
        else Assert.True(highest < underside + 0.001f, $"the head rose to {highest}, the ceiling is at {underside}");
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 6)]
    public void Infinite_air_jumps_never_run_out(bool infinite, int airJumps)
    {
        if (infinite) TurnOn(AssistFlags.InfiniteAirJumps);
        Box(-10f, -2f, 10f, 0f);
        Box(-10f, -60f, 10f, -58f);
        var hero = Hero();
        hero.MoveRight(1f);
        TickUntil(() => !hero.playerController!.collisions.below && hero.velocity.Y < -1f, 3);
        hero.StopMove();

        var jumps = 0;
        for (var attempt = 0; attempt < 6; attempt++)
        {
            var before = hero.velocity.Y;
            PressJump();
            if (hero.velocity.Y > before + 1f) jumps++;
            world.Input.SetKey(Key.Space, false);
            Tick(20);
        }
        Assert.Equal(airJumps, jumps);
    }
}
