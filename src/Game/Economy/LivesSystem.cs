using Engine.Diagnostics;
using Engine.Runtime;
using Marrowby.Utils;
using static Marrowby.Utils.GamePlayerPrefsKeys;

namespace Game.Economy;

/// <summary>
/// Lives and their timed refill. While the app runs the countdown advances on frame ticks in
/// whole seconds and rewrites its stored end every second; when the app starts or resumes,
/// the stored end decides, and lives earned meanwhile are credited.
/// </summary>
public sealed class LivesSystem : Behaviour
{
    public Action<TimeSpan, int>? onCountdownUpdated;
    public Action<int>? onCountdownFinished;
    public bool isRunningCountdown;
    public float accTime;
    public TimeSpan timeSpan;
    public bool needUpdateCountDownTime;

    private DateTimeOffset suspendedAt;
    private double suspendedAtRealTime;

    public static int Lives => GamePlayerPrefs.GetInt(LivesNumber, 0);

    public static bool IsInfinite => GamePlayerPrefs.GetInt(InfiniteLifeEnabled, 0) == 1;

    private static int MaxLives => GameConfig.maxLives;

    // The copy on a duplicate manager entity is about to go; it must not count or charge anything.
    private bool IsDoomed => Entity.IsDestroyRequested;

    protected override void OnCreate() => GamePlayerPrefs.EnsureAttached(World);

    protected override void OnStart()
    {
        if (IsDoomed) return;
        UpdateCountdownInfo();
    }

    protected override void OnTick()
    {
        if (!isRunningCountdown || IsDoomed) return;
        accTime += Time.DeltaTime;
        if (accTime < 1f) return;
        accTime = 0f;

        timeSpan -= TimeSpan.FromSeconds(1);
        SetTimeToNextLife(WholeSeconds(timeSpan));
        var lives = Lives;
        var infinite = IsInfinite;
        if (lives < MaxLives || infinite) onCountdownUpdated?.Invoke(timeSpan, lives);
        else StopCountdown();

        // At or below zero, not only at zero: a countdown started on a fraction of a second would
        // otherwise run into the negatives for ever and keep an infinite period alive.
        if (WholeSeconds(timeSpan) > 0) return;
        if (infinite) GamePlayerPrefs.DeleteKey(InfiniteLifeEnabled);
        StopCountdown();
        AddLife(1);
    }

    protected override void OnAppPause(bool paused)
    {
        if (IsDoomed) return;
        if (paused)
        {
            needUpdateCountDownTime = true;
            suspendedAt = GameClock.UtcNow;
            suspendedAtRealTime = Time.RealTimeSinceStartup;
            return;
        }
        if (!needUpdateCountDownTime) return;
        needUpdateCountDownTime = false;

        // A wall clock set back while the app was away would stretch the countdown; the
        // monotonic clock says how long the app was really away.
        var now = GameClock.UtcNow;
        var earliest = suspendedAt.AddSeconds(Math.Max(0, Time.RealTimeSinceStartup - suspendedAtRealTime));
        UpdateCountdownInfo(now < earliest ? earliest : now);
    }

    protected override void OnAppQuit()
    {
        if (IsDoomed) return;
        if (World.FindEntity("GameScene") is not null) RemoveLife();
    }

    public void Subscribe(Action<TimeSpan, int> updateCallback, Action<int> finishCallback)
    {
        onCountdownUpdated += updateCallback;
        onCountdownFinished += finishCallback;
        var lives = Lives;
        if (lives < MaxLives || IsInfinite) onCountdownUpdated?.Invoke(timeSpan, lives);
        else onCountdownFinished?.Invoke(lives);
    }

    public void Unsubscribe(Action<TimeSpan, int> updateCallback, Action<int> finishCallback)
    {
        onCountdownUpdated -= updateCallback;
        onCountdownFinished -= finishCallback;
    }

    /// <summary>Adds lives without an upper limit (a shop refill goes past the cap).</summary>
    public void AddLife(int number)
    {
        var lives = (int)Math.Clamp((long)Lives + number, 0L, int.MaxValue);
        GamePlayerPrefs.SetInt(LivesNumber, lives);
        if (lives >= MaxLives) StopCountdown();
        else if (!isRunningCountdown) StartCountdown(GameConfig.timeToNextLife);
    }

