using System.Numerics;
using Engine.Mathematics;
using Engine.Physics;
using Game.Core;

namespace Game.Motion;

/// <summary>
/// Moves a box through the level by a displacement its owner worked out, stopping it a skin
/// short of every surface it would enter, walking it up and down slopes, and letting it pass
/// up through and drop down through one-way platforms. What it touched is left in
/// <see cref="collisions"/> for the owner's next frame. No velocity lives here: the owner
/// integrates, this only corrects.
/// </summary>
public class MotionController : RaycastController
{
    public const string ThroughTag = "Through";

    // Below this the body has left the level; the level manager deals with it.
    private const float FreezeBelowY = -15f;
    private const float StandingProbe = 0.09f;
    private const float SmallStep = 0.045f;
    private const float HeroFootDrop = 0.01f;
    private const float HeroRayGrowth = 0.0002f;
    private const float GroundAheadBackOff = 0.2f;
    private const float FallThroughWindow = 0.2f;
    private const float RotationInterval = 0.2f;
    // A ceiling edge measured by a ray lands a hair off the exact pixel.
    private const float SlipSlack = 0.001f;

    public struct CollisionInfo
    {
        public bool above, below;
        public bool left, right;
        public string horizontalTag;
        public bool isGrounedAhead;
        public bool climbingSlope;
        public bool descendingSlope;
        public float slopeAngle, slopeAngleOld;
        public Vector3 velocityOld;
        public int faceDir;
        public bool fallingThroughPlatform;

        public void Reset()
        {
            above = below = false;
            left = right = false;
            isGrounedAhead = false;
            climbingSlope = false;
            descendingSlope = false;
            slopeAngleOld = slopeAngle;
            slopeAngle = 0f;
            horizontalTag = "";
        }
    }

    [Tunable] public float maxClimbAngle = 80f;
    [Tunable] public float maxDescendAngle = 80f;
    [Tunable] public float checkGroundAheadLength = 0.7f;
    public CollisionInfo collisions = new() { horizontalTag = "", faceDir = 1 };
    public Vector2 playerInput;
    public bool handlePhysic = true;
    [Tunable] public bool allowRotationOnSlope = true;
    public float lastRotationTime;

    /// <summary>How far a rising head that clips a ceiling's corner is nudged sideways past it; 0 for never.</summary>
    public float cornerSlip;

    private readonly Action endFallThrough;
    private bool carriesHero;

    public MotionController() => endFallThrough = () => collisions.fallingThroughPlatform = false;

    protected override void OnStart()
    {
        base.OnStart();
        collisions.faceDir = 1;
    }

    public void Move(Vector3 velocity, bool standingOnPlatform) => Move(velocity, Vector2.Zero, standingOnPlatform);

    public void Move(Vector3 velocity, Vector2 input, bool standingOnPlatform)
    {
        if (Transform.Position.Y < FreezeBelowY) return;
        if (!HasCollider) return;
        if (!HasRaySpacing) CalculateRaySpacing();
        carriesHero = GetBehaviour<ILevelHero>() is not null;

        UpdateRaycastOrigins();
        collisions.Reset();
        collisions.velocityOld = velocity;
        playerInput = input;

        if (velocity.X != 0f) collisions.faceDir = (int)MathUtil.Sign(velocity.X);
        if (velocity.Y < 0f) DescendSlope(ref velocity);
        if (handlePhysic)
        {
            // Even a body that stands still probes sideways, so a wall beside it is still reported.
            HorizontalCollisions(ref velocity);
            if (velocity.Y != 0f) VerticalCollisions(ref velocity);
        }
        CheckGroundedAhead(ref velocity);

        Transform.Translate(new Vector2(velocity.X, velocity.Y));
        if (standingOnPlatform) collisions.below = true;
        NotifySlopeRotation();
    }

