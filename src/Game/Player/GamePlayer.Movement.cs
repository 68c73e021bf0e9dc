/*
 * Turns movement commands into the hero's velocity. MoveLeft, MoveRight, StopMove and FallDown
 * leave a request in playerInput, which UpdateMovement reads once a tick, while Jump, JumpOff,
 * SetForce and AddForce change velocity at once. UpdateMovement works from the contacts of the
 * last MotionController move, so it runs after the tick's commands and before OnLateTick moves the
 * hero. It also sets wallSliding and wallDirX, on which Jump, WallJump and Flip rely when the next
 * commands come in.
 */
using System.Numerics;
using Engine.Mathematics;
using Game.Core.Looks;
using Marrowby.Utils;

namespace Game.Player;

public sealed partial class GamePlayer
{
    private const float PlatformLiftSpeed = 1f;
    private const float FogDrop = 0.5f;
    private const float WallJumpCheckPause = 0.1f;

    /// <summary>
    /// Raises a weak push to at least half speed: a stick at -0.2 gives -0.5, while -1 stays -1.
    /// The sign is forced too, so a positive argument still moves left.
    /// </summary>
    public void MoveLeft(float speed)
    {
        speed = MathF.Min(-0.5f, speed);
        if (!isPlaying) return;
        NoteMovement(speed);
        playerInput = new Vector2(speed, 0f);
        if (isFacingRight) Flip();
    }

    public void MoveRight(float speed)
    {
        speed = MathF.Max(0.5f, speed);
        if (!isPlaying) return;
        NoteMovement(speed);
        playerInput = new Vector2(speed, 0f);
        if (!isFacingRight) Flip();
    }

    /// <summary>
    /// Clears only the request; the sideways speed then runs down through SmoothDamp in
    /// UpdateMovement.
    /// </summary>
    public void StopMove() => playerInput = Vector2.Zero;

    /// <summary>No sideways input, and the motion controller drops the hero through a one-way platform.</summary>
    public void FallDown() => playerInput = new Vector2(0f, -1f);

    /// <summary>
    /// Picks one of three jumps: off the wall during a slide, from the ground or within coyote
    /// time, or in the air. The argument matters only for the air jump, where it switches fog and
    /// sound together.
    /// </summary>
    public void Jump(bool showJumpFog)
    {
        if (!isPlaying) return;
        isPressJumpDown = false;
        var below = playerController is { collisions.below: true } || InCoyoteTime;

        if (wallSliding)
        {
            WallJump();
            return;
        }

        // With the default tuning a standing jump gives 12 and the cap is 12 + 0.5 * 6.93, about
        // 15.46; so a hero already rising at 2 leaves at 14, and one rising at 5 leaves at 15.46.
        if (below)
        {
            // Already carried upwards (a rising platform, a spring): add to it, within a cap.
            velocity.Y = velocity.Y > PlatformLiftSpeed
                ? MathF.Min(velocity.Y + firstJumpVelocity, firstJumpVelocity + 0.5f * secondJumpVelocity)
                : firstJumpVelocity;
            if (jumpFog is not null)
            {
                SpawnJumpFog();
                // Arms the hold that ReadInput watches: if JumpOff has not cleared it after
                // longPressJumpDelay, Jump(false) follows.
                isPressJumpDown = true;
                lastPressJumpTime = Now;
            }
            PlaySound(jumpSound, jumpSoundVolume);
            numberOfJumpLeft = numberOfJumpMax;
            NoteGroundJump();
            return;
        }

        if (!AirJumpsUnlimited)
        {
            // The ground jump is part of the count: with numberOfJumpMax at 2, the first press in
            // the air leaves 1 and jumps, the next leaves 0 and is only buffered. At 1 there is no
            // air jump.
            numberOfJumpLeft -= 1;
            if (numberOfJumpLeft < 1)
            {
                BufferJump();
                return;
            }
        }
        velocity.Y = velocity.Y > PlatformLiftSpeed
            ? MathF.Min(velocity.Y + secondJumpVelocity, firstJumpVelocity + 0.5f * secondJumpVelocity)
            : secondJumpVelocity;
        if (showJumpFog && jumpFog is not null)
        {
            SpawnJumpFog();
            PlaySound(jumpSound, jumpSoundVolume);
        }
    }

