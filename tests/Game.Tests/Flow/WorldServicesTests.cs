/*
 * Checks that the static accessors (GameManager.Instance, its flags, GamePlayerPrefs) resolve to
 * whichever world is current, and that nothing leaks between worlds. Worlds are switched by
 * ticking them, by setting up a new one or by MakeCurrent, and the same statics are read again
 * after each switch. The last test does this on several tasks at once.
 */
using Engine.Runtime;
using Game.Core;
using Game.Flow;
using Marrowby.Utils;

namespace Game.Tests.Flow;

/// <summary>Two worlds side by side, as parallel tests are: each has its own manager, flags, hooks and store.</summary>
public class WorldServicesTests : GameTest
{
    [Fact]
    public void The_static_instances_are_those_of_the_world_being_run()
    {
        var mine = CreateManager();
        var other = new World();
        GamePlayerPrefs.Attach(other);
        var theirs = other.CreateEntity("GameManager").AddBehaviour<GameManager>();

        // Ticking a world makes it current, so the same static property gives a different manager
        // after each tick.
        other.Tick();
        Assert.Same(theirs, GameManager.Instance);
        Tick();
        Assert.Same(mine, GameManager.Instance);
        // Each is the first of its own world, so neither took itself for a second copy.
        Assert.True(mine.Entity.IsAlive && theirs.Entity.IsAlive);
    }

    /// <summary>
    /// Both managers exist until the tick; afterwards the later one is gone and Instance still
    /// points to the first.
    /// </summary>
    [Fact]
    public void A_second_manager_in_the_same_world_removes_itself_and_the_first_stays_the_service()
    {
        var first = CreateManager();
        var second = CreateManager();
        Tick();

        Assert.Same(first, GameManager.Instance);
        Assert.False(second.Entity.IsAlive);
    }

    [Fact]
    public void Flags_hooks_and_stored_values_set_in_one_world_stay_there()
    {
        var played = new List<string>();
        SoundHooks.Of(world).PlaySoundFx = (name, _) => played.Add(name);
        GameManager.isDebugMode = true;
        GameManager.dailyChallengeStage = 2;
        GamePlayerPrefs.SetInt("coins_number", 77);

        var other = new World();
        GamePlayerPrefs.Attach(other);
        // The new world is already current without a tick, so these reads give its defaults:
        // false, -1 and 0.
        Assert.False(GameManager.isDebugMode);
        Assert.Equal(-1, GameManager.dailyChallengeStage);
        Assert.Equal(0, GamePlayerPrefs.GetInt("coins_number", 0));
        SoundHooks.Of(other).PlaySoundFx(SoundKeys.Button, 1f);
        // The sound was played through the other world's hooks, so the recorder installed in the
        // first hears nothing.
        Assert.Empty(played);

        world.MakeCurrent();
        Assert.True(GameManager.isDebugMode);
        Assert.Equal(2, GameManager.dailyChallengeStage);
        Assert.Equal(77, GamePlayerPrefs.GetInt("coins_number", 0));
    }

    [Fact]
    public async Task Worlds_run_on_parallel_tasks_each_see_their_own_services()
    {
        // Everything is made inside the call, so runs share only the statics. The flag is read
        // back after 30 more ticks, leaving time for another task to interfere.
        static (GameManager Made, GameManager? Seen, bool Debug) Run(bool debug)
        {
            var w = new World();
            GamePlayerPrefs.Attach(w);
            var manager = w.CreateEntity("GameManager").AddBehaviour<GameManager>();
            w.Tick();
            GameManager.isDebugMode = debug;
            for (var i = 0; i < 30; i++) w.Tick();
            return (manager, GameManager.Instance, GameManager.isDebugMode);
        }

        // Even runs set the flag and odd ones clear it, so a flag shared between tasks would show
        // up as a wrong value. WhenAll keeps the order of its tasks, which lets the loop below
        // match result i to its setting.
        var runs = await Task.WhenAll(Enumerable.Range(0, 8).Select(i => Task.Run(() => Run(i % 2 == 0))));

        for (var i = 0; i < runs.Length; i++)
        {
            Assert.Same(runs[i].Made, runs[i].Seen);
            Assert.Equal(i % 2 == 0, runs[i].Debug);
        }
    }
}
