/*
 * Builds one small level for each way of placing a fire ball and puts it through both the running
 * game and the level checker. LevelWith makes the map and gives back the fire ball's object id,
 * which the tests look for in the messages. The two bad placements share one table of reasons, so
 * game and checker must use the same wording; the two good ones must load with the right path and
 * pass.
 */
using System.Numerics;
using Engine.Diagnostics;
using Game.Enemies;
using Game.Flow;
using Game.LevelObjects.Platforms;
using Game.Tools.Checks;

namespace Game.Tests.Levels;

/// <summary>A fire ball has to have somewhere to go: one placed without a path is refused by the checker and left out by the game.</summary>
public class FireBallPlacementTests : LevelTest
{
    public enum Placement { PointWithoutPath, PathOfNoLength, Polyline, PointNamingAPath }

    private static (MapText Map, int Id) LevelWith(Placement placement)
    {
        var map = Minimal("..........", "..........", "..........", "..........", "##########");
        map.Setting("levelType", "string", "Branch");
        // In the last case the path is an argument, so it is added to the map before the point
        // that names it; the id is still the point's.
        var id = placement switch
        {
            Placement.PointWithoutPath => map.Point("FireBall", 6f, 2f, "fire"),
            Placement.PathOfNoLength => map.Line("FireBall", false, [new Vector2(6f, 1f), new Vector2(6f, 1f)], "fire"),
            Placement.Polyline => map.Line("FireBall", false, [new Vector2(6f, 1f), new Vector2(6f, 4f)], "fire"),
            _ => map.Point("FireBall", 6f, 1f, "fire",
                MapText.Property("localWaypoints", "object", map.Line("", false, [new Vector2(6f, 1f), new Vector2(8f, 3f)], "path"))),
        };
        // The coin shows that the rest of the level is built when the fire ball is left out.
        map.Point("Gold", 3f, 1.5f, "coin");
        return (map, id);
    }

    public static TheoryData<Placement, string> Unplayable => new()
    {
        { Placement.PointWithoutPath, "has no path to ride: draw it as a polyline (its path) or name one in localWaypoints" },
        { Placement.PathOfNoLength, "its path has no length: all its points are at one place" },
    };

    [Theory]
    [MemberData(nameof(Unplayable))]
    public void The_game_leaves_it_out_saying_why_and_plays_the_rest(Placement placement, string reason)
    {
        var (map, id) = LevelWith(placement);
        var level = Build(map);
        RunSeconds(1);

        // Inactive objects count too, so a fire ball that was merely switched off would fail here.
        Assert.Null(level.GetBehaviourInChildren<FireBall>(includeInactive: true));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error
            && l.Message == $"test.tmj: object {id} 'fire' (FireBall): {reason}; it is left out of the level");
        Assert.NotNull(level.GetBehaviourInChildren<LevelManager>());
        Assert.NotNull(level.GetBehaviourInChildren<Game.LevelObjects.Collectibles.Gold>());
    }

    [Theory]
    [MemberData(nameof(Unplayable))]
    public void The_checker_refuses_it_naming_the_file_the_object_and_the_reason(Placement placement, string reason)
    {
        var (map, id) = LevelWith(placement);
        var file = WriteTemp(map);
        try
        {
            var report = LevelCheck.ForContent(Repository.Content).Check(file);
            Assert.False(report.Passed);
            Assert.Contains(report.Errors, e => e.File == file && e.ToString().Contains($"object {id} 'fire' (FireBall): {reason}", StringComparison.Ordinal));
        }
        finally
        {
            // Runs when an assertion fails too, so the temporary level does not stay behind.
            File.Delete(file);
        }
    }

    [Theory]
    [InlineData(Placement.Polyline, 0f, 3f)]
    [InlineData(Placement.PointNamingAPath, 2f, 2f)]
    public void A_fire_ball_with_a_path_is_kept_and_passes_the_checker(Placement placement, float toX, float toY)
    {
        var (map, _) = LevelWith(placement);
        var ball = Build(map).GetBehaviourInChildren<FireBall>()!;
        // Waypoints count from the path's first point: (6, 1) to (6, 4) gives (0, 3), and (6, 1)
        // to (8, 3) gives (2, 2).
        Assert.Equal(new Vector3(toX, toY, 0f), ball.GetBehaviour<PlatformController>()!.localWaypoints[1]);

        var file = WriteTemp(map);
        try
        {
            var report = LevelCheck.ForContent(Repository.Content).Check(file);
            Assert.True(report.Passed, string.Join("\n", report.Errors));
        }
        finally
        {
            File.Delete(file);
        }
    }

    private static string WriteTemp(MapText map)
    {
        // A new GUID in each name keeps tests that run at the same time from writing to one file.
        var file = Path.Combine(Path.GetTempPath(), "marrowby-fireball-" + Guid.NewGuid().ToString("N") + ".tmj");
        File.WriteAllText(file, map.ToString());
        return file;
    }
}
