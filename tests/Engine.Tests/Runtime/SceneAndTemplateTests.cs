/*
 * Checks how a world swaps scenes and builds entities from templates. Scenes are registered as
 * builders that each create one root, so finding that root by name tells which scene is in place.
 * Load and LoadAsync only ask for a change, which a later tick carries out, while LoadNow acts at
 * once. Templates are found by path, either registered or answered by a provider, and Instantiate
 * configures the copy before it wakes. Unknown names and failing builders give null and a log line
 * instead of an exception.
 */
using System.Numerics;
using Engine.Diagnostics;
using Engine.Runtime;

namespace Engine.Tests.Runtime;

public class SceneAndTemplateTests
{
    private sealed class Speed : Behaviour
    {
        public float Value { get; set; } = 1f;
        /// <summary>
        /// Starts at -1, which no test sets, so a copy whose OnCreate never ran can be told from
        /// one that saw 2 or 5.
        /// </summary>
        public float ValueAtCreate { get; private set; } = -1f;
        protected internal override void OnCreate() => ValueAtCreate = Value;
    }

    private static World WithScenes()
    {
        var world = new World();
        world.Scenes.Register("Home", w => w.CreateEntity("HomeRoot"));
        world.Scenes.Register("Game", w => w.CreateEntity("GameRoot"));
        return world;
    }

    [Fact]
    public void LoadingASceneReplacesEverythingNotKept()
    {
        var world = WithScenes();
        world.Scenes.LoadNow("Home");
        var manager = world.CreateEntity("GameManager");
        manager.KeepAcrossScenes = true;
        world.Scenes.Load("Game");
        // The old scene is still whole after Load returns; the exchange happens inside the next
        // tick, so code that runs after the call in the same tick can still use its entities.
        Assert.NotNull(world.FindEntity("HomeRoot"));
        world.Tick();
        Assert.Null(world.FindEntity("HomeRoot"));
        Assert.NotNull(world.FindEntity("GameRoot"));
        Assert.True(manager.IsAlive);
        Assert.Equal("Game", world.Scenes.ActiveScene);
    }

    /// <summary>
    /// Without permission a load goes up to 0.9 and waits there, however many ticks follow, with
    /// the old scene in place. Allowing it lets the next tick exchange the scenes, raise Completed
    /// and set the progress to 1.
    /// </summary>
    [Fact]
    public void HeldBackBackgroundLoadStopsAtNineTenthsUntilAllowed()
    {
        var world = WithScenes();
        world.Scenes.LoadNow("Home");
        var load = world.Scenes.LoadAsync("Game", allowActivation: false)!;
        var progress = new List<float>();
        // The five extra ticks go beyond the usual length of a background load, to show that it is
        // held and not merely slow.
        for (var i = 0; i < SceneManager.BackgroundTicks + 5; i++)
        {
            world.Tick();
            progress.Add(load.Progress);
        }
        Assert.Equal(0.9f, load.Progress, 4);
        Assert.False(load.IsDone);
        // Equal to its own sorted copy, so the progress never went backwards.
        Assert.Equal(progress.Order(), progress);
        Assert.NotNull(world.FindEntity("HomeRoot"));

        var completed = false;
        load.Completed += _ => completed = true;
        load.AllowActivation = true;
        world.Tick();
        Assert.True(load.IsDone && completed);
        Assert.Equal(1f, load.Progress);
        Assert.NotNull(world.FindEntity("GameRoot"));
    }

