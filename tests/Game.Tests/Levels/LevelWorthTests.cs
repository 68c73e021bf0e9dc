using System.Globalization;
using Engine.Runtime;
using Engine.Timing;
using Game.Flow;
using Game.Levels;
using Game.Tools;
using Game.Tools.Bot;
using Marrowby.Utils;

namespace Game.Tests.Levels;

/// <summary>
/// The points each shipped level can give, as they were counted when every scoring thing added
/// its own points as it started: the stars of a level must not move when the way of counting does.
/// </summary>
public sealed class LevelWorthTests
{
    // The level as placed, and after the bot's play, in which the coins it knocks out of reward blocks count too.
    public static TheoryData<string, int, int?> Levels => new()
    {
        { "1", 8400, 8400 }, { "2", 6750, 6750 }, { "3", 5850, 6700 }, { "4", 9450, 9450 },
        { "5", 7150, 7150 }, { "6", 8650, 9100 }, { "7", 8150, 8150 }, { "8", 7750, 7750 },
        { "9", 9250, 9400 }, { "10", 1550, 1550 }, { "11", 6300, 6300 }, { "12", 7600, 7600 },
        { "World1", 0, null }, { "Arena", 0, null },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_level_is_worth_what_it_was(string name, int placed, int? afterTheBot)
    {
        var world = new World(new FakeClock());
        GamePlayerPrefs.Attach(world);
        ToolTemplates.Register(world);
        LevelRunSetup.Install(world, Repository.Content);
        var run = LevelRun.Start(world, name);
        Assert.NotNull(run);
        try
        {
            Assert.Equal(placed, run.Manager.currentGameTotalScores);
            for (var i = 0; i < 5; i++) world.Tick();
            Assert.Equal(placed, run.Manager.currentGameTotalScores);
        }
        finally
        {
            run.End();
        }

        if (afterTheBot is { } total)
            Assert.Equal(total, LevelPlays.Of(int.Parse(name, CultureInfo.InvariantCulture)).TotalPoints);
    }
}
