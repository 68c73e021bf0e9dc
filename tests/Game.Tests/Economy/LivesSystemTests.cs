/*
 * Checks how lives are lost, regained every 600 seconds up to 15, and suspended during infinite
 * periods, across restarts, absences and clock changes. StartApp stores the starting values, adds
 * the LivesSystem, hooks both events and ticks once, which runs the start-up recompute. Tests then
 * move time with RunSeconds, TickUntil or Suspend and compare the stored preferences with the
 * running countdown. Time spent open and time spent away take different paths in the system, and
 * their results can differ by a life.
 */
using Game.Economy;
using Marrowby.Utils;

namespace Game.Tests.Economy;

public class LivesSystemTests : GameTest
{
    /// <summary>
    /// Both lists are filled by the handlers that StartApp attaches, so they also hold what the
    /// start-up recompute reports.
    /// </summary>
    private readonly List<(int Seconds, int Lives)> updates = [];
    private readonly List<int> finishes = [];

    private int Lives => world.Prefs.GetInt("lives_number", -1);
    /// <summary>
    /// The key's presence is the flag; its value is not looked at.
    /// </summary>
    private bool InfiniteFlag => world.Prefs.HasKey("infinited_life_enabled");

    /// <summary>
    /// Fails the test when the stored end cannot be read, so a caller gets a real moment or no
    /// result.
    /// </summary>
    private DateTimeOffset StoredEnd
    {
        get
        {
            Assert.True(StoredMoment.TryParse(world.Prefs.GetString("next_reward_life_time"), out var end));
            return end;
        }
    }

    /// <summary>The app starts with these stored values: the system runs its start-up recompute on the first tick.</summary>
    private LivesSystem StartApp(int lives, double? endInSeconds = null, bool infinite = false)
    {
        world.Prefs.SetInt("lives_number", lives);
        // A negative number puts the end in the past, as if the app had been closed while it went
        // by. With null no end is written, so one stored earlier by the test stays in place.
        if (endInSeconds is { } s) world.Prefs.SetString("next_reward_life_time", StoredMoment.Format(clock.Now.AddSeconds(s)));
        if (infinite) world.Prefs.SetInt("infinited_life_enabled", 1);
        return StartApp();
    }

    private LivesSystem StartApp()
    {
        var system = world.CreateEntity("GameManager").AddBehaviour<LivesSystem>();
        // The handlers must be attached before the tick, or the events of the start-up recompute
        // would be missed.
        system.onCountdownUpdated += (span, lives) => updates.Add(((int)span.TotalSeconds, lives));
        system.onCountdownFinished += lives => finishes.Add(lives);
        Tick();
        return system;
    }

    [Fact]
    public void AFreshInstallListenerHearsTheNewUserPeriodAtOnce()
    {
        // Builds the whole manager instead of a lone LivesSystem, so the first-start defaults
        // apply and lives begin at 15.
        CreateManager();
        Tick();
        var heard = new List<(TimeSpan, int)>();
        var lives = GameManagerLives();
        // Subscribing during a countdown calls the listener at once with the current state; no
        // tick is needed and there is just one call.
        lives.Subscribe((span, n) => heard.Add((span, n)), _ => { });
        var (remaining, count) = Assert.Single(heard);
        Assert.InRange(remaining.TotalSeconds, 890, 900);
        Assert.Equal(15, count);
        Assert.Equal(0, world.Prefs.GetInt("coins_number", -1));
    }

    private LivesSystem GameManagerLives() => Game.Flow.GameManager.Instance!.livesSystem;

    [Fact]
    public void SubscribingWithFullLivesHearsTheFinish()
    {
        var system = StartApp(15);
        var heard = new List<int>();
        // With no countdown running, the new listener gets the finish call instead of the update
        // call.
        system.Subscribe((_, _) => Assert.Fail("no countdown runs"), n => heard.Add(n));
        Assert.Equal([15], heard);
    }

