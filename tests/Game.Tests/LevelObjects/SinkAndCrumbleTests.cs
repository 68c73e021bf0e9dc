/*
 * Puts a hero on a sinking platform and on crumbling ones and steps the game by hand to check how
 * they move, vanish and come back. Each test lays the floor, spawns its platforms, ticks once, and
 * only then sets the hero on the platform's measured top. After that, time passes only through
 * Tick, RunSeconds and TickUntil, and writing the hero's position takes him off a platform or onto
 * one. The crumbling tests time everything from the tick in which hasDisappear turns true.
 */
using System.Numerics;
using Engine.Runtime;
using Game.LevelObjects.Platforms;
using Game.LevelObjects.Templates;
using Game.Motion;
using Game.Player;

namespace Game.Tests.LevelObjects;

public sealed class SinkAndCrumbleTests : LevelObjectTest
{
    [Fact]
    public void Sinking_platform_sinks_a_step_a_frame_under_the_hero_passes_a_ledge_rests_on_ground_and_rises_back()
    {
        Floor();
        // A one-way ledge under the platform's right end, clear of the hero's feet.
        Box(0.9f, 1.75f, 1.3f, 2f, MotionController.ThroughTag);
        var platform = Spawn<SinkPlatformController>(LevelObjectTemplates.SinkPlatformController, 0f, 3f);
        Tick();
        var hero = Hero(-0.5f, Top(platform.Entity), settleTicks: 1);
        Assert.True(platform.passengerMovement.Count > 0);

        var before = platform.Transform.Position.Y;
        Tick(10);
        // Half a unit in ten ticks is 0.05 a tick, compared to three decimals.
        Assert.Equal(before - 0.5f, platform.Transform.Position.Y, 3);

        // At 0.05 a tick, 120 ticks would carry it 6 units, twice its starting height of 3, so
        // only the floor can stop it. Had the ledge caught it, its bottom would rest far above the
        // 0.1 allowed.
        Tick(120);
        var bottom = platform.boxCollider!.Bounds.Min.Y;
        Assert.InRange(bottom, 0f, 0.1f);
        Assert.InRange(Feet(hero) - Top(platform.Entity), -0.001f, 0.02f);
        var rested = platform.Transform.Position.Y;
        Tick(10);
        // Compared without a tolerance: a platform at rest may not creep at all.
        Assert.Equal(rested, platform.Transform.Position.Y);

        hero.Transform.Position = new Vector2(10f, 0.6f);
        // Two ticks let the platform notice that the hero has gone before its rise is measured.
        Tick(2);
        var low = platform.Transform.Position.Y;
        Tick(10);
        Assert.Equal(low + 10 * platform.speed, platform.Transform.Position.Y, 3);
        Tick(120);
        // The last step up may overshoot the starting height of 3, but by no more than one step.
        Assert.InRange(platform.Transform.Position.Y, 3f, 3f + platform.speed);
        var top = platform.Transform.Position.Y;
        Tick(10);
        Assert.Equal(top, platform.Transform.Position.Y);
    }

    private DisappearPlatformController Crumbling(float x, float y) =>
        Spawn<DisappearPlatformController>(LevelObjectTemplates.DisappearPlatformController, x, y);

    [Fact]
    public void Crumbling_platform_goes_its_wait_and_a_half_after_the_first_touch_and_returns_on_respawn()
    {
        Floor();
        var platform = Crumbling(0f, 2f);
        Tick();
        var hero = Hero(0f, Top(platform.Entity), settleTicks: 1);
        TickUntil(() => platform.hasDisappear, 1);
        var touched = world.Time.TimeSinceStart;

        // Stops a tenth of a second short of the 3.5 at which it goes, so the 0.2 allowed below is
        // a window around that moment.
        RunSeconds(3.4);
        Assert.True(platform.Entity.ActiveSelf, "still solid while it cracks");
        Assert.True(hero.playerController!.collisions.below);
        Assert.InRange(Feet(hero), Top(platform.Entity) - 0.001f, Top(platform.Entity) + 0.02f);

        TickUntil(() => !platform.Entity.ActiveSelf, 0.2);
        Assert.Equal(touched + 3.5, world.Time.TimeSinceStart, 1);
        RunSeconds(1);
        Assert.InRange(Feet(hero), -0.001f, 0.02f);

        Respawn(hero, platform);
        Assert.True(platform.Entity.ActiveSelf);
        Assert.False(platform.hasDisappear);
    }

