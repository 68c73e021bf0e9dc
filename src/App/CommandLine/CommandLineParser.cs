/*
 * Turns the argument list into either an AppOptions record or one message saying why it was
 * refused. Parse walks the arguments once, left to right, replacing the immutable options with an
 * altered copy at each switch; TakeValue fetches an option's value and moves the index past it,
 * and the Try helpers check and convert the text. Rules that span several options are checked only
 * after the loop, so the order on the command line does not matter to them. The first problem
 * found ends the parse, and later ones go unreported.
 */
using System.Globalization;

namespace App.CommandLine;

public static class CommandLineParser
{
    /// <summary>
    /// Written out by hand: the script, level type and named level choices repeat what Scripts,
    /// LevelType and NamedLevels hold, so a new entry there has to be added here too.
    /// </summary>
    public const string Usage = """
        Usage: MarrowbyDash [options]

          --data-dir DIR          keep preferences and the log in DIR (default: the per-user data folder)
          --level N|Arena         start in level N, or in the hero's test arena
          --type T                kind of that level: Main, Boss, Branch or Challenge (default Main)
          --autoplay              let the bot play
          --frames N              stop after N ticks
          --screenshot FILE       save the window as a PNG to FILE before stopping (needs --frames or closes at once)
          --headless              no window, no sound: run the simulation as fast as it goes and print a summary
          --windowed              start in a window (the default)
          --fullscreen            start full screen
          --size WxH              window size in pixels (default 1280x720)
          --mute                  no sound
          --no-services           run without the services plug-in (no ads, purchases or analytics)
          --ads                   interstitial ads load too (off by default; rewarded videos always load)
          --no-ads                the services' ads never load
          --offline               the services behave as if there were no network
          --scene NAME            start in the scene NAME instead: Home, Level (the map), Loading, Demo, or DialogGallery (every dialog in turn)
          --play FILE             play from the home screen by the steps in FILE (clicks, keys, waits, the bot); exits 0 when every step passed
          --replay FILE           play the attempt recorded in FILE again (with --level N: it must be of level N) and print how it went;
                                  the last attempt at each level is kept in replays/ in the data folder
          --shots DIR             where --play saves its screenshots (default: shots in the data folder)
          --script shop           play the shops by script, headless, on the desktop services, and print what happened
          --help                  show this text
        """;

    /// <summary>
    /// Just one of the result's two parts is set: options on success, the error otherwise. An
    /// option with a value may be repeated and the last one wins, so "--frames 5 --frames 9" gives
    /// 9.
    /// </summary>
    public static ParseResult Parse(IReadOnlyList<string> args)
    {
        var options = new AppOptions();
        // LevelType already defaults to Main, so the options alone cannot tell "--type Main" from
        // no --type; the check after the loop needs to know.
        var levelTypeGiven = false;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? value = null;
            var eq = arg.IndexOf('=');
            // Splits "--name=value" at the first equals sign, so "--data-dir=a=b" yields "a=b".
            // Requiring a position above 2 leaves "--=x" whole, to be refused as unknown. A null
            // value means no equals sign was used, while "--play=" gives an empty string, which
            // TakeValue refuses.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                value = arg[(eq + 1)..];
                arg = arg[..eq];
            }

            // "--no-ads=no" must not quietly turn the ads off.
            if (value is not null && IsFlag(arg)) return Fail($"{arg} takes no value");

