using System.Numerics;
using Game.Core;
using Game.Motion;

namespace Game.LevelObjects.Platforms;

/// <summary>
/// A platform that gives under weight: while anything rides on it, it sinks a fixed step every
/// frame until it rests on solid ground (one-way ledges below do not hold it); relieved, it rises
/// back to where it started.
/// </summary>
public class SinkPlatformController : PassengerCarrier
{
    // Steps per frame, not per second: the platform's feel was tuned at the frame rate it runs at.
    private const float SinkStep = 0.05f;
    private const float GroundProbeDrop = 2f * skinWidth;
    private const float VerticalExtra = 0.075f;

    [Tunable] public float speed = 0.05f;
    public Vector2 startPosition;

    protected override void OnStart()
    {
        base.OnStart();
        UpdateRaycastOrigins();
        startPosition = Transform.Position;
    }

    protected override void OnTick()
    {
        if (IsGamePaused || !HasCollider) return;

        UpdateRaycastOrigins();
        var velocity = CalculatePlatformMovement();
        CalculatePassengerMovement(velocity);
        if (passengerMovement.Count > 0)
        {
            VerticalCollisions(ref velocity);
        }
        else
        {
            if (startPosition.Y <= Transform.Position.Y) return;
            velocity = new Vector3(0f, speed, 0f);
        }
        MovePassengers(true);
        Translate(velocity);
        MovePassengers(false);
    }

    public Vector3 CalculatePlatformMovement() => new(0f, -SinkStep, 0f);

    public void CalculatePassengerMovement(Vector3 velocity) => FindPassengers(velocity, VerticalExtra);

    /// <summary>Stops the sinking on solid ground just below; a one-way ledge lets it pass.</summary>
    public void VerticalCollisions(ref Vector3 velocity)
    {
        var rayLength = MathF.Abs(velocity.Y) + skinWidth;
        for (var i = 0; i < verticalRayCount; i++)
        {
            var origin = raycastOrigins.bottomLeft;
            origin.Y -= GroundProbeDrop;
            origin.X += verticalRaySpacing * i + velocity.X;
            var hit = World.Physics.Raycast(origin, -Vector2.UnitY, rayLength, collisionMask);
            if (!hit) continue;
            if (hit.Entity!.Tag != MotionController.ThroughTag) velocity.Y = 0f;
            return;
        }
    }
}
