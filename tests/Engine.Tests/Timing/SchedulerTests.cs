/*
 * Checks that delayed calls and sequences resume on the expected tick, counted in game or real
 * seconds, and what becomes of them when their owner goes away or their code throws. Each test
 * builds a fresh world with one host through Make, starts work on that host and then moves time by
 * hand with world.Tick. The expected counts rest on sixty ticks to the second, so 0.1 s is 6
 * ticks. Tests that read the log add a sink to the shared Log and remove it in a finally block, so
 * a failed assertion leaves no sink behind.
 */
using System.Collections;
using Engine.Diagnostics;
using Engine.Runtime;
using Engine.Timing;

namespace Engine.Tests.Timing;

public class SchedulerTests
{
    /// <summary>
    /// Has no behaviour of its own: it serves as the owner that calls and sequences are started on,
    /// and that a test can disable or destroy.
    /// </summary>
    private sealed class Host : Behaviour;

    private static (World World, Host Host) Make()
    {
        var world = new World();
        return (world, world.CreateEntity("host").AddBehaviour<Host>());
    }

    /// <summary>Ticks until <paramref name="done"/> and returns how many ticks it took (capped).</summary>
    private static int TicksUntil(World world, Func<bool> done, int cap = 1000)
    {
        // Counts from 1 and asks after the tick, so a condition met during the first tick gives 1.
        // The value -1 means it was not met within the cap.
        for (var i = 1; i <= cap; i++)
        {
            world.Tick();
            if (done()) return i;
        }
        return -1;
    }

    /// <summary>
    /// Game time grows by the tick's length times the scale: at scale 0.5 one game second needs two
    /// real ones, 120 ticks. At scale 0 it stands still, so the call is still waiting when the cap
    /// of 300 runs out and -1 comes back.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 60)]
    [InlineData(0.5f, 1f, 120)]
    [InlineData(1f, 0.5f, 30)]
    [InlineData(0f, 1f, -1)]
    public void DelayedCallFiresOnTheTickItsGameTimeIsDue(float timeScale, float seconds, int expectedTick)
    {
        var (world, host) = Make();
        world.Time.TimeScale = timeScale;
        var fired = false;
        host.Invoke(() => fired = true, seconds);
        Assert.Equal(expectedTick, TicksUntil(world, () => fired, cap: 300));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(0f)]
    public void RealTimeWaitsIgnoreTheTimeScale(float timeScale)
    {
        var (world, host) = Make();
        world.Time.TimeScale = timeScale;
        var fired = false;
        // Half a real second is 30 ticks at each of the three scales, even at 0, where a game-time
        // wait would not end.
        world.Scheduler.DelayReal(host, 0.5f, () => fired = true);
        Assert.Equal(30, TicksUntil(world, () => fired));
    }

    [Fact]
    public void DelayedCallOutlivesItsOwnerAndAFailingOneIsOnlyLogged()
    {
        var (world, host) = Make();
        var sink = new MemoryLogSink();
        Log.AddSink(sink);
        try
        {
            var fired = 0;
            host.Invoke(() => fired++, 0.1f);
            host.Invoke(() => throw new InvalidOperationException("gone"), 0.1f);
            // Both calls are already queued when their owner is destroyed. The 10 ticks that
            // follow go past the 6 they wait, so both come due with the owner gone, and the
            // exception of the second must not escape from Tick.
            host.Entity.Destroy();
            for (var i = 0; i < 10; i++) world.Tick();
            Assert.Equal(1, fired);
            Assert.True(sink.Contains("delayed call threw InvalidOperationException: gone"));
        }
        finally { Log.RemoveSink(sink); }
    }

    [Theory]
    [InlineData(1f, 60)]
    [InlineData(0.5f, 120)]
    public void SequenceWaitsGameSecondsUnderTheTimeScale(float timeScale, int expectedTick)
    {
        var (world, host) = Make();
        world.Time.TimeScale = timeScale;
        var steps = new List<string>();
        IEnumerator Routine()
        {
            steps.Add("begin");
            yield return Wait.Seconds(1f);
            steps.Add("end");
        }
        host.StartSequence(Routine());
        // Holds before any tick has run: StartSequence itself runs the routine up to its first
        // yield.
        Assert.Equal(["begin"], steps);
        Assert.Equal(expectedTick, TicksUntil(world, () => steps.Count == 2));
    }

    [Fact]
    public void SequenceFrozenByTimeScaleZeroStillWaitsRealSeconds()
    {
        var (world, host) = Make();
        world.Time.TimeScale = 0f;
        var gameDone = false;
        var realDone = false;
        IEnumerator Game() { yield return Wait.Seconds(0.1f); gameDone = true; }
        IEnumerator Real() { yield return Wait.RealSeconds(0.1f); realDone = true; }
        host.StartSequence(Game());
        host.StartSequence(Real());
        // Ten times the 6 ticks that 0.1 real seconds take, so the game-time wait is seen to be
        // frozen and not merely late.
        for (var i = 0; i < 60; i++) world.Tick();
        Assert.False(gameDone);
        Assert.True(realDone);
    }

