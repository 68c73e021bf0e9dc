/*
 * Checks tween sequences on a fake clock: children are placed on one timeline, and positions or
 * callback logs are read after set amounts of time. World.Run turns seconds into whole ticks of
 * 1/60 s, so 0.5 s is 30 ticks and results in mid-flight are compared with a tolerance. The tests
 * build the sequence fully before the first tick, because a started sequence ignores additions.
 * Final values are often read after a little extra time, so that float drift in the summed ticks
 * cannot leave the last step unfinished.
 */
using System.Numerics;
using Engine.Runtime;
using Engine.Timing;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class SequenceTests
{
    private readonly World world = new(new FakeClock());

    [Fact]
    public void AppendedTweensRunOneAfterAnotherEachFromWhereTheLastLeftOff()
    {
        var e = world.CreateEntity("avatar");
        var log = new List<string>();
        // The timeline is interval 0 to 0.5, X 0.5 to 1.5, Y 1.5 to 2.5. The checks fall at 0.5,
        // 1.0, 1.5, 2.0 and 2.6 s.
        world.Tweens.Sequence()
            .AppendInterval(0.5f)
            .Append(e.Transform.MoveXTo(1f, 1f).SetEase(Ease.Linear).OnComplete(() => log.Add("x")))
            .AppendCallback(() => log.Add("floating"))
            .Append(e.Transform.MoveYTo(2f, 1f).SetEase(Ease.Linear))
            .OnComplete(() => log.Add("done"));

        world.Run(0.5f);
        Assert.Equal(0f, e.Transform.Position.X, 4);
        world.Run(0.5f);
        Assert.Equal(0.5f, e.Transform.Position.X, 3);
        Assert.Equal(0f, e.Transform.Position.Y);
        world.Run(0.5f);
        Assert.Equal(1f, e.Transform.Position.X);
        // The callback sits at the same time as the end of the X move, so this also fixes their
        // order: the finished child reports first.
        Assert.Equal(["x", "floating"], log);
        world.Run(0.5f);
        Assert.Equal(1f, e.Transform.Position.Y, 2);
        world.Run(0.6f);
        Assert.Equal(new Vector2(1f, 2f), e.Transform.Position);
        Assert.Equal(["x", "floating", "done"], log);
        Assert.Equal(0, world.Tweens.Count);
    }

    [Fact]
    public void ASecondMoveOfTheSamePropertyStartsWhereTheFirstEnded()
    {
        var e = world.CreateEntity("e");
        world.Tweens.Sequence()
            .Append(e.Transform.MoveXTo(1f, 0.5f).SetEase(Ease.Linear))
            .Append(e.Transform.MoveXTo(3f, 0.5f).SetEase(Ease.Linear));
        // At 0.75 s the second move is halfway from 1 to 3, giving 2. Had its start been read when
        // the sequence was built, it would run from 0 and give 1.5.
        world.Run(0.75f);
        Assert.Equal(2f, e.Transform.Position.X, 3);
    }

    [Fact]
    public void JoinAndInsertPlaceEntriesOnTheTimeline()
    {
        var a = world.CreateEntity("a");
        var b = world.CreateEntity("b");
        var c = world.CreateEntity("c");
        var times = new List<(string, double)>();
        var sequence = world.Tweens.Sequence()
            .Append(a.Transform.MoveXTo(1f, 1f).OnStart(() => times.Add(("a", world.Time.TimeSinceStart))))
            .Join(b.Transform.MoveXTo(1f, 0.5f).OnStart(() => times.Add(("b", world.Time.TimeSinceStart))))
            .Insert(0.25f, c.Transform.MoveXTo(1f, 0.25f).SetDelay(0.25f).OnStart(() => times.Add(("c", world.Time.TimeSinceStart))))
            .InsertCallback(0.75f, () => times.Add(("cb", world.Time.TimeSinceStart)));
        // Join starts b together with a, and c ends at 0.25 + 0.25 delay + 0.25 = 0.75, so a's
        // full second is the longest and sets the duration.
        Assert.Equal(1f, sequence.Duration);

        world.Run(1.1f);
        Assert.Equal(["a", "b", "c", "cb"], times.Select(t => t.Item1));
        // Children at time zero start during the first tick, when the clock already shows 1/60 s.
        Assert.Equal(1f / 60f, times[0].Item2, 3);
        Assert.Equal(1f / 60f, times[1].Item2, 3);
        // Insert time plus the child's own delay gives 0.5. One decimal is enough here, as the
        // start may land a tick to either side.
        Assert.Equal(0.5f, times[2].Item2, 1);
        Assert.Equal(0.75f, times[3].Item2, 1);
        Assert.All([a, b, c], e => Assert.Equal(1f, e.Transform.Position.X));
    }

    [Fact]
    public void ALongTickStillPassesEveryEntryInOrder()
    {
        var e = world.CreateEntity("e");
        var log = new List<string>();
        world.Tweens.Sequence()
            .Append(e.Transform.MoveXTo(5f, 0.01f).OnComplete(() => log.Add("move")))
            .AppendCallback(() => log.Add("one"))
            .Append(e.Transform.MoveXTo(7f, 0.001f))
            .AppendCallback(() => log.Add("two"));
        // One tick of about 0.0167 s is longer than the whole 0.011 s timeline, so everything must
        // be passed in a single step without skipping or reordering a callback.
        world.Tick();
        Assert.Equal(["move", "one", "two"], log);
        Assert.Equal(7f, e.Transform.Position.X);
    }

    [Fact]
    public void RestartLoopsReplayCallbacksAndRewindValues()
    {
        var e = world.CreateEntity("e");
        var calls = 0;
        var steps = 0;
        world.Tweens.Sequence()
            .Append(e.Transform.MoveXTo(2f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => calls++)
            .SetLoops(3)
            .OnStepComplete(() => steps++);
        // 45 ticks cover one 0.5 s cycle and half of the next: X was rewound to 0 and is back at
        // 1, and the callback has run once.
        world.Run(0.75f);
        Assert.Equal(1f, e.Transform.Position.X, 3);
        Assert.Equal(1, calls);
        // The total is now 1.65 s, past the 1.5 s that three cycles take. X rests at 2 because a
        // restart loop ends at the end value.
        world.Run(0.9f);
        Assert.Equal(2f, e.Transform.Position.X);
        Assert.Equal(3, calls);
        Assert.Equal(3, steps);
    }

    [Fact]
    public void YoyoSequencePlaysBackToItsStart()
    {
        var e = world.CreateEntity("e");
        world.Tweens.Sequence()
            .Append(e.Transform.MoveXTo(2f, 0.5f).SetEase(Ease.Linear))
            .Append(e.Transform.MoveYTo(2f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo);
        // The forward pass takes 1 s, so this is 0.25 s into the way back. The last child is
        // undone first: Y is halfway down while X still holds 2.
        world.Run(1.25f);
        Assert.Equal(2f, e.Transform.Position.X);
        Assert.Equal(1f, e.Transform.Position.Y, 3);
        // At 1.75 s Y has returned to 0 and X is halfway back.
        world.Run(0.5f);
        Assert.Equal(1f, e.Transform.Position.X, 3);
        Assert.Equal(0f, e.Transform.Position.Y);
        world.Run(0.5f);
        Assert.Equal(Vector2.Zero, e.Transform.Position);
    }

    [Fact]
    public void AChildWhoseTargetDiesDropsOutAndTheRestPlays()
    {
        var doomed = world.CreateEntity("doomed");
        var survivor = world.CreateEntity("survivor");
        var done = false;
        world.Tweens.Sequence()
            .Append(doomed.Transform.MoveXTo(5f, 1f))
            .Append(survivor.Transform.MoveXTo(5f, 0.5f))
            .AppendCallback(() => done = true);
        // The target dies halfway through its move. The two runs add up to 1.7 s, beyond the 1.5 s
        // of the full timeline, so the callback is due even if the dead child's time is still
        // waited out.
        world.Run(0.5f);
        doomed.Destroy();
        world.Run(1.2f);
        Assert.True(done);
        Assert.Equal(5f, survivor.Transform.Position.X);
    }

    [Fact]
    public void ASequenceWithATargetStopsWithIt()
    {
        var owner = world.CreateEntity("dialog");
        var fired = false;
        // Intervals and callbacks have no entity of their own, so SetTarget is what ties this
        // sequence to the dialog's life.
        world.Tweens.Sequence().AppendInterval(1f).AppendCallback(() => fired = true).SetTarget(owner);
        world.Run(0.5f);
        owner.Destroy();
        world.Run(1f);
        Assert.False(fired);
    }

    [Fact]
    public void NestedTweensAreNotUpdatedTwiceAndSequencesRefuseChangesOnceStarted()
    {
        var e = world.CreateEntity("e");
        var move = e.Transform.MoveXTo(1f, 1f).SetEase(Ease.Linear);
        var sequence = world.Tweens.Sequence().Append(move);
        // A nested tween is driven by its sequence alone. If the world also updated it, X would be
        // past 0.5 after half a second and the count would be 2.
        Assert.True(move.IsNested);
        world.Run(0.5f);
        Assert.Equal(0.5f, e.Transform.Position.X, 3);
        Assert.Equal(1, world.Tweens.Count);
        // The call is ignored rather than throwing: the duration stays 1 instead of growing to 6.
        sequence.AppendInterval(5f);
        Assert.Equal(1f, sequence.Duration);
    }

    [Fact]
    public void EmptySequenceCompletesAtOnceWithItsCallbacks()
    {
        var log = new List<string>();
        world.Tweens.Sequence().AppendCallback(() => log.Add("a")).AppendCallback(() => log.Add("b")).OnComplete(() => log.Add("end"));
        // With a duration of zero, one tick has to fire both callbacks in order and then
        // OnComplete.
        world.Tick();
        Assert.Equal(["a", "b", "end"], log);
    }
}
