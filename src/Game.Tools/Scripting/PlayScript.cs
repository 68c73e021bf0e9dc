using System.Globalization;
using Engine.Input;

namespace Game.Tools.Scripting;

/// <summary>
/// A scripted play of the game: one step a line, words split on spaces, "#" starts a comment.
/// The steps press keys and click buttons as a player would, wait for what the player waits for,
/// and check what the player should see. A script is checked whole before it runs, so a typo
/// fails at once with its line rather than minutes into a play.
/// </summary>
public sealed class PlayScript
{
    // Each verb with the numbers of words it takes, fewest and most.
    private static readonly Dictionary<string, (int Min, int Max)> verbs = new(StringComparer.Ordinal)
    {
        ["wait"] = (1, 1),
        ["wait-scene"] = (1, 2),
        ["wait-dialog"] = (1, 2),
        ["wait-button"] = (1, 2),
        ["wait-playing"] = (0, 1),
        ["wait-hint"] = (0, 1),
        ["wait-avatar-walk"] = (2, 3),
        ["click"] = (1, 2),
        ["choose"] = (1, 1),
        ["key"] = (1, 1),
        ["hold"] = (1, 1),
        ["release"] = (1, 1),
        ["bot"] = (0, 0),
        ["bot-to-checkpoint"] = (1, 1),
        ["shot"] = (1, 1),
        ["mark-coins"] = (0, 0),
        ["expect-coins-change"] = (1, 1),
        ["expect-stars"] = (2, 2),
        ["mark-hero"] = (0, 0),
        ["expect-hero-moved"] = (1, 1),
        ["expect-level"] = (1, 1),
    };

    private PlayScript(IReadOnlyList<PlayStep> steps) => Steps = steps;

    public IReadOnlyList<PlayStep> Steps { get; }

    /// <summary>The script, or null with every problem found (line and what is wrong); a script plays at least one step.</summary>
    public static PlayScript? Parse(string text, out List<string> errors)
    {
        errors = [];
        var steps = new List<PlayStep>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            var hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            var words = line.Split([' ', '\t', '\r'], StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0) continue;
            var step = new PlayStep(i + 1, words[0], words[1..]);
            if (Problem(step) is { } problem) errors.Add($"line {step.Line}: {problem}");
            else steps.Add(step);
        }
        if (steps.Count == 0 && errors.Count == 0) errors.Add("no steps: the script is empty or holds only comments");
        return errors.Count == 0 ? new PlayScript(steps) : null;
    }

    public static string? Problem(PlayStep step)
    {
        if (!verbs.TryGetValue(step.Verb, out var count)) return $"unknown step \"{step.Verb}\"; known steps: {string.Join(", ", verbs.Keys)}";
        if (step.Args.Count < count.Min || step.Args.Count > count.Max)
            return count.Min == count.Max
                ? $"{step.Verb} takes {count.Min} word(s), not {step.Args.Count}"
                : $"{step.Verb} takes {count.Min} to {count.Max} words, not {step.Args.Count}";
        return step.Verb switch
        {
            "key" or "hold" or "release" when !TryKey(step.Arg(0), out _) => $"no key called \"{step.Arg(0)}\"",
            "wait" when !TrySeconds(step.Arg(0), out _) => $"wait needs seconds, not \"{step.Arg(0)}\"",
            "wait-avatar-walk" or "expect-stars" when !TryNumber(step.Arg(0), out _) || !TryNumber(step.Arg(1), out _)
                => $"{step.Verb} needs two whole numbers",
            "bot-to-checkpoint" when !TryNumber(step.Arg(0), out _) => "bot-to-checkpoint needs the checkpoint's number",
            "expect-level" when !TryNumber(step.Arg(0), out _) => "expect-level needs the level's number",
            "expect-hero-moved" when !TrySeconds(step.Arg(0), out _) => "expect-hero-moved needs a distance in units, like 2",
            "expect-coins-change" when !int.TryParse(step.Arg(0), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _)
                => "expect-coins-change needs a whole number, like -60",
            _ when TimeoutWord(step) is { } word && !TrySeconds(word, out _) => $"\"{word}\" is not a number of seconds to wait at most",
            _ => null,
        };
    }

    /// <summary>The optional last word of the waiting steps: how long to wait at most.</summary>
    public static string? TimeoutWord(PlayStep step) => step.Verb switch
    {
        "wait-scene" or "wait-dialog" or "wait-button" or "click" when step.Args.Count == 2 => step.Arg(1),
        "wait-playing" or "wait-hint" when step.Args.Count == 1 => step.Arg(0),
        "wait-avatar-walk" when step.Args.Count == 3 => step.Arg(2),
        _ => null,
    };

    // Keys by name only: "7" would otherwise parse as whichever key has that number.
    public static bool TryKey(string text, out Key key) =>
        Enum.TryParse(text, ignoreCase: true, out key) && Enum.IsDefined(key) && text.Length > 0 && char.IsLetter(text[0]);

    public static bool TrySeconds(string text, out double seconds) =>
        double.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out seconds);

    public static bool TryNumber(string text, out int number) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out number);
}
