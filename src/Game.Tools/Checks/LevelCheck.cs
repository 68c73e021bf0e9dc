using Engine.Diagnostics;
using Engine.Runtime;
using Game.Flow;
using Game.Levels;

namespace Game.Tools.Checks;

/// <summary>
/// Checks level files the way the game reads them, then runs each pass over the levels that load.
/// The level checker tool and the content tests both go through here; each kind of check (the
/// structure, the build, the bot playing the level) is one <see cref="ILevelCheckPass"/> in <see cref="Passes"/>.
/// </summary>
public sealed class LevelCheck
{
    public LevelCheck(World world, LevelLibrary library)
    {
        World = world;
        Library = library;
    }

    public World World { get; }
    public LevelLibrary Library { get; }
    public List<ILevelCheckPass> Passes { get; } = [new StructurePass(), new BuildPass(), new PlayPass()];

    /// <summary>A checker over a content folder, in a world of its own holding the game's templates.</summary>
    public static LevelCheck ForContent(string contentRoot, LevelObjectClasses? classes = null, Action<World>? registerMore = null)
    {
        var world = new World();
        ToolTemplates.Register(world);
        var library = LevelTemplates.Install(world, contentRoot, classes);
        registerMore?.Invoke(world);
        return new LevelCheck(world, library);
    }

    /// <summary>Every level file of the content folder, by name.</summary>
    public IReadOnlyList<string> LevelFiles() =>
        Directory.Exists(Library.LevelsFolder)
            ? [.. Directory.GetFiles(Library.LevelsFolder, "*" + LevelLibrary.Extension).Order(StringComparer.Ordinal)]
            : [];

    public IReadOnlyList<LevelCheckReport> CheckAll() => [.. LevelFiles().Select(Check)];

    public LevelCheckReport Check(string file)
    {
        var errors = new List<LevelError>();
        LevelDefinition? level = null;
        try
        {
            level = Library.Loader.Load(file, Path.GetFileNameWithoutExtension(file));
        }
        catch (LevelLoadException e)
        {
            errors.AddRange(e.Errors);
        }
        catch (Exception e)
        {
            // A fault of the loader, not of the file: said as such, and the checker goes on to the next file.
            errors.Add(new LevelError(file, null, $"the loader failed on it ({e.GetType().Name}: {e.Message}); this is a fault in the game"));
        }
        if (level is null) return new LevelCheckReport(file, errors, null);

        var context = new LevelCheckContext(World, level, errors);
        foreach (var pass in Passes)
        {
            try { pass.Check(context); }
            catch (Exception e)
            {
                context.Fail(null, $"the {pass.Name} check failed: {e.GetType().Name}: {e.Message}");
                Log.Error(e.ToString());
            }
        }
        return new LevelCheckReport(file, errors, level, context.Play);
    }
}
