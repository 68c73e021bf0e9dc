namespace Engine.Bench.Played;

/// <summary>The ticks of one played level, their cost and the bytes a tick allocated in play.</summary>
internal sealed record PlayMeasure(IReadOnlyList<double> TickMilliseconds, double BytesPerTick, string Outcome)
{
    public double Mean => TickMilliseconds.Count == 0 ? 0 : TickMilliseconds.Average();

    public double P99
    {
        get
        {
            if (TickMilliseconds.Count == 0) return 0;
            var sorted = TickMilliseconds.Order().ToArray();
            return sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(sorted.Length * 0.99) - 1)];
        }
    }
}