    [Fact]
    public void ALostLifeComesBackAfterTenMinutes()
    {
        var system = StartApp(15);
        system.RemoveLife();
        Assert.Equal(14, Lives);
        Assert.True(system.isRunningCountdown);
        // Read without a tick, so RemoveLife itself starts the wait and stores its end.
        Assert.Equal(600, (int)system.timeSpan.TotalSeconds);
        Assert.Equal(clock.Now.AddSeconds(600), StoredEnd);

        var started = clock.Now;
        TickUntil(() => !system.isRunningCountdown, 700);
        Assert.Equal(15, Lives);
        Assert.Equal(15, finishes[^1]);
        // The countdown may lag a little behind the clock, but it must not give the life back
        // early.
        Assert.InRange((clock.Now - started).TotalSeconds, 600, 615);
    }

    [Fact]
    public void TheStoredEndFollowsTheRunningCountdown()
    {
        var system = StartApp(10);
        system.StartCountdown(100);
        RunSeconds(30.5);
        // The saved end has to stay close to what the countdown still shows, as a restart would
        // resume from it.
        var remaining = (StoredEnd - clock.Now).TotalSeconds;
        Assert.InRange(remaining, system.timeSpan.TotalSeconds - 1, system.timeSpan.TotalSeconds + 0.1);
        Assert.Equal((int)system.timeSpan.TotalSeconds, updates[^1].Seconds);
    }

    [Fact]
    public void LivesAddedPastTheCapStayAndStopTheCountdown()
    {
        var system = StartApp(15);
        system.RemoveLife();
        system.AddLife(2);
        // 15 - 1 + 2 = 16: the cap of 15 limits regained lives, not added ones.
        Assert.Equal(16, Lives);
        Assert.False(system.isRunningCountdown);
        // Runs past the 600 s of the stopped wait, to show that it adds nothing afterwards.
        RunSeconds(700);
        Assert.Equal(16, Lives);
    }

    [Fact]
    public void DyingDuringAnInfinitePeriodCostsNothing()
    {
        var system = StartApp(15);
        system.AddInfiniteLife(1800);
        system.RemoveLife();
        Assert.Equal(15, Lives);
    }

    [Theory]
    [InlineData(3600, 1800, 3600)] // a longer period runs on
    [InlineData(1800, 3600, 3600)] // a shorter one is replaced, not lengthened
    public void AnotherInfinitePeriodKeepsTheLongerOne(int running, int added, int expected)
    {
        var system = StartApp(15);
        system.AddInfiniteLife(running);
        system.AddInfiniteLife(added);
        Assert.Equal(expected, (int)system.timeSpan.TotalSeconds);
        // No time passes between the two calls, so the end can be compared exactly; adding both
        // lengths would have given 5400 s.
        Assert.Equal(clock.Now.AddSeconds(expected), StoredEnd);
    }

    [Fact]
    public void AnInfinitePeriodStartsAtFullLives()
    {
        var system = StartApp(2);
        system.AddInfiniteLife(60);
        Assert.Equal(15, Lives);
        Assert.True(InfiniteFlag);
    }

    [Fact]
    public void AnInfinitePeriodEndingWhileTheAppIsOpenLeavesOneExtraLife()
    {
        var system = StartApp(15);
        system.AddInfiniteLife(60);
        TickUntil(() => !InfiniteFlag, 70);
        // Running out through ticks goes the usual way of a finished countdown, which adds a life:
        // 15 + 1 = 16.
        Assert.Equal(16, Lives);
        Assert.False(system.isRunningCountdown);
        Assert.Equal(16, finishes[^1]);
    }

    [Fact]
    public void AnInfinitePeriodEndingWhileSuspendedEndsWithoutAnExtraLife()
    {
        var system = StartApp(15);
        system.AddInfiniteLife(900);
        // 1000 s away outlasts the 900 s period. The recompute on return ends it without the life
        // that a finish in the open app adds.
        Suspend(1000);
        Assert.False(InfiniteFlag);
        Assert.Equal(15, Lives);
        Assert.False(system.isRunningCountdown);
        // A life can be lost again, so the period is over in effect and not only by its flag.
        system.RemoveLife();
        Assert.Equal(14, Lives);
    }

    [Fact]
    public void AnInfinitePeriodSurvivesAShortSuspension()
    {
        var system = StartApp(15);
        system.AddInfiniteLife(900);
        Suspend(300);
        Assert.True(InfiniteFlag);
        Assert.InRange(system.timeSpan.TotalSeconds, 598, 600);
    }

