using System.Numerics;
using Engine.Rendering;

namespace Game.Levels;

/// <summary>
/// A piece of level geometry in world units: a box, a closed polygon or an open line, tagged
/// "Ground" (solid) or "Through" (one-way). <see cref="Source"/> names where it came from;
/// <see cref="ObjectId"/> is the object that made it, or 0 for merged tiles.
/// </summary>
public sealed record LevelSolid(string Tag, string Source, WorldRect? Box = null, Vector2[]? Points = null, bool Closed = true, int ObjectId = 0)
{
    /// <summary>The rectangle around the piece.</summary>
    public WorldRect Bounds
    {
        get
        {
            if (Box is { } box) return box;
            var bounds = new WorldRect(Points![0], Points[0]);
            foreach (var p in Points) bounds = bounds.Encapsulate(p);
            return bounds;
        }
    }
}
