using System.Numerics;
using Vector2 = System.Numerics.Vector2;
using Engine.Diagnostics;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Engine.Physics;

/// <summary>Turns an outline into counter-clockwise convex parts small enough for the solver.</summary>
internal static class PolygonSplitter
{
    public static List<Vector2[]> ConvexParts(ReadOnlySpan<Vector2> outline)
    {
        var ring = new Vector2[outline.Length];
        outline.CopyTo(ring);
        if (SignedArea(ring) < 0f) Array.Reverse(ring);

        if (ring.Length <= nkast.Aether.Physics2D.Settings.MaxPolygonVertices && IsConvex(ring)) return [ring];

        var vertices = new Vertices(ring.Length);
        foreach (var p in ring) vertices.Add(new AVector2(p.X, p.Y));
        List<Vertices> pieces;
        try
        {
            pieces = Triangulate.ConvexPartition(vertices, TriangulationAlgorithm.Bayazit);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException)
        {
            Log.Warning($"polygon of {ring.Length} points could not be split ({e.Message}); it is used as one convex part");
            return [ring];
        }
        var parts = new List<Vector2[]>();
        foreach (var piece in pieces)
        {
            var part = new Vector2[piece.Count];
            for (var i = 0; i < piece.Count; i++) part[i] = new Vector2(piece[i].X, piece[i].Y);
            if (SignedArea(part) < 0f) Array.Reverse(part);
            parts.Add(part);
        }
        return parts;
    }

    private static float SignedArea(ReadOnlySpan<Vector2> ring)
    {
        var area = 0f;
        for (var i = 0; i < ring.Length; i++)
        {
            var a = ring[i];
            var b = ring[(i + 1) % ring.Length];
            area += a.X * b.Y - b.X * a.Y;
        }
        return area * 0.5f;
    }

    private static bool IsConvex(ReadOnlySpan<Vector2> ring)
    {
        for (var i = 0; i < ring.Length; i++)
        {
            var a = ring[i];
            var b = ring[(i + 1) % ring.Length];
            var c = ring[(i + 2) % ring.Length];
            var turn = (b.X - a.X) * (c.Y - b.Y) - (b.Y - a.Y) * (c.X - b.X);
            if (turn < 0f) return false;
        }
        return true;
    }
}
