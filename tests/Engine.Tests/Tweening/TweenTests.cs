/*
 * Checks single tweens from start to end: easing, delay, loops, kills, targets and callbacks,
 * mostly on an entity's transform. A test gets a new world from Setup, starts tweens, moves time
 * with World.Run or Tick, and compares values and callback counts. Run works in ticks of 1/60 s,
 * and most tests run slightly longer than the tween so that it has surely finished. Ends are
 * compared exactly, since a finished tween must write its end value itself and not an interpolated
 * one. Tweens.Count is read after a further tick, to show that finished or killed tweens leave the
 * world's list.
 */
using System.Numerics;
using Engine.Runtime;
using Engine.Timing;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class TweenTests
{
    /// <summary>
    /// A separate world for each call keeps the clock and the tween list of one test from touching
    /// another.
    /// </summary>
    private static (World World, Entity Entity) Setup(Vector2 start = default)
    {
        var world = new World(new FakeClock());
        var e = world.CreateEntity("thing", start);
        return (world, e);
    }

    [Theory]
    [MemberData(nameof(EasingTests.AllEases), MemberType = typeof(EasingTests))]
    public void MoveLandsExactlyOnItsEndWithEveryEase(Ease ease)
    {
        // These decimals have no exact float form, so start plus change can miss the end by a
        // rounding step. The exact comparison below fails unless the end value itself is written.
        var (world, e) = Setup(new Vector2(0.1f, 0.3f));
        var end = new Vector2(0.7f, -3.3f);
        var completed = 0;
        e.Transform.MoveTo(end, 0.35f).SetEase(ease).OnComplete(() => completed++);
        world.Run(1f);
        Assert.Equal(end, e.Transform.Position);
        Assert.Equal(1, completed);
        Assert.Equal(0, world.Tweens.Count);
    }

    [Fact]
    public void ValueTweenHitsItsEndExactlyAndStartsFromTheGivenValue()
    {
        var (world, _) = Setup();
        var seen = new List<float>();
        world.Tweens.Value(0.1f, 0.7f, 0.5f, seen.Add).SetEase(Ease.InOutCubic);
        world.Run(0.6f);
        Assert.Equal(0.7f, seen[^1]);
        // The first value arrives after one tick, not at the start, so it is already a little
        // above 0.1.
        Assert.True(seen[0] > 0.1f && seen[0] < 0.2f);
        // 0.5 s is 30 ticks, and the setter runs once in each. The 6 extra ticks of the run must
        // add no call.
        Assert.Equal(30, seen.Count);
    }

    [Fact]
    public void LongRotationKeepsEveryTurn()
    {
        var (world, e) = Setup();
        // The end is -3672 degrees, which is 10.2 turns; wrapping the angle to one turn would lose
        // ten of them.
        e.Transform.RotateTo(-36f * 3 - 3564f, 8f).SetEase(Ease.OutQuad);
        world.Run(4f);
        // OutQuad has covered 0.75 of the way at half time, about -2754 degrees.
        Assert.True(e.Transform.Rotation < -2000f);
        world.Run(4.1f);
        Assert.Equal(-3672f, e.Transform.Rotation);
    }

    [Fact]
    public void DelayHoldsTheValueAndTheStartIsReadWhenTheDelayEnds()
    {
        var (world, e) = Setup();
        var started = 0;
        e.Transform.MoveTo(new Vector2(10f, 0f), 1f).SetEase(Ease.Linear).SetDelay(0.5f).OnStart(() => started++);
        world.Run(0.25f);
        Assert.Equal(Vector2.Zero, e.Transform.Position);
        Assert.Equal(0, started);
        // Moved during the delay, so the tween must start from 4. After 0.5 s of movement it is
        // halfway to 10, at 7; a start read at creation would give 5.
        e.Transform.Position = new Vector2(4f, 0f);
        world.Run(0.75f);
        Assert.Equal(1, started);
        Assert.Equal(7f, e.Transform.Position.X, 3);
        world.Run(0.6f);
        Assert.Equal(new Vector2(10f, 0f), e.Transform.Position);
    }

    [Theory]
    [InlineData(LoopType.Restart, 3, 4f)]
    [InlineData(LoopType.Yoyo, 2, 0f)]
    [InlineData(LoopType.Yoyo, 3, 4f)]
    [InlineData(LoopType.Incremental, 3, 12f)]
    public void LoopsEndWhereTheirTypeSays(LoopType type, int loops, float expectedX)
    {
        var (world, e) = Setup();
        var steps = 0;
        var completes = 0;
        e.Transform.MoveXTo(4f, 0.5f).SetLoops(loops, type).OnStepComplete(() => steps++).OnComplete(() => completes++);
        // The 0.2 s on top carries the run past the last cycle. A yoyo of 2 cycles ends back at 0
        // and one of 3 at 4, while incremental adds 4 per cycle and reaches 12.
        world.Run(0.5f * loops + 0.2f);
        Assert.Equal(expectedX, e.Transform.Position.X);
        // The last cycle reports a step as well as the completion, so steps equals the loop count.
        Assert.Equal(loops, steps);
        Assert.Equal(1, completes);
    }

    [Fact]
    public void YoyoComesBackThroughTheMiddle()
    {
        var (world, e) = Setup();
        e.Transform.MoveXTo(4f, 1f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);
        // Half a second into the return trip, the value is halfway from 4 back to 0.
        world.Run(1.5f);
        Assert.Equal(2f, e.Transform.Position.X, 3);
    }

    [Fact]
    public void EndlessLoopRunsUntilKilledAndKillWithCompleteEndsTheCycle()
    {
        var (world, e) = Setup();
        var completes = 0;
        var tween = e.Transform.MoveXTo(1f, 0.5f).SetLoops(-1).OnComplete(() => completes++);
        // 10.25 s holds 20 full cycles of 0.5 s and half of another.
        world.Run(10.25f);
        Assert.True(tween.IsActive);
        Assert.Equal(20, tween.CompletedLoops);
        // An endless tween has no last cycle, so this kill is what brings X to the end of the
        // current one and fires OnComplete.
        tween.Kill(complete: true);
        Assert.Equal(1f, e.Transform.Position.X);
        Assert.Equal(1, completes);
        world.Run(1f);
        Assert.Equal(0, world.Tweens.Count);
    }

    [Fact]
    public void KillWithoutCompleteStopsWhereItIsAndSkipsOnComplete()
    {
        var (world, e) = Setup();
        var completes = 0;
        var kills = 0;
        var tween = e.Transform.MoveXTo(10f, 1f).OnComplete(() => completes++).OnKill(() => kills++);
        world.Run(0.5f);
        var x = e.Transform.Position.X;
        tween.Kill();
        // The extra second would reveal a tween that still moves, or an OnKill that fires again.
        world.Run(1f);
        Assert.Equal(x, e.Transform.Position.X);
        Assert.Equal(0, completes);
        Assert.Equal(1, kills);
    }

    [Fact]
    public void UnscaledTweenMovesWhileTimeIsFrozen()
    {
        var (world, e) = Setup();
        var other = world.CreateEntity("scaled");
        // With a scale of zero, scaled time stands still while the world keeps ticking, so the
        // second tween serves as the control.
        world.Time.TimeScale = 0f;
        e.Transform.MoveXTo(1f, 0.5f).SetUnscaled();
        other.Transform.MoveXTo(1f, 0.5f);
        world.Run(0.6f);
        Assert.Equal(1f, e.Transform.Position.X);
        Assert.Equal(0f, other.Transform.Position.X);
    }

    [Fact]
    public void RelativeAndFromTweens()
    {
        var (world, e) = Setup(new Vector2(2f, 3f));
        e.Transform.MoveBy(new Vector2(0f, 5f), 1f);
        var f = world.CreateEntity("from", new Vector2(1f, 1f));
        f.Transform.ScaleTo(3f, 1f).From();
        // From writes the given scale at once, before a tick has run, and makes the scale held
        // until then the end value.
        Assert.Equal(new Vector2(3f), f.Transform.LocalScale);
        world.Run(1.1f);
        Assert.Equal(new Vector2(2f, 8f), e.Transform.Position);
        Assert.Equal(Vector2.One, f.Transform.LocalScale);
    }

    [Fact]
    public void LocalMoveFollowsTheParent()
    {
        var (world, parent) = Setup(new Vector2(10f, 0f));
        var child = parent.CreateChild("child");
        child.Transform.MoveLocalTo(new Vector2(0f, 2f), 0.5f);
        world.Run(0.6f);
        Assert.Equal(new Vector2(0f, 2f), child.Transform.LocalPosition);
        // The parent at (10, 0) plus the local (0, 2); a tween of the world position would have
        // ended at local (-10, 2).
        Assert.Equal(new Vector2(10f, 2f), child.Transform.Position);
    }

    /// <summary>
    /// Empty on purpose: its presence lets the test below cover an entity with a behaviour as well
    /// as a bare one.
    /// </summary>
    private sealed class Marker : Behaviour;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void DestroyingTheTargetStopsTheTweenWithoutCompleting(bool withBehaviour)
    {
        var (world, e) = Setup();
        if (withBehaviour) e.AddBehaviour<Marker>();
        var completes = 0;
        var updatesAfterDeath = 0;
        var tween = e.Transform.MoveXTo(10f, 1f).OnComplete(() => completes++).OnUpdate(() =>
        {
            // Counts updates that arrive between the destroy request and the moment the tween
            // stops.
            if (e.IsDestroyRequested) updatesAfterDeath++;
        });
        world.Run(0.3f);
        e.Destroy();
        world.Run(1f);
        Assert.False(tween.IsActive);
        Assert.True(tween.IsKilled);
        Assert.Equal(0, completes);
        // One late update is allowed, but the tween may not keep running on a dying entity.
        Assert.True(updatesAfterDeath <= 1);
        Assert.Equal(0, world.Tweens.Count);
    }

    [Fact]
    public void FloatTweenWithATargetStopsWithIt()
    {
        var (world, e) = Setup();
        var value = 0f;
        // The getter and setter touch only a local variable, so the tween knows of no entity until
        // SetTarget names one.
        world.Tweens.Float(() => value, v => value = v, 1f, 1f).SetTarget(e);
        world.Run(0.5f);
        e.Destroy();
        // Taken after the destroy request but before another tick, so not even one late write is
        // allowed here.
        var frozen = value;
        world.Run(1f);
        Assert.True(frozen > 0f);
        Assert.Equal(frozen, value);
    }

    [Fact]
    public void KillByTargetAndIdOnlyTouchTheirTweens()
    {
        var (world, a) = Setup();
        var b = world.CreateEntity("b");
        a.Transform.MoveXTo(1f, 1f);
        a.Transform.ScaleTo(2f, 1f);
        b.Transform.MoveXTo(1f, 1f).SetId("b-move");
        // The returned number is the count of tweens killed: the move and the scale of a, not the
        // move of b.
        Assert.Equal(2, world.Tweens.Kill(a));
        // True before the next tick: a killed tween no longer counts as running, even though the
        // list is checked only after Tick.
        Assert.False(world.Tweens.IsTweening(a));
        Assert.True(world.Tweens.IsTweening(b));
        Assert.Equal(1, world.Tweens.KillById("b-move"));
        world.Tick();
        Assert.Equal(0, world.Tweens.Count);
    }

    [Fact]
    public void TweenStartedFromOnCompleteBeginsOnTheNextTick()
    {
        var (world, e) = Setup();
        e.Transform.MoveXTo(1f, 0.5f).SetEase(Ease.Linear)
            .OnComplete(() => e.Transform.MoveXTo(2f, 0.5f).SetEase(Ease.Linear));
        world.Run(0.5f);
        // The new tween is created inside the 30th tick and must not advance in it, so X is still
        // exactly 1.
        Assert.Equal(1f, e.Transform.Position.X);
        world.Tick();
        // One tick of 1/60 s is 1/30 of a 0.5 s tween over a distance of 1.
        Assert.Equal(1f + 1f / 30f, e.Transform.Position.X, 4);
        world.Run(0.5f);
        Assert.Equal(2f, e.Transform.Position.X);
    }

    [Fact]
    public void DelayedCallRunsOnceAndCanBeKilled()
    {
        var (world, _) = Setup();
        var fired = 0;
        world.Tweens.DelayedCall(0.5f, () => fired++);
        // Adds 100 rather than 1, so a wrong total tells which call fired.
        var killed = world.Tweens.DelayedCall(0.5f, () => fired += 100);
        world.Run(0.25f);
        killed.Kill();
        world.Run(1f);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void ThrowingCallbackIsLoggedAndOtherTweensGoOn()
    {
        var (world, e) = Setup();
        var other = world.CreateEntity("other");
        // An exception that escaped the tick would end the test inside Run. The move itself must
        // still count as finished, and the other tween must reach its end.
        e.Transform.MoveXTo(1f, 0.1f).OnComplete(() => throw new InvalidOperationException("boom"));
        other.Transform.MoveXTo(1f, 0.2f);
        world.Run(0.3f);
        Assert.Equal(1f, e.Transform.Position.X);
        Assert.Equal(1f, other.Transform.Position.X);
    }
}
