/*
 * Tests a solid against a slightly shrunken box, cheapest check first: box against box, then for
 * point outlines a vertex inside, an edge crossing, and last the outline surrounding the box.
 */
using System.Numerics;
using Engine.Rendering;
using Game.Levels;

namespace Game.Tools.Checks;

/// <summary>Whether level geometry cuts into a box; touching along an edge does not count.</summary>
internal static class Overlap
{
    private const float Slack = 1e-4f;

    public static bool Cuts(LevelSolid solid, WorldRect box)
    {
        // With a box from 0 to 1, the inner one starts at 0.0001, so a solid ending at exactly 0
        // does not cut.
        var inner = new WorldRect(box.Min + new Vector2(Slack), box.Max - new Vector2(Slack));
        if (solid.Box is { } b) return b.Min.X < inner.Max.X && b.Max.X > inner.Min.X && b.Min.Y < inner.Max.Y && b.Max.Y > inner.Min.Y;
        var points = solid.Points!;
        foreach (var p in points)
            if (inner.Contains(p)) return true;
        var segments = solid.Closed ? points.Length : points.Length - 1;
        for (var i = 0; i < segments; i++)
            if (SegmentCutsBox(points[i], points[(i + 1) % points.Length], inner)) return true;
        // With no vertex inside and no edge crossing, a closed outline holds the whole box or none
        // of it, so one point decides.
        return solid.Closed && Contains(points, inner.Center);
    }

    private static bool SegmentCutsBox(Vector2 a, Vector2 b, WorldRect box)
    {
        // Liang–Barsky clipping of the segment against the box.
        var d = b - a;
        float t0 = 0f, t1 = 1f;
        ReadOnlySpan<float> p = [-d.X, d.X, -d.Y, d.Y];
        ReadOnlySpan<float> q = [a.X - box.Min.X, box.Max.X - a.X, a.Y - box.Min.Y, box.Max.Y - a.Y];
        for (var i = 0; i < 4; i++)
        {
            if (p[i] == 0f)
            {
                if (q[i] < 0f) return false;
                continue;
            }
            // From x = -1 to 3 against 0 to 1, the segment enters at 0.25 and leaves at 0.5.
            var t = q[i] / p[i];
            if (p[i] < 0f) t0 = MathF.Max(t0, t);
            else t1 = MathF.Min(t1, t);
            if (t0 > t1) return false;
        }
        return true;
    }

    private static bool Contains(Vector2[] polygon, Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var (a, b) = (polygon[i], polygon[j]);
            // The differing comparisons skip level edges, so the division never meets a zero
            // height.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }
}