    [Fact]
    public void ReopenedAfterTheEndPassedTheMissedLivesAreCredited()
    {
        // The end passed 1500 s ago: one life for the end itself and two for the full periods of
        // 600 s, so 3 + 3 = 6. The 300 s left over are already spent from the next wait, leaving
        // 300.
        var system = StartApp(3, endInSeconds: -1500);
        Assert.Equal(6, Lives);
        Assert.True(system.isRunningCountdown);
        Assert.Equal(300, (int)system.timeSpan.TotalSeconds);
        Assert.Equal(6, finishes[^1]);
    }

    [Fact]
    public void ReopenedMuchLaterLivesAreFullAndNoCountdownRuns()
    {
        // A day holds 144 periods of 600 s, far more than the 12 lives missing, so the credit
        // stops at 15.
        var system = StartApp(3, endInSeconds: -86400);
        Assert.Equal(15, Lives);
        Assert.False(system.isRunningCountdown);
    }

    // The app is away for 35 minutes (2100 s) right after a life was lost.
    [Theory]
    [InlineData(11, 13, 300)] // 10 left: end passed 1500 s ago → one for the end, two full periods
    [InlineData(14, 15, 0)]   // 13 left would become 16: capped, nothing more to wait for
    [InlineData(15, 15, 0)]   // 14 left would become 17
    public void AnAbsenceOf35MinutesIsCredited(int before, int after, int countdown)
    {
        var system = StartApp(before);
        system.RemoveLife();
        Suspend(2100);
        Assert.Equal(after, Lives);
        Assert.Equal(countdown > 0, system.isRunningCountdown);
        // A row with 0 means that no countdown runs, so the remaining time is not compared.
        if (countdown > 0) Assert.Equal(countdown, (int)system.timeSpan.TotalSeconds);
    }

    [Fact]
    public void QuittingInsideALevelCostsALife()
    {
        StartApp(15);
        // An entity with this name is what puts the player inside a level here; without it the
        // quit is free.
        world.CreateEntity("GameScene");
        world.NotifyAppQuit();
        Assert.Equal(14, Lives);
    }

    [Theory]
    [InlineData(false, false)] // not in a level
    [InlineData(true, true)]   // infinite lives
    public void QuittingIsFreeOutsideALevelOrWithInfiniteLives(bool inLevel, bool infinite)
    {
        var system = StartApp(15);
        if (infinite) system.AddInfiniteLife(600);
        if (inLevel) world.CreateEntity("GameScene");
        world.NotifyAppQuit();
        Assert.Equal(15, Lives);
    }

    [Fact]
    public void ARefillAddsFullLivesAndCharges()
    {
        world.Prefs.SetInt("coins_number", 100);
        var system = StartApp(3, endInSeconds: 200);
        system.Entity.AddBehaviour<CoinsSystem>();
        system.RefillLives();
        // A refill adds 15 to the 3 that are left instead of topping up to 15, and takes 60 of the
        // 100 coins.
        Assert.Equal(18, Lives);
        Assert.Equal(40, world.Prefs.GetInt("coins_number"));
        Assert.False(system.isRunningCountdown);
    }

    // ----- damaged values and clocks -----

    [Theory]
    [InlineData("soon")]
    [InlineData("")]
    [InlineData("123456789012345678901234")]
    public void ADamagedEndRestartsTheWaitWithoutCreditingLives(string stored)
    {
        // Stored before StartApp, which is given no end and so leaves the text alone. The long row
        // of digits does not fit in 64 bits.
        world.Prefs.SetString("next_reward_life_time", stored);
        var system = StartApp(3);
        Assert.Equal(3, Lives);
        Assert.True(system.isRunningCountdown);
        // With no readable end the time away is unknown, so a full wait starts and a readable end
        // replaces the damaged one.
        Assert.Equal(600, (int)system.timeSpan.TotalSeconds);
        Assert.True(StoredMoment.TryParse(world.Prefs.GetString("next_reward_life_time"), out _));
    }

    [Fact]
    public void ADamagedEndOfAnInfinitePeriodEndsThePeriod()
    {
        world.Prefs.SetString("next_reward_life_time", "forever");
        // What is left of the period cannot be known, so it ends instead of running on without a
        // limit.
        var system = StartApp(15, infinite: true);
        Assert.False(InfiniteFlag);
        Assert.Equal(15, Lives);
        Assert.False(system.isRunningCountdown);
    }

