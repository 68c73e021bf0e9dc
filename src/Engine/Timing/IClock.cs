namespace Engine.Timing;

/// <summary>Monotonic real time in seconds. The desktop loop uses the stopwatch; tests and the bot use <see cref="FakeClock"/>.</summary>
public interface IClock
{
    double Seconds { get; }
}