    [Fact]
    public void Landing_again_while_it_cracks_changes_nothing()
    {
        Floor();
        var platform = Crumbling(0f, 2f);
        Tick();
        var hero = Hero(0f, Top(platform.Entity), settleTicks: 1);
        TickUntil(() => platform.hasDisappear, 1);
        var touched = world.Time.TimeSinceStart;

        // Off and on again: the cracking goes on from where it was.
        hero.Transform.Position += new Vector2(0f, 1f);
        // A second is enough to fall back the one unit. The state's time must then be about a
        // second too; had the landing restarted the animation, it would be shorter.
        RunSeconds(1);
        Assert.True(hero.playerController!.collisions.below);
        Assert.Equal("Crumble", platform.platformAnimator!.CurrentStateName);
        Assert.InRange(platform.platformAnimator.StateTime, 0.95f, 1.1f);
        TickUntil(() => !platform.Entity.ActiveSelf, 3);
        Assert.Equal(touched + 3.5, world.Time.TimeSinceStart, 1);
    }

    [Fact]
    public void A_respawn_while_it_cracks_keeps_the_restored_platform()
    {
        Floor();
        var platform = Crumbling(0f, 2f);
        Tick();
        var hero = Hero(0f, Top(platform.Entity), settleTicks: 1);
        TickUntil(() => platform.hasDisappear, 1);
        // Moved clear of the platform, the hero cannot touch it again after the respawn and start
        // a second countdown.
        hero.Transform.Position = new Vector2(10f, 0.6f);
        RunSeconds(1);

        Respawn(hero, platform);
        // One second before the respawn and three after it pass the 3.5 mark, so a countdown left
        // running would have taken the platform away by now.
        RunSeconds(3);
        Assert.True(platform.Entity.ActiveSelf);
        Assert.False(platform.hasDisappear);
    }

    [Fact]
    public void Without_respawn_at_its_checkpoint_it_stays_gone()
    {
        Floor();
        var platform = Crumbling(0f, 2f);
        platform.isRespawnCheckPoint = false;
        Tick();
        var hero = Hero(0f, Top(platform.Entity), settleTicks: 1);
        TickUntil(() => !platform.Entity.ActiveSelf, 4);
        Respawn(hero, platform);
        Assert.False(platform.Entity.ActiveSelf);
    }

    [Fact]
    public void A_row_that_goes_all_at_once_throws_pieces_made_while_the_level_loaded()
    {
        Floor();
        var row = Enumerable.Range(0, 4).Select(i => Crumbling(3f * i, 2f)).ToList();
        Tick();
        // Taken before any platform is touched, so a copy created later, during play, would be
        // missing from this list and fail the last check.
        var made = PieceCopies();
        var hero = Hero(0f, Top(row[0].Entity), settleTicks: 1);
        foreach (var platform in row)
        {
            // Touches the platforms one after another, faster than the first can finish cracking,
            // so that they all crack at the same time and need a copy each.
            hero.Transform.Position = new Vector2(platform.Transform.Position.X, Top(platform.Entity));
            TickUntil(() => platform.hasDisappear, 1);
        }

        TickUntil(() => row.All(p => !p.Entity.ActiveSelf), 4);

        var shown = PieceCopies().Where(e => e.ActiveSelf).ToList();
        Assert.Equal(row.Count, shown.Count);
        Assert.All(shown, copy => Assert.Contains(copy, made));
    }

    private List<Entity> PieceCopies() => world.Roots.Where(e => e.Name == "CrumblePieces(Clone)").ToList();
}
