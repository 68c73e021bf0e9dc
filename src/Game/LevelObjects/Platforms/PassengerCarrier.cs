using System.Numerics;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Runtime;
using Game.Core;
using Game.Player;

namespace Game.LevelObjects.Platforms;

/// <summary>
/// A solid that moves and takes along what rides on it or stands in its way. Riders are moved
/// only through their own <see cref="MotionController"/>, so a carried hero still stops at walls
/// and ceilings. Each frame the platform finds its riders with rays from its own box, then moves
/// the pushed ones before itself and the ones standing on it after itself.
/// </summary>
public abstract class PassengerCarrier : RaycastController
{
    public struct PassengerMovement(Entity transform, Vector3 velocity, bool standingOnPlatform, bool moveBeforePlatform)
    {
        public Entity transform = transform;
        public Vector3 velocity = velocity;
        public bool standingOnPlatform = standingOnPlatform;
        public bool moveBeforePlatform = moveBeforePlatform;
    }

    // Riders on top are looked for just above the box: two skins, so a rider resting a skin above is found.
    protected const float TopProbe = 2f * skinWidth;

    public LayerMask passengerMask;
    public List<PassengerMovement> passengerMovement = new(8);
    public Dictionary<Entity, MotionController?> passengerDictionary = new(8);

    private readonly HashSet<Entity> movedPassengers = new(8);

    protected static bool IsGamePaused => IGameManager.Instance is { Attempt.IsPaused: true };

    /// <summary>
    /// Finds this frame's riders for a platform about to move by <paramref name="velocity"/>: things
    /// in the way above or below, things in the way sideways, and things standing on top. A rider
    /// found by an earlier pass is not taken again.
    /// </summary>
    protected void FindPassengers(Vector3 velocity, float verticalExtra)
    {
        passengerMovement.Clear();
        movedPassengers.Clear();
        var directionX = MathUtil.Sign(velocity.X);
        var directionY = MathUtil.Sign(velocity.Y);

        if (velocity.Y != 0f)
        {
            var rayLength = MathF.Abs(velocity.Y) + verticalExtra;
            for (var i = 0; i < verticalRayCount; i++)
            {
                var origin = directionY == -1f ? raycastOrigins.bottomLeft : raycastOrigins.topLeft;
                origin.X += verticalRaySpacing * i;
                var hit = World.Physics.Raycast(origin, new Vector2(0f, directionY), rayLength, passengerMask);
                if (!TakeRider(hit)) continue;
                // A rider on a rising platform is carried sideways as well; one below is only pushed down.
                var pushX = directionY == 1f ? velocity.X : 0f;
                var pushY = velocity.Y - (hit.Distance - skinWidth) * directionY;
                passengerMovement.Add(new PassengerMovement(hit.Entity!, new Vector3(pushX, pushY, 0f), directionY == 1f, true));
            }
        }

        if (velocity.X != 0f)
        {
            var rayLength = MathF.Abs(velocity.X) + skinWidth;
            for (var i = 0; i < horizontalRayCount; i++)
            {
                var origin = directionX == -1f ? raycastOrigins.bottomLeft : raycastOrigins.bottomRight;
                origin.Y += horizontalRaySpacing * i;
                var hit = World.Physics.Raycast(origin, new Vector2(directionX, 0f), rayLength, passengerMask);
                if (!TakeRider(hit)) continue;
                var pushX = velocity.X - (hit.Distance - skinWidth) * directionX;
                // A small push down keeps a shoved rider on its ground.
                passengerMovement.Add(new PassengerMovement(hit.Entity!, new Vector3(pushX, -skinWidth, 0f), false, true));
            }
        }

        if (directionY == -1f || (velocity.Y == 0f && velocity.X != 0f)) FindRidersOnTop(new Vector3(velocity.X, velocity.Y, 0f), moveBeforePlatform: false);
    }

    /// <summary>Records every distinct thing standing on top, to be moved by <paramref name="velocity"/>.</summary>
    protected void FindRidersOnTop(Vector3 velocity, bool moveBeforePlatform, float probe = TopProbe)
    {
        for (var i = 0; i < verticalRayCount; i++)
        {
            var origin = raycastOrigins.topLeft;
            origin.X += verticalRaySpacing * i;
            var hit = World.Physics.Raycast(origin, Vector2.UnitY, probe, passengerMask);
            if (!TakeRider(hit)) continue;
            passengerMovement.Add(new PassengerMovement(hit.Entity!, velocity, true, moveBeforePlatform));
        }
    }

    protected void ClearPassengers()
    {
        passengerMovement.Clear();
        movedPassengers.Clear();
    }

    /// <summary>Moves the riders whose turn it is: before the platform moves, or after.</summary>
    public void MovePassengers(bool beforeMovePlatform)
    {
        for (var i = 0; i < passengerMovement.Count; i++)
        {
            var passenger = passengerMovement[i];
            if (!passengerDictionary.TryGetValue(passenger.transform, out var controller))
            {
                controller = passenger.transform.GetBehaviour<MotionController>();
                passengerDictionary.Add(passenger.transform, controller);
            }
            // Something solid on a rider layer that cannot move itself (a crate, a bare collider) stays put.
            if (controller is null || controller.IsDestroyed) continue;
            if (passenger.moveBeforePlatform == beforeMovePlatform) controller.Move(passenger.velocity, passenger.standingOnPlatform);
        }
    }

    protected void Translate(Vector3 velocity) => Transform.Translate(new Vector2(velocity.X, velocity.Y));

    private bool TakeRider(RaycastHit hit)
    {
        if (!hit || hit.Distance == 0f) return false;
        return movedPassengers.Add(hit.Entity!);
    }
}