    public void RemoveLife()
    {
        if (IsInfinite) return;
        var lives = Math.Max(0, Lives - 1);
        GamePlayerPrefs.SetInt(LivesNumber, lives);
        if (lives < MaxLives && !isRunningCountdown) StartCountdown(GameConfig.timeToNextLife);
    }

    /// <summary>Starts an infinite period, or replaces a running one that has less than <paramref name="seconds"/> left.</summary>
    public void AddInfiniteLife(int seconds)
    {
        if (IsInfinite && GamePlayerPrefs.HasKey(NextRewardLifeTime))
        {
            if (GamePlayerPrefs.TryGetMoment(NextRewardLifeTime, out var end)
                && (end - GameClock.UtcNow).TotalSeconds - seconds > 0) return;
        }
        else
        {
            GamePlayerPrefs.SetInt(InfiniteLifeEnabled, 1);
        }
        if (Lives < MaxLives) GamePlayerPrefs.SetInt(LivesNumber, MaxLives);
        StartCountdown(seconds);
    }

    /// <summary>The paid refill; the caller has checked the balance.</summary>
    public void RefillLives()
    {
        AddLife(MaxLives);
        var coins = GameManagerCoins();
        if (coins is not null) coins.SpendCoins(GameConfig.livesRefillCost);
        else Log.Error("lives refilled with no coin system to charge");
        StopCountdown();
    }

    public void StartCountdown(int timeToNextLife)
    {
        SetTimeToNextLife(timeToNextLife);
        timeSpan = TimeSpan.FromSeconds(timeToNextLife);
        isRunningCountdown = true;
        onCountdownUpdated?.Invoke(timeSpan, Lives);
    }

    public void StopCountdown()
    {
        if (IsInfinite) return;
        isRunningCountdown = false;
        onCountdownFinished?.Invoke(Lives);
    }

    public void SetTimeToNextLife(int seconds)
    {
        var end = GameClock.UtcNow.AddSeconds(seconds);
        // The countdown restates the same end every second; writing it only when it has moved keeps
        // the store (and a new text a second) out of the steady state.
        if (GamePlayerPrefs.TryGetMoment(NextRewardLifeTime, out var stored) && Math.Abs((end - stored).TotalSeconds) < 1) return;
        GamePlayerPrefs.SetMoment(NextRewardLifeTime, end);
    }

    public void UpdateCountdownInfo() => UpdateCountdownInfo(GameClock.UtcNow);

    private void UpdateCountdownInfo(DateTimeOffset now)
    {
        isRunningCountdown = false;
        var lives = Lives;
        if (!GamePlayerPrefs.HasKey(NextRewardLifeTime)) return;
        var readable = GamePlayerPrefs.TryGetMoment(NextRewardLifeTime, out var end);

        if (IsInfinite)
        {
            if (lives < MaxLives) GamePlayerPrefs.SetInt(LivesNumber, MaxLives);
            // A damaged end cannot be timed: the period is over, as if it had run out.
            if (!readable || end <= now)
            {
                GamePlayerPrefs.DeleteKey(InfiniteLifeEnabled);
                return;
            }
            StartCountdown(WholeSeconds(end - now));
            return;
        }

        if (lives >= MaxLives)
        {
            GamePlayerPrefs.SetInt(LivesNumber, lives);
            return;
        }
        var period = GameConfig.timeToNextLife;
        if (!readable)
        {
            // Nothing is credited for a wait nobody can measure; the refill starts over.
            StartCountdown(period);
            return;
        }
        if (end > now)
        {
            // One life never takes longer than one period, however far the clock was set back.
            StartCountdown(Math.Min(WholeSeconds(end - now), period));
            return;
        }

        var elapsed = (long)(now - end).TotalSeconds;
        var gained = Math.Min(elapsed / period, MaxLives);
        var newLives = lives + gained + 1;
        var stored = (int)Math.Min(newLives, MaxLives);
        GamePlayerPrefs.SetInt(LivesNumber, stored);
        if (newLives < MaxLives) StartCountdown(period - (int)(elapsed % period));
        onCountdownFinished?.Invoke(stored);
    }

    private CoinsSystem? GameManagerCoins() =>
        Engine.Runtime.World.CurrentService<IGameEconomy>()?.Coins is { } coins && coins.Exists()
            ? coins
            : GetBehaviour<CoinsSystem>();

    private static int WholeSeconds(TimeSpan span) =>
        (int)Math.Clamp(Math.Truncate(span.TotalSeconds), int.MinValue, int.MaxValue);
}