    [Fact]
    public void AnEndInTheDistantPastFillsUpWithoutOverflowing()
    {
        // The smallest 64-bit integer, where unchecked arithmetic on the time passed could wrap
        // around. The result must simply be the cap.
        world.Prefs.SetString("next_reward_life_time", "-9223372036854775808"); // year 1
        StartApp(3);
        Assert.Equal(15, Lives);
    }

    [Fact]
    public void AClockSetBackBeforeStartDoesNotStretchTheWait()
    {
        // An end 7200 s ahead is longer than one wait can be, so it is cut to 600 s and no life is
        // credited.
        var system = StartApp(3, endInSeconds: 7200);
        Assert.Equal(3, Lives);
        Assert.Equal(600, (int)system.timeSpan.TotalSeconds);
    }

    [Fact]
    public void AClockSetBackWhileSuspendedCountsTheRealAbsence()
    {
        var system = StartApp(11);
        system.RemoveLife();
        // The pause is spelled out instead of using Suspend because the two clocks must move
        // apart: the engine's goes on 700 s while the wall clock goes back three hours.
        world.NotifyAppPause(true);
        EngineClock.Advance(700);
        clock.Advance(TimeSpan.FromHours(-3));
        world.NotifyAppPause(false);
        // 11 - 1 = 10 before the pause. The 700 s pass the end at 600, which gives one life back,
        // and 100 s of the next wait are used, leaving 500.
        Assert.Equal(11, Lives);
        Assert.Equal(500, (int)system.timeSpan.TotalSeconds);
    }

    [Fact]
    public void AClockSetBackWhileSuspendedDoesNotStretchAnInfinitePeriod()
    {
        var system = StartApp(15);
        system.AddInfiniteLife(900);
        world.NotifyAppPause(true);
        // 1000 s of engine time outlast the 900 s period, though the wall clock reads two hours
        // earlier than before.
        EngineClock.Advance(1000);
        clock.Advance(TimeSpan.FromHours(-2));
        world.NotifyAppPause(false);
        Assert.False(InfiniteFlag);
        Assert.False(system.isRunningCountdown);
    }

    [Fact]
    public void AClockSetBackWhileRunningChangesNothing()
    {
        var system = StartApp(10);
        system.StartCountdown(100);
        RunSeconds(10);
        // The open app counts by its ticks, so the life still arrives on time and the next wait
        // starts at 600 s.
        clock.Advance(TimeSpan.FromHours(-1));
        TickUntil(() => Lives == 11, 120);
        Assert.InRange(system.timeSpan.TotalSeconds, 595, 600);
    }

    [Theory]
    [InlineData(false, 4)]  // a life is due at once, then the next wait starts
    [InlineData(true, 16)]  // the period ends with its extra life instead of running on for ever
    public void ACountdownResumedWithLessThanASecondLeftStillEnds(bool infinite, int lives)
    {
        // Half a second is zero whole seconds, so the countdown must not be taken for one that
        // never started and be left without its finish.
        var system = StartApp(infinite ? 15 : 3, endInSeconds: 0.5, infinite: infinite);
        RunSeconds(1.2);
        Assert.Equal(lives, Lives);
        Assert.False(InfiniteFlag);
        // Only the normal case goes on to another wait, since 4 lives are below the cap and 16 are
        // not.
        Assert.Equal(!infinite, system.isRunningCountdown);
    }

    [Fact]
    public void TheCopyOnADuplicateManagerTakesNoPart()
    {
        var first = StartApp(11);
        first.RemoveLife();

        var doomed = world.CreateEntity("GameManager");
        var copy = doomed.AddBehaviour<LivesSystem>();
        doomed.Destroy();
        world.CreateEntity("GameScene");
        // The quit is announced before the next tick, right after the duplicate was destroyed. 11
        // - 1 for the lost life - 1 for the quit = 9; a copy that also charged would make it 8.
        world.NotifyAppQuit();
        Tick();
        Assert.False(copy.isRunningCountdown);
        Assert.Equal(9, Lives); // only the live copy charged the quit
    }
}
