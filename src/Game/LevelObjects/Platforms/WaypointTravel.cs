using System.Numerics;
using Engine.Timing;

namespace Game.LevelObjects.Platforms;

/// <summary>
/// The travel along waypoints that platforms and pathed objects share: legs from one point to
/// the next with eased progress, a wait at every point reached, and either a loop or the way
/// back along the same points. The tuning stays with the object, which a level sets.
/// </summary>
public sealed class WaypointTravel
{
    /// <summary>The points placed in the world; travelling back and forth reverses them at each end.</summary>
    public Vector3[] Points { get; private set; } = [];
    public int FromIndex { get; private set; }
    public float PercentBetween { get; private set; }
    public float NextMoveTime { get; private set; }

    /// <summary>The leg last finished ended lower than it began. Its last step alone cannot say: float
    /// progress can arrive a hair early and leave a last step of zero.</summary>
    public bool LastLegWentDown { get; private set; }

    /// <summary>Places the points: each local point moved by the object's start position.</summary>
    public void Start(Vector3[]? local, Vector2 origin)
    {
        if (local is null || local.Length == 0)
        {
            Points = [];
            return;
        }
        var global = new Vector3[local.Length];
        for (var i = 0; i < local.Length; i++) global[i] = local[i] + new Vector3(origin, 0f);
        Points = global;
    }

    /// <summary>x^a / (x^a + (1 − x)^a) with a = easeAmount + 1: 0 gives linear, more slows both ends of a leg.</summary>
    public static float Ease(float x, float easeAmount)
    {
        var a = MathF.Max(0f, easeAmount) + 1f;
        var xa = MathF.Pow(x, a);
        var denominator = xa + MathF.Pow(1f - x, a);
        return denominator == 0f ? x : xa / denominator;
    }

    /// <summary>This frame's step from <paramref name="position"/>: zero while waiting at a point (or with nothing to travel).</summary>
    public Vector3 Step(Vector2 position, float speed, bool cyclic, float waitTime, float easeAmount, GameTime time, out bool legEnded)
    {
        legEnded = false;
        var now = (float)time.TimeSinceStart;
        if (now < NextMoveTime) return Vector3.Zero;
        var n = Points.Length;
        if (n == 0) return Vector3.Zero;

        FromIndex %= n;
        if (FromIndex < 0) FromIndex += n;
        var to = (FromIndex + 1) % n;
        var from = Points[FromIndex];
        var distance = Vector3.Distance(from, Points[to]);
        // A leg of no length (one point, or two on the same spot) is over as soon as it starts;
        // dividing by its length would turn the platform's position into NaN.
        PercentBetween = distance > 0f
            ? Math.Clamp(PercentBetween + time.DeltaTime * speed / distance, 0f, 1f)
            : 1f;

        var reached = Vector3.Lerp(from, Points[to], Ease(PercentBetween, easeAmount));
        var step = new Vector2(reached.X, reached.Y) - position;

        if (PercentBetween >= 1f)
        {
            legEnded = true;
            LastLegWentDown = Points[to].Y < from.Y;
            PercentBetween = 0f;
            FromIndex++;
            if (!cyclic && FromIndex >= n - 1)
            {
                // Back and forth: the way back is the same list walked forwards again.
                FromIndex = 0;
                Array.Reverse(Points);
            }
            NextMoveTime = now + waitTime;
        }
        return new Vector3(step, 0f);
    }
}
