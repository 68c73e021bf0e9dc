using System.Text.RegularExpressions;

namespace Engine.Audio.Synthesis.Music;

/// <summary>
/// Note and chord names as musicians write them: "F#4", "Bb3", and chords as a root with a
/// quality, "A3m", "G3dom7", "C4maj"; "C4+E4+G4" stacks any notes by hand.
/// </summary>
public static partial class NoteNames
{
    private static readonly Dictionary<string, int[]> chords = new(StringComparer.Ordinal)
    {
        [""] = [0],
        ["maj"] = [0, 4, 7],
        ["m"] = [0, 3, 7],
        ["min"] = [0, 3, 7],
        ["dim"] = [0, 3, 6],
        ["aug"] = [0, 4, 8],
        ["sus2"] = [0, 2, 7],
        ["sus4"] = [0, 5, 7],
        ["dom7"] = [0, 4, 7, 10],
        ["maj7"] = [0, 4, 7, 11],
        ["m7"] = [0, 3, 7, 10],
        ["pow"] = [0, 7, 12],
        ["six"] = [0, 4, 7, 9],
        ["m6"] = [0, 3, 7, 9],
        ["add9"] = [0, 4, 7, 14],
        ["m9"] = [0, 3, 7, 10, 14],
    };

    /// <summary>MIDI key numbers of a note or chord name; throws naming the bad part.</summary>
    public static int[] Keys(string name)
    {
        var keys = new List<int>();
        foreach (var part in name.Split('+'))
        {
            var match = NotePattern().Match(part);
            if (!match.Success) throw new SoundDefinitionException($"'{part}' is not a note (like C4, F#3, Bb5) or chord (like A3m, G3dom7)");
            var root = char.ToUpperInvariant(match.Groups[1].Value[0]) switch
            {
                'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, _ => 11,
            };
            root += match.Groups[2].Value switch { "#" => 1, "b" => -1, _ => 0 };
            var octave = int.Parse(match.Groups[3].Value, System.Globalization.CultureInfo.InvariantCulture);
            if (!chords.TryGetValue(match.Groups[4].Value, out var intervals))
                throw new SoundDefinitionException($"'{part}': unknown chord '{match.Groups[4].Value}' (known: {string.Join(", ", chords.Keys.Where(k => k.Length > 0))})");
            var key = (octave + 1) * 12 + root;
            foreach (var interval in intervals) keys.Add(key + interval);
        }
        return [.. keys];
    }

    public static double Frequency(int key) => 440.0 * Math.Pow(2, (key - 69) / 12.0);

    [GeneratedRegex("^([A-Ga-g])(#|b)?(-?[0-9])([a-z0-9]*)$")]
    private static partial Regex NotePattern();
}
