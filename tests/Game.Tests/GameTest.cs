using Engine.Diagnostics;
using Engine.Runtime;
using Engine.Timing;
using Game.Flow;
using Marrowby.Utils;

namespace Game.Tests;

/// <summary>
/// A fresh world per test (so fresh services: tests run side by side), the preference facade on
/// the world's memory store, the log of this test alone, and a wall clock that starts at
/// 2024-01-01 00:00 UTC and moves with ticks.
/// </summary>
public abstract class GameTest : IDisposable
{
    protected static readonly DateTimeOffset Start = new(2024, 1, 1, 0, 0, 0, TimeSpan.Zero);

    protected readonly World world;
    protected readonly FakeGameClock clock;
    protected readonly MemoryLogSink log = new();
    private readonly IDisposable logCapture;

    protected GameTest()
    {
        logCapture = Log.Capture(log);
        world = new World();
        GamePlayerPrefs.Attach(world);
        clock = new FakeGameClock(Start, world.Clock);
        world.Services.Register<IGameClock>(clock);
    }

    protected FakeClock EngineClock => (FakeClock)world.Clock;

    protected void Tick(int ticks = 1)
    {
        for (var i = 0; i < ticks; i++) world.Tick();
    }

    protected void RunSeconds(double seconds) => Tick((int)Math.Ceiling(seconds * 60));

    /// <summary>Ticks until <paramref name="done"/> holds; fails after <paramref name="maxSeconds"/> of game time.</summary>
    protected void TickUntil(Func<bool> done, double maxSeconds)
    {
        var limit = (int)(maxSeconds * 60);
        for (var i = 0; i < limit && !done(); i++) world.Tick();
        Assert.True(done(), $"condition not reached within {maxSeconds} s");
    }

    /// <summary>The app is away for <paramref name="seconds"/>: no ticks run while both clocks move on.</summary>
    protected void Suspend(double seconds)
    {
        world.NotifyAppPause(true);
        EngineClock.Advance(seconds);
        world.NotifyAppPause(false);
    }

    protected GameManager CreateManager() => world.CreateEntity("GameManager").AddBehaviour<GameManager>();

    public void Dispose()
    {
        logCapture.Dispose();
        GC.SuppressFinalize(this);
    }
}
