/*
 * Answers rays, circle casts and overlaps in two stages: a tree walk picks the colliders whose
 * boxes meet the query, then ShapeMath tests their primitives exactly. A query writes its
 * arguments to fields, points tree at the tree about to be walked, and lets a visitor leave its
 * results in best, hits or found. Solids are walked before triggers, so what they yield can
 * shorten or skip the trigger walk. Because this state is shared, one query must end before
 * another begins. Insert and Move read the collider's Shape, which must be up to date by then.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Engine.Physics;

/// <summary>
/// The broad phase: two bounding-volume trees, one of plain colliders and one of triggers, and
/// the nearest-hit, all-hits and overlap queries over them. Queries keep their arguments in
/// fields and visit the trees through delegates made once, so a query allocates nothing.
/// </summary>
internal sealed class ColliderIndex
{
    private readonly DynamicTree<Collider> solids = new();
    private readonly DynamicTree<Collider> triggers = new();
    private readonly BroadPhaseRayCastCallback rayVisitor;
    private readonly BroadPhaseQueryCallback circleCastVisitor;
    private readonly BroadPhaseQueryCallback overlapVisitor;
    // Sized from the start: a world's first query that finds anything is often made mid-play.
    private const int FoundCapacity = 16;

    private readonly List<Collider> found = new(FoundCapacity);
    private readonly List<RaycastHit> hits = new(FoundCapacity);
    private readonly Vector2[] boxPoints = new Vector2[4];
    private readonly Vector2[] boxNormals = new Vector2[4];
    /// <summary>
    /// The extents start inverted, so the first Grow replaces both corners with real ones.
    /// </summary>
    private Vector2 extentMin = new(float.MaxValue);
    private Vector2 extentMax = new(float.MinValue);

    // The query in progress.
    private DynamicTree<Collider> tree;
    private Vector2 origin;
    private Vector2 direction;
    /// <summary>
    /// The cast's length in world units, which Begin may cut below the requested distance. Tree
    /// fractions are relative to this value, while the fraction given to callers is relative to
    /// their own distance.
    /// </summary>
    private float length;
    private float radius;
    private int mask;
    private bool collectAll;
    private int limit;
    private OverlapKind overlapKind;
    private RaycastHit best;

    private enum OverlapKind { Point, Circle, Box }

    public ColliderIndex()
    {
        tree = solids;
        rayVisitor = VisitRay;
        circleCastVisitor = VisitCircleCast;
        overlapVisitor = VisitOverlap;
    }

    public int Count { get; private set; }

    public void Insert(Collider collider)
    {
        var target = collider.IsTrigger ? triggers : solids;
        var box = BoxOf(collider);
        collider.ProxyId = target.AddProxy(ref box);
        target.SetUserData(collider.ProxyId, collider);
        collider.ProxyCenter = (collider.Shape.Min + collider.Shape.Max) * 0.5f;
        // Records which tree holds the proxy. Remove and Move go by this and not by IsTrigger, so
        // they still find the right tree after the flag has changed.
        collider.InTriggerTree = collider.IsTrigger;
        collider.InWorld = true;
        Grow(collider);
        Count++;
    }

    /// <summary>
    /// The collider must be in the index: its ProxyId is only meaningful within the tree it was
    /// inserted into. The extents are left as they are.
    /// </summary>
    public void Remove(Collider collider)
    {
        (collider.InTriggerTree ? triggers : solids).RemoveProxy(collider.ProxyId);
        collider.ProxyId = -1;
        collider.InWorld = false;
        Count--;
    }

    public void Move(Collider collider)
    {
        var box = BoxOf(collider);
        var center = (collider.Shape.Min + collider.Shape.Max) * 0.5f;
        // The tree uses the displacement to stretch the fattened box ahead of the motion, so
        // steady movement needs fewer reinsertions.
        var displacement = center - collider.ProxyCenter;
        collider.ProxyCenter = center;
        (collider.InTriggerTree ? triggers : solids).MoveProxy(collider.ProxyId, ref box, new AVector2(displacement.X, displacement.Y));
        Grow(collider);
    }

    /// <summary>Visits every collider of one tree whose fattened box meets the given box.</summary>
    public void Query(bool triggerTree, Vector2 min, Vector2 max, BroadPhaseQueryCallback visitor)
    {
        var box = new AABB(new AVector2(min.X, min.Y), new AVector2(max.X, max.Y));
        (triggerTree ? triggers : solids).Query(visitor, ref box);
    }

    public Collider ColliderAt(bool triggerTree, int proxyId) => (triggerTree ? triggers : solids).GetUserData(proxyId);

    // ----- casts -----

    public RaycastHit Raycast(Vector2 from, Vector2 towards, float distance, int layerMask, bool hitTriggers)
    {
        if (!Begin(from, towards, distance, layerMask)) return PointHit(hitTriggers);
        best = default;
        collectAll = false;
        CastRay(solids, 1f);
        // A solid at distance 0 cannot be beaten, so triggers are skipped. Otherwise the trigger
        // walk is cut at the solid hit: a hit at 3 on a length of 10 starts it with fraction 0.3.
        if (hitTriggers && (best.Collider is null || best.Distance > 0f))
            CastRay(triggers, best.Collider is null ? 1f : best.Distance / length);
        return Finish(best, distance);
    }

    public int RaycastAll(Vector2 from, Vector2 towards, float distance, int layerMask, Span<RaycastHit> results, bool hitTriggers)
    {
        hits.Clear();
        if (!Begin(from, towards, distance, layerMask))
        {
            mask = layerMask;
            CollectOverlaps(OverlapKind.Point, from, 0f, int.MaxValue, hitTriggers);
            // Without a usable ray, each collider containing the start counts as a hit at distance
            // 0.
            foreach (var c in found) hits.Add(new RaycastHit { Collider = c, Point = from, Centroid = from, Normal = -SafeNormalize(towards) });
        }
        else
        {
            collectAll = true;
            CastRay(solids, 1f);
            if (hitTriggers) CastRay(triggers, 1f);
        }
        // Sorting comes before the cut to the span's length, so a short span receives the nearest
        // hits and not the first visited.
        SortByDistance(hits);
        var count = Math.Min(hits.Count, results.Length);
        for (var i = 0; i < count; i++) results[i] = Finish(hits[i], distance);
        return count;
    }

    public RaycastHit CircleCast(Vector2 from, float circleRadius, Vector2 towards, float distance, int layerMask, bool hitTriggers)
    {
        var moving = Begin(from, towards, distance, layerMask);
        // A zero length shrinks the swept box to the circle itself and makes the visitor stop
        // after its start-overlap test.
        if (!moving) length = 0f;
        radius = MathF.Max(0f, circleRadius);
        best = default;
        var end = origin + direction * length;
        var min = Vector2.Min(origin, end) - new Vector2(radius);
        var max = Vector2.Max(origin, end) + new Vector2(radius);
        // The visitor receives a bare proxy id and looks it up in this field, so it must name the
        // same tree as the Query call below.
        tree = solids;
        Query(false, min, max, circleCastVisitor);
        if (hitTriggers && (best.Collider is null || best.Distance > 0f))
        {
            tree = triggers;
            Query(true, min, max, circleCastVisitor);
        }
        return Finish(best, distance);
    }

    // ----- overlaps -----

    public int Overlap(Vector2 point, int layerMask, Span<Collider> results, bool hitTriggers)
    {
        mask = layerMask;
        CollectOverlaps(OverlapKind.Point, point, 0f, results.Length, hitTriggers);
        return CopyFound(results);
    }

    public int OverlapCircle(Vector2 center, float circleRadius, int layerMask, Span<Collider> results, bool hitTriggers)
    {
        mask = layerMask;
        CollectOverlaps(OverlapKind.Circle, center, circleRadius, results.Length, hitTriggers);
        return CopyFound(results);
    }

    public int OverlapBox(Vector2 center, Vector2 size, float angleDegrees, int layerMask, Span<Collider> results, bool hitTriggers)
    {
        var half = size * 0.5f;
        var toWorld = Matrix3x2.CreateRotation(angleDegrees * Mathematics.MathUtil.Deg2Rad) * Matrix3x2.CreateTranslation(center);
        boxPoints[0] = Vector2.Transform(new Vector2(-half.X, -half.Y), toWorld);
        boxPoints[1] = Vector2.Transform(new Vector2(half.X, -half.Y), toWorld);
        boxPoints[2] = Vector2.Transform(new Vector2(half.X, half.Y), toWorld);
        boxPoints[3] = Vector2.Transform(new Vector2(-half.X, half.Y), toWorld);
        for (var i = 0; i < 4; i++)
        {
            var edge = boxPoints[(i + 1) % 4] - boxPoints[i];
            // With a positive size the corners run counter-clockwise, so this turns each edge
            // outward: the bottom edge (1, 0) gives (0, -1). A box with no width or height has
            // zero edges, whose normals stay zero because normalizing them would give NaN.
            var n = new Vector2(edge.Y, -edge.X);
            boxNormals[i] = n == Vector2.Zero ? n : Vector2.Normalize(n);
        }
        mask = layerMask;
        CollectOverlaps(OverlapKind.Box, center, 0f, results.Length, hitTriggers);
        return CopyFound(results);
    }

    /// <summary>Whether two placed colliders overlap with some area (touching is not enough).</summary>
    public static bool Overlaps(Collider a, Collider b)
    {
        var sa = a.Shape;
        var sb = b.Shape;
        // Cheap rejection by bounding box. The comparisons are strict, so boxes that merely touch
        // go on to the exact test, which decides.
        if (sa.Max.X < sb.Min.X || sb.Max.X < sa.Min.X || sa.Max.Y < sb.Min.Y || sb.Max.Y < sa.Min.Y) return false;
        for (var i = 0; i < sa.PrimitiveCount; i++)
        {
            var pa = sa.GetPrimitive(i);
            for (var j = 0; j < sb.PrimitiveCount; j++)
                if (ShapeMath.Overlaps(pa, sb.GetPrimitive(j))) return true;
        }
        return false;
    }

    // ----- query plumbing -----

    /// <summary>Sets up a cast; false when it has no length or no direction, so only a start inside can hit.</summary>
    private bool Begin(Vector2 from, Vector2 towards, float distance, int layerMask)
    {
        origin = from;
        mask = layerMask;
        direction = SafeNormalize(towards);
        // Written as a negation so that a NaN distance is refused too. Origin, mask and direction
        // are already set at this point, and PointHit relies on them.
        if (direction == Vector2.Zero || !(distance > 1e-6f)) return false;
        // An unlimited cast only needs to reach past everything ever placed.
        var reach = Vector2.Distance(from, (extentMin + extentMax) * 0.5f) + Vector2.Distance(extentMin, extentMax) * 0.5f + 1f;
        // Reach is the distance to the centre of the extents plus half their diagonal plus 1.
        // Extents (0, 0) to (6, 8) seen from (3, 14) give 10 + 5 + 1 = 16, so an infinite distance
        // becomes 16. With nothing inserted the extents may still be inverted, hence the fixed 1.
        length = Count == 0 ? 1f : MathF.Min(distance, reach);
        return true;
    }

    /// <summary>
    /// Takes the first collider found at the origin, solids before triggers. The normal is zero
    /// when the cast had no direction.
    /// </summary>
    private RaycastHit PointHit(bool hitTriggers)
    {
        CollectOverlaps(OverlapKind.Point, origin, 0f, 1, hitTriggers);
        if (found.Count == 0) return default;
        return new RaycastHit { Collider = found[0], Point = origin, Centroid = origin, Normal = -direction };
    }

    private void CastRay(DynamicTree<Collider> target, float maxFraction)
    {
        tree = target;
        var input = new RayCastInput
        {
            Point1 = new AVector2(origin.X, origin.Y),
            Point2 = new AVector2(origin.X + direction.X * length, origin.Y + direction.Y * length),
            MaxFraction = maxFraction,
        };
        target.RayCast(rayVisitor, ref input);
    }

    /// <summary>
    /// The return value steers the tree: -1 ignores this collider and goes on, a positive fraction
    /// shortens the ray for the rest of the walk, and 0 ends it. Collecting all hits therefore
    /// returns -1 even after a hit, to keep the full length.
    /// </summary>
    private float VisitRay(ref RayCastInput input, int proxyId)
    {
        var collider = tree.GetUserData(proxyId);
        if (!Accepts(collider)) return -1f;
        var reach = collectAll ? length : input.MaxFraction * length;
        if (!RayHit(collider, reach, out var distance, out var normal)) return -1f;
        var hit = new RaycastHit
        {
            Collider = collider,
            Point = origin + direction * distance,
            Centroid = origin + direction * distance,
            Normal = normal,
            Distance = distance,
        };
        if (collectAll)
        {
            hits.Add(hit);
            return -1f;
        }
        best = hit;
        return distance / length;
    }

    private bool RayHit(Collider collider, float reach, out float distance, out Vector2 normal)
    {
        var shape = collider.Shape;
        // Containment is checked over all primitives before any ray test; otherwise a start inside
        // a later primitive could be reported as a distant hit on an earlier one.
        for (var i = 0; i < shape.PrimitiveCount; i++)
        {
            if (!ShapeMath.ContainsPoint(shape.GetPrimitive(i), origin)) continue;
            distance = 0f;
            normal = -direction;
            return true;
        }
        var found = false;
        distance = reach;
        normal = default;
        for (var i = 0; i < shape.PrimitiveCount; i++)
        {
            // The nearest distance so far is passed as the limit, so later primitives only compete
            // within it.
            if (!ShapeMath.Raycast(shape.GetPrimitive(i), origin, direction, distance, out var t, out var n)) continue;
            distance = t;
            normal = n;
            found = true;
        }
        return found;
    }

    private bool VisitCircleCast(int proxyId)
    {
        var collider = tree.GetUserData(proxyId);
        if (!Accepts(collider)) return true;
        var shape = collider.Shape;
        var reach = best.Collider is null ? length : best.Distance;
        for (var i = 0; i < shape.PrimitiveCount; i++)
        {
            // Containing the centre counts even for a circle of no size.
            var gap = ShapeMath.DistanceSquared(shape.GetPrimitive(i), origin, out var closest);
            // A circle exactly touching at the start does not overlap: with radius 0.5, a squared
            // gap of 0.25 is passed over and left to the sweep.
            if (gap > 0f && gap >= radius * radius) continue;
            best = new RaycastHit { Collider = collider, Point = closest, Centroid = origin, Normal = -direction };
            // Nothing can be nearer than a start overlap, so the walk stops.
            return false;
        }
        if (length <= 0f) return true;
        for (var i = 0; i < shape.PrimitiveCount; i++)
        {
            if (!ShapeMath.CircleCast(shape.GetPrimitive(i), origin, radius, direction, reach, out var t, out var n)) continue;
            // On equal distances the earlier hit stays, which favours solids over triggers.
            if (best.Collider is not null && t >= best.Distance) continue;
            var centroid = origin + direction * t;
            best = new RaycastHit { Collider = collider, Point = centroid - n * radius, Centroid = centroid, Normal = n, Distance = t };
            reach = t;
        }
        return true;
    }

    /// <summary>
    /// Fills found with at most max colliders. The caller sets mask first, and for a box also
    /// boxPoints and boxNormals. Origin and radius are overwritten here.
    /// </summary>
    private void CollectOverlaps(OverlapKind kind, Vector2 at, float circleRadius, int max, bool hitTriggers)
    {
        found.Clear();
        if (max <= 0) return;
        overlapKind = kind;
        origin = at;
        radius = circleRadius;
        limit = max;
        Vector2 min, maxCorner;
        if (kind == OverlapKind.Box)
        {
            min = Vector2.Min(Vector2.Min(boxPoints[0], boxPoints[1]), Vector2.Min(boxPoints[2], boxPoints[3]));
            maxCorner = Vector2.Max(Vector2.Max(boxPoints[0], boxPoints[1]), Vector2.Max(boxPoints[2], boxPoints[3]));
        }
        else
        {
            min = at - new Vector2(circleRadius);
            maxCorner = at + new Vector2(circleRadius);
        }
        tree = solids;
        Query(false, min, maxCorner, overlapVisitor);
        // Triggers only fill the room the solids left.
        if (hitTriggers && found.Count < limit)
        {
            tree = triggers;
            Query(true, min, maxCorner, overlapVisitor);
        }
    }

    private bool VisitOverlap(int proxyId)
    {
        var collider = tree.GetUserData(proxyId);
        if (!Accepts(collider) || !OverlapsQuery(collider.Shape)) return true;
        found.Add(collider);
        return found.Count < limit;
    }

    private bool OverlapsQuery(ColliderShape shape)
    {
        // Read only for a box query; for other kinds the arrays hold whatever the last OverlapBox
        // left.
        var box = new Primitive(PrimitiveKind.Convex, boxPoints, boxNormals, default, 0f);
        for (var i = 0; i < shape.PrimitiveCount; i++)
        {
            var primitive = shape.GetPrimitive(i);
            var hit = overlapKind switch
            {
                OverlapKind.Point => ShapeMath.ContainsPoint(primitive, origin),
                OverlapKind.Circle => ShapeMath.OverlapsCircle(primitive, origin, radius),
                _ => ShapeMath.Overlaps(primitive, box),
            };
            if (hit) return true;
        }
        return false;
    }

    private bool Accepts(Collider collider)
    {
        var layer = collider.Entity.Layer;
        // The range test matters because C# shifts an int by the count modulo 32: layer 32 would
        // otherwise pass as layer 0. The cast to uint also rejects negative layers.
        return (uint)layer < PhysicsLayers.Count && (mask & (1 << layer)) != 0;
    }

    private RaycastHit Finish(RaycastHit hit, float distance)
    {
        if (hit.Collider is null) return default;
        // A hit at 2.5 on a requested distance of 10 gives 0.25; an infinite distance has no
        // meaningful fraction and gives 0.
        var fraction = float.IsFinite(distance) && distance > 0f ? hit.Distance / distance : 0f;
        return hit with { Fraction = fraction };
    }

    private int CopyFound(Span<Collider> results)
    {
        var count = Math.Min(found.Count, results.Length);
        for (var i = 0; i < count; i++) results[i] = found[i];
        found.Clear();
        return count;
    }

    /// <summary>
    /// The extents only grow. Removing or moving a collider leaves them too large at worst, which
    /// lengthens an unlimited cast but never makes it fall short.
    /// </summary>
    private void Grow(Collider collider)
    {
        extentMin = Vector2.Min(extentMin, collider.Shape.Min);
        extentMax = Vector2.Max(extentMax, collider.Shape.Max);
    }

    private static AABB BoxOf(Collider collider) =>
        new(new AVector2(collider.Shape.Min.X, collider.Shape.Min.Y), new AVector2(collider.Shape.Max.X, collider.Shape.Max.Y));

    private static Vector2 SafeNormalize(Vector2 v)
    {
        var length = v.Length();
        // Tiny, infinite and NaN lengths all yield zero, which Begin treats as having no
        // direction.
        return length > 1e-12f && float.IsFinite(length) ? v / length : Vector2.Zero;
    }

    // Insertion sort: the lists are short and List.Sort with a comparison would allocate a delegate.
    private static void SortByDistance(List<RaycastHit> list)
    {
        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var j = i - 1;
            // The strict comparison keeps equal distances in the order they were added, solids
            // ahead of triggers.
            while (j >= 0 && list[j].Distance > item.Distance)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }
}
