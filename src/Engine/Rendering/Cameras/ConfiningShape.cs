using System.Numerics;

namespace Engine.Rendering.Cameras;

/// <summary>
/// A closed polygon in world units (a level's map bounds) that a <see cref="FollowCamera"/>'s
/// whole view must stay inside. Where the view is wider or taller than the shape, the view is
/// centred on the shape along that axis.
/// </summary>
public sealed class ConfiningShape
{
    private const int MaxPushes = 12;
    private readonly Vector2[] points;

    public ConfiningShape(IReadOnlyList<Vector2> worldPoints)
    {
        if (worldPoints.Count < 3) throw new ArgumentException("a confining shape needs at least three points", nameof(worldPoints));
        points = new Vector2[worldPoints.Count];
        for (var i = 0; i < points.Length; i++) points[i] = worldPoints[i];
        var bounds = new WorldRect(points[0], points[0]);
        foreach (var p in points) bounds = bounds.Encapsulate(p);
        Bounds = bounds;
        IsAxisAlignedBox = points.Length == 4 && IsBox(points, bounds);
    }

    public static ConfiningShape FromRect(WorldRect rect) =>
        new([rect.Min, new Vector2(rect.Max.X, rect.Min.Y), rect.Max, new Vector2(rect.Min.X, rect.Max.Y)]);

    public ReadOnlySpan<Vector2> Points => points;
    public WorldRect Bounds { get; }
    public bool IsAxisAlignedBox { get; }

    /// <summary>Even-odd rule; points on an edge count as inside.</summary>
    public bool Contains(Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var a = points[i];
            var b = points[j];
            if (DistanceToSegmentSquared(p, a, b) < 1e-10f) return true;
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    public Vector2 ClosestPointOnEdge(Vector2 p)
    {
        var best = points[0];
        var bestDistance = float.PositiveInfinity;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var q = ClosestOnSegment(p, points[j], points[i]);
            var d = Vector2.DistanceSquared(p, q);
            if (d < bestDistance) { bestDistance = d; best = q; }
        }
        return best;
    }

    /// <summary>The centre nearest to <paramref name="center"/> whose view of the given half extents lies inside the shape.</summary>
    public Vector2 Confine(Vector2 center, Vector2 halfExtents)
    {
        var b = Bounds;
        var fitsX = halfExtents.X * 2f < b.Width;
        var fitsY = halfExtents.Y * 2f < b.Height;
        center = new Vector2(
            fitsX ? Math.Clamp(center.X, b.Min.X + halfExtents.X, b.Max.X - halfExtents.X) : b.Center.X,
            fitsY ? Math.Clamp(center.Y, b.Min.Y + halfExtents.Y, b.Max.Y - halfExtents.Y) : b.Center.Y);
        if (IsAxisAlignedBox) return center;

        // A general polygon: push the corner that is outside back onto the edge, a few times over.
        for (var i = 0; i < MaxPushes; i++)
        {
            var push = CornerPush(center, halfExtents);
            if (push == Vector2.Zero) break;
            if (!fitsX) push.X = 0f;
            if (!fitsY) push.Y = 0f;
            if (push.LengthSquared() < 1e-12f) break;
            center += push;
        }
        return center;
    }

    private Vector2 CornerPush(Vector2 c, Vector2 h)
    {
        Span<Vector2> corners = [c - h, c + h, new(c.X + h.X, c.Y - h.Y), new(c.X - h.X, c.Y + h.Y)];
        foreach (var corner in corners)
            if (!Contains(corner)) return ClosestPointOnEdge(corner) - corner;
        return Vector2.Zero;
    }

    private static Vector2 ClosestOnSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        if (lengthSquared <= 0f) return a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f);
        return a + ab * t;
    }

    private static float DistanceToSegmentSquared(Vector2 p, Vector2 a, Vector2 b) =>
        Vector2.DistanceSquared(p, ClosestOnSegment(p, a, b));

    private static bool IsBox(Vector2[] p, WorldRect bounds)
    {
        foreach (var q in p)
            if ((q.X != bounds.Min.X && q.X != bounds.Max.X) || (q.Y != bounds.Min.Y && q.Y != bounds.Max.Y)) return false;
        for (int i = 0, j = p.Length - 1; i < p.Length; j = i++)
            if (p[i].X != p[j].X && p[i].Y != p[j].Y) return false;
        return true;
    }
}