            switch (arg)
            {
                case "--help" or "-h":
                    options = options with { Help = true };
                    break;
                case "--autoplay":
                    options = options with { Autoplay = true };
                    break;
                case "--headless":
                    options = options with { Headless = true };
                    break;
                case "--mute":
                    options = options with { Mute = true };
                    break;
                case "--no-services":
                    options = options with { NoServices = true };
                    break;
                case "--ads":
                    options = options with { Ads = true };
                    break;
                case "--no-ads":
                    options = options with { NoAds = true };
                    break;
                case "--offline":
                    options = options with { Offline = true };
                    break;
                // A developer's switch, left out of the usage text: shows an overlay for a screenshot.
                case "--show-overlay":
                    // previewError has its own name because the shared error variable is declared
                    // in a later case of this switch.
                    if (!TakeValue(args, ref i, arg, ref value, out var previewError)) return Fail(previewError);
                    if (!TryName(value!, out OverlayPreview preview))
                        return Fail($"--show-overlay must be video, interstitial, purchase or message, not \"{value}\"");
                    options = options with { ShowOverlay = preview };
                    break;
                case "--windowed":
                    // The two window switches are compared as they are met, so either order is
                    // refused, while repeating the same one is accepted. This depends on
                    // WindowMode's unset value differing from both: were it Windowed, a lone
                    // --fullscreen would be refused.
                    if (options.WindowMode == WindowMode.Fullscreen) return Fail("--windowed and --fullscreen cannot both be given");
                    options = options with { WindowMode = WindowMode.Windowed };
                    break;
                case "--fullscreen":
                    if (options.WindowMode == WindowMode.Windowed) return Fail("--windowed and --fullscreen cannot both be given");
                    options = options with { WindowMode = WindowMode.Fullscreen };
                    break;
                case "--data-dir":
                    // The variable declared here is in scope for the whole switch block, and the
                    // cases below reuse it; moving this case beneath them would break the build.
                    if (!TakeValue(args, ref i, arg, ref value, out var error)) return Fail(error);
                    options = options with { DataDir = value };
                    break;
                case "--scene":
                    if (!TakeValue(args, ref i, arg, ref value, out error)) return Fail(error);
                    options = options with { Scene = value };
                    break;
                case "--script":
                    if (!TakeValue(args, ref i, arg, ref value, out error)) return Fail(error);
                    // Stores the spelling from Scripts rather than the typed one, so "--script
                    // SHOP" becomes "shop" and later comparisons can be exact.
                    if (!TryKnown(value!, Scripts, out var script)) return Fail($"--script must be {string.Join(" or ", Scripts)}, not \"{value}\"");
                    options = options with { Script = script };
                    break;
                case "--play":
                    if (!TakeValue(args, ref i, arg, ref value, out error)) return Fail(error);
                    options = options with { PlayScript = value };
                    break;
                case "--replay":
                    if (!TakeValue(args, ref i, arg, ref value, out error)) return Fail(error);
                    options = options with { Replay = value };
                    break;
                case "--shots":
                    if (!TakeValue(args, ref i, arg, ref value, out error)) return Fail(error);
                    options = options with { ShotsDir = value };
                    break;
                case "--screenshot":
                    if (!TakeValue(args, ref i, arg, ref value, out error)) return Fail(error);
                    options = options with { ScreenshotPath = value };
                    break;
                case "--level":
                    if (!TakeValue(args, ref i, arg, ref value, out error)) return Fail(error);
                    // A number is tried first, then a name, and each clears the other so that the
                    // last --level wins: "--level 3 --level arena" leaves LevelName "Arena" and
                    // Level null. "0" is neither and is refused.
                    if (TryPositive(value!, out var level, allowZero: false)) options = options with { Level = level, LevelName = null };
                    else if (TryLevelName(value!, out var name)) options = options with { LevelName = name, Level = null };
                    else return Fail($"--level needs a level number of 1 or more, not \"{value}\"");
                    break;
                case "--frames":
                    if (!TakeValue(args, ref i, arg, ref value, out error)) return Fail(error);
                    // Zero ticks is a valid request here, unlike level zero.
                    if (!TryPositive(value!, out var frames, allowZero: true)) return Fail($"--frames needs a whole number of ticks, not \"{value}\"");
                    options = options with { Frames = frames };
                    break;
                case "--type":
                    if (!TakeValue(args, ref i, arg, ref value, out error)) return Fail(error);
                    if (!TryLevelType(value!, out var type)) return Fail($"--type must be Main, Boss, Branch or Challenge, not \"{value}\"");
                    options = options with { LevelType = type };
                    levelTypeGiven = true;
                    break;
                case "--size":
                    if (!TakeValue(args, ref i, arg, ref value, out error)) return Fail(error);
                    if (!TrySize(value!, out var w, out var h)) return Fail($"--size needs WIDTHxHEIGHT, like 1920x1080, not \"{value}\"");
                    options = options with { WindowWidth = w, WindowHeight = h };
                    break;
                default:
                    // Any "=value" has been cut off by now, so "--foo=1" is reported as "--foo". A
                    // leading dash decides whether the text is called an option or a stray
                    // argument.
                    return Fail(arg.StartsWith('-') ? $"unknown option \"{arg}\"" : $"unexpected argument \"{arg}\"");
            }
        }

        // A named level leaves Level null, so "--level Arena --type Boss" is refused as well.
        if (levelTypeGiven && options.Level is null) return Fail("--type needs --level N");
        if (options.ShowOverlay is not null && options.NoServices) return Fail("--show-overlay needs the services; drop --no-services");
        if (options.Scene is not null && (options.Level is not null || options.LevelName is not null)) return Fail("--scene and --level cannot both be given");
        // ScriptConflict does not look for --play or --replay; those pairs are caught below, where
        // PlayConflict and ReplayConflict name --script as the one to drop.
        if (options.Script is not null && ScriptConflict(options) is { } other) return Fail($"--script plays on its own; drop {other}");
        if (options.ShotsDir is not null && options.PlayScript is null) return Fail("--shots needs --play FILE");
        if (options.PlayScript is not null && PlayConflict(options) is { } clash) return Fail($"--play starts at the home screen; drop {clash}");
        if (options.Replay is not null && ReplayConflict(options) is { } replayClash) return Fail($"--replay plays what was recorded; drop {replayClash}");
        // Without a window there is no picture to save, and saying nothing would leave the caller waiting for a file.
        if (options.Headless && options.ScreenshotPath is not null) return Fail("--screenshot needs a window; drop --headless");
        if (options.Headless && options.ShotsDir is not null) return Fail("--shots needs a window; drop --headless");
        return new ParseResult(options, null);
    }

    /// <summary>
    /// Gives the first clashing option in this order, or null when there is none. --replay is
    /// absent because ReplayConflict reports that pair.
    /// </summary>
    private static string? PlayConflict(AppOptions options) =>
        options.Scene is not null ? "--scene"
        : options.Level is not null || options.LevelName is not null ? "--level"
        : options.Autoplay ? "--autoplay"
        : options.Script is not null ? "--script"
        : null;

    /// <summary>
    /// --level is deliberately not a clash: beside a replay it states which level the recording
    /// must be of.
    /// </summary>
    private static string? ReplayConflict(AppOptions options) =>
        options.Scene is not null ? "--scene"
        : options.Autoplay ? "--autoplay"
        : options.PlayScript is not null ? "--play"
        : options.Script is not null ? "--script"
        : null;

    /// <summary>The scripts <c>--script</c> can name.</summary>
    public static readonly string[] Scripts = ["shop"];

    // A script makes its own world and services and runs until its last step, headless.
    private static string? ScriptConflict(AppOptions options) =>
        options.Scene is not null ? "--scene"
        : options.Level is not null || options.LevelName is not null ? "--level"
        : options.NoServices ? "--no-services"
        : options.ShowOverlay is not null ? "--show-overlay"
        : options.Autoplay ? "--autoplay"
        : options.Frames is not null ? "--frames"
        : options.ScreenshotPath is not null ? "--screenshot"
        : null;

    private static ParseResult Fail(string error) => new(null, error);

    /// <summary>
    /// Must list each "--" switch that takes no value: one left out would accept "--name=no" and
    /// still turn itself on. "-h" needs no entry, since only arguments starting with two dashes are
    /// split at the equals sign.
    /// </summary>
    private static bool IsFlag(string arg) => arg is "--help" or "--autoplay" or "--headless" or "--mute" or "--windowed"
        or "--fullscreen" or "--no-services" or "--ads" or "--no-ads" or "--offline";

    /// <summary>
    /// Keeps a value already split off at the equals sign, or else takes the next argument. When it
    /// returns true, value is neither null nor empty, which is what the callers' "value!" relies
    /// on.
    /// </summary>
    private static bool TakeValue(IReadOnlyList<string> args, ref int i, string name, ref string? value, out string error)
    {
        error = "";
        if (value is null)
        {
            // "--data-dir --mute" counts as a missing value, not a folder called "--mute";
            // "--data-dir=--mute" does pass. A single dash gets through, so "--frames -5" is
            // refused by the number check instead.
            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                error = $"{name} needs a value";
                return false;
            }
            // Advancing the caller's index keeps the loop from reading the value again as an
            // argument of its own.
            value = args[++i];
        }
        if (value.Length == 0)
        {
            error = $"{name} needs a value";
            return false;
        }
        return true;
    }

    /// <summary>
    /// NumberStyles.None admits digits only, so "+5", " 5" and "1,000" fail, as does anything above
    /// 2147483647. The invariant culture makes the outcome the same on every machine.
    /// </summary>
    private static bool TryPositive(string text, out int number, bool allowZero) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out number) && (allowZero ? number >= 0 : number >= 1);

    /// <summary>Levels reached by name instead of number.</summary>
    public static readonly string[] NamedLevels = ["Arena"];

    private static bool TryLevelName(string text, out string name) => TryKnown(text, NamedLevels, out name);

    /// <summary>
    /// Matches in any case and hands back the list's own spelling; name is empty when nothing
    /// matches.
    /// </summary>
    private static bool TryKnown(string text, string[] known, out string name)
    {
        foreach (var candidate in known)
        {
            if (!string.Equals(candidate, text, StringComparison.OrdinalIgnoreCase)) continue;
            name = candidate;
            return true;
        }
        name = "";
        return false;
    }

    private static bool TryLevelType(string text, out LevelType type) => TryName(text, out type);

    /// <summary>An enumerator by its name in any case; numbers are not names.</summary>
    private static bool TryName<T>(string text, out T found) where T : struct, Enum
    {
        // Enum.TryParse would also accept "2" or "Main,Boss", so the names are compared one by
        // one.
        foreach (var candidate in Enum.GetValues<T>())
        {
            if (string.Equals(candidate.ToString(), text, StringComparison.OrdinalIgnoreCase))
            {
                found = candidate;
                return true;
            }
        }
        // The default is a real member, Main for LevelType, so callers must go by the return value
        // and not by found.
        found = default;
        return false;
    }

    private static bool TrySize(string text, out int width, out int height)
    {
        // Both are set up front because the chain below can stop before it reaches height.
        width = height = 0;
        // Splits at the first x, so "1920x1080x2" leaves "1080x2" as the height and fails. A
        // missing x (-1) or a leading one (0) fails the test for a position above 0. The limits
        // are inclusive: 160x90 and 16384x16384 pass, 159x90 does not.
        var x = text.IndexOfAny(['x', 'X']);
        return x > 0
            && TryPositive(text[..x], out width, allowZero: false)
            && TryPositive(text[(x + 1)..], out height, allowZero: false)
            && width >= 160 && height >= 90 && width <= 16384 && height <= 16384;
    }
}
