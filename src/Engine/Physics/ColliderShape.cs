/*
 * Turns a collider's local geometry into world-space primitives and a bounding box. Each Set
 * method picks the layout, overwrites the stored data and leaves Min and Max matching it; readers
 * then take primitives 0 to PrimitiveCount - 1. Polygons and chains share point and normal arrays
 * that only grow, so the counts, not the array lengths, say how much is current. Primitives are
 * built over slices of those live arrays, so use them before the next Set call.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// A collider's shape placed in the world: everything the queries and the trigger tests read.
/// It is rebuilt in place when the collider or its transform changes, so it never allocates
/// once its arrays have their size.
/// </summary>
internal sealed class ColliderShape
{
    private enum Layout { Polygons, Circle, Chain }

    private Layout layout = Layout.Circle;
    private Vector2[] points = [];
    private Vector2[] normals = [];
    private int[] partEnds = [];
    private int partCount;
    private int pointCount;
    private Vector2 center;
    private float radius;

    public Vector2 Min { get; private set; }
    public Vector2 Max { get; private set; }

    public int PrimitiveCount => layout switch
    {
        Layout.Polygons => partCount,
        Layout.Circle => 1,
        _ => Math.Max(0, pointCount - 1),
    };

    public Primitive GetPrimitive(int index)
    {
        switch (layout)
        {
            case Layout.Polygons:
                // Ends are exclusive and cumulative: with ends 4 and 7, part 1 starts at 4 and has
                // 3 points.
                var start = index == 0 ? 0 : partEnds[index - 1];
                var length = partEnds[index] - start;
                return new Primitive(PrimitiveKind.Convex, points.AsSpan(start, length), normals.AsSpan(start, length), default, 0f);
            case Layout.Circle:
                return Primitive.Circle(center, radius);
            default:
                return new Primitive(PrimitiveKind.Segment, points.AsSpan(index, 2), normals.AsSpan(index, 1), default, 0f);
        }
    }

    public void SetCircle(Vector2 worldCenter, float worldRadius)
    {
        layout = Layout.Circle;
        center = worldCenter;
        // A negative radius would put Min above Max.
        radius = MathF.Abs(worldRadius);
        Min = worldCenter - new Vector2(radius);
        Max = worldCenter + new Vector2(radius);
    }

    /// <summary>Convex parts given as local points and the exclusive end index of each part.</summary>
    public void SetPolygons(ReadOnlySpan<Vector2> local, ReadOnlySpan<int> localPartEnds, in Matrix3x2 toWorld)
    {
        layout = Layout.Polygons;
        Fit(local.Length, local.Length);
        if (partEnds.Length < localPartEnds.Length) partEnds = new int[localPartEnds.Length];
        localPartEnds.CopyTo(partEnds);
        partCount = localPartEnds.Length;
        pointCount = local.Length;

        // A mirroring transform turns counter-clockwise parts clockwise; reverse them back.
        var mirrored = toWorld.GetDeterminant() < 0f;
        var start = 0;
        for (var p = 0; p < partCount; p++)
        {
            var end = partEnds[p];
            for (var i = start; i < end; i++)
            {
                // Reversal stays inside the part: for start 3 and end 6, slots 3, 4, 5 read local
                // points 5, 4, 3.
                var source = mirrored ? start + (end - 1 - i) : i;
                points[i] = Vector2.Transform(local[source], toWorld);
            }
            for (var i = start; i < end; i++)
            {
                // The last point wraps to the part's first, giving the closing edge its normal.
                var edge = points[i + 1 < end ? i + 1 : start] - points[i];
                // Points outward only for counter-clockwise parts: a bottom edge (1, 0) gives (0,
                // -1).
                normals[i] = Normalize(new Vector2(edge.Y, -edge.X));
            }
            start = end;
        }
        UpdateBox();
    }

    /// <summary>An open polyline of two-sided segments.</summary>
    public void SetChain(ReadOnlySpan<Vector2> local, in Matrix3x2 toWorld)
    {
        layout = Layout.Chain;
        Fit(local.Length, Math.Max(0, local.Length - 1));
        pointCount = local.Length;
        for (var i = 0; i < local.Length; i++) points[i] = Vector2.Transform(local[i], toWorld);
        for (var i = 0; i + 1 < local.Length; i++)
        {
            var edge = points[i + 1] - points[i];
            // Left of the direction of travel, the opposite side from polygon normals: (1, 0)
            // gives (0, 1).
            normals[i] = Normalize(new Vector2(-edge.Y, edge.X));
        }
        UpdateBox();
    }

    private void Fit(int pointSlots, int normalSlots)
    {
        if (points.Length < pointSlots) points = new Vector2[pointSlots];
        if (normals.Length < Math.Max(normalSlots, pointSlots)) normals = new Vector2[Math.Max(normalSlots, pointSlots)];
    }

    private void UpdateBox()
    {
        // Without points the box collapses to the origin, and points[0] below is never read.
        if (pointCount == 0)
        {
            Min = Max = Vector2.Zero;
            return;
        }
        var min = points[0];
        var max = points[0];
        // Stops at pointCount because slots past it may hold points of an earlier, larger shape,
        // which would inflate the box.
        for (var i = 1; i < pointCount; i++)
        {
            min = Vector2.Min(min, points[i]);
            max = Vector2.Max(max, points[i]);
        }
        Min = min;
        Max = max;
    }

    private static Vector2 Normalize(Vector2 v)
    {
        var length = v.Length();
        // Coincident points give a zero normal instead of dividing by zero and spreading NaN.
        return length > 1e-12f ? v / length : Vector2.Zero;
    }
}
