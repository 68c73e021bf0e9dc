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

    /// <summary>
    /// Why nothing may be saved in this run, in words for the player: a file that could not be read
    /// stays as it is. Null when saving may go ahead.
    /// </summary>
    public string? Hold { get; private init; }

    /// <summary>Renames to make, in order, before the first save.</summary>
    public IReadOnlyList<(string From, string To)> Repairs { get; }

    public static PreferenceLoad From(IFileSystem fs, PreferenceFiles files, DateTime utcNow)
    {
        var main = PreferenceFileCheck.Of(fs, files.Main);
        var backup = PreferenceFileCheck.Of(fs, files.Backup);
        var temporary = PreferenceFileCheck.Of(fs, files.Temporary);
        PreferenceFileCheck[] all = [main, backup, temporary];
        var newestSeen = Math.Max(main.Generation, Math.Max(backup.Generation, temporary.Generation));
        var repairs = new List<(string From, string To)>();
        var unreadable = Array.FindAll(all, c => c.IsUnreadable);
        var inTheWay = Array.FindAll(all, c => c.NotAFile);

        // A leftover temporary file beside an intact main file is a save that never finished: nothing was promised.
        if (main.Content is not null && unreadable.Length == 0 && inTheWay.Length == 0)
            return new(main.Content.Entries, main.Generation, null, repairs);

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

        var source = main.Content is not null ? main : Newest(temporary, backup);
        var keptAside = new List<string>();
        foreach (var damaged in all)
        {
            // A damaged temporary file is only a save that failed, unless nothing better is left; but
            // whatever is in a file's place must go, or no save could ever be made.
            if (!damaged.IsDamaged || (ReferenceEquals(damaged, temporary) && source is not null && !damaged.NotAFile)) continue;
            var aside = UnusedName(fs, files.CorruptName(damaged.Path, utcNow), repairs);
            repairs.Add((damaged.Path, aside));
            keptAside.Add(Path.GetFileName(aside));
        }
        if (ReferenceEquals(source, temporary)) repairs.Add((files.Temporary, files.Main));

        string problem;
        if (ReferenceEquals(source, main))
            problem = $"Something odd was found beside your saved progress ({string.Join("; ", Array.ConvertAll(inTheWay, Describe))}). "
                + "Your progress loaded normally.";
        else if (source?.Content is not null)
            problem = $"Your saved progress could not be used ({Describe(main)}), so an earlier copy ({source.Name}) "
                + "was loaded instead; your most recent progress may be missing.";
        else
        {
            var details = new List<string>();
            foreach (var check in all)
                if (!check.IsMissing || ReferenceEquals(check, main)) details.Add(Describe(check));
            problem = $"Your saved progress could not be read ({string.Join("; ", details)}) and no good copy exists, "
                + "so the game starts from the beginning.";
        }
        // Writing would replace or move what could not be read, which may be the newest progress of all.
        string? hold = null;
        if (unreadable.Length == 0) problem += KeptAside(keptAside, files.Folder);
        else
        {
            var names = string.Join(" and ", Array.ConvertAll(unreadable, c => c.Name));
            hold = $"Your progress is not being saved, so that {names} is never written over unread. "
                + "Give the game access to it (or move it away), then start the game again.";
            if (ReferenceEquals(source, main))
                problem = string.Join("; ", Array.ConvertAll(unreadable, Describe)) + "."
                    + (inTheWay.Length > 0 ? " " + problem : " Your progress loaded normally.");
            problem += $" Nothing in {files.Folder} was changed. " + hold;
            repairs.Clear();
        }
        Log.Error("Preferences: " + problem);
        var entries = source?.Content?.Entries ?? Empty();
        return new(entries, source?.Content is not null ? source.Generation : newestSeen, problem, repairs) { Hold = hold };
    }

    private static PreferenceFileCheck? Newest(PreferenceFileCheck a, PreferenceFileCheck b)
    {
        if (a.Content is null) return b.Content is null ? null : b;
        if (b.Content is null) return a;
        return a.Generation >= b.Generation ? a : b;
    }

    private static string KeptAside(List<string> names, string folder) => names.Count switch
    {
        0 => "",
        1 => $" The damaged file was kept, as {names[0]} in {folder}.",
        _ => $" The damaged files were kept, as {string.Join(", ", names)} in {folder}.",
    };

    private static string Describe(PreferenceFileCheck check) =>
        check.IsMissing ? $"{check.Name} is missing" : $"{check.Name} {check.Damage ?? check.Unreadable}";

    private static string UnusedName(IFileSystem fs, string wanted, List<(string From, string To)> planned)
    {
        var name = wanted;
        for (var n = 2; fs.FileExists(name) || planned.Exists(r => r.To == name); n++) name = $"{wanted}-{n}";
        return name;
    }

    private static Dictionary<string, PreferenceValue> Empty() => new(StringComparer.Ordinal);
}