    private void HorizontalCollisions(ref Vector3 velocity)
    {
        float directionX = collisions.faceDir;
        var rayLength = MathF.Abs(velocity.X) < SmallStep ? StandingProbe : MathF.Abs(velocity.X) + skinWidth;

        for (var i = 0; i < horizontalRayCount; i++)
        {
            var origin = directionX == -1f ? raycastOrigins.bottomLeft : raycastOrigins.bottomRight;
            origin.Y += horizontalRaySpacing * i;
            if (i == 0 && carriesHero) origin.Y -= HeroFootDrop;

            var hit = World.Physics.Raycast(origin, new Vector2(directionX, 0f), rayLength, collisionMask);
            if (!hit || hit.Distance == 0f || hit.Entity!.Tag == ThroughTag) continue;

            var slopeAngle = AngleFromUp(hit.Normal);
            if (i == 0 && slopeAngle <= maxClimbAngle)
            {
                if (collisions.descendingSlope)
                {
                    collisions.descendingSlope = false;
                    velocity = collisions.velocityOld;
                }
                var distanceToSlopeStart = 0f;
                if (slopeAngle != collisions.slopeAngleOld)
                {
                    // The part of the move up to the foot of a new slope is flat.
                    distanceToSlopeStart = hit.Distance - skinWidth;
                    velocity.X -= distanceToSlopeStart * directionX;
                }
                ClimbSlope(ref velocity, slopeAngle);
                velocity.X += distanceToSlopeStart * directionX;
            }

            if (!collisions.climbingSlope || slopeAngle > maxClimbAngle)
            {
                velocity.X = (hit.Distance - skinWidth) * directionX;
                rayLength = hit.Distance;
                if (collisions.climbingSlope)
                    velocity.Y = MathF.Tan(collisions.slopeAngle * MathUtil.Deg2Rad) * MathF.Abs(velocity.X);
                collisions.left = directionX == -1f;
                collisions.right = directionX == 1f;
                collisions.horizontalTag = hit.Entity.Tag;
            }
        }
    }

    private void ClimbSlope(ref Vector3 velocity, float slopeAngle)
    {
        var moveDistance = MathF.Abs(velocity.X);
        var (sin, cos) = MathF.SinCos(slopeAngle * MathUtil.Deg2Rad);
        var climbVelocityY = sin * moveDistance;
        // A body already rising faster than the slope would lift it is jumping off it.
        if (velocity.Y > climbVelocityY) return;
        velocity.Y = climbVelocityY;
        velocity.X = cos * moveDistance * MathUtil.Sign(velocity.X);
        collisions.below = true;
        collisions.climbingSlope = true;
        collisions.slopeAngle = slopeAngle;
    }

    private void DescendSlope(ref Vector3 velocity)
    {
        var directionX = MathUtil.Sign(velocity.X);
        // The rear foot: it is the last to leave the slope.
        var origin = directionX == -1f ? raycastOrigins.bottomRight : raycastOrigins.bottomLeft;
        var hit = World.Physics.Raycast(origin, -Vector2.UnitY, float.PositiveInfinity, collisionMask);
        if (!hit) return;

        var slopeAngle = AngleFromUp(hit.Normal);
        if (slopeAngle == 0f || slopeAngle > maxDescendAngle) return;
        if (MathUtil.Sign(hit.Normal.X) != directionX) return;
        if (hit.Distance - skinWidth > MathF.Tan(slopeAngle * MathUtil.Deg2Rad) * MathF.Abs(velocity.X)) return;

        var moveDistance = MathF.Abs(velocity.X);
        var (sin, cos) = MathF.SinCos(slopeAngle * MathUtil.Deg2Rad);
        velocity.X = cos * moveDistance * MathUtil.Sign(velocity.X);
        velocity.Y -= sin * moveDistance;
        collisions.slopeAngle = slopeAngle;
        collisions.descendingSlope = true;
        collisions.below = true;
    }

    private void VerticalCollisions(ref Vector3 velocity)
    {
        var directionY = MathUtil.Sign(velocity.Y);
        var rayLength = MathF.Abs(velocity.Y) < SmallStep ? StandingProbe : MathF.Abs(velocity.Y) + skinWidth;
        if (directionY == 1f && cornerSlip > 0f) SlipPastCorner(ref velocity, rayLength);

        for (var i = 0; i < verticalRayCount; i++)
        {
            var origin = directionY == -1f ? raycastOrigins.bottomLeft : raycastOrigins.topLeft;
            // Cast from where the horizontal pass has already put the body.
            origin.X += verticalRaySpacing * i + velocity.X;
            if (carriesHero && directionY == -1f) rayLength += HeroRayGrowth * i;

            var hit = World.Physics.Raycast(origin, new Vector2(0f, directionY), rayLength, collisionMask);
            if (!hit) continue;

            if (hit.Entity!.Tag == ThroughTag)
            {
                if (directionY == 1f || hit.Distance == 0f || collisions.fallingThroughPlatform) continue;
                if (playerInput.Y == -1f)
                {
                    collisions.fallingThroughPlatform = true;
                    Invoke(endFallThrough, FallThroughWindow);
                    continue;
                }
            }

            velocity.Y = (hit.Distance - skinWidth) * directionY;
            rayLength = hit.Distance;
            if (collisions.climbingSlope)
                velocity.X = velocity.Y / MathF.Tan(collisions.slopeAngle * MathUtil.Deg2Rad) * MathUtil.Sign(velocity.X);
            collisions.below = directionY == -1f;
            collisions.above = directionY == 1f;
        }

        if (collisions.climbingSlope)
        {
            // Where one slope meets another of a different angle, stop at the join for this move.
            var directionX = MathUtil.Sign(velocity.X);
            rayLength = MathF.Abs(velocity.X) + skinWidth;
            var origin = directionX == -1f ? raycastOrigins.bottomLeft : raycastOrigins.bottomRight;
            origin.Y += velocity.Y;
            var hit = World.Physics.Raycast(origin, new Vector2(directionX, 0f), rayLength, collisionMask);
            if (hit)
            {
                var slopeAngle = AngleFromUp(hit.Normal);
                if (slopeAngle != collisions.slopeAngle)
                {
                    velocity.X = (hit.Distance - skinWidth) * directionX;
                    collisions.slopeAngle = slopeAngle;
                }
            }
        }
    }

