using Engine.Runtime;

namespace Game.Levels;

/// <summary>
/// The schemas of a world's templates, each worked out once by building a copy under an inactive
/// holder: nothing in it wakes, so building it has no effect on the game, and it is torn down at once.
/// </summary>
public sealed class TemplateSchemas(World world)
{
    private readonly Dictionary<string, TemplateSchema> cache = new(StringComparer.Ordinal);

    public World World { get; } = world;

    /// <summary>The members a map's properties may set: those of the level manager's template; none while it is not registered.</summary>
    public TemplateSchema LevelSettings => Of(LevelBuilder.ManagerPath) ?? TemplateSchema.None(LevelBuilder.ManagerPath);

    /// <summary>The schema of the template at <paramref name="path"/>, or null when there is none (or it fails to build).</summary>
    public TemplateSchema? Of(string path)
    {
        if (cache.TryGetValue(path, out var known)) return known;
        if (!World.Templates.Exists(path)) return null;
        var template = World.Templates.Load(path);
        if (template is null) return null;

        var holder = World.CreateEntity("(schema of " + path + ")");
        holder.SetActive(false);
        try
        {
            var copy = World.Templates.Instantiate(template, parent: holder.Transform);
            if (copy is null) return null;
            var schema = TemplateSchema.Of(copy, path);
            cache[path] = schema;
            return schema;
        }
        finally
        {
            holder.DestroyImmediate();
        }
    }
}
