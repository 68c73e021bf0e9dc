using System.Numerics;
using Game.Levels;
using Game.Tools.Bot;
using Game.Tools.Checks;
using static Game.Tests.Levels.ContentLevels;

namespace Game.Tests.Levels;

/// <summary>
/// Hearts, lying power-ups and the gift stand are placed where a player meets them: in levels of
/// both worlds and in the daily challenges, each on the way the level is played.
/// </summary>
public class PowerUpPlacementTests
{
    private static readonly string[] Kinds = ["Health", "Booster", "GameAdGift"];

    // The hero's reach from the route's line: his own height and a plain jump's.
    private const float Reach = 1.5f;

    private static IEnumerable<LevelDefinition> ContentLevels()
    {
        var library = LevelCheck.ForContent(Repository.Content).Library;
        foreach (var file in Directory.GetFiles(Path.Combine(Repository.Content, "Levels"), "*.tmj"))
            if (library.TryLoad(Path.GetFileNameWithoutExtension(file), out _) is { } level) yield return level;
    }

    [Theory]
    [InlineData("Health")]
    [InlineData("Booster")]
    [InlineData("GameAdGift")]
    public void EachKindStandsInLevelsOfBothWorldsAndInTheChallenges(string kind)
    {
        var holding = ContentLevels().Where(l => Of(l, kind).Count > 0).ToList();

        Assert.Contains(holding, l => l.Name.StartsWith("Challenge_", StringComparison.Ordinal));
        Assert.Contains(holding, l => int.TryParse(l.Name, out _) && Equals(Setting(l, "worldScene"), 1));
        Assert.Contains(holding, l => int.TryParse(l.Name, out _) && Equals(Setting(l, "worldScene"), 2));
    }

    [Fact]
    public void EachStandsOnTheWayTheLevelIsPlayed()
    {
        foreach (var level in ContentLevels())
        {
            var route = Of(level, BotTemplates.RouteClass).SingleOrDefault()?.Points;
            if (route is null) continue;
            foreach (var item in Kinds.SelectMany(k => Of(level, k)))
                Assert.True(DistanceToRoute(route, item.Position) <= Reach,
                    $"{level.Name}: {item.Class} at {item.Position} is {DistanceToRoute(route, item.Position):0.0} units off the route");
        }
    }

    private static float DistanceToRoute(Vector2[] route, Vector2 point)
    {
        var best = float.PositiveInfinity;
        for (var i = 1; i < route.Length; i++)
        {
            var a = route[i - 1];
            var ab = route[i] - a;
            var t = ab.LengthSquared() > 0f ? Math.Clamp(Vector2.Dot(point - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
            best = MathF.Min(best, Vector2.Distance(point, a + t * ab));
        }
        return best;
    }
}
