using Engine.Diagnostics;

namespace Engine.Persistence;

/// <summary>
/// Decides at start-up which copy of the preferences to trust, and which renames must happen
/// before the first save so that no damaged file is ever written over.
/// </summary>
internal sealed class PreferenceLoad
{
    private PreferenceLoad(Dictionary<string, PreferenceValue> entries, ulong generation, string? problem, List<(string From, string To)> repairs)
    {
        Entries = entries;
        Generation = generation;
        Problem = problem;
        Repairs = repairs;
    }

    public Dictionary<string, PreferenceValue> Entries { get; }

    /// <summary>
    /// The generation of the copy loaded (of the newest intact file when none was loaded); the
    /// next save is one more. A stale temporary file may hold a higher number: it is replaced
    /// before any save renames anything, so it never competes with a newer file.
    /// </summary>
    public ulong Generation { get; }

    public string? Problem { get; }

    /// <summary>Renames to make, in order, before the first save.</summary>
    public IReadOnlyList<(string From, string To)> Repairs { get; }

    public static PreferenceLoad From(IFileSystem fs, PreferenceFiles files, DateTime utcNow)
    {
        var main = PreferenceFileCheck.Of(fs, files.Main);
        var backup = PreferenceFileCheck.Of(fs, files.Backup);
        var temporary = PreferenceFileCheck.Of(fs, files.Temporary);
        var newestSeen = Math.Max(main.Generation, Math.Max(backup.Generation, temporary.Generation));
        var repairs = new List<(string From, string To)>();

        // A leftover temporary file beside an intact main file is a save that never finished: nothing was promised.
        if (main.Content is not null) return new(main.Content.Entries, main.Generation, null, repairs);

        if (main.IsMissing && backup.IsMissing && temporary.IsMissing)
            return new(Empty(), newestSeen, null, repairs);

        // A save stopped between its renames: the main file had already become the backup (or, at the
        // very first save, there was none), and the new file is whole. Nothing is lost.
        if (main.IsMissing && temporary.Content is not null
            && (backup.Content is not null ? temporary.Generation == backup.Generation + 1 : backup.IsMissing && temporary.Generation == 1))
        {
            Log.Info($"Preferences: completing a save that was interrupted ({temporary.Name} becomes {main.Name}).");
            repairs.Add((files.Temporary, files.Main));
            return new(temporary.Content.Entries, temporary.Generation, null, repairs);
        }

        var source = Newest(temporary, backup);
        var keptAside = new List<string>();
        foreach (var damaged in (ReadOnlySpan<PreferenceFileCheck>)[main, backup, temporary])
        {
            // A damaged temporary file is only a save that failed, unless nothing better is left.
            if (!damaged.IsDamaged || (ReferenceEquals(damaged, temporary) && source is not null)) continue;
            var aside = UnusedName(fs, files.CorruptName(damaged.Path, utcNow), repairs);
            repairs.Add((damaged.Path, aside));
            keptAside.Add(Path.GetFileName(aside));
        }
        if (ReferenceEquals(source, temporary)) repairs.Add((files.Temporary, files.Main));

        string problem;
        if (source?.Content is not null)
        {
            problem = $"The saved preferences could not be used ({Describe(main)}); an earlier copy ({source.Name}) "
                + "was loaded instead, so the most recent changes may be missing.";
            problem += KeptAside(keptAside);
            Log.Error("Preferences: " + problem);
            return new(source.Content.Entries, source.Generation, problem, repairs);
        }

        var details = new List<string>();
        foreach (var check in (ReadOnlySpan<PreferenceFileCheck>)[main, backup, temporary])
            if (!check.IsMissing || ReferenceEquals(check, main)) details.Add(Describe(check));
        problem = $"The saved preferences could not be read ({string.Join("; ", details)}) and no good copy exists, "
            + "so the game starts with empty preferences.";
        problem += KeptAside(keptAside);
        Log.Error("Preferences: " + problem);
        return new(Empty(), newestSeen, problem, repairs);
    }

    private static PreferenceFileCheck? Newest(PreferenceFileCheck a, PreferenceFileCheck b)
    {
        if (a.Content is null) return b.Content is null ? null : b;
        if (b.Content is null) return a;
        return a.Generation >= b.Generation ? a : b;
    }

    private static string KeptAside(List<string> names) => names.Count switch
    {
        0 => "",
        1 => $" The damaged file is kept as {names[0]}.",
        _ => $" The damaged files are kept as {string.Join(", ", names)}.",
    };

    private static string Describe(PreferenceFileCheck check) =>
        check.IsMissing ? $"{check.Name} is missing" : $"{check.Name} {check.Damage}";

    private static string UnusedName(IFileSystem fs, string wanted, List<(string From, string To)> planned)
    {
        var name = wanted;
        for (var n = 2; fs.FileExists(name) || planned.Exists(r => r.To == name); n++) name = $"{wanted}-{n}";
        return name;
    }

    private static Dictionary<string, PreferenceValue> Empty() => new(StringComparer.Ordinal);
}
