using Engine.Diagnostics;
using Engine.Runtime;

namespace Game.Levels;

/// <summary>
/// The level files of a content folder, served to a world as templates "Levels/&lt;name&gt;" from
/// "&lt;content&gt;/Levels/&lt;name&gt;.tmj". A file is read and checked once per version (its time and
/// size); a refused file is logged once with every reason and then treated as absent, so the game
/// manager falls back to its default level.
/// </summary>
public sealed class LevelLibrary
{
    public const string PathPrefix = "Levels/";
    public const string FolderName = "Levels";
    public const string Extension = ".tmj";

    private readonly Dictionary<string, Entry> cache = new(StringComparer.Ordinal);

    private LevelLibrary(World world, string contentRoot, LevelObjectClasses? classes)
    {
        Schemas = new TemplateSchemas(world);
        Loader = new LevelLoader(Schemas, classes);
        ContentRoot = Path.GetFullPath(contentRoot);
    }

    /// <summary>Where the app finds its content: the folder copied next to the executable.</summary>
    public static string DefaultContentRoot => Path.Combine(AppContext.BaseDirectory, "content");

    public string ContentRoot { get; }
    public string LevelsFolder => Path.Combine(ContentRoot, FolderName);
    public TemplateSchemas Schemas { get; }
    public LevelLoader Loader { get; }

    /// <summary>Serves the level files of <paramref name="contentRoot"/> to the world's templates.</summary>
    public static LevelLibrary Install(World world, string contentRoot, LevelObjectClasses? classes = null)
    {
        var library = new LevelLibrary(world, contentRoot, classes);
        world.Templates.AddProvider(library.Provide);
        return library;
    }

    /// <summary>The file of a level name, or null for a name that is not a plain file name.</summary>
    public string? FileOf(string name)
    {
        if (name.Length == 0 || name.IndexOfAny(['/', '\\']) >= 0 || name.Contains("..", StringComparison.Ordinal)) return null;
        return Path.Combine(LevelsFolder, name + Extension);
    }

    /// <summary>The names of the level files there now ("7", "Branch_3", "World1"), sorted ordinally; none when the folder is missing.</summary>
    public IReadOnlyList<string> Names()
    {
        if (!Directory.Exists(LevelsFolder)) return [];
        var names = new List<string>();
        foreach (var file in Directory.EnumerateFiles(LevelsFolder, "*" + Extension))
            names.Add(Path.GetFileNameWithoutExtension(file));
        names.Sort(StringComparer.Ordinal);
        return names;
    }

    /// <summary>Reads and checks a level; the errors say why not when it is refused.</summary>
    public LevelDefinition? TryLoad(string name, out IReadOnlyList<LevelError> errors)
    {
        errors = [];
        var file = FileOf(name);
        if (file is null || !File.Exists(file)) return null;
        var entry = Read(name, file);
        errors = entry.Errors;
        return entry.Level;
    }

    private Template? Provide(string path)
    {
        if (!path.StartsWith(PathPrefix, StringComparison.Ordinal)) return null;
        var name = path[PathPrefix.Length..];
        var file = FileOf(name);
        if (file is null || !File.Exists(file)) return null;
        return Read(name, file).Template;
    }

    private Entry Read(string name, string file)
    {
        var info = new FileInfo(file);
        var stamp = (info.LastWriteTimeUtc, info.Length);
        if (cache.TryGetValue(file, out var known) && known.Stamp == stamp) return known;

        Entry entry;
        try
        {
            var level = Loader.Load(file, name);
            entry = new Entry(stamp, level, new Template(PathPrefix + name, world => LevelBuilder.Build(world, level)), []);
        }
        catch (LevelLoadException e)
        {
            entry = new Entry(stamp, null, null, e.Errors);
            Log.Error($"level '{PathPrefix + name}' refused:{Environment.NewLine}  " + string.Join(Environment.NewLine + "  ", e.Errors));
        }
        catch (Exception e)
        {
            // A fault of the loader must not take the game down with it: the level is treated as refused.
            entry = new Entry(stamp, null, null, [new LevelError(file, null, "the loader failed on it: " + e.Message)]);
            Log.Error($"level '{PathPrefix + name}' refused, the loader failed on it: {e}");
        }
        cache[file] = entry;
        return entry;
    }

    private sealed record Entry((DateTime, long) Stamp, LevelDefinition? Level, Template? Template, IReadOnlyList<LevelError> Errors);
}
