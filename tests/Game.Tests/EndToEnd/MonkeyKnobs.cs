using System.Globalization;

namespace Game.Tests.EndToEnd;

/// <summary>
/// What the monkey plays, from the environment so that any run can be replayed or made longer:
/// <c>MARROWBY_MONKEY_SEEDS</c> lists seeds ("4242,7:returning"; a seed marked returning starts on
/// the map of a player past world 1) and <c>MARROWBY_MONKEY_INPUTS</c> the inputs of each run.
/// Unset, the few seeds and the input count CI can afford run.
/// </summary>
public static class MonkeyKnobs
{
    public const string SeedsVariable = "MARROWBY_MONKEY_SEEDS";
    public const string InputsVariable = "MARROWBY_MONKEY_INPUTS";
    public const int DefaultInputs = 10_000;
    private const string ReturningMark = ":returning";

    public static int Inputs =>
        int.TryParse(Environment.GetEnvironmentVariable(InputsVariable), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n
            : DefaultInputs;

    /// <summary>The seeds of the environment, or <paramref name="defaults"/> when it names none.</summary>
    public static TheoryData<int, bool> Seeds(params (int Seed, bool Returning)[] defaults)
    {
        var data = new TheoryData<int, bool>();
        var text = Environment.GetEnvironmentVariable(SeedsVariable);
        IReadOnlyList<(int Seed, bool Returning)> parsed = Parse(text);
        foreach (var (seed, returning) in parsed.Count > 0 ? parsed : defaults) data.Add(seed, returning);
        return data;
    }

    private static List<(int Seed, bool Returning)> Parse(string? text)
    {
        var seeds = new List<(int Seed, bool Returning)>();
        if (string.IsNullOrWhiteSpace(text)) return seeds;
        foreach (var entry in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var returning = entry.EndsWith(ReturningMark, StringComparison.OrdinalIgnoreCase);
            var number = returning ? entry[..^ReturningMark.Length] : entry;
            if (!int.TryParse(number, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed))
                throw new ArgumentException($"{SeedsVariable}: '{entry}' is not a seed");
            seeds.Add((seed, returning));
        }
        return seeds;
    }
}
