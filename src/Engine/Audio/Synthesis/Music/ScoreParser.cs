/*
 * Parse makes one parser per text, and ReadAll walks the lines: an unindented line closes the open
 * block and goes to ReadDirective, an indented one goes to ReadBody, which feeds whichever
 * instrument or pattern is open. At most one of those two fields is set at a time, and FinishBlock
 * checks the block and clears them. Play tokens are only collected on the way and become
 * arrangement entries in ResolveArrangement at the end, so a pattern may be played before it is
 * defined, while an instrument must be defined before a pattern uses it.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Engine.Audio.Synthesis.Music;

/// <summary>
/// Reads the score notation: top-level directives at the left margin, the body of an
/// instrument or pattern indented below it. A pattern line is one step per token
/// ("C5:2" lasts two steps, "-" holds the last note a step longer, "." rests), or one step
/// per character for drums ("x..o" is a hit, two rests, a ghost hit). Bar lines are checked.
/// </summary>
public sealed partial class ScoreParser
{
    private readonly Score score;
    private readonly string fileName;
    /// <summary>
    /// Kept with their line numbers because they are resolved after reading, when lineNumber no
    /// longer points at them.
    /// </summary>
    private readonly List<(int Line, string Token)> plays = [];
    private readonly Dictionary<string, ScoreInstrument> instruments = new(StringComparer.Ordinal);
    /// <summary>
    /// Index into plays of the first token after 'loop', not an arrangement index; null when the
    /// score has no mark.
    /// </summary>
    private int? loopMark;
    /// <summary>
    /// Once 'bar' is given, a later 'steps' no longer changes the bar length.
    /// </summary>
    private bool barGiven;
    private int lineNumber;
    /// <summary>
    /// Line where the open block began; FinishBlock reports its errors there, since it runs only
    /// when a later line or the end is reached.
    /// </summary>
    private int blockLine;
    private ScoreInstrument? instrument;
    /// <summary>
    /// The layer that voice settings go to; null until a 'layer' or a first voice setting creates
    /// one, even when a preset has filled the instrument.
    /// </summary>
    private VoiceDefinition? voice;
    private ScorePattern? pattern;

    private ScoreParser(string name, string fileName)
    {
        score = new Score(name);
        this.fileName = fileName;
    }

    /// <summary>
    /// The file name serves only the error messages; the name becomes the score's own.
    /// </summary>
    public static Score Parse(string text, string fileName, string name)
    {
        var parser = new ScoreParser(name, fileName);
        parser.ReadAll(text);
        return parser.score;
    }

    private void ReadAll(string text)
    {
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            lineNumber = i + 1;
            var line = StripComment(lines[i].TrimEnd('\r'));
            // Skipped before the margin is looked at, so a comment at the left margin inside a
            // block does not close it.
            if (line.Trim().Length == 0) continue;
            var isDirective = !char.IsWhiteSpace(line[0]);
            // Outside the try, because its errors already carry a file and line and would be given
            // a second prefix by the catch.
            if (isDirective) FinishBlock();
            try
            {
                if (isDirective) ReadDirective(line.Trim());
                else ReadBody(line.Trim());
            }
            catch (SoundDefinitionException e)
            {
                throw Error(e.Message, lineNumber);
            }
        }
        // The last block has no directive after it to close it, and ResolveArrangement needs the
        // pattern lengths set here.
        FinishBlock();
        ResolveArrangement();
    }

    private void ReadDirective(string line)
    {
        var words = Words(line);
        var arguments = words[1..];
        switch (words[0])
        {
            case "tempo": score.Tempo = VoiceParameters.Number("tempo", Single(words), 30, 300); break;
            case "steps":
                score.StepsPerBeat = (int)VoiceParameters.Number("steps", Single(words), 1, 12);
                // Defaults to four beats a bar, so 'steps 3' gives 12. Pattern lines are checked
                // against the value in force when they are read, so 'steps' and 'bar' belong above
                // the patterns.
                if (!barGiven) score.StepsPerBar = score.StepsPerBeat * 4;
                break;
            case "bar":
                score.StepsPerBar = (int)VoiceParameters.Number("bar", Single(words), 1, 96);
                barGiven = true;
                break;
            case "swing": score.Swing = VoiceParameters.Number("swing", Single(words), 0, 0.6); break;
            case "volume": score.Volume = VoiceParameters.Number("volume", Single(words), 0.05, ClipLevels.MaxPeak); break;
            case "loudness": score.Loudness = VoiceParameters.Number("loudness", Single(words), 0.02, 0.4); break;
            case "reverb": ReadSettings(arguments, ReverbSetting); break;
            case "delay": ReadSettings(arguments, DelaySetting); break;
            case "instrument": StartInstrument(arguments, isDrum: false); break;
            case "drum": StartInstrument(arguments, isDrum: true); break;
            case "pattern": StartPattern(arguments); break;
            case "play":
                if (arguments.Length == 0) throw new SoundDefinitionException("'play' names no patterns");
                foreach (var token in arguments) plays.Add((lineNumber, token));
                break;
            case "loop":
                if (loopMark is not null) throw new SoundDefinitionException("a second 'loop' mark");
                // After 'play a*2 b' the mark is 2, the next token; ResolveArrangement turns it
                // into entry 3, as a*2 makes two entries.
                loopMark = plays.Count;
                break;
            default:
                throw new SoundDefinitionException($"unknown directive '{words[0]}' (expected tempo, steps, bar, swing, volume, loudness, reverb, delay, instrument, drum, pattern, play, loop)");
        }
    }

    private void ReadBody(string line)
    {
        if (instrument is not null)
        {
            var words = Words(line);
            if (words[0] == "layer")
            {
                // The rest of the line, and later lines of the block, shape this new layer.
                // Instrument settings such as vol on a layer line still apply to the whole
                // instrument.
                voice = new VoiceDefinition();
                instrument.Voices.Add(voice);
                words = words[1..];
            }
            ReadInstrumentParameters(words);
        }
        else if (pattern is not null)
        {
            ReadPatternLine(line);
        }
        else
        {
            throw new SoundDefinitionException("an indented line belongs under an instrument, drum or pattern");
        }
    }

    private void StartInstrument(string[] words, bool isDrum)
    {
        if (words.Length == 0) throw new SoundDefinitionException("the instrument needs a name");
        var name = words[0];
        if (!NamePattern().IsMatch(name)) throw new SoundDefinitionException($"'{name}' is not a usable name");
        if (instruments.ContainsKey(name)) throw new SoundDefinitionException($"instrument '{name}' is defined twice");
        instrument = new ScoreInstrument(name, isDrum);
        blockLine = lineNumber;
        voice = null;
        instruments.Add(name, instrument);
        // The list keeps the order of definition, which gives each instrument the index that
        // MusicRenderer seeds its noise with; the dictionary is for lookup by name.
        score.Instruments.Add(instrument);
        ReadInstrumentParameters(words[1..]);
    }

    /// <summary>
    /// Serves both the words after the name on the opening line and the indented lines, so settings
    /// may stand in either place.
    /// </summary>
    private void ReadInstrumentParameters(string[] words)
    {
        var current = instrument!;
        foreach (var word in words)
        {
            var (key, value) = Setting(word);
            switch (key)
            {
                case "preset":
                    if (!current.IsDrum) throw new SoundDefinitionException("'preset' is for drums");
                    if (current.Voices.Count > 0) throw new SoundDefinitionException("'preset' must come before any layer");
                    current.Voices.AddRange(DrumPresets.Create(value));
                    break;
                case "vol": current.Volume = VoiceParameters.Number(key, value, 0, 4); break;
                case "pan": current.Pan = VoiceParameters.Number(key, value, -1, 1); break;
                case "gate": current.Gate = VoiceParameters.Number(key, value, 0.05, 4); break;
                case "echo": current.EchoSend = VoiceParameters.Number(key, value, 0, 1); break;
                case "reverb": current.ReverbSend = VoiceParameters.Number(key, value, 0, 1); break;
                case "octave": current.Octave = (int)VoiceParameters.Number(key, value, -4, 4); break;
                case "strum": current.Strum = VoiceParameters.Number(key, value, 0, 0.5); break;
                case "tune": current.Tune = VoiceParameters.Number(key, value, -36, 36); break;
                case "length": current.LengthScale = VoiceParameters.Number(key, value, 0.05, 20); break;
                case "tone": current.Tone = VoiceParameters.Number(key, value, 0.05, 20); break;
                default:
                    // Any other key is taken as a voice setting. Without a 'layer' the first one
                    // creates the voice, but not on top of a preset, whose layers are left as they
                    // are.
                    if (voice is null)
                    {
                        if (current.Voices.Count > 0)
                            throw new SoundDefinitionException($"'{key}' would change a drum preset: shape it with tune, length and tone, or add a 'layer'");
                        voice = new VoiceDefinition();
                        current.Voices.Add(voice);
                    }
                    VoiceParameters.Apply(voice, key, value);
                    break;
            }
        }
    }

    private void StartPattern(string[] words)
    {
        if (words.Length != 1) throw new SoundDefinitionException("'pattern' takes one name");
        var name = words[0];
        if (!NamePattern().IsMatch(name)) throw new SoundDefinitionException($"'{name}' is not a usable pattern name");
        if (score.Patterns.ContainsKey(name)) throw new SoundDefinitionException($"pattern '{name}' is defined twice");
        pattern = new ScorePattern(name);
        blockLine = lineNumber;
        score.Patterns.Add(name, pattern);
    }

    private void ReadPatternLine(string line)
    {
        // The name ends at a blank or a bar line, so "bass|C3" works; a bare name leaves an empty
        // body and is refused below as an empty line.
        var split = line.IndexOfAny([' ', '\t', '|']);
        var name = split < 0 ? line : line[..split];
        if (!instruments.TryGetValue(name, out var player)) throw new SoundDefinitionException($"unknown instrument '{name}'");
        var body = split < 0 ? "" : line[split..];
        var (length, steps) = player.IsDrum ? ReadDrumSteps(body) : ReadNoteSteps(body);
        if (length == 0) throw new SoundDefinitionException($"the line of '{name}' is empty");
        pattern!.Lines.Add(new PatternLine(player, length, steps));
    }

    /// <summary>
    /// Position counts steps from the start of the line. "C4:2 - . E4" gives C4 at step 0 lasting 3
    /// and E4 at step 4, for a total of 5.
    /// </summary>
    private (int Length, List<PatternStep> Steps) ReadNoteSteps(string body)
    {
        var steps = new List<PatternStep>();
        var bars = new BarCounter(score.StepsPerBar);
        var position = 0;
        var holding = false;
        // Bar lines are padded with spaces so that "C4|D4" splits into three tokens.
        foreach (var token in body.Replace("|", " | ").Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|") { bars.Line(position); continue; }
            if (token == "-")
            {
                if (!holding) throw new SoundDefinitionException("'-' holds a note, but no note is sounding here");
                var last = steps[^1];
                // PatternStep is a value type, so the longer note has to be written back into the
                // list.
                steps[^1] = last with { Length = last.Length + 1 };
                position++;
                continue;
            }
            var (core, length, velocity) = Suffixes(token);
            if (core == ".")
            {
                // A rest ends the hold, so a '-' after it is an error; a rest takes a length too,
                // as in ".:4".
                holding = false;
            }
            else
            {
                steps.Add(new PatternStep(position, length, NoteNames.Keys(core), velocity));
                holding = true;
            }
            position += length;
        }
        bars.End(position);
        return (position, steps);
    }

    private (int Length, List<PatternStep> Steps) ReadDrumSteps(string body)
    {
        var steps = new List<PatternStep>();
        var bars = new BarCounter(score.StepsPerBar);
        var position = 0;
        foreach (var c in body)
        {
            if (char.IsWhiteSpace(c)) continue;
            switch (c)
            {
                // This continue goes to the next character without counting a step, whereas the
                // break of the other cases reaches position++.
                case '|': bars.Line(position); continue;
                case '.' or '-': break;
                // Hits carry no keys, since drums sound at their own pitch; the letters differ
                // only in velocity.
                case 'X': steps.Add(new PatternStep(position, 1, [], 1f)); break;
                case 'x': steps.Add(new PatternStep(position, 1, [], 0.8f)); break;
                case 'o': steps.Add(new PatternStep(position, 1, [], 0.45f)); break;
                default: throw new SoundDefinitionException($"'{c}' in a drum line (use X accent, x hit, o ghost, . rest)");
            }
            position++;
        }
        bars.End(position);
        return (position, steps);
    }

    /// <summary>
    /// The accent is taken off before the length, so it must come last: "C4:2!" is C4 for 2 steps
    /// at velocity 1, while "C4!:2" leaves "C4!" as the name, which NoteNames refuses.
    /// </summary>
    private static (string Core, int Length, float Velocity) Suffixes(string token)
    {
        var velocity = 0.8f;
        if (token.EndsWith('!')) { velocity = 1f; token = token[..^1]; }
        else if (token.EndsWith('?')) { velocity = 0.5f; token = token[..^1]; }
        var length = 1;
        var colon = token.IndexOf(':');
        if (colon >= 0)
        {
            length = (int)VoiceParameters.Number("length", token[(colon + 1)..], 1, 1024);
            token = token[..colon];
        }
        return (token, length, velocity);
    }

    /// <summary>
    /// Does nothing when no block is open, so it can run before every directive.
    /// </summary>
    private void FinishBlock()
    {
        if (instrument is { Voices.Count: 0 })
        {
            if (instrument.IsDrum) throw Error($"drum '{instrument.Name}' has neither a preset nor a layer", blockLine);
            // A melodic instrument without any voice setting plays a default voice; a drum in that
            // state was refused above.
            instrument.Voices.Add(new VoiceDefinition());
        }
        if (pattern is not null)
        {
            if (pattern.Lines.Count == 0) throw Error($"pattern '{pattern.Name}' has no lines", blockLine);
            // The longest line sets the pattern length and the others must divide it: 4 steps fit
            // 16, but 12 do not. ReadPatternLine has refused empty lines, so the remainder never
            // divides by zero.
            var length = pattern.Lines.Max(l => l.Length);
            foreach (var line in pattern.Lines)
            {
                if (length % line.Length != 0)
                    throw Error($"in pattern '{pattern.Name}' the line of '{line.Instrument.Name}' is {line.Length} steps, which does not repeat evenly into {length}", blockLine);
            }
            pattern.Length = length;
        }
        // Clearing these makes an indented line under a directive like 'tempo' an error instead of
        // adding to an earlier block.
        instrument = null;
        voice = null;
        pattern = null;
    }

    private void ResolveArrangement()
    {
        if (plays.Count == 0) throw new SoundDefinitionException($"{fileName}: the score never says 'play'");
        for (var i = 0; i < plays.Count; i++)
        {
            var (line, token) = plays[i];
            // Must run before this token's entries are added, so that the count is the index of
            // its first repeat. A null mark equals no index.
            if (i == loopMark) score.LoopEntry = score.Arrangement.Count;
            var match = PlayPattern().Match(token);
            if (!match.Success) throw new SoundDefinitionException($"{fileName} line {line}: '{token}' is not a pattern to play (like verse, verse*2, verse+5)");
            if (!score.Patterns.TryGetValue(match.Groups[1].Value, out var played))
                throw new SoundDefinitionException($"{fileName} line {line}: unknown pattern '{match.Groups[1].Value}'");
            // Transpose comes before repeats: "verse+5*2" plays verse twice, 5 semitones up, but
            // "verse*2+5" does not match.
            var transpose = match.Groups[2].Success ? int.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture) : 0;
            var repeats = match.Groups[3].Success ? int.Parse(match.Groups[3].Value, CultureInfo.InvariantCulture) : 1;
            for (var r = 0; r < repeats; r++) score.Arrangement.Add(new ArrangementEntry(played, transpose));
        }
        // Such a mark equals no index in the loop above, so LoopEntry would silently stay at 0.
        if (loopMark == plays.Count) throw new SoundDefinitionException($"{fileName}: 'loop' is after the last pattern");
    }

    private void ReverbSetting(string key, string value)
    {
        switch (key)
        {
            case "size": score.ReverbSize = VoiceParameters.Number(key, value, 0, 1); break;
            case "damp": score.ReverbDamp = VoiceParameters.Number(key, value, 0, 1); break;
            default: throw new SoundDefinitionException($"unknown reverb setting '{key}' (expected size, damp)");
        }
    }

    private void DelaySetting(string key, string value)
    {
        switch (key)
        {
            case "beats": score.DelayBeats = VoiceParameters.Number(key, value, 0.05, 4); break;
            case "feedback": score.DelayFeedback = VoiceParameters.Number(key, value, 0, 0.9); break;
            default: throw new SoundDefinitionException($"unknown delay setting '{key}' (expected beats, feedback)");
        }
    }

    /// <summary>
    /// The caller passes the handler for its own keys, so reverb and delay share the splitting and
    /// its errors.
    /// </summary>
    private static void ReadSettings(string[] words, Action<string, string> apply)
    {
        foreach (var word in words)
        {
            var (key, value) = Setting(word);
            apply(key, value);
        }
    }

    private static (string Key, string Value) Setting(string word)
    {
        var equals = word.IndexOf('=');
        // Refuses a missing '=', an empty name and an empty value; only the first '=' splits, so
        // "a=b=c" has the value "b=c".
        if (equals <= 0 || equals == word.Length - 1) throw new SoundDefinitionException($"'{word}' should read name=value");
        return (word[..equals], word[(equals + 1)..]);
    }

    /// <summary>
    /// The directive itself is words[0], hence a count of two.
    /// </summary>
    private static string Single(string[] words) =>
        words.Length == 2 ? words[1] : throw new SoundDefinitionException($"'{words[0]}' takes one value");

    private static string[] Words(string line) => line.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);

    // '#' is also the sharp sign, so a comment starts only at the margin or after a space.
    private static string StripComment(string line)
    {
        // "F#4" passes whole, while "C4 # low" is cut to "C4 ".
        for (var i = 0; i < line.Length; i++)
        {
            if (line[i] == '#' && (i == 0 || char.IsWhiteSpace(line[i - 1]))) return line[..i];
        }
        return line;
    }

    private SoundDefinitionException Error(string message, int line) => new($"{fileName} line {line}: {message}");

    /// <summary>
    /// Keeps out the blanks and '|' that end a name in a pattern line, and the '+', '-' and '*'
    /// that follow one in a play token.
    /// </summary>
    [GeneratedRegex("^[A-Za-z_][A-Za-z0-9_]*$")]
    private static partial Regex NamePattern();

    [GeneratedRegex("^([A-Za-z_][A-Za-z0-9_]*)([+-][0-9]+)?(?:\\*([0-9]+))?$")]
    private static partial Regex PlayPattern();
}
