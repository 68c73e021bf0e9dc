/*
 * Prepares an outline for a solver that takes only small convex polygons. `ConvexParts` cleans the
 * ring, turns it counter-clockwise, and then returns it whole or hands it to `EarClip`. Winding
 * must be settled before that, because the convexity, ear and hull tests all read a positive
 * `Cross` as a left turn. `PolygonCollider.Split` calls this and flattens the returned arrays, so
 * an empty list gives a collider with no parts.
 */
using System.Numerics;
using Engine.Diagnostics;

namespace Engine.Physics;

/// <summary>
/// Turns an outline into counter-clockwise convex parts small enough for the solver. Outlines come
/// from level files, so they may repeat points, run points along their own edges or even cross
/// themselves: the outline is cleaned first and split by ear clipping, which is iterative and
/// cannot run away on such input.
/// </summary>
internal static class PolygonSplitter
{
    /// <summary>
    /// Serves both as a distance between points and as a bound on `Cross`, which is twice a
    /// triangle's area.
    /// </summary>
    private const float Epsilon = 1e-5f;

    public static List<Vector2[]> ConvexParts(ReadOnlySpan<Vector2> outline)
    {
        var ring = Clean(outline);
        if (ring.Count < 3) return [];
        if (SignedArea(ring) < 0f) ring.Reverse();

        // A ring with too many corners is cut into triangles even when it is convex: ten corners
        // give eight.
        if (ring.Count <= nkast.Aether.Physics2D.Settings.MaxPolygonVertices && IsConvex(ring)) return [ring.ToArray()];
        return EarClip(ring);
    }

    /// <summary>Drops repeated points and points that lie on the line through their neighbours.</summary>
    private static List<Vector2> Clean(ReadOnlySpan<Vector2> outline)
    {
        var ring = new List<Vector2>(outline.Length);
        foreach (var p in outline)
            if (ring.Count == 0 || Vector2.DistanceSquared(ring[^1], p) > Epsilon * Epsilon) ring.Add(p);
        while (ring.Count > 1 && Vector2.DistanceSquared(ring[0], ring[^1]) <= Epsilon * Epsilon) ring.RemoveAt(ring.Count - 1);

        // Removing a point gives its neighbours a new line to be tested against, so passes repeat
        // until one removes nothing. An outline lying wholly on one line shrinks to two points,
        // which the caller rejects.
        var removed = true;
        while (removed && ring.Count >= 3)
        {
            removed = false;
            for (var i = 0; i < ring.Count && ring.Count >= 3; i++)
            {
                var a = ring[(i + ring.Count - 1) % ring.Count];
                var b = ring[i];
                var c = ring[(i + 1) % ring.Count];
                // `Cross` divided by the length of a-c is the height of b above that line, so long
                // spans are judged by height and spans under 1 by area.
                if (MathF.Abs(Cross(a, b, c)) > Epsilon * MathF.Max(1f, Vector2.Distance(a, c))) continue;
                // Stepping back makes the loop test the point that moves into this index.
                ring.RemoveAt(i--);
                removed = true;
            }
        }
        return ring;
    }

    private static List<Vector2[]> EarClip(List<Vector2> ring)
    {
        var parts = new List<Vector2[]>(ring.Count - 2);
        // Clipping works on a copy, so the warning can still report the full corner count.
        var remaining = new List<Vector2>(ring);
        var guard = remaining.Count * remaining.Count;
        // Each pass removes one corner or returns, so the loop ends long before the guard runs
        // out.
        while (remaining.Count > 3 && guard-- > 0)
        {
            var clipped = false;
            for (var i = 0; i < remaining.Count; i++)
            {
                var a = remaining[(i + remaining.Count - 1) % remaining.Count];
                var b = remaining[i];
                var c = remaining[(i + 1) % remaining.Count];
                // An ear is a left turn whose triangle holds no other corner; cutting it off
                // leaves the rest of the outline intact.
                if (Cross(a, b, c) <= Epsilon || ContainsOtherPoint(remaining, a, b, c)) continue;
                parts.Add([a, b, c]);
                remaining.RemoveAt(i);
                clipped = true;
                break;
            }
            if (clipped) continue;
            // No ear left: the outline crosses itself. Keep what was split and close the rest with its hull.
            Log.Warning($"polygon of {ring.Count} points crosses itself; part of it is filled in");
            parts.Add(ConvexHull(remaining));
            return parts;
        }
        // The last three corners are dropped if they form a sliver or turn clockwise.
        if (remaining.Count == 3 && Cross(remaining[0], remaining[1], remaining[2]) > Epsilon) parts.Add([.. remaining]);
        return parts;
    }

    private static bool ContainsOtherPoint(List<Vector2> ring, Vector2 a, Vector2 b, Vector2 c)
    {
        foreach (var p in ring)
        {
            // Compares by value, so another corner at the same position as a, b or c does not
            // block the ear.
            if (p == a || p == b || p == c) continue;
            if (Cross(a, b, p) >= -Epsilon && Cross(b, c, p) >= -Epsilon && Cross(c, a, p) >= -Epsilon) return true;
        }
        return false;
    }

    /// <summary>
    /// Builds the lower chain from left to right, then the upper one back, which yields
    /// counter-clockwise corners.
    /// </summary>
    private static Vector2[] ConvexHull(List<Vector2> points)
    {
        var sorted = points.OrderBy(p => p.X).ThenBy(p => p.Y).ToArray();
        var hull = new List<Vector2>();
        for (var pass = 0; pass < 2; pass++)
        {
            // Keeps the second pass from popping corners of the finished first chain.
            var start = hull.Count;
            foreach (var p in pass == 0 ? sorted : sorted.Reverse())
            {
                while (hull.Count >= start + 2 && Cross(hull[^2], hull[^1], p) <= 0f) hull.RemoveAt(hull.Count - 1);
                hull.Add(p);
            }
            // The end of each chain is also the start of the other, so it is dropped here.
            hull.RemoveAt(hull.Count - 1);
        }
        return [.. hull];
    }

    /// <summary>
    /// Positive for a left turn at b: (0,0), (1,0), (1,1) gives 1.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - b.Y) - (b.Y - a.Y) * (c.X - b.X);

    /// <summary>
    /// Shoelace sum, positive for counter-clockwise rings; the caller uses only its sign.
    /// </summary>
    private static float SignedArea(List<Vector2> ring)
    {
        var area = 0f;
        for (var i = 0; i < ring.Count; i++)
        {
            var a = ring[i];
            var b = ring[(i + 1) % ring.Count];
            area += a.X * b.Y - b.X * a.Y;
        }
        return area * 0.5f;
    }

    private static bool IsConvex(List<Vector2> ring)
    {
        for (var i = 0; i < ring.Count; i++)
            if (Cross(ring[i], ring[(i + 1) % ring.Count], ring[(i + 2) % ring.Count]) < 0f) return false;
        return true;
    }
}
