/*
 * Checks how polylines and marks drawn in a map become the route and plan the bot follows. Maps
 * are written as text, given lines and points, and built into entities; BotPlan.Of then reads the
 * built level and returns either a plan or null with the reason. Only the last test starts a real
 * play, to show that such a reason ends up in the bot's result.
 */
using System.Numerics;
using Game.Tools.Bot;

namespace Game.Tests.Levels.Bot;

public class BotRouteTests : BotTest
{
    private static readonly string[] Floor = ["....................", "....................", "...................."];

    [Fact]
    public void ARoutesOwnPolylineBecomesItsPointsInWorldUnits()
    {
        var map = Minimal(Floor);
        map.Line("BotRoute", false, [new(1, 1), new(5, 1), new(8, 2.5f)], "route");

        var route = Build(map).GetBehaviourInChildren<BotRoute>()!;

        Assert.Equal([new Vector2(1, 1), new Vector2(5, 1), new Vector2(8, 2.5f)], route.globalWaypoints);
    }

    [Fact]
    public void ATemplateDrawnAsAPolylineFillsItsLocalWaypointsUnlessAPropertyNamesAPath()
    {
        Gadget.Register(world);
        Classes = Classes.With("Gadget", Gadget.TemplatePath);
        var map = Minimal(Floor);
        map.Line("Gadget", false, [new(2, 1), new(6, 1)], "own");
        // The id returned for this line is what the second Gadget's property refers to.
        var path = map.Line("", false, [new(10, 2), new(12, 2)], "path");
        map.Line("Gadget", false, [new(3, 1), new(4, 1)], "named", MapText.Property("globalWaypoints", "object", path));

        var gadgets = new List<Gadget>();
        Build(map).GetBehavioursInChildren(gadgets);

        var own = gadgets.Single(g => g.localWaypoints.Length > 0);
        // Local waypoints are measured from the line's first point: (2, 1) and (6, 1) become (0,
        // 0) and (4, 0). The named path below keeps its world coordinates.
        Assert.Equal([Vector2.Zero, new Vector2(4, 0)], own.localWaypoints);
        var named = gadgets.Single(g => g.globalWaypoints.Count > 0);
        Assert.Equal([new Vector3(10, 2, 0), new Vector3(12, 2, 0)], named.globalWaypoints);
        Assert.Empty(named.localWaypoints);
    }

    [Fact]
    public void MarksHangOnTheRoutePointNearestThemInTheOrderTheyWerePlaced()
    {
        var map = Minimal(Floor);
        map.Line("BotRoute", false, [new(1, 1), new(5, 1), new(8, 1)], "route");
        // Lies 0.5 from the point (5, 1) and the jump mark only 0.2, yet Shoot comes first in the
        // plan because it was placed first.
        Mark(map, "Shoot", 5.4f, 1.3f);
        Mark(map, "Jump", 4.8f, 1f);
        Mark(map, "Wait", 8f, 1f);

        var plan = BotPlan.Of(Build(map), out var problem)!;

        Assert.Equal("", problem);
        Assert.Empty(plan.Marks[0]);
        Assert.Equal([BotAction.Shoot, BotAction.Jump], plan.Marks[1].Select(m => m.action));
        Assert.Equal([BotAction.Wait], plan.Marks[2].Select(m => m.action));
    }

    public static TheoryData<string, string> BadRoutes() => new()
    {
        { "none", "there is no BotRoute polyline for the bot to follow" },
        { "two", "there are 2 BotRoutes; the bot follows one" },
        { "one point", "the BotRoute needs at least two points" },
        { "stray mark", "the Jump mark at (3.0, 2.5) is not on the route (no route point within 1 unit)" },
    };

    [Theory]
    [MemberData(nameof(BadRoutes))]
    public void ARouteTheBotCannotFollowIsRefusedWithTheReason(string kind, string reason)
    {
        var map = Minimal(Floor);
        // The kind "none" has no case, so its map stays without a route.
        switch (kind)
        {
            case "two":
                map.Line("BotRoute", false, [new(1, 1), new(5, 1)]);
                map.Line("BotRoute", false, [new(1, 1), new(6, 1)]);
                break;
            case "one point":
                map.Line("BotRoute", false, [new(1, 1)]);
                break;
            case "stray mark":
                map.Line("BotRoute", false, [new(1, 1), new(5, 1)]);
                // The nearest route points are both 2.5 units away, well beyond the one unit
                // allowed.
                Mark(map, "Jump", 3f, 2.5f);
                break;
        }

        Assert.Null(BotPlan.Of(Build(map), out var problem));
        Assert.Equal(reason, problem);
    }

    [Fact]
    public void ABotOnALevelWithoutARouteLosesAtOnceSayingWhy()
    {
        // No route points are passed, so Level draws no BotRoute line, though the start, flag and
        // castle are there.
        var result = Play(Level(["..........", "..........", "##########"], 1));

        Assert.False(result.Won);
        Assert.Equal("there is no BotRoute polyline for the bot to follow", result.Reason);
        Assert.Equal("level test: lost (there is no BotRoute polyline for the bot to follow)", result.Line());
    }
}
