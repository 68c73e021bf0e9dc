using System.Numerics;
using Game.Levels;
using Game.Player;

namespace Game.LevelObjects.Platforms;

/// <summary>
/// A platform that travels along waypoints with eased legs and waits, carrying what stands on it
/// and pushing what is in its way. On a fireball's entity it moves the fireball instead, flipping
/// it at every waypoint.
/// </summary>
public class PlatformController : PassengerCarrier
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
    [RuntimeState] public IWaypointFireBall? fireBall;

    private static readonly Vector2 Upright = Vector2.One;
    private static readonly Vector2 UpsideDown = new(1f, -1f);

    protected override void OnStart()
    {
        base.OnStart();
        fireBall = GetBehaviour<IWaypointFireBall>();
        globalWaypoints = Waypoints.Globalise(localWaypoints, Transform.Position);
    }

    protected override void OnTick()
    {
        // The start delay runs down even while the game is paused.
        if (startDelay > 0f)
        {
            startDelay -= Time.DeltaTime;
            return;
        }
        if (IsGamePaused || !HasCollider) return;

        UpdateRaycastOrigins();
        var velocity = CalculatePlatformMovement();
        CalculatePassengerMovement(velocity);
        MovePassengers(true);
        Translate(velocity);
        MovePassengers(false);
    }

    /// <summary>This frame's displacement along the waypoints; zero while waiting.</summary>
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
        var moved = Waypoints.Advance(ref travel, globalWaypoints, (float)Time.TimeSinceStart, Time.DeltaTime, out var newPosition, out var legEnded);
        fromWaypointIndex = travel.FromWaypointIndex;
        percentBetweenWaypoints = travel.PercentBetweenWaypoints;
        nextMoveTime = travel.NextMoveTime;
        if (!moved) return Vector3.Zero;

        var position = Transform.Position;
        if (legEnded && fireBall is { } ball && ball.Entity.IsAlive)
            ball.Entity.Transform.LocalScale = newPosition.Y < position.Y ? Upright : UpsideDown;
        return new Vector3(newPosition - position, 0f);
    }

    public float Ease(float x) => Waypoints.Ease(x, easeAmount);

    public void CalculatePassengerMovement(Vector3 velocity) => FindPassengers(velocity, skinWidth);
}
