using System.Numerics;
using Engine.Diagnostics;

namespace Engine.Runtime;

/// <summary>
/// Templates by resource path ("Prefabs/Dialogs/WinDialog", "Levels/7"). Besides fixed
/// registrations, providers can answer whole families of paths (the level files, for example).
/// </summary>
public sealed class TemplateRegistry(World world)
{
    private readonly Dictionary<string, Template> templates = new(StringComparer.Ordinal);
    private readonly List<Func<string, Template?>> providers = [];
    private readonly List<(TemplateLoad Load, string Path, int ReadyFrame)> pending = [];

    public void Register(string path, Func<World, Entity> build) => templates[path] = new Template(path, build);

    /// <summary>The paths registered one by one (families served by providers are not listed).</summary>
    public IEnumerable<string> RegisteredPaths => templates.Keys;

    /// <summary>Adds a resolver consulted, newest first, for paths without a fixed registration.</summary>
    public void AddProvider(Func<string, Template?> provider) => providers.Insert(0, provider);

    public bool Exists(string path) => Load(path, quiet: true) is not null;

    public Template? Load(string path) => Load(path, quiet: false);

    private Template? Load(string path, bool quiet)
    {
        if (templates.TryGetValue(path, out var template)) return template;
        foreach (var provider in providers)
        {
            Template? found;
            try { found = provider(path); }
            catch (Exception e)
            {
                Log.Error($"template '{path}': {e.Message}");
                return null;
            }
            if (found is not null) return found;
        }
        if (!quiet) Log.Warning($"no template at '{path}'");
        return null;
    }

    /// <summary>Loads in the background; the template is ready on the next tick.</summary>
    public TemplateLoad LoadAsync(string path)
    {
        var load = new TemplateLoad { Progress = 0f };
        pending.Add((load, path, (int)(world.Time.InTick ? world.Time.FrameCount + 1 : world.Time.FrameCount)));
        return load;
    }

    internal void ProcessPending()
    {
        for (var i = 0; i < pending.Count; i++)
        {
            var (load, path, ready) = pending[i];
            if (world.Time.FrameCount < ready) continue;
            pending.RemoveAt(i--);
            load.Template = Load(path);
            load.Complete();
        }
    }

    /// <summary>Makes a copy of the template at a world position and rotation, optionally under a parent.</summary>
    public Entity? Instantiate(string path, Vector2 position = default, float rotation = 0f, Transform? parent = null,
        Action<Entity>? configure = null)
    {
        var template = Load(path);
        return template is null ? null : Instantiate(template, position, rotation, parent, configure);
    }

    /// <summary>
    /// Builds a copy. Its behaviours wake (create, enable) only after it is placed and
    /// <paramref name="configure"/> has run, so overrides from a level file are in place first.
    /// </summary>
    public Entity? Instantiate(Template template, Vector2 position = default, float rotation = 0f, Transform? parent = null,
        Action<Entity>? configure = null)
    {
        world.BeginDeferCreate();
        Entity? entity = null;
        try
        {
            entity = template.Build(world);
            entity.Name = template.Name + "(Clone)";
            if (parent is not null) entity.Transform.SetParent(parent, keepWorld: false);
            entity.Transform.Position = position;
            entity.Transform.Rotation = rotation;
            configure?.Invoke(entity);
        }
        catch (Exception e)
        {
            Log.Error($"template '{template.Path}' failed to build: {e.Message}\n{e.StackTrace}");
            entity?.DestroyImmediate();
            entity = null;
        }
        finally
        {
            world.EndDeferCreate();
        }
        return entity;
    }
}