    public void JumpOff()
    {
        isPressJumpDown = false;
        NoteJumpReleased();
        // Cuts a fast rise short, which makes a tapped jump lower than a held one; a fall or a
        // slower rise stays as it is.
        if (velocity.Y > jumpOffVelocity) velocity.Y = jumpOffVelocity;
    }

    public void MeleeAttack() { }

    /// <summary>Replaces the velocity: knock-backs, stomp bounces, springs.</summary>
    public void SetForce(Vector2 force)
    {
        // An upward push disarms the held jump, or ReadInput would soon turn the bounce into an
        // air jump.
        if (force.Y > 0f) isPressJumpDown = false;
        velocity = new Vector3(force.X, force.Y, 0f);
    }

    public void AddForce(Vector2 force) => velocity += new Vector3(force.X, force.Y, 0f);

    public void Flip()
    {
        // Facing is locked during a wall slide, so WallJump has to clear wallSliding before it
        // turns the hero.
        if (wallSliding) return;
        var scale = Transform.LocalScale;
        Transform.LocalScale = new Vector2(-scale.X, scale.Y);
    }

    public void BulletAttack()
    {
        if (!isPlaying || !allowProjectileAttack || projectileAttack is null || !projectileAttack.CanFire()) return;
        // A shoot clip already running is not started again; the shot itself comes 0.02 seconds
        // later, in FireAfterDelay.
        if (!Look.IsShowing(Pose.Shoot)) Look.Show(Pose.Shoot, then: Pose.Idle, after: 0.1f);
        Invoke(fireAfterDelay, 0.02f);
    }

    public void UpdatePlayerCollider()
    {
        if (!bigMode)
        {
            if (shieldObject is not null) shieldObject.Transform.LocalScale = Vector2.One;
            ResizeCollider(playerBoxSize, new Vector2(0f, 0.1f));
            return;
        }
        // Keeps the feet level: with the default boxes the bottom edge lies at 0.1 - 0.55 = -0.45
        // when small and at 0.15 - 0.7 = -0.55 when big. Each call in big mode lifts the hero
        // again, so call it once per change of size.
        Transform.Position += new Vector2(0f, 0.1f);
        if (!Look.IsShowing(Pose.Grow)) Look.Show(Pose.Grow, then: Pose.Idle, after: 0.2f);
        ResizeCollider(bigPlayerBoxSize, new Vector2(0f, 0.15f));
        if (shieldObject is not null) shieldObject.Transform.LocalScale = new Vector2(1.35f, 1.35f);
    }

    // ----- the movement update of each tick -----

