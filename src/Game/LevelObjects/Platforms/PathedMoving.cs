using System.Numerics;
using Engine.Runtime;
using Game.Flow;
using Game.Levels;

namespace Game.LevelObjects.Platforms;

/// <summary>
/// Waypoint travel for things that carry nothing (a saw, a drifting cloud). The step is taken in
/// world space: it is the way to the next point on the path, so a turned or spinning object
/// still arrives at its points (turning the step with the object sends it away from its path).
/// </summary>
public class PathedMoving : Behaviour
{
    public Vector3[] localWaypoints = [];
    [RuntimeState] public Vector3[] globalWaypoints = [];
    public float speed;
    public bool cyclic;
    public float waitTime;
    public float easeAmount;
    [RuntimeState] public int fromWaypointIndex;
    [RuntimeState] public float percentBetweenWaypoints;
    [RuntimeState] public float nextMoveTime;
    public float startDelay;

    protected override void OnStart() => globalWaypoints = Waypoints.Globalise(localWaypoints, Transform.Position);

    protected override void OnTick()
    {
        if (startDelay > 0f)
        {
            startDelay -= Time.DeltaTime;
            return;
        }
        if (GameManager.Instance is { isPauseGame: true }) return;
        var step = CalculatePlatformMovement();
        Transform.Translate(new Vector2(step.X, step.Y));
    }

    public Vector3 CalculatePlatformMovement()
    {
        var travel = new Travel
        {
            Speed = speed,
            Cyclic = cyclic,
            WaitTime = waitTime,
            EaseAmount = easeAmount,
            FromWaypointIndex = fromWaypointIndex,
            PercentBetweenWaypoints = percentBetweenWaypoints,
            NextMoveTime = nextMoveTime,
        };
        var moved = Waypoints.Advance(ref travel, globalWaypoints, (float)Time.TimeSinceStart, Time.DeltaTime, out var newPosition, out _);
        fromWaypointIndex = travel.FromWaypointIndex;
        percentBetweenWaypoints = travel.PercentBetweenWaypoints;
        nextMoveTime = travel.NextMoveTime;
        return moved ? new Vector3(newPosition - Transform.Position, 0f) : Vector3.Zero;
    }

    public float Ease(float x) => Waypoints.Ease(x, easeAmount);
}
