using System.Globalization;
using System.Numerics;
using Engine.Runtime;
using Game.Levels;

namespace Game.Tools.Bot;

/// <summary>
/// A built level's route with its marks hung on the route points they stand on, in the order
/// the marks were placed. Made once when the bot starts.
/// </summary>
public sealed class BotPlan
{
    /// <summary>A mark counts for the nearest route point when it is at most this far from it.</summary>
    public const float MarkReach = 1f;

    private BotPlan(Vector2[] points, BotMark[][] marks) => (Points, Marks) = (points, marks);

    public Vector2[] Points { get; }

    /// <summary>The marks at each route point, by the point's index.</summary>
    public BotMark[][] Marks { get; }

    public int Count => Points.Length;

    /// <summary>The plan of the level under <paramref name="root"/>, or null with the reason the bot cannot follow it.</summary>
    public static BotPlan? Of(Entity root, out string problem)
    {
        var routes = new List<BotRoute>();
        root.GetBehavioursInChildren(routes, includeInactive: true);
        problem = "";
        if (routes.Count != 1)
        {
            problem = routes.Count == 0
                ? $"there is no {BotTemplates.RouteClass} polyline for the bot to follow"
                : $"there are {routes.Count} {BotTemplates.RouteClass}s; the bot follows one";
            return null;
        }
        var points = routes[0].globalWaypoints;
        if (points.Length < 2)
        {
            problem = $"the {BotTemplates.RouteClass} needs at least two points";
            return null;
        }

        var found = new List<BotMark>();
        root.GetBehavioursInChildren(found, includeInactive: true);
        var byPoint = new List<BotMark>[points.Length];
        foreach (var mark in found)
        {
            var at = mark.Transform.Position;
            var nearest = Nearest(points, at);
            if (Vector2.Distance(points[nearest], at) > MarkReach)
            {
                problem = $"the {mark.action} mark at {Show(at)} is not on the route (no route point within {MarkReach} unit)";
                return null;
            }
            (byPoint[nearest] ??= []).Add(mark);
        }
        var marks = new BotMark[points.Length][];
        for (var i = 0; i < points.Length; i++) marks[i] = byPoint[i]?.ToArray() ?? [];
        return new BotPlan([.. points], marks);
    }

    public static int Nearest(Vector2[] points, Vector2 at)
    {
        var best = 0;
        var bestDistance = float.PositiveInfinity;
        for (var i = 0; i < points.Length; i++)
        {
            var d = Vector2.DistanceSquared(points[i], at);
            if (d >= bestDistance) continue;
            bestDistance = d;
            best = i;
        }
        return best;
    }

    public static string Show(Vector2 p) => string.Create(CultureInfo.InvariantCulture, $"({p.X:0.0}, {p.Y:0.0})");
}
