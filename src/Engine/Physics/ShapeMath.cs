/*
 * Answers point, ray, swept circle and overlap queries by switching on the primitive's kind and
 * passing the work to private helpers. Polygon code relies on `Normals[i]` being the outward
 * normal of the edge from point i to the next. Casts solve for a distance t along the direction,
 * so t is in world units only for unit directions. They look for an entry from outside, so a start
 * inside a circle or polygon gives no hit and has to be tested separately. The class holds no
 * state; a circle cast passes its best distance by reference through the face and corner tests.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// Exact tests between a primitive and a ray, a swept circle, a point or another primitive.
/// Directions are unit vectors and distances are world units; a maximum distance may be infinite.
/// Overlap means a positive-area intersection: shapes that only touch do not overlap.
/// </summary>
internal static class ShapeMath
{
    public static bool ContainsPoint(in Primitive shape, Vector2 point)
    {
        switch (shape.Kind)
        {
            case PrimitiveKind.Convex:
                var points = shape.Points;
                var normals = shape.Normals;
                // The point is inside when no face has it on the outer side; points on the
                // boundary count as inside.
                for (var i = 0; i < points.Length; i++)
                    if (Vector2.Dot(normals[i], point - points[i]) > 0f) return false;
                return points.Length > 0;
            case PrimitiveKind.Circle:
                return Vector2.DistanceSquared(point, shape.Center) <= shape.Radius * shape.Radius;
            default:
                // A segment has no area, so it contains nothing.
                return false;
        }
    }

    /// <summary>The first entry of a ray into the shape from outside; a ray starting inside is the caller's case.</summary>
    public static bool Raycast(in Primitive shape, Vector2 origin, Vector2 direction, float maxDistance, out float distance, out Vector2 normal)
    {
        switch (shape.Kind)
        {
            case PrimitiveKind.Convex:
                return RayConvex(shape.Points, shape.Normals, origin, direction, maxDistance, out distance, out normal);
            case PrimitiveKind.Circle:
                return RayCircle(shape.Center, shape.Radius, origin, direction, maxDistance, out distance, out normal);
            default:
                // The stored normal is not used here; `RaySegment` derives one that faces the
                // ray's origin.
                return RaySegment(shape.Points[0], shape.Points[1], origin, direction, maxDistance, out distance, out normal);
        }
    }

    /// <summary>
    /// The first contact of a circle swept from <paramref name="origin"/> with the shape, for a circle
    /// that does not overlap it at the start. <paramref name="normal"/> points from the shape to the circle.
    /// </summary>
    public static bool CircleCast(in Primitive shape, Vector2 origin, float radius, Vector2 direction, float maxDistance,
        out float distance, out Vector2 normal)
    {
        // Doubles as the limit and the best hit so far, and the helpers accept only something
        // strictly nearer. After a miss on a polygon or segment it still holds `maxDistance`, so
        // callers must check the return value.
        distance = maxDistance;
        normal = default;
        var found = false;
        switch (shape.Kind)
        {
            case PrimitiveKind.Circle:
                // Growing the target by the moving radius reduces the sweep to a ray: radii 1 and
                // 0.5 with centres 5 apart touch after 3.5.
                return RayCircle(shape.Center, shape.Radius + radius, origin, direction, maxDistance, out distance, out normal);
            case PrimitiveKind.Convex:
            {
                var points = shape.Points;
                var normals = shape.Normals;
                // The centre can first touch the polygon's outline grown by the radius, which
                // consists of pushed-out faces joined by arcs around the corners. Faces go first,
                // so on a tie the face normal is kept.
                for (var i = 0; i < points.Length; i++)
                {
                    var next = points[i + 1 < points.Length ? i + 1 : 0];
                    if (SweepAgainstFace(points[i], next, normals[i], origin, radius, direction, ref distance))
                    {
                        normal = normals[i];
                        found = true;
                    }
                }
                for (var i = 0; i < points.Length; i++)
                    found |= SweepAgainstCorner(points[i], origin, radius, direction, ref distance, ref normal);
                return found;
            }
            default:
            {
                var a = shape.Points[0];
                var b = shape.Points[1];
                var n = shape.Normals[0];
                if (SweepAgainstFace(a, b, n, origin, radius, direction, ref distance)) { normal = n; found = true; }
                // Swapping the ends and negating the normal tests the back side; a given direction
                // can approach only one of the two.
                if (SweepAgainstFace(b, a, -n, origin, radius, direction, ref distance)) { normal = -n; found = true; }
                found |= SweepAgainstCorner(a, origin, radius, direction, ref distance, ref normal);
                found |= SweepAgainstCorner(b, origin, radius, direction, ref distance, ref normal);
                return found;
            }
        }
    }

    /// <summary>Squared distance from a point to the shape (0 inside it) and the nearest point of the shape.</summary>
    public static float DistanceSquared(in Primitive shape, Vector2 point, out Vector2 closest)
    {
        switch (shape.Kind)
        {
            case PrimitiveKind.Circle:
            {
                var offset = point - shape.Center;
                var length = offset.Length();
                // Returning here also keeps a zero length out of the division below.
                if (length <= shape.Radius) { closest = point; return 0f; }
                closest = shape.Center + offset * (shape.Radius / length);
                // With radius 1 and a point 3 from the centre, the gap is 2 and the result 4.
                var gap = length - shape.Radius;
                return gap * gap;
            }
            case PrimitiveKind.Convex:
            {
                if (ContainsPoint(shape, point)) { closest = point; return 0f; }
                var points = shape.Points;
                var best = float.PositiveInfinity;
                // A polygon without points leaves this in place and returns infinity.
                closest = point;
                for (var i = 0; i < points.Length; i++)
                {
                    var candidate = ClosestOnSegment(points[i], points[i + 1 < points.Length ? i + 1 : 0], point);
                    var d = Vector2.DistanceSquared(candidate, point);
                    if (d < best) { best = d; closest = candidate; }
                }
                return best;
            }
            default:
                closest = ClosestOnSegment(shape.Points[0], shape.Points[1], point);
                return Vector2.DistanceSquared(closest, point);
        }
    }

    /// <summary>
    /// The strict comparison excludes mere touching, and a circle of radius 0 overlaps nothing.
    /// </summary>
    public static bool OverlapsCircle(in Primitive shape, Vector2 center, float radius) =>
        DistanceSquared(shape, center, out _) < radius * radius;

    /// <summary>
    /// Circles are dealt with first, so the remaining cases involve only segments and polygons.
    /// Those use separating axes: two convex shapes are apart exactly when a face normal of one of
    /// them separates them.
    /// </summary>
    public static bool Overlaps(in Primitive a, in Primitive b)
    {
        if (a.Kind == PrimitiveKind.Circle) return OverlapsCircle(b, a.Center, a.Radius);
        if (b.Kind == PrimitiveKind.Circle) return OverlapsCircle(a, b.Center, b.Radius);
        if (a.Kind == PrimitiveKind.Segment && b.Kind == PrimitiveKind.Segment)
            return SegmentsCross(a.Points[0], a.Points[1], b.Points[0], b.Points[1]);
        if (a.Kind == PrimitiveKind.Segment) return SegmentOverlapsConvex(a, b);
        if (b.Kind == PrimitiveKind.Segment) return SegmentOverlapsConvex(b, a);
        return !Separates(a.Points, a.Normals, b.Points) && !Separates(b.Points, b.Normals, a.Points);
    }

    private static bool SegmentOverlapsConvex(in Primitive segment, in Primitive convex)
    {
        // Gives the segment two opposite faces, each anchored at one of its end points, so it can
        // be tested like a polygon.
        Span<Vector2> sideNormals = [segment.Normals[0], -segment.Normals[0]];
        return !Separates(segment.Points, sideNormals, convex.Points) && !Separates(convex.Points, convex.Normals, segment.Points);
    }

    // Some face of the first shape has every point of the other on its outer side (or on it).
    private static bool Separates(ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> normals, ReadOnlySpan<Vector2> others)
    {
        for (var i = 0; i < normals.Length; i++)
        {
            var n = normals[i];
            // Each product with a zero normal is 0, which would pass as a separation.
            if (n == Vector2.Zero) continue;
            var min = float.PositiveInfinity;
            for (var j = 0; j < others.Length; j++) min = MathF.Min(min, Vector2.Dot(n, others[j] - points[i]));
            // Zero counts as separated, so boxes sharing an edge at x = 1 do not overlap.
            if (min >= 0f) return true;
        }
        return false;
    }

    private static bool SegmentsCross(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        var d1 = Cross(b - a, c - a);
        var d2 = Cross(b - a, d - a);
        var d3 = Cross(d - c, a - c);
        var d4 = Cross(d - c, b - c);
        // Each segment's ends must lie strictly on opposite sides of the other. A touching end or
        // a shared line makes a product 0 and yields false.
        return d1 * d2 < 0f && d3 * d4 < 0f;
    }

    private static bool RayConvex(ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> normals, Vector2 origin, Vector2 direction,
        float maxDistance, out float distance, out Vector2 normal)
    {
        // Clip the ray against every face's half-plane; the last face it enters is the one it hits.
        var lower = 0f;
        // Starting at the maximum distance makes a face entered beyond it fail the `upper < lower`
        // test.
        var upper = maxDistance;
        var entered = -1;
        distance = 0f;
        normal = default;
        for (var i = 0; i < points.Length; i++)
        {
            // Negative when the origin is outside this face. For a box from x = 1 to 2 and a ray
            // from 0 along +x, the left face gives -1 / -1 = 1 and the right face 2 / 1 = 2, so
            // the hit is at 1.
            var numerator = Vector2.Dot(normals[i], points[i] - origin);
            var denominator = Vector2.Dot(normals[i], direction);
            // Handled apart because a parallel ray never crosses the face: it misses if it starts
            // outside. This also keeps an infinite `upper` from being multiplied by 0.
            if (denominator == 0f)
            {
                if (numerator < 0f) return false;
            }
            else if (denominator < 0f && numerator < lower * denominator)
            {
                lower = numerator / denominator;
                entered = i;
            }
            else if (denominator > 0f && numerator < upper * denominator)
            {
                upper = numerator / denominator;
            }
            if (upper < lower) return false;
        }
        // No face was entered, as when the ray starts inside or on the surface.
        if (entered < 0) return false;
        distance = lower;
        normal = normals[entered];
        return true;
    }

    private static bool RayCircle(Vector2 center, float radius, Vector2 origin, Vector2 direction, float maxDistance,
        out float distance, out Vector2 normal)
    {
        distance = 0f;
        normal = default;
        var m = origin - center;
        var b = Vector2.Dot(m, direction);
        var c = Vector2.Dot(m, m) - radius * radius;
        // Rejects a start inside or on the circle, and a ray heading away from the centre.
        if (c <= 0f || b > 0f) return false;
        var discriminant = b * b - c;
        if (discriminant < 0f) return false;
        // The smaller root of t² + 2bt + c = 0 is the entry. From 5 units away towards a circle of
        // radius 1, b = -5 and c = 24, so t = 5 - 1 = 4.
        var t = -b - MathF.Sqrt(discriminant);
        if (t < 0f || t > maxDistance) return false;
        distance = t;
        normal = Vector2.Normalize(m + direction * t);
        return true;
    }

    private static bool RaySegment(Vector2 a, Vector2 b, Vector2 origin, Vector2 direction, float maxDistance,
        out float distance, out Vector2 normal)
    {
        distance = 0f;
        normal = default;
        var edge = b - a;
        var n = new Vector2(edge.Y, -edge.X);
        var length = n.Length();
        if (length < 1e-12f) return false;
        n /= length;
        var numerator = Vector2.Dot(n, a - origin);
        var denominator = Vector2.Dot(n, direction);
        // A ray parallel to the segment misses, even when it runs along it.
        if (denominator == 0f) return false;
        var t = numerator / denominator;
        if (t < 0f || t > maxDistance) return false;
        // The projection is scaled by the edge length, so it is compared with the squared length
        // and needs no division.
        var along = Vector2.Dot(origin + direction * t - a, edge);
        if (along < 0f || along > edge.LengthSquared()) return false;
        distance = t;
        // A positive numerator means the origin is on the side n points away from, so n is flipped
        // to face it.
        normal = numerator > 0f ? -n : n;
        return true;
    }

    // The circle's centre meets the face pushed out by the radius, coming from the face's outer side.
    private static bool SweepAgainstFace(Vector2 a, Vector2 b, Vector2 n, Vector2 origin, float radius, Vector2 direction,
        ref float best)
    {
        var denominator = Vector2.Dot(n, direction);
        // A face is hit only by motion against its normal.
        if (denominator >= 0f) return false;
        var pushed = a + n * radius;
        var t = Vector2.Dot(n, pushed - origin) / denominator;
        if (t < 0f || t >= best) return false;
        var edge = b - a;
        var along = Vector2.Dot(origin + direction * t - pushed, edge);
        // Contacts beyond the ends of the face are left to the corner test. `best` is still
        // unchanged here, so a rejected face cannot hide a later hit.
        if (along < 0f || along > edge.LengthSquared()) return false;
        best = t;
        return true;
    }

    private static bool SweepAgainstCorner(Vector2 corner, Vector2 origin, float radius, Vector2 direction, ref float best,
        ref Vector2 normal)
    {
        // The corner acts as a circle of the sweep's radius, and `best` caps the search.
        // `RayCircle` accepts t equal to its limit, so ties are refused here.
        if (!RayCircle(corner, radius, origin, direction, best, out var t, out var n) || t >= best) return false;
        best = t;
        normal = n;
        return true;
    }

    private static Vector2 ClosestOnSegment(Vector2 a, Vector2 b, Vector2 point)
    {
        var edge = b - a;
        var lengthSquared = edge.LengthSquared();
        // A segment of almost no length is treated as its first point, which avoids dividing by
        // zero.
        if (lengthSquared < 1e-24f) return a;
        // Clamping sends points beyond either end to that end.
        var t = Math.Clamp(Vector2.Dot(point - a, edge) / lengthSquared, 0f, 1f);
        return a + edge * t;
    }

    /// <summary>
    /// Positive when b lies counter-clockwise from a.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
