/*
 * Turns command-line arguments into one of several jobs: checking level files, printing or storing
 * the table of level fields, or writing the Tiled project file. Main only guards Run, which parses
 * the options, settles the content folder and builds one LevelCheck that the later steps share.
 * The writing jobs return before any level is checked. Otherwise each target goes through
 * LevelCheck.Check, and its report becomes an ok or FAIL line, with PlayLine adding the bot's
 * result when it won.
 */
using System.Globalization;
using Engine.Diagnostics;
using Game.Levels;
using Game.Tools.Bot;
using Game.Tools.Checks;

namespace LevelChecker;

/// <summary>
/// Checks level files: every file of content/Levels, or the files named. Each problem is printed
/// as "file: where: reason". Exit code 0 when every level passed, 1 when some did not, 2 for bad usage,
/// 3 when the checker itself failed (with a message, never a crash).
/// </summary>
public static class Program
{
    private const string Usage = """
        Usage: LevelChecker [--content DIR] [--trace] [FILE.tmj ...]
               LevelChecker [--content DIR] --fields
               LevelChecker [--content DIR] --update-readme
               LevelChecker [--content DIR] --update-tiled-project

        Checks the level files (all of DIR/Levels when none are named) the way the game reads them,
        and lets the bot play each main and challenge level along its route: it must reach the castle in time.
          --content DIR    the content folder (default: the repository's, found from here up)
          --trace          print what the bot does as it plays (points reached, jumps, taps, respawns)
          --fields         print the table of level classes and their fields (Markdown)
          --update-readme  write that table into DIR/Levels/README.md
          --update-tiled-project
                           write DIR/Levels/MarrowbyDash.tiled-project, which teaches Tiled the classes
        """;

    public static int Main(string[] args)
    {
        try
        {
            return Run(args);
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"LevelChecker: failed: {e.GetType().Name}: {e.Message}");
            return 3;
        }
    }

    private static int Run(string[] args)
    {
        string? content = null;
        var files = new List<string>();
        var fields = false;
        var updateReadme = false;
        var updateProject = false;
        var trace = false;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // The guard needs a value after the option, and ++i consumes it so that it isn't
                // read as a file name. A trailing --content fails the guard, falls to the default
                // case and ends as an unknown option with exit code 2.
                case "--content" when i + 1 < args.Length: content = args[++i]; break;
                case "--fields": fields = true; break;
                case "--trace": trace = true; break;
                case "--update-readme": updateReadme = true; break;
                case "--update-tiled-project": updateProject = true; break;
                case "-h" or "--help":
                    Console.WriteLine(Usage);
                    return 0;
                default:
                    if (args[i].StartsWith('-'))
                    {
                        Console.Error.WriteLine($"LevelChecker: unknown option '{args[i]}'\n\n{Usage}");
                        return 2;
                    }
                    files.Add(args[i]);
                    break;
            }
        }

        // An explicit --content wins, then the search upward from the working directory, then the
        // library's default. A folder given but not found is an error, with no falling back to the
        // others.
        content ??= ContentFolder.Find(Environment.CurrentDirectory) ?? LevelLibrary.DefaultContentRoot;
        if (!Directory.Exists(content))
        {
            Console.Error.WriteLine($"LevelChecker: no content folder at {content}");
            return 2;
        }

        // The game's own log lines (a level refused, a template missing) repeat what the report says.
        var heard = new MemoryLogSink();
        // Must come before ForContent, so that lines logged while the content loads go to the
        // memory sink too.
        Log.SetSinks(heard);
        var check = LevelCheck.ForContent(content);
        if (trace)
            foreach (var pass in check.Passes)
                if (pass is PlayPass play) play.Trace = line => Console.WriteLine("  bot " + line);

        // With --update-readme as well, the run goes on to the README and takes its exit code from
        // there.
        if (updateProject)
        {
            var project = Path.Combine(check.Library.LevelsFolder, TiledProjectFile.FileName);
            File.WriteAllText(project, TiledProjectFile.Json(check.Library.Schemas, check.Library.Loader.Classes));
            Console.WriteLine($"wrote {project}");
            if (!updateReadme) return 0;
        }
        if (fields || updateReadme) return WriteFields(check, updateReadme);

        var targets = files.Count > 0 ? files : [.. check.LevelFiles()];
        // Empty only when no file was named and the levels folder yields none. That counts as a
        // failure, so a wrong folder can't look like a pass.
        if (targets.Count == 0)
        {
            Console.Error.WriteLine($"LevelChecker: no level files in {check.Library.LevelsFolder}");
            return 1;
        }
        var failed = 0;
        foreach (var file in targets)
        {
            // Named files resolve against the working directory, not the content folder.
            var report = check.Check(Path.GetFullPath(file));
            var shown = Path.GetRelativePath(Environment.CurrentDirectory, report.File);
            // The bot's line appears only for a won play. It can stand beside FAIL too, when the
            // bot won but the report didn't pass.
            var played = report.Play is { Won: true } play ? "  " + PlayLine(play) : "";
            if (report.Passed)
            {
                Console.WriteLine($"ok    {shown}{played}");
                continue;
            }
            failed++;
            Console.WriteLine($"FAIL  {shown}{played}");
            // The copy carries the shortened path, so error lines name the file just as the FAIL
            // line does.
            foreach (var error in report.Errors) Console.WriteLine("  " + (error with { File = shown }));
        }
        Console.WriteLine(failed == 0 ? $"{targets.Count} level(s) passed" : $"{failed} of {targets.Count} level(s) failed");
        return failed == 0 ? 0 : 1;
    }

    /// <summary>
    /// Invariant culture keeps the decimal point on every machine. For example, 41.26 seconds of
    /// 90, 300 of 500 points, one star and no falls give "bot: 41.3 s of 90 s, 300 of 500 points, 1
    /// star"; falls are added only above zero.
    /// </summary>
    private static string PlayLine(BotResult play) => string.Create(CultureInfo.InvariantCulture,
        $"bot: {play.Seconds:0.0} s of {play.TimeLimit} s, {play.Points} of {play.TotalPoints} points, {play.Stars} star{(play.Stars == 1 ? "" : "s")}{(play.Falls > 0 ? $", {play.Falls} fall(s)" : "")}");

    private static int WriteFields(LevelCheck check, bool updateReadme)
    {
        var table = LevelFieldTable.Markdown(check.Library.Schemas, check.Library.Loader.Classes);
        if (!updateReadme)
        {
            Console.Write(table);
            return 0;
        }
        var readme = Path.Combine(check.Library.LevelsFolder, "README.md");
        // Null stands for a missing README as well as for missing or reversed markers; each ends
        // in exit code 1 with nothing written. Replace keeps both markers and the text outside
        // them, so the next run finds the section again.
        var updated = File.Exists(readme) ? ReadmeSection.Replace(File.ReadAllText(readme), table) : null;
        if (updated is null)
        {
            Console.Error.WriteLine($"LevelChecker: {readme} has no '{ReadmeSection.Begin}' … '{ReadmeSection.End}' section");
            return 1;
        }
        File.WriteAllText(readme, updated);
        Console.WriteLine($"wrote the field table into {readme}");
        return 0;
    }
}
