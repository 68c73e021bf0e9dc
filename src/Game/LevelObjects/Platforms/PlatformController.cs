using System.Numerics;
using Game.Core;
using Game.Player;

namespace Game.LevelObjects.Platforms;

/// <summary>
/// A platform that travels along waypoints with eased legs and waits, carrying what stands on it
/// and pushing what is in its way. On a fireball's entity it moves the fireball instead, flipping
/// it at every waypoint.
/// </summary>
public class PlatformController : PassengerCarrier
{
    [Tunable] public Vector3[] localWaypoints = [];
    [Tunable] public float speed;
    [Tunable] public bool cyclic;
    [Tunable] public float waitTime;
    [Tunable] public float easeAmount;
    [Tunable] public float startDelay;
    public IWaypointFireBall? fireBall;

    public WaypointTravel Travel { get; } = new();

    private static readonly Vector2 Upright = Vector2.One;
    private static readonly Vector2 UpsideDown = new(1f, -1f);

    protected override void OnStart()
    {
        base.OnStart();
        fireBall = GetBehaviour<IWaypointFireBall>();
        Travel.Start(localWaypoints, Transform.Position);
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
        var step = Travel.Step(Transform.Position, speed, cyclic, waitTime, easeAmount, Time, out var legEnded);
        if (legEnded && fireBall is { } ball && ball.Entity.IsAlive)
            ball.Entity.Transform.LocalScale = Travel.LastLegWentDown ? Upright : UpsideDown;
        return step;
    }

    public float Ease(float x) => WaypointTravel.Ease(x, easeAmount);

    public void CalculatePassengerMovement(Vector3 velocity) => FindPassengers(velocity, skinWidth);
}
