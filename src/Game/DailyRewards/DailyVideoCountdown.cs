using Engine.Runtime;
using Game.Flow;
using Marrowby.Utils;

namespace Game.DailyRewards;

/// <summary>
/// The wait after a day's free videos: it lives on the game manager's entity so it keeps
/// running across scenes, counts down in whole seconds on frame ticks, and recomputes from the
/// stored moment of the last video whenever the app starts or comes back. A stored moment that
/// cannot be read counts as none, and one in the future (the clock was set back) never makes
/// the wait longer than one period.
/// </summary>
public abstract class DailyVideoCountdown : Behaviour
{
    public Action<TimeSpan>? onCountdownUpdated;
    public Action? onCountdownFinished;
    public bool isRunningCountdown;
    public float accTime;
    public TimeSpan timeSpan;
    public bool needUpdateCountDownTime;

    private bool informed;

    /// <summary>The stored moment of the last video.</summary>
    protected abstract string LastTimeKey { get; }

    /// <summary>The wait after that moment, in seconds.</summary>
    protected abstract int Period { get; }

    /// <summary>Videos a day before the wait matters to a newcomer.</summary>
    protected abstract int DailyMax { get; }

    /// <summary>Whether the wait only runs once today's videos are used up.</summary>
    protected abstract bool WaitsOnlyWhenUsedUp { get; }

    public abstract int TodayCount();

    protected override void OnCreate() => GamePlayerPrefs.EnsureAttached(World);

    protected override void OnStart()
    {
        if (!informed) UpdateCountdownInfo();
    }

    protected override void OnTick()
    {
        if (!isRunningCountdown) return;
        accTime += Time.DeltaTime;
        if (accTime < 1f) return;
        accTime = 0f;
        timeSpan -= TimeSpan.FromSeconds(1);
        onCountdownUpdated?.Invoke(timeSpan);
        if (timeSpan.TotalSeconds < 1) StopCountdown();
    }

    protected override void OnAppPause(bool paused)
    {
        if (paused)
        {
            needUpdateCountDownTime = true;
            return;
        }
        if (!needUpdateCountDownTime) return;
        needUpdateCountDownTime = false;
        UpdateCountdownInfo();
    }

    public void UpdateCountdownInfo()
    {
        informed = true;
        isRunningCountdown = false;
        var left = SecondsLeft();
        if (left > 0 && (!WaitsOnlyWhenUsedUp || TodayCount() >= DailyMax))
        {
            StartCountdown(left);
            return;
        }
        onCountdownFinished?.Invoke();
        GameManager.levelWidgetAvailableTips = true;
    }

    public void StartCountdown(int seconds)
    {
        timeSpan = TimeSpan.FromSeconds(seconds);
        accTime = 0f;
        isRunningCountdown = true;
        onCountdownUpdated?.Invoke(timeSpan);
    }

    public void StopCountdown()
    {
        isRunningCountdown = false;
        onCountdownFinished?.Invoke();
        GameManager.levelWidgetAvailableTips = true;
    }

    /// <summary>Adds both listeners and tells them at once where the wait stands.</summary>
    public void Subscribe(Action<TimeSpan> updateCallback, Action finishCallback)
    {
        onCountdownUpdated += updateCallback;
        onCountdownFinished += finishCallback;
        if (SecondsLeft() > 0 && TodayCount() >= DailyMax) updateCallback(timeSpan);
        else finishCallback();
    }

    public void Unsubscribe(Action<TimeSpan> updateCallback, Action finishCallback)
    {
        onCountdownUpdated -= updateCallback;
        onCountdownFinished -= finishCallback;
    }

    /// <summary>Whole seconds of the wait still to run; 0 when there is none.</summary>
    public int SecondsLeft()
    {
        if (!GamePlayerPrefs.TryGetMoment(LastTimeKey, out var last)) return 0;
        var left = Period - (GameClock.UtcNow - last).TotalSeconds;
        if (left <= 0) return 0;
        return (int)Math.Min(Period, Math.Truncate(left));
    }

    /// <summary>
    /// The component on the game manager's entity, added there the first time it is asked for;
    /// without a manager, any in the world.
    /// </summary>
    protected static T? On<T>(World world) where T : DailyVideoCountdown, new()
    {
        if (GameManager.Instance is not { } manager || manager.World != world || !manager.Entity.IsAlive || manager.Entity.IsDestroyRequested)
            return world.FindBehaviour<T>();
        var system = manager.GetBehaviour<T>();
        if (system is not null) return system;
        system = manager.Entity.AddBehaviour<T>();
        // Asked for by a listener about to subscribe: it must find the wait already worked out.
        system.UpdateCountdownInfo();
        return system;
    }
}
