using System.Numerics;

namespace Game.LevelObjects.Platforms;

/// <summary>
/// The travel along waypoints that platforms and pathed objects share: legs from one point to
/// the next with eased progress, a wait at every point reached, and either a loop or the way
/// back along the same points.
/// </summary>
internal static class Waypoints
{
    /// <summary>The points placed in the world: each local point moved by the object's start position.</summary>
    public static Vector3[] Globalise(Vector3[]? local, Vector2 origin)
    {
        if (local is null || local.Length == 0) return [];
        var global = new Vector3[local.Length];
        for (var i = 0; i < local.Length; i++) global[i] = local[i] + new Vector3(origin, 0f);
        return global;
    }

    /// <summary>x^a / (x^a + (1 − x)^a) with a = easeAmount + 1: 0 gives linear, more slows both ends of a leg.</summary>
    public static float Ease(float x, float easeAmount)
    {
        var a = MathF.Max(0f, easeAmount) + 1f;
        var xa = MathF.Pow(x, a);
        var denominator = xa + MathF.Pow(1f - x, a);
        return denominator == 0f ? x : xa / denominator;
    }

    /// <summary>One frame of travel. Returns false while waiting at a point (or with nothing to travel).</summary>
    public static bool Advance(ref Travel travel, Vector3[] global, float now, float deltaTime, out Vector2 newPosition, out bool legEnded)
    {
        newPosition = default;
        legEnded = false;
        if (now < travel.NextMoveTime) return false;
        var n = global.Length;
        if (n == 0) return false;

        travel.FromWaypointIndex %= n;
        if (travel.FromWaypointIndex < 0) travel.FromWaypointIndex += n;
        var to = (travel.FromWaypointIndex + 1) % n;
        var from = global[travel.FromWaypointIndex];
        var distance = Vector3.Distance(from, global[to]);
        // A leg of no length (one point, or two on the same spot) is over as soon as it starts;
        // dividing by its length would turn the platform's position into NaN.
        travel.PercentBetweenWaypoints = distance > 0f
            ? Math.Clamp(travel.PercentBetweenWaypoints + deltaTime * travel.Speed / distance, 0f, 1f)
            : 1f;

        var eased = Ease(travel.PercentBetweenWaypoints, travel.EaseAmount);
        var position = Vector3.Lerp(from, global[to], eased);
        newPosition = new Vector2(position.X, position.Y);

        if (travel.PercentBetweenWaypoints >= 1f)
        {
            legEnded = true;
            travel.PercentBetweenWaypoints = 0f;
            travel.FromWaypointIndex++;
            if (!travel.Cyclic && travel.FromWaypointIndex >= n - 1)
            {
                // Back and forth: the way back is the same list walked forwards again.
                travel.FromWaypointIndex = 0;
                Array.Reverse(global);
            }
            travel.NextMoveTime = now + travel.WaitTime;
        }
        return true;
    }
}
