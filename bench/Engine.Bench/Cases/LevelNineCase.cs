using Engine.Runtime;
using Game.Economy;
using Game.Flow;
using Game.Levels;
using Marrowby.Utils;

namespace Engine.Bench.Cases;

/// <summary>
/// World 1's heaviest level as the game plays it: level 9 started the way --level starts it, with
/// its monsters, platforms, blocks, coins, the hero, the camera, the background and the in-game
/// menu layer with the HUD, all ticking. The hero waits at the start (the clock is held, so the
/// level never times out) while everything else goes about its business.
/// </summary>
internal sealed class LevelNineCase : BenchCase
{
    private LevelRun? run;

    public override string Name => "level-9";
    public override string Description => "level 9 in play: every monster, platform, coin and the HUD ticking, the hero at the start";
    public override double TargetMilliseconds => 1.0;

    public override World Build()
    {
        // A case run before this one may have left its game manager behind in its own world.
        if (GameManager.Instance is { Entity.IsAlive: true } earlier) earlier.Entity.DestroyImmediate();
        var world = new World();
        GamePlayerPrefs.Attach(world);
        LevelRun.Install(world, HeroArenaCase.ContentFolder());
        run = LevelRun.Start(world, "9") ?? throw new InvalidOperationException("level 9 did not start");
        run.Menu.ClickToPlay();
        for (var i = 0; i < 120; i++) world.Tick();
        // The lives countdown writes the store once a second: the economy's cost, not the level's.
        if (GameManager.Instance?.GetBehaviour<LivesSystem>() is { } lives) lives.Enabled = false;
        return world;
    }

    public override void BeforeTick(World world)
    {
        if (run is not null) run.Level.currentTimer = run.Level.totalTimer;
    }
}
