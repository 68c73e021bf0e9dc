namespace Game.Levels;

/// <summary>
/// The sane range of every numeric field a level may set, by the kind of thing the field holds,
/// told by the words of its name. A number outside it (a ray count of 2³¹ − 1, a speed of 10³⁰, a
/// time of 10⁹ seconds) would hang or break the game in play, so the loader refuses it. The first
/// kind with a word of the name wins; a field no kind names is still held to <see cref="AnyNumber"/>.
/// </summary>
public static class FieldRanges
{
    // Rays are cast every tick; past a few dozen per side they only cost time.
    public static readonly FieldRange RayCount = new("ray count", 0, 64);
    public static readonly FieldRange Volume = new("volume", 0, 1);
    public static readonly FieldRange Angle = new("angle in degrees", 0, 180);

    // The ease is a power: much beyond 10 both ends of a leg round to 0 and the position to NaN.
    public static readonly FieldRange Ease = new("ease amount", 0, 10);
    // Up to a day: the test arena runs that long.
    public static readonly FieldRange Time = new("time in seconds", 0, 86_400);
    public static readonly FieldRange Speed = new("speed in units per second", -200, 200);
    public static readonly FieldRange Distance = new("distance in units", 0, 1000);
    public static readonly FieldRange Offset = new("offset in units", -1000, 1000);
    public static readonly FieldRange Score = new("score", 0, 1_000_000);
    public static readonly FieldRange Amount = new("count or amount", 0, 10_000);
    public static readonly FieldRange World = new("world number", 1, 9);
    // A field of no kind above is at least finite and far from the edges of its type.
    public static readonly FieldRange AnyNumber = new("number", -1e10, 1e10);

    // A field's kind is told by the words of its camel-case name ("fireRate": fire, rate).
    private static readonly (FieldRange Range, string[] Words)[] kinds =
    [
        (Volume, ["volume"]),
        (Angle, ["angle"]),
        (Ease, ["ease"]),
        (World, ["scene"]),
        (Time, ["time", "timer", "delay", "rate", "seconds", "hold"]),
        (Speed, ["speed", "velocity", "veocity", "gravity", "push"]),
        (Offset, ["offset", "ortho"]),
        (Distance, ["distance", "length", "zone", "size", "spacing"]),
        (Score, ["score"]),
        (Amount, ["count", "bullet", "bullets", "hit", "hits", "health", "damage", "gold"]),
    ];

    /// <summary>The range of the field of that name.</summary>
    public static FieldRange Of(string fieldName)
    {
        var words = Words(fieldName);
        if (words.Count >= 2 && words[^2] == "ray" && words[^1] == "count") return RayCount;
        foreach (var (range, names) in kinds)
            if (words.Exists(names.Contains)) return range;
        return AnyNumber;
    }

    /// <summary>Every kind with its range, for the designers' table.</summary>
    public static IEnumerable<(FieldRange Range, string Words)> All() =>
        kinds.Select(k => (k.Range, string.Join(", ", k.Words))).Prepend((RayCount, "ending in ray, count")).Append((AnyNumber, "any other"));

    private static List<string> Words(string name)
    {
        var words = new List<string>();
        var start = 0;
        for (var i = 1; i <= name.Length; i++)
        {
            if (i < name.Length && !char.IsUpper(name[i])) continue;
            words.Add(name[start..i].ToLowerInvariant());
            start = i;
        }
        return words;
    }
}
