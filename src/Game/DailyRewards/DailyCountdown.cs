using Engine.Runtime;
using Game.Core;
using Game.Flow;
using Marrowby.Utils;

namespace Game.DailyRewards;

/// <summary>
/// A daily offer's wait: it lives on the game manager's entity so it keeps running across
/// scenes, counts down in whole seconds on frame ticks (the excess over each second dropped),
/// and works the wait out afresh from the stored records whenever the app starts or comes back.
/// </summary>
public abstract class DailyCountdown : Behaviour, IDailyCountdown
{
    public Action<TimeSpan>? onCountdownUpdated;
    public Action? onCountdownFinished;
    public bool isRunningCountdown;
    public float accTime;
    public TimeSpan timeSpan;
    public bool needUpdateCountDownTime;

    private bool informed;

    /// <summary>Whole seconds the wait should run from now; 0 when the offer is there.</summary>
    protected abstract int WaitFromNow();

    /// <summary>Whether a listener that joins now is told the time left rather than that the offer is there.</summary>
    protected abstract bool ListenersSeeTheWait();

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
        var wait = WaitFromNow();
        if (wait > 0)
        {
            StartCountdown(wait);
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
        if (!ListenersSeeTheWait()) finishCallback();
        // A wait not running yet (made this tick, or the records changed past it) is worked out
        // first, which tells every listener, so none is shown a time left over.
        else if (!isRunningCountdown) UpdateCountdownInfo();
        else updateCallback(timeSpan);
    }

    public void Unsubscribe(Action<TimeSpan> updateCallback, Action finishCallback)
    {
        onCountdownUpdated -= updateCallback;
        onCountdownFinished -= finishCallback;
    }

    /// <summary>The one on the game manager's entity, else any in the world; none where no map was ever made.</summary>
    protected static T? On<T>(World world) where T : DailyCountdown =>
        GameManager.Instance is { } manager && manager.World == world && manager.Entity.IsAlive && manager.GetBehaviour<T>() is { } own
            ? own
            : world.FindBehaviour<T>();
}