    [Fact]
    public void ABackgroundLoadFollowsWhatIsBeingPreparedAndNotACountOfTicks()
    {
        var world = WithScenes();
        var prepared = 0f;
        // With this set, the share prepared drives the load in place of the tick count, so five
        // times the usual ticks leave it at 0.
        world.Scenes.Preparation = () => prepared;
        world.Scenes.LoadNow("Home");
        var load = world.Scenes.LoadAsync("Game")!;

        for (var i = 0; i < SceneManager.BackgroundTicks * 5; i++) world.Tick();
        Assert.Equal(0f, load.Progress);
        prepared = 0.5f;
        world.Tick();
        // The share is scaled into the part before activation: 0.5 × 0.9 = 0.45.
        Assert.Equal(0.45f, load.Progress, 4);
        // The reported share falls, but the progress must hold its highest value, so a loading bar
        // does not run back.
        prepared = 0.2f;
        world.Tick();
        Assert.Equal(0.45f, load.Progress, 4);
        Assert.False(load.IsDone);
        Assert.NotNull(world.FindEntity("HomeRoot"));

        prepared = 1f;
        world.Tick();
        Assert.True(load.IsDone);
        Assert.NotNull(world.FindEntity("GameRoot"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AskingAgainForAHeldBackSceneFinishesThatLoadWithoutASecondOne(bool immediate)
    {
        var world = WithScenes();
        world.Scenes.LoadNow("Home");
        var held = world.Scenes.LoadAsync("Game", allowActivation: false)!;
        var loads = 0;
        // Subscribed after Home has loaded, so the count holds just the loads of Game.
        world.Scenes.SceneLoaded += _ => loads++;
        for (var i = 0; i < SceneManager.BackgroundTicks + 2; i++) world.Tick();

        // A second load would leave the held one waiting for ever.
        if (immediate) world.Scenes.Load("Game");
        else Assert.Same(held, world.Scenes.LoadAsync("Game"));
        world.Tick();

        Assert.True(held.IsDone);
        Assert.Equal(1, loads);
        Assert.NotNull(world.FindEntity("GameRoot"));
    }

    [Fact]
    public void UnknownSceneAndTemplateYieldNothingAndALogLine()
    {
        var sink = new MemoryLogSink();
        // The sink is added to the static log, so the finally block has to take it out even when
        // an assertion throws, or later tests would go on writing to it.
        Log.AddSink(sink);
        try
        {
            var world = WithScenes();
            Assert.Null(world.Scenes.LoadAsync("Nowhere"));
            world.Scenes.Load("Nowhere");
            Assert.Null(world.Templates.Instantiate("Prefabs/Nothing"));
            Assert.False(world.Templates.Exists("Prefabs/Nothing"));
            world.Tick();
            Assert.True(sink.Contains("no scene named 'Nowhere'"));
            Assert.True(sink.Contains("no template at 'Prefabs/Nothing'"));
        }
        finally { Log.RemoveSink(sink); }
    }

    /// <summary>
    /// Instantiate runs the template's builder first and the caller's callback second, and only
    /// then OnCreate. The builder sets 2, the callback sets 5, and OnCreate must see 5.
    /// </summary>
    [Fact]
    public void CopiesAreNamedAfterTheTemplateAndWakeAfterConfiguration()
    {
        var world = new World();
        world.Templates.Register("Prefabs/Monsters/Snail", w =>
        {
            var e = w.CreateEntity("Snail");
            e.AddBehaviour<Speed>(s => s.Value = 2f);
            return e;
        });
        // The parent stands at x = 100, so a position read as local would put the copy at x = 205;
        // the assertion below shows that it is a world position.
        var parent = world.CreateEntity("Level", new Vector2(100, 0));
        var copy = world.Templates.Instantiate("Prefabs/Monsters/Snail", new Vector2(105, 3), 0f, parent.Transform,
            e => e.GetBehaviour<Speed>()!.Value = 5f)!;
        Assert.Equal("Snail(Clone)", copy.Name);
        Assert.Equal(new Vector2(105, 3), copy.Transform.Position);
        Assert.Equal(parent, copy.Parent);
        Assert.Equal(5f, copy.GetBehaviour<Speed>()!.ValueAtCreate);
        Assert.True(world.Templates.Exists("Prefabs/Monsters/Snail"));
    }

    [Fact]
    public void ProvidersAnswerFamiliesOfPathsAndBackgroundLoadsFinishNextTick()
    {
        var world = new World();
        // A provider answers for any path it recognises and returns null for the rest. The
        // template's name is the last part of its path, so the copy is called "7(Clone)" although
        // the builder named its entity "level".
        world.Templates.AddProvider(path => path.StartsWith("Levels/", StringComparison.Ordinal)
            ? new Template(path, w => w.CreateEntity("level"))
            : null);
        var load = world.Templates.LoadAsync("Levels/7");
        Assert.False(load.IsDone);
        world.Tick();
        Assert.True(load.IsDone);
        Assert.Equal("7", load.Template!.Name);
        Assert.Equal("7(Clone)", world.Templates.Instantiate(load.Template)!.Name);
    }

    /// <summary>
    /// The builder's exception is caught inside Instantiate, which returns null and puts the
    /// exception's message into the log line.
    /// </summary>
    [Fact]
    public void TemplateWhoseBuilderThrowsIsLoggedAndYieldsNothing()
    {
        var sink = new MemoryLogSink();
        Log.AddSink(sink);
        try
        {
            var world = new World();
            world.Templates.Register("Prefabs/Broken", _ => throw new InvalidOperationException("bad data"));
            Assert.Null(world.Templates.Instantiate("Prefabs/Broken"));
            Assert.True(sink.Contains("template 'Prefabs/Broken' failed to build: bad data"));
        }
        finally { Log.RemoveSink(sink); }
    }
}