    [Fact]
    public void NullWaitsOneTickAndNestedRoutinesRunInline()
    {
        var (world, host) = Make();
        var log = new List<long>();
        IEnumerator Inner()
        {
            log.Add(world.Time.FrameCount);
            yield return null;
            log.Add(world.Time.FrameCount);
        }
        IEnumerator Outer()
        {
            yield return null;
            yield return Inner();
            log.Add(world.Time.FrameCount);
        }
        host.StartSequence(Outer());
        for (var i = 0; i < 4; i++) world.Tick();
        // StartSequence stops at Outer's first null. The first tick, with FrameCount still 0,
        // resumes Outer and enters Inner at once, which logs 0. The second logs 1 as Inner ends,
        // and Outer goes on within that same tick, hence the second 1. A nested routine so costs
        // no tick on entry or on return.
        Assert.Equal([0L, 1L, 1L], log);
    }

    [Fact]
    public void WaitUntilResumesOnTheTickTheConditionHolds()
    {
        var (world, host) = Make();
        var open = false;
        var done = false;
        IEnumerator Routine() { yield return Wait.Until(() => open); done = true; }
        host.StartSequence(Routine());
        for (var i = 0; i < 5; i++) world.Tick();
        Assert.False(done);
        // The condition is asked again on a later tick, so opening it between two ticks lets the
        // routine finish in the very next one.
        open = true;
        world.Tick();
        Assert.True(done);
    }

    [Fact]
    public void SequenceStopsWhenItsOwnerIsDisabledOrDestroyed()
    {
        var (world, host) = Make();
        var count = 0;
        IEnumerator Forever() { while (true) { count++; yield return null; } }
        host.StartSequence(Forever());
        world.Tick();
        host.Enabled = false;
        world.Tick();
        world.Tick();
        // One count comes from StartSequence and one from the first tick. The two ticks after
        // disabling add none, and the scheduler has dropped the sequence instead of keeping it
        // paused.
        Assert.Equal(2, count);
        Assert.Equal(0, world.Scheduler.RunningSequenceCount);
    }

    [Fact]
    public void ThrowingSequenceIsLoggedAndEnds()
    {
        var (world, host) = Make();
        var sink = new MemoryLogSink();
        Log.AddSink(sink);
        try
        {
            IEnumerator Bad() { yield return null; throw new InvalidOperationException("broken"); }
            host.StartSequence(Bad());
            world.Tick();
            // The first tick resumes the routine into its throw. This one shows that the world
            // still ticks afterwards with the failed sequence gone.
            world.Tick();
            Assert.True(sink.Contains("sequence threw InvalidOperationException: broken"));
            Assert.Equal(0, world.Scheduler.RunningSequenceCount);
        }
        finally { Log.RemoveSink(sink); }
    }

    /// <summary>
    /// The plain iterator form of the steps given to TwoSteps, used as the yardstick for its
    /// timing.
    /// </summary>
    private static IEnumerator AsIterator(Action first, float seconds, Action second)
    {
        first();
        yield return Wait.Seconds(seconds);
        second();
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.35f)]
    [InlineData(1f)]
    public void ARoutineRunAgainAndAgainKeepsTheTimingOfTheIteratorItStandsFor(float seconds)
    {
        var (world, host) = Make();
        var log = new List<string>();
        var reused = new TwoSteps(() => log.Add($"first {world.Time.FrameCount}"), seconds, () => log.Add($"second {world.Time.FrameCount}"));
        var expected = new List<string>();
        for (var run = 0; run < 3; run++)
        {
            // Both routines start on the same tick with the same wait, and each writes FrameCount
            // into its own list, so equal lists mean equal ticks in all three runs. The 80 ticks
            // outlast the longest wait, 60, so each run is over before Restart is called again.
            host.StartSequence(AsIterator(() => expected.Add($"first {world.Time.FrameCount}"), seconds, () => expected.Add($"second {world.Time.FrameCount}")));
            host.RunSequence(reused.Restart());
            for (var i = 0; i < 80; i++) world.Tick();
        }
        Assert.Equal(expected, log);
        // Three runs of two steps each; without this, two empty lists would pass as equal.
        Assert.Equal(6, log.Count);
    }

    [Fact]
    public void ARestartedRoutineDropsTheRunItStoppedAndReusedHandlesLeaveHeldOnesAlone()
    {
        var (world, host) = Make();
        var other = world.CreateEntity("other").AddBehaviour<Host>();
        // Counts how often the second step ran; it is not a time.
        var seconds = 0;
        var reused = new TwoSteps(() => { }, 0.5f, () => seconds++);
        var held = other.StartSequence(AsIterator(() => { }, 2f, () => { }));
        host.RunSequence(reused.Restart());
        for (var i = 0; i < 15; i++) world.Tick();
        // A second hit before the first flinch is over: the first one's end never comes.
        host.StopAllSequences();
        host.RunSequence(reused.Restart());
        // 35 ticks after the first start, whose 30-tick wait would be over by now, but only 20
        // after the restart. A count of 0 therefore proves that the stopped run left nothing
        // behind.
        for (var i = 0; i < 20; i++) world.Tick();
        Assert.Equal(0, seconds);
        for (var i = 0; i < 20; i++) world.Tick();
        Assert.Equal(1, seconds);
        // This sequence belongs to another host, so neither StopAllSequences nor the reuse of the
        // routine may touch it. It has waited 55 of its 120 ticks here.
        Assert.True(held.IsRunning);

        // Switched off mid-run, its owner stops it as it would any sequence.
        host.RunSequence(reused.Restart());
        host.Enabled = false;
        for (var i = 0; i < 60; i++) world.Tick();
        host.Enabled = true;
        // Enabling the owner again must not revive the run: 60 more ticks are twice its wait, and
        // the count stays at 1.
        for (var i = 0; i < 60; i++) world.Tick();
        Assert.Equal(1, seconds);
        Assert.False(held.IsRunning); // its own 2 s are over
    }
}