    private void UpdateMovement()
    {
        var dt = Time.DeltaTime;
        var collisions = playerController?.collisions ?? default;
        wallDirX = collisions.left ? -1 : 1;

        var targetVelocityX = playerInput.X * moveSpeed;
        velocity.X = MathUtil.SmoothDamp(velocity.X, targetVelocityX, ref velocityXSmoothing,
            collisions.below ? accelerationTimeGrounded : accelerationTimeAirborne, dt);

        wallSliding = false;
        // The exact test works because keys send a full -1 or 1, and ReadPadSteering rounds a
        // stick beyond StickFullTilt to the same values.
        var pushingIntoWall = ((collisions.left && playerInput.X == -1f) || (collisions.right && playerInput.X == 1f))
            && !collisions.below && velocity.Y < 0f;
        if (timeToWallUnstick > 0f || (allowSlideWall && pushingIntoWall))
        {
            // Just after a wall jump the hero is still at the wall; the jump must carry it off first.
            if (!allowCheckWall) return;
            if ((collisions.left || collisions.right) && collisions.horizontalTag == GroundTag)
            {
                wallSliding = true;
                velocity.Y = MathF.Max(velocity.Y, -wallSlideSpeedMax);
                // While the timer runs the hero clings with no sideways speed, which leaves time
                // to press away from the wall and still leap. Pushing into the wall refills the
                // timer; anything else drains it, so 0.25 seconds last 13 ticks of 0.02.
                if (timeToWallUnstick > 0f)
                {
                    velocity.X = 0f;
                    velocityXSmoothing = 0f;
                    if (playerInput.X != wallDirX) timeToWallUnstick -= dt;
                    else timeToWallUnstick = wallStickTime;
                }
                else
                {
                    timeToWallUnstick = wallStickTime;
                }
            }
        }

        // No contact on the side the hero faces means he has left the wall.
        if ((!collisions.left && collisions.faceDir == -1) || (!collisions.right && collisions.faceDir == 1))
        {
            wallSliding = false;
            allowCheckWall = true;
        }

        // Gravity is added on the ground too; OnLateTick zeroes velocity.Y after each move that
        // ends in contact, so it does not pile up.
        velocity.Y += gravity * dt;

        if (collisions.below)
        {
            // The flag is cleared only off the ground, which gives one sound per landing.
            if (!isPlayedLandSound)
            {
                isPlayedLandSound = true;
                if (!isRespawn) PlaySound(landSound, landSoundVolume);
            }
            numberOfJumpLeft = numberOfJumpMax;
        }
        else
        {
            isPlayedLandSound = false;
        }
        NoteGrounded(collisions.below);

        CountDownMagnet(dt);
    }

    /// <summary>
    /// Leaves the wall in one of three ways by sideways input: toward it climbs, none drops off,
    /// away leaps. The sign of wallDirX points each push outward: for a wall on the left it is -1,
    /// so the X speed is positive.
    /// </summary>
    private void WallJump()
    {
        allowCheckWall = false;
        Invoke(restoreWallCheck, WallJumpCheckPause);
        // Toward the wall by direction, so an analogue stick held short of full tilt still climbs.
        var towardWall = playerInput.X != 0f && MathUtil.Sign(playerInput.X) == wallDirX;
        if (towardWall)
        {
            velocity = new Vector3(-wallDirX * wallJumpClimb.X, wallJumpClimb.Y, 0f);
        }
        else if (playerInput.X == 0f)
        {
            velocity = new Vector3(-wallDirX * wallJumpOff.X, wallJumpOff.Y, 0f);
            wallSliding = false;
            Flip();
        }
        else
        {
            wallSliding = false;
            // MoveLeft and MoveRight could not turn the hero during the slide, so the turn is made
            // up here.
            Flip();
            velocity = new Vector3(-wallDirX * wallLeap.X, wallLeap.Y, 0f);
        }
        PlaySound(jumpSound, jumpSoundVolume);
    }

    private void SpawnJumpFog()
    {
        var fog = SpawnPools.Spawn(World, jumpFog!, Transform.Position, Transform.Rotation);
        if (fog is not null) fog.Transform.Position = Transform.Position - new Vector2(0f, FogDrop);
    }

    private void FireAfterDelay()
    {
        // The weapon may have been destroyed between BulletAttack and this delayed call.
        if (projectileAttack is null || projectileAttack.IsDestroyed) return;
        projectileAttack.Fire();
        PlaySound(shootSound, shootSoundVolume);
    }

    private void NoteMovement(float speed)
    {
        Manager?.NoteHeroMove(speed);
    }

    private void ResizeCollider(Vector2 size, Vector2 offset)
    {
        if (boxCollider is null || boxCollider.IsDestroyed) return;
        boxCollider.Size = size;
        boxCollider.Offset = offset;
        // The ray fan was laid out for the old box; a taller box needs its side rays spread over its height.
        playerController?.CalculateRaySpacing();
    }
}
