using Engine.Diagnostics;

namespace Engine.Runtime;

/// <summary>
/// Scenes by name. Loading one removes every entity not kept across scene loads and builds the
/// new scene; the switch happens at the end of the tick in which it was asked for (or, in the
/// background, when its progress has run and activation is allowed).
/// </summary>
public sealed class SceneManager(World world)
{
    /// <summary>How many ticks a background load takes to reach 0.9 when nothing is being prepared (see <see cref="Preparation"/>).</summary>
    public const int BackgroundTicks = 10;

    /// <summary>
    /// How far the app has come preparing what scenes draw and play (art still being made, say),
    /// from 0 to 1. While it is set, a background load follows it to 0.9 and is ready when it reaches 1;
    /// without it, a background load takes <see cref="BackgroundTicks"/> ticks.
    /// </summary>
    public Func<float>? Preparation { get; set; }

    private readonly Dictionary<string, Action<World>> scenes = new(StringComparer.Ordinal);
    private readonly List<string> order = [];
    private SceneLoad? pendingLoad;

    public string ActiveScene { get; private set; } = "";

    public event Action<string>? SceneLoaded;

    public void Register(string name, Action<World> build)
    {
        if (!scenes.ContainsKey(name)) order.Add(name);
        scenes[name] = build;
    }

    public bool Exists(string name) => scenes.ContainsKey(name);

    public string? NameOfIndex(int buildIndex) => buildIndex >= 0 && buildIndex < order.Count ? order[buildIndex] : null;

    /// <summary>Switches scene at the end of this tick. An unknown name is logged and ignored.</summary>
    public void Load(string name) => LoadAsync(name, immediate: true);

    public SceneLoad? LoadAsync(string name, bool allowActivation = true) => LoadAsync(name, false, allowActivation);

    private SceneLoad? LoadAsync(string name, bool immediate, bool allowActivation = true)
    {
        if (!scenes.ContainsKey(name))
        {
            Log.Error($"no scene named '{name}'");
            return null;
        }
        if (pendingLoad is { IsDone: false } pending && pending.Name == name)
        {
            // A scene held back in the background and then asked for again (a menu's preload, then its
            // button) is the same load: it goes on rather than a second one starting from nothing.
            if (immediate) pending.Immediate = true;
            if (immediate || allowActivation) pending.AllowActivation = true;
            return pending;
        }
        if (pendingLoad is not null && !pendingLoad.IsDone)
            Log.Warning($"scene '{pendingLoad.Name}' was still loading when '{name}' was asked for; the newer load wins");
        pendingLoad = new SceneLoad(name) { AllowActivation = allowActivation, Immediate = immediate };
        return pendingLoad;
    }

    /// <summary>Builds a scene right away, outside any tick (used at start-up and by tests).</summary>
    public void LoadNow(string name)
    {
        if (!scenes.TryGetValue(name, out var build))
        {
            Log.Error($"no scene named '{name}'");
            return;
        }
        Activate(name, build);
    }

    internal void ProcessPending()
    {
        world.Templates.ProcessPending();
        var load = pendingLoad;
        if (load is null) return;
        if (!load.Immediate)
        {
            load.TicksRun++;
            var prepared = Preparation is { } preparation ? Math.Clamp(preparation(), 0f, 1f) : Math.Min(1f, (float)load.TicksRun / BackgroundTicks);
            // Never back: a preparation that starts over (a part of the art rebuilt) holds the bar where it was.
            load.Progress = Math.Max(load.Progress, 0.9f * prepared);
            if (prepared < 1f || !load.AllowActivation) return;
        }
        pendingLoad = null;
        Activate(load.Name, scenes[load.Name]);
        load.Complete();
    }

    private void Activate(string name, Action<World> build)
    {
        world.DestroySceneEntities();
        ActiveScene = name;
        try { build(world); }
        catch (Exception e) { Log.Error($"scene '{name}' failed to build: {e.Message}\n{e.StackTrace}"); }
        SceneLoaded?.Invoke(name);
    }
}

public sealed class SceneLoad(string name) : LoadOperation
{
    public string Name { get; } = name;
    internal bool Immediate { get; set; }
    internal int TicksRun { get; set; }
}
