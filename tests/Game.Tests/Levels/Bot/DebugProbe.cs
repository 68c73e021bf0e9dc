/*
 * Runs the installed level 8 with the bot at the keys and records how one platform, the game state
 * and the hero develop. The lines are gathered while ticking and handed to Assert.Fail at the end,
 * which makes them the test's message.
 */
using Game.LevelObjects.Platforms;
using Game.Levels;
using Game.Levels.Bot;

namespace Game.Tests.Levels.Bot;

public class DebugProbe : BotTest
{
    [Fact]
    public void Probe()
    {
        var library = LevelRun.Install(world, Repository.Content);
        var def = library.TryLoad("8", out _)!;
        var run = LevelRun.Start(world, def)!;
        var bot = LevelBot.Attach(run);
        var lines = new List<string>();
        // The platform is picked by where it stands before the first tick, so moving it in the
        // level breaks the search.
        var probe = world.FindBehaviours<PlatformController>(includeInactive: true).Find(q => q.Transform.Position.X > 112 && q.Transform.Position.X < 113)!;
        lines.Add("local " + string.Join(";", probe.localWaypoints) + " at " + probe.Transform.Position);
        for (var i = 0; i < 60 * 34; i++)
        {
            Tick();
            // One line each half second, from 26.5 to 33.5 s at 60 ticks a second.
            if (i % 30 == 0 && i > 60 * 26 && i < 60 * 34 )
            {
                var p = probe;
                lines.Add($"{i / 60.0:0.0} platform {p.Transform.Position} {p.Entity.Name} wps {string.Join(";", p.globalWaypoints)} paused {run.Manager.isPauseGame} state {run.Manager.gameState} hero {run.Hero.Transform.Position}");
            }
        }
        Assert.Fail(string.Join("\n", lines));
    }
}
