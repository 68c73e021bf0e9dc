/*
 * Measures real seconds since construction with Stopwatch, unaffected by wall clock changes.
 */
using System.Diagnostics;

namespace Engine.Timing;

public sealed class SystemClock : IClock
{
    private readonly long start = Stopwatch.GetTimestamp();

    public double Seconds => Stopwatch.GetElapsedTime(start).TotalSeconds;
}
