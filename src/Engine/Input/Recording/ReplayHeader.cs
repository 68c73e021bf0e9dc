namespace Engine.Input.Recording;

/// <summary>
/// What a replay must know besides the input to play an attempt again: which build made it (the
/// simulation of another may go its own way), the level, the seed of the random numbers, the
/// options that change the rules, and the saved values the attempt started from.
/// </summary>
public sealed record ReplayHeader
{
    public required string GameVersion { get; init; }
    public required string Level { get; init; }
    public required int Seed { get; init; }

    /// <summary>The names of the rule-changing options that were on; empty when none were.</summary>
    public IReadOnlyList<string> Assists { get; init; } = [];

    /// <summary>Saved values the attempt read when it started (bullets, boosters owned), by their keys.</summary>
    public IReadOnlyList<KeyValuePair<string, int>> Start { get; init; } = [];

    /// <summary>How the recorded attempt ended, in the recorder's words; a replay that ends otherwise went its own way.</summary>
    public string Ending { get; init; } = "";

    /// <summary>Ticks of input that follow; the file's writer sets it from the track.</summary>
    public int TickCount { get; init; }
}
