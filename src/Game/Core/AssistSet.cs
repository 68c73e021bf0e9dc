namespace Game.Core;

/// <summary>The assist options that change how the hero moves; none is on in the normal game.</summary>
[Flags]
public enum AssistFlags
{
    None = 0,
    CoyoteTime = 1,
    JumpBuffer = 2,
    CornerCorrection = 4,
    InfiniteAirJumps = 8,
}

/// <summary>
/// Which assists a run is played with: the movement flags and the game speed. The default value
/// is the normal game, so a record or replay that never set one reads as unassisted. It packs
/// into one small number (<see cref="Code"/>) for the player's data and for replays.
/// </summary>
public readonly record struct AssistSet
{
    public const int NormalSpeed = 100;

    // Room for the four flags below the speed.
    private const int SpeedShift = 4;

    // The speeds the game offers, normal first; a set keeps the index, so default(AssistSet) runs at 100 %.
    private static readonly int[] Speeds = [NormalSpeed, 90, 80, 70];

    private readonly int slowdown;

    private AssistSet(AssistFlags flags, int slowdown)
    {
        Flags = flags;
        this.slowdown = slowdown;
    }

    public static AssistSet None => default;

    public AssistFlags Flags { get; }

    /// <summary>The game speed in percent: 100, 90, 80 or 70.</summary>
    public int SpeedPercent => Speeds[slowdown];

    /// <summary>The world's time scale this speed asks for.</summary>
    public float TimeScale => SpeedPercent / 100f;

    public bool AnyOn => Flags != AssistFlags.None || slowdown != 0;

    /// <summary>The flags in the low bits, the speed's place in the offered speeds above them.</summary>
    public int Code => (int)Flags | slowdown << SpeedShift;

    public bool Has(AssistFlags flag) => (Flags & flag) == flag;

    public AssistSet With(AssistFlags flag, bool on) => new(on ? Flags | flag : Flags & ~flag, slowdown);

    /// <summary>The next slower speed, and back to normal after the slowest.</summary>
    public AssistSet WithNextSpeed() => new(Flags, (slowdown + 1) % Speeds.Length);

    /// <summary>Everything either set had on, at the slower of the two speeds: what a record made of both runs used.</summary>
    public AssistSet Union(AssistSet other) => new(Flags | other.Flags, Math.Max(slowdown, other.slowdown));

    /// <summary>The set a <see cref="Code"/> stands for; false for a number no set packs to.</summary>
    public static bool TryFromCode(int code, out AssistSet set)
    {
        set = None;
        if (code < 0) return false;
        var flags = (AssistFlags)(code & ((1 << SpeedShift) - 1));
        var step = code >> SpeedShift;
        if (step >= Speeds.Length) return false;
        set = new AssistSet(flags, step);
        return true;
    }

    /// <summary>The set in words, one per option that is on ("CoyoteTime", "Speed80"), as a replay's header keeps it.</summary>
    public IReadOnlyList<string> Names
    {
        get
        {
            var names = new List<string>();
            foreach (var flag in Enum.GetValues<AssistFlags>())
                if (flag != AssistFlags.None && Has(flag)) names.Add(flag.ToString());
            if (slowdown != 0) names.Add(SpeedWord + SpeedPercent.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return names;
        }
    }

    private const string SpeedWord = "Speed";

    /// <summary>The set <see cref="Names"/> wrote; false, with the first word it does not know, for any other list.</summary>
    public static bool TryFromNames(IEnumerable<string> names, out AssistSet set, out string unknown)
    {
        (set, unknown) = (None, "");
        var flags = AssistFlags.None;
        var step = 0;
        foreach (var name in names)
        {
            if (name.StartsWith(SpeedWord, StringComparison.Ordinal)
                && int.TryParse(name.AsSpan(SpeedWord.Length), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var percent)
                && Array.IndexOf(Speeds, percent) is > 0 and var index)
                step = index;
            else if (Enum.TryParse<AssistFlags>(name, ignoreCase: false, out var flag) && flag != AssistFlags.None && Enum.IsDefined(flag))
                flags |= flag;
            else
            {
                unknown = name;
                return false;
            }
        }
        set = new AssistSet(flags, step);
        return true;
    }
}
