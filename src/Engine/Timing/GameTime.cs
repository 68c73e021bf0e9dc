namespace Engine.Timing;

/// <summary>
/// The clocks game code reads. The game advances in fixed steps of 1/60 s scaled by
/// <see cref="TimeScale"/>; real time comes from the injected clock.
/// </summary>
public sealed class GameTime(IClock clock)
{
    public const float FixedStep = 1f / 60f;

    private double timeSinceStart;
    private double unscaledTime;

    /// <summary>Game seconds this tick (zero while the time scale is zero).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds this tick regardless of the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since the start, as a double so long sessions keep their precision.</summary>
    public double TimeSinceStart => timeSinceStart;

    /// <summary>Unscaled tick seconds since the start.</summary>
    public double UnscaledTime => unscaledTime;

    /// <summary>Real seconds since start-up, from the clock.</summary>
    public double RealTimeSinceStartup => clock.Seconds;

    public float TimeScale { get; set; } = 1f;

    /// <summary>The frame rate the game asks for; the desktop loop honours it with vsync off.</summary>
    public int TargetFrameRate { get; set; } = 60;

    public long FrameCount { get; private set; }

    /// <summary>True while a tick is running.</summary>
    public bool InTick { get; private set; }

    internal void BeginTick()
    {
        if (clock is FakeClock fake) fake.Advance(fake.AutoAdvance);
        UnscaledDeltaTime = FixedStep;
        DeltaTime = FixedStep * Math.Max(0f, TimeScale);
        timeSinceStart += DeltaTime;
        unscaledTime += UnscaledDeltaTime;
        InTick = true;
    }

    internal void EndTick()
    {
        InTick = false;
        FrameCount++;
    }
}
