/*
 * Checks the services each world keeps by type, and how World.Current follows the flow of control.
 * Register stores an instance under its type argument, Get and TryGet look up that exact type, and
 * Unregister and GetOrAdd depend on what is stored at the time. The last two tests cover the
 * ambient world, which a new or ticked world sets for its own flow.
 */
using Engine.Diagnostics;
using Engine.Runtime;

namespace Engine.Tests.Runtime;

public class ServiceRegistryTests
{
    private interface ISounds { string Name { get; } }

    private sealed class Sounds(string name) : ISounds { public string Name => name; }

    private sealed class Manager;

    [Fact]
    public void A_service_is_found_by_the_type_it_was_registered_under_in_its_own_world_only()
    {
        var first = new World();
        var second = new World();
        first.Services.Register<ISounds>(new Sounds("first"));
        second.Services.Register<ISounds>(new Sounds("second"));

        Assert.Equal("first", first.Services.Get<ISounds>()?.Name);
        Assert.Equal("second", second.Services.Get<ISounds>()?.Name);
        // The stored object is a Sounds, but the key is ISounds; the lookup does not consider the
        // object's own class.
        Assert.False(first.Services.TryGet<Sounds>(out _));
    }

    [Fact]
    public void A_service_asked_for_before_it_is_registered_is_null_with_one_line_naming_it()
    {
        var log = new MemoryLogSink();
        using var capture = Log.Capture(log);
        var world = new World();

        // Two failed calls to Get leave one warning between them, so asking every frame does not
        // flood the log, and the failed TryGet adds none.
        Assert.Null(world.Services.Get<Manager>());
        Assert.Null(world.Services.Get<Manager>());
        Assert.False(world.Services.TryGet<ISounds>(out _));

        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains(nameof(Manager), line.Message, StringComparison.Ordinal);

        var manager = new Manager();
        world.Services.Register(manager);
        Assert.Same(manager, world.Services.Get<Manager>());
    }

    /// <summary>
    /// Registering again replaces the entry, and Unregister removes it only if the given instance
    /// is the one stored. A late clean-up of the old manager therefore returns false and cannot
    /// take the new one away.
    /// </summary>
    [Fact]
    public void Unregistering_an_old_copy_keeps_the_newer_one()
    {
        var world = new World();
        var old = new Manager();
        var newer = new Manager();
        world.Services.Register(old);
        world.Services.Register(newer);

        Assert.False(world.Services.Unregister(old));
        Assert.Same(newer, world.Services.Get<Manager>());
        Assert.True(world.Services.Unregister(newer));
        Assert.False(world.Services.TryGet<Manager>(out _));
    }

    /// <summary>
    /// The second factory must not run at all: the count stays at 1 and both calls return the same
    /// object.
    /// </summary>
    [Fact]
    public void GetOrAdd_makes_the_service_once()
    {
        var world = new World();
        var made = 0;
        var a = world.Services.GetOrAdd(() => { made++; return new Manager(); });
        var b = world.Services.GetOrAdd(() => { made++; return new Manager(); });

        Assert.Same(a, b);
        Assert.Equal(1, made);
    }

    [Fact]
    public void The_current_world_is_the_one_made_or_ticked_last_in_this_flow()
    {
        var first = new World();
        Assert.Same(first, World.Current);
        var second = new World();
        Assert.Same(second, World.Current);

        first.Tick();
        Assert.Same(first, World.Current);

        World? seenElsewhere = null;
        // A new thread starts with the execution context of the one that starts it, so it sees the
        // same current world. Join makes sure the value is written before it is compared.
        var other = new Thread(() => seenElsewhere = World.Current);
        other.Start();
        other.Join();
        Assert.Same(first, seenElsewhere);
    }

    [Fact]
    public async Task Each_flow_of_control_has_its_own_current_world()
    {
        async Task<(World Made, World? Seen, bool OnlyOwnLine)> Run(string name)
        {
            var log = new MemoryLogSink();
            using var capture = Log.Capture(log);
            var world = new World();
            // The yields let the three runs interleave and perhaps resume on other threads, so a
            // current world or log capture held in a plain static would mix them up.
            await Task.Yield();
            Log.Info(name);
            await Task.Yield();
            // The log is judged before the capture is disposed at the end of the method; a line
            // from another run would raise the count above 1.
            return (world, World.Current, log.Lines.Count == 1 && log.Contains(name));
        }

        var results = await Task.WhenAll(Run("alpha"), Run("beta"), Run("gamma"));

        foreach (var (made, seen, onlyOwnLine) in results)
        {
            Assert.Same(made, seen);
            Assert.True(onlyOwnLine);
        }
    }
}
