using System.Numerics;
using Engine.Runtime;
using Game.Core;

namespace Game.LevelObjects.Platforms;

/// <summary>
/// Waypoint travel for things that carry nothing (a saw, a drifting cloud). The step is taken in
/// world space: it is the way to the next point on the path, so a turned or spinning object
/// still arrives at its points (turning the step with the object sends it away from its path).
/// </summary>
public class PathedMoving : Behaviour
{
    [Tunable] public Vector3[] localWaypoints = [];
    [Tunable] public float speed;
    [Tunable] public bool cyclic;
    [Tunable] public float waitTime;
    [Tunable] public float easeAmount;
    [Tunable] public float startDelay;

    public WaypointTravel Travel { get; } = new();

    protected override void OnStart() => Travel.Start(localWaypoints, Transform.Position);

    protected override void OnTick()
    {
        if (startDelay > 0f)
        {
            startDelay -= Time.DeltaTime;
            return;
        }
        if (IGameManager.Instance is { Attempt.IsPaused: true }) return;
        var step = CalculatePlatformMovement();
        Transform.Translate(new Vector2(step.X, step.Y));
    }

    public Vector3 CalculatePlatformMovement() =>
        Travel.Step(Transform.Position, speed, cyclic, waitTime, easeAmount, Time, out _);

    public float Ease(float x) => WaypointTravel.Ease(x, easeAmount);
}
