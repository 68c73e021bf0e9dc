using System.Numerics;
using Engine.Runtime;

namespace Game.Levels;

/// <summary>
/// The polygon that confines the camera and marks the level's bottom. Its entity sits at the
/// lowest, leftmost corner of the polygon's box, so the entity's height is the level's bottom.
/// </summary>
public sealed class LevelBounds : Behaviour
{
    /// <summary>Corners relative to the entity.</summary>
    public Vector2[] localPoints = [];

    public Vector2[] WorldPoints()
    {
        var points = new Vector2[localPoints.Length];
        for (var i = 0; i < points.Length; i++) points[i] = Transform.TransformPoint(localPoints[i]);
        return points;
    }
}