    /// <summary>
    /// Only an outermost ray of the head meets the ceiling: when the ceiling's edge reaches no
    /// further in than <see cref="cornerSlip"/> and the box, nudged clear of it, has room to rise,
    /// the nudge is added to the move and the rise goes on.
    /// </summary>
    private void SlipPastCorner(ref Vector3 velocity, float rayLength)
    {
        var last = verticalRayCount - 1;
        var leftHit = CeilingAbove(0, velocity, rayLength);
        var rightHit = CeilingAbove(last, velocity, rayLength);
        if (leftHit.Hit == rightHit.Hit) return;
        for (var i = 1; i < last; i++)
            if (CeilingAbove(i, velocity, rayLength)) return;

        // Sideways from the inner ray beside the one that hit, just inside the ceiling's underside, to find its edge.
        var side = leftHit ? -1f : 1f;
        var hit = leftHit ? leftHit : rightHit;
        var inner = raycastOrigins.topLeft.X + velocity.X + verticalRaySpacing * (leftHit ? 1 : last - 1);
        var edge = World.Physics.Raycast(new Vector2(inner, hit.Point.Y + skinWidth), new Vector2(side, 0f), verticalRaySpacing, collisionMask);
        if (!edge) return;
        var boxSide = side < 0f ? raycastOrigins.topLeft.X - skinWidth : raycastOrigins.topRight.X + skinWidth;
        var overlap = MathF.Abs(boxSide + velocity.X - edge.Point.X);
        if (overlap > cornerSlip + SlipSlack) return;

        var nudge = -side * overlap;
        var bounds = boxCollider!.Bounds.Expand(-2f * skinWidth);
        var centre = bounds.Center + new Vector2(velocity.X + nudge, velocity.Y);
        if (World.Physics.OverlapBox(centre, bounds.Size, 0f, collisionMask) is { } blocker && blocker.Entity.Tag != ThroughTag) return;
        velocity.X += nudge;
    }

    private RaycastHit CeilingAbove(int ray, Vector3 velocity, float rayLength)
    {
        var origin = raycastOrigins.topLeft;
        origin.X += verticalRaySpacing * ray + velocity.X;
        var hit = World.Physics.Raycast(origin, Vector2.UnitY, rayLength, collisionMask);
        return hit && hit.Entity!.Tag != ThroughTag ? hit : default;
    }

    private void CheckGroundedAhead(ref Vector3 velocity)
    {
        var origin = collisions.faceDir == -1 ? raycastOrigins.bottomLeft : raycastOrigins.bottomRight;
        origin.X -= GroundAheadBackOff * collisions.faceDir;
        if (World.Physics.Raycast(origin, -Vector2.UnitY, checkGroundAheadLength, collisionMask))
            collisions.isGrounedAhead = true;
    }

    private void NotifySlopeRotation()
    {
        if (!allowRotationOnSlope) return;
        var now = (float)Time.TimeSinceStart;
        if (now <= lastRotationTime + RotationInterval) return;
        var listener = GetBehaviour<IRotationOnSlope>();
        if (listener is null) return;
        lastRotationTime = now;
        var z = 0f;
        if (collisions.climbingSlope && collisions.slopeAngle != 0f) z = collisions.slopeAngle * collisions.faceDir;
        else if (collisions.descendingSlope && collisions.slopeAngle != 0f) z = -(collisions.slopeAngle * collisions.faceDir);
        listener.RotationOnSlope(z);
    }

    /// <summary>The slope of a surface with this normal, in degrees from level; computed in double so a drawn 80° reads as 80.</summary>
    public static float AngleFromUp(Vector2 normal)
    {
        double x = normal.X, y = normal.Y;
        var length = Math.Sqrt(x * x + y * y);
        if (length < 1e-12) return 0f;
        var degrees = Math.Acos(Math.Clamp(y / length, -1.0, 1.0)) * (180.0 / Math.PI);
        // Rounded to a thousandth of a degree: the same surface met by different rays gives the same angle.
        return (float)Math.Round(degrees, 3);
    }
}
