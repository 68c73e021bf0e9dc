/*
 * Writes small maps to disk, runs the level checker over them and looks at the play part of its
 * report, where a bot follows the map's BotRoute polyline against the clock. Main and challenge
 * levels need a route and are refused without one, a level of type None passes unplayed, and a
 * lost run becomes an error that carries the bot's reason.
 */
using System.Numerics;
using Game.Tools.Checks;

namespace Game.Tests.Levels.Bot;

public class PlayPassTests : BotTest
{
    private static readonly string[] Rows =
    [
        "..............................",
        "..............................",
        "..............................",
        "..............................",
        "##############################",
    ];

    private static LevelCheckReport Check(MapText map)
    {
        // The checker takes a path, so the map has to exist on disk; the new GUID keeps tests that
        // run side by side off each other's file.
        var file = Path.Combine(Path.GetTempPath(), $"play-pass-{Guid.NewGuid():N}.tmj");
        File.WriteAllText(file, map.ToString());
        try { return LevelCheck.ForContent(Repository.Content).Check(file); }
        finally { File.Delete(file); }
    }

    [Fact]
    public void AMainLevelTheBotFinishesPassesWithHowItWent()
    {
        var report = Check(Level(Rows, 1, new Vector2(2, 1), new Vector2(27, 1)));

        Assert.True(report.Passed, string.Join("\n", report.Errors));
        Assert.NotNull(report.Play);
        Assert.True(report.Play.Won);
        // The route runs 25 units, from x 2 to x 27, so the range allows averages of about 2.8 to
        // 5 units per second.
        Assert.InRange(report.Play.Seconds, 5, 9);
    }

    [Fact]
    public void AMainLevelWithoutARouteFails()
    {
        var report = Check(Level(Rows, 1));

        Assert.Equal(["map: a main level needs a BotRoute polyline, the way the checker's bot plays it"],
            report.Errors.Select(e => $"{e.Where}: {e.Reason}"));
        Assert.Null(report.Play);
    }

    [Fact]
    public void AChallengeLevelWithoutARouteFails()
    {
        var report = Check(Level(Rows, 1).Setting("levelType", "string", "Challenge"));

        Assert.Equal(["map: a challenge level needs a BotRoute polyline, the way the checker's bot plays it"],
            report.Errors.Select(e => $"{e.Where}: {e.Reason}"));
        Assert.Null(report.Play);
    }

    [Fact]
    public void ALevelTheBotLosesFailsWithTheBotsReason()
    {
        var map = Level(Rows, 1, new Vector2(2, 1), new Vector2(27, 1));
        // Three seconds is under the 5 that the winning test sets as the least for this route, so
        // the clock runs out first.
        map.Setting("totalTimer", "int", 3);

        var report = Check(map);

        var error = Assert.Single(report.Errors);
        Assert.StartsWith("the bot lost: the time ran out at", error.Reason);
        Assert.False(report.Play!.Won);
    }

    [Fact]
    public void ALevelOfAnotherKindWithoutARouteIsNotPlayed()
    {
        var map = new MapText(Rows);
        map.Point("CheckPoint", 1.5f, 1 + StandHeight, "start");
        map.Rect("MapBounds", 0, 0, map.Width, map.Height);
        map.Setting("levelType", "string", "None");

        var report = Check(map);

        Assert.True(report.Passed, string.Join("\n", report.Errors));
        Assert.Null(report.Play);
    }
}
