using System.Numerics;
using Engine.Runtime;
using Game.Motion;
using Game.Player;

namespace Game.Tests.Player;

public class MotionControllerTests : PlayerTest
{
    private const float Skin = RaycastController.skinWidth;

    private Walker Walker(Vector2 position, float speedX = 0f, Vector2? input = null)
    {
        var body = Body(position);
        var walker = body.Entity.AddBehaviour<Walker>(w =>
        {
            w.velocity = new Vector3(speedX, 0f, 0f);
            w.input = input ?? Vector2.Zero;
        });
        return walker;
    }

    // ----- walls -----

    // A unit box standing still probes 0.09 ahead of its inset edge, i.e. 0.075 beyond its side.
    [Theory]
    [InlineData(1, 0.05f, true)]
    [InlineData(1, 0.07f, true)]
    [InlineData(1, 0.08f, false)]
    [InlineData(-1, 0.05f, true)]
    [InlineData(-1, 0.2f, false)]
    public void ABodyStandingStillReportsTheWallItFaces(int faceDir, float gap, bool reported)
    {
        Floor();
        // The wall is on the side the body faces; the other side is open.
        if (faceDir == 1) Box(0.5f + gap, 0f, 2f, 3f);
        else Box(-2f, 0f, -0.5f - gap, 3f);
        var body = Body(new Vector2(0f, 0.5f));
        body.collisions.faceDir = faceDir;

        body.Move(new Vector3(0f, -0.01f, 0f), false);

        Assert.Equal(reported && faceDir == 1, body.collisions.right);
        Assert.Equal(reported && faceDir == -1, body.collisions.left);
        Assert.Equal(reported ? "Ground" : "", body.collisions.horizontalTag);
        Assert.True(body.collisions.below);
        if (reported) Assert.Equal(gap * faceDir, body.Transform.Position.X, 3);
    }

    [Fact]
    public void AWallBehindTheFacingDirectionIsNotReported()
    {
        Floor();
        Box(-2f, 0f, -0.52f, 3f);
        var body = Body(new Vector2(0f, 0.5f));

        body.Move(new Vector3(0f, -0.01f, 0f), false);

        Assert.False(body.collisions.left);
        Assert.False(body.collisions.right);
    }

    [Fact]
    public void AMovingBodyStopsASkinShortOfAWallAndKeepsItsTag()
    {
        Floor();
        Box(0.8f, 0f, 2f, 3f, "Wall");
        var body = Body(new Vector2(0f, 0.5f));

        body.Move(new Vector3(0.4f, 0f, 0f), false);

        Assert.Equal(0.3f, body.Transform.Position.X, 4);
        Assert.True(body.collisions.right);
        Assert.Equal("Wall", body.collisions.horizontalTag);
    }

    [Fact]
    public void ARayStartingInsideAColliderNeverBlocksSideways()
    {
        Floor();
        // The body's right side is already inside this box: the side rays start in it.
        Box(0.45f, 0.3f, 3f, 3f);
        var body = Body(new Vector2(0f, 0.5f));

        body.Move(new Vector3(0.2f, 0f, 0f), false);

        Assert.False(body.collisions.right);
        Assert.Equal(0.2f, body.Transform.Position.X, 4);
    }

    // ----- one-way platforms -----

    [Fact]
    public void JumpingUpThroughAOneWayPlatformPassesAndFallingOntoItLands()
    {
        Floor();
        Through(-3f, 3f, 2f);
        var walker = Walker(new Vector2(0f, 0.5f));
        walker.velocity.Y = 12f; // rises 3 units: the platform's top is at 2

        TickUntil(() => walker.velocity.Y < 0f, 1);
        Assert.True(Bottom(walker.controller) > 2f);
        TickUntil(() => walker.controller.collisions.below, 2);

        Assert.Equal(2f, Bottom(walker.controller), 3);
    }

    [Fact]
    public void DownHeldDropsThroughEveryOneWayPlatformMetInTheNextFifthOfASecond()
    {
        Floor();
        Through(-3f, 3f, 4f);
        Through(-3f, 3f, 3.5f); // reached within 0.2 s of dropping
        Through(-3f, 3f, 1f);   // reached later: lands
        var walker = Walker(new Vector2(0f, 4.5f));
        TickUntil(() => walker.controller.collisions.below, 1);
        Assert.Equal(4f, Bottom(walker.controller), 3);

        walker.input = new Vector2(0f, -1f);
        Tick();
        walker.input = Vector2.Zero;
        var dropped = world.Time.TimeSinceStart;
        Assert.True(walker.controller.collisions.fallingThroughPlatform);

        TickUntil(() => walker.controller.collisions.below, 2);
        Assert.Equal(1f, Bottom(walker.controller), 3);
        Assert.True(world.Time.TimeSinceStart - dropped > 0.2);
        Assert.False(walker.controller.collisions.fallingThroughPlatform);
    }

    [Fact]
    public void DownHeldOnSolidGroundDropsNowhere()
    {
        Floor();
        var walker = Walker(new Vector2(0f, 0.5f), input: new Vector2(0f, -1f));
        Tick(30);

        Assert.True(walker.controller.collisions.below);
        Assert.False(walker.controller.collisions.fallingThroughPlatform);
        Assert.Equal(0f, Bottom(walker.controller), 3);
    }

    [Fact]
    public void AOneWayPlatformNeverBlocksSideways()
    {
        Floor();
        Through(0.6f, 3f, 0.5f, thickness: 0.5f);
        var body = Body(new Vector2(0f, 0.5f));

        body.Move(new Vector3(0.3f, -0.01f, 0f), false);

        Assert.False(body.collisions.right);
        Assert.Equal(0.3f, body.Transform.Position.X, 4);
    }

    // ----- slopes -----

    [Theory]
    [InlineData(30f, true)]
    [InlineData(45f, true)]
    [InlineData(80f, true)]
    [InlineData(80.5f, false)]
    [InlineData(85f, false)]
    public void WalkingIntoASlopeClimbsItUpToEightyDegrees(float degrees, bool climbs)
    {
        Floor();
        RampUp(1f, degrees, 3f);
        var walker = Walker(new Vector2(0f, 0.5f), speedX: 4f);

        RunSeconds(2);

        var body = walker.controller;
        if (climbs)
        {
            Assert.True(Bottom(body) > 2.9f, $"bottom at {Bottom(body)}");
            Assert.True(body.Transform.Position.X > 1.5f);
        }
        else
        {
            Assert.Equal(0f, Bottom(body), 3);
            Assert.True(body.collisions.right);
            Assert.InRange(body.Transform.Position.X, 0.49f, 0.505f); // pressed against the foot of the face at x = 1
        }
    }

    [Fact]
    public void ClimbingReportsTheSlopeAndTheGround()
    {
        Floor();
        RampUp(1f, 45f, 3f);
        var walker = Walker(new Vector2(0f, 0.5f), speedX: 4f);
        TickUntil(() => walker.controller.collisions.climbingSlope, 1);

        Assert.Equal(45f, walker.controller.collisions.slopeAngle, 2);
        Assert.True(walker.controller.collisions.below);
    }

    [Fact]
    public void AJumpOffASlopeIsNotFlattened()
    {
        Floor();
        RampUp(1f, 45f, 4f);
        var walker = Walker(new Vector2(0f, 0.5f), speedX: 4f);
        TickUntil(() => Bottom(walker.controller) > 1f, 2);
        var before = walker.controller.Transform.Position;

        // The jump's rise this move (12 × 1/60 = 0.2) is far more than the slope would lift (≈ 0.047).
        walker.controller.Move(new Vector3(4f * Step, 12f * Step, 0f), false);

        Assert.Equal(0.2f, walker.controller.Transform.Position.Y - before.Y, 3);
        Assert.False(walker.controller.collisions.climbingSlope);
    }

    // Walking right off the crest of a 45° slope: it stays glued only while the slope under the
    // rear foot is within tan(45°) × 4/60 ≈ 0.067 of it.
    [Theory]
    [InlineData(0.03f, true)]
    [InlineData(0.06f, true)]
    [InlineData(0.1f, false)]
    [InlineData(0.5f, false)]
    public void WalkingDownASlopeStaysOnItOnlyWhenCloseEnough(float gap, bool glued)
    {
        RampDown(0f, 45f, 5f);
        // Rear (left) inset foot at x = 1, where the surface is at y = 4.
        var body = Body(new Vector2(1f - Skin + 0.5f, 4f + gap + 0.5f));

        body.Move(new Vector3(4f * Step, -0.01f, 0f), false);

        Assert.Equal(glued, body.collisions.descendingSlope);
        Assert.Equal(glued, body.collisions.below);
        if (glued) Assert.Equal(45f, body.collisions.slopeAngle, 2);
    }

    // With no sideways speed the descent ray leaves from the bottom-left corner (sign of 0 is +1),
    // so only a slope falling to the right counts as one the body descends.
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void WithNoSidewaysSpeedTheDescentRayLeavesFromTheBottomLeft(bool fallsToTheRight, bool descending)
    {
        if (fallsToTheRight)
        {
            RampDown(0f, 45f, 5f);
            // Bottom-left inset corner resting on the surface at x = 1, y = 4.
            Body(new Vector2(1f - Skin + 0.5f, 3.999f + 0.5f));
        }
        else
        {
            RampUp(0f, 45f, 5f);
            // The mirror image: the bottom-right inset corner rests on a slope falling to the left.
            Body(new Vector2(4f + Skin - 0.5f, 3.999f + 0.5f));
        }
        var body = world.FindBehaviour<MotionController>()!;

        body.Move(new Vector3(0f, -0.005f, 0f), false);

        Assert.Equal(descending, body.collisions.descendingSlope);
    }

    // ----- out of the level, bad setup -----

    [Fact]
    public void BelowMinusFifteenMoveLeavesPositionAndFlagsAlone()
    {
        Box(-5f, -20f, 5f, -14.5f);
        var body = Body(new Vector2(0f, -14f));
        body.Move(new Vector3(0f, -0.01f, 0f), false);
        Assert.True(body.collisions.below);
        body.Transform.Position = new Vector2(0f, -15.01f);
        var flags = body.collisions;

        body.Move(new Vector3(1f, 1f, 0f), false);

        Assert.Equal(new Vector2(0f, -15.01f), body.Transform.Position);
        Assert.Equal(flags, body.collisions);
    }

    [Fact]
    public void WithoutACollisionPassTheBodyMovesFreelyButStillLooksAhead()
    {
        Floor();
        var body = Body(new Vector2(0f, 0.5f));
        body.handlePhysic = false;

        body.Move(new Vector3(0f, -2f, 0f), false);

        Assert.Equal(-1.5f, body.Transform.Position.Y, 4);
        Assert.False(body.collisions.below);
        Assert.True(body.collisions.isGrounedAhead); // the probe started inside the floor
    }

    [Fact]
    public void AMotionControllerWithoutAColliderLogsOnceAndStaysPut()
    {
        var body = world.CreateEntity("Lonely", new Vector2(3f, 2f)).AddBehaviour<MotionController>();
        Tick();

        body.Move(new Vector3(1f, -1f, 0f), false);
        body.Move(new Vector3(1f, -1f, 0f), false);

        Assert.Equal(new Vector2(3f, 2f), body.Transform.Position);
        Assert.Single(log.Lines, l => l.Message.Contains("no collider"));
    }

    [Fact]
    public void StandingOnAPlatformCountsAsGrounded()
    {
        var body = Body(new Vector2(0f, 5f));

        body.Move(new Vector3(0f, 0.1f, 0f), true);

        Assert.True(body.collisions.below);
    }

    // ----- ground ahead and slope rotation -----

    [Theory]
    [InlineData(0.5f, true)]   // the ledge is 0.3 ahead of the probe
    [InlineData(-0.5f, false)] // the probe hangs over the drop
    public void TheGroundAheadProbeSeesALedge(float ledgeX, bool grounded)
    {
        // Floor ends at ledgeX; the body's right inset edge is at 0.485, the probe 0.2 behind it.
        Box(-10f, -2f, ledgeX, 0f);
        var body = Body(new Vector2(0f, 0.5f));

        body.Move(new Vector3(0.001f, -0.01f, 0f), false);

        Assert.Equal(grounded, body.collisions.isGrounedAhead);
    }

    [Fact]
    public void TheSlopeCallbackFiresAtMostFiveTimesASecondWithZeroOnFlatGround()
    {
        Floor();
        var walker = Walker(new Vector2(0f, 0.5f), speedX: 2f);
        var listener = walker.Entity.AddBehaviour<SlopeListener>();

        RunSeconds(2);

        Assert.InRange(listener.calls.Count, 8, 10);
        Assert.All(listener.calls, c => Assert.Equal(0f, c.Degrees));
        for (var i = 1; i < listener.calls.Count; i++)
            Assert.True(listener.calls[i].Time - listener.calls[i - 1].Time > 0.2 - 1e-6);
    }

    [Theory]
    [InlineData(4f, 30f)]   // climbing to the right
    [InlineData(-4f, 30f)]  // descending to the left: −(30 × −1)
    public void TheSlopeCallbackGetsTheSignedSlope(float speedX, float expected)
    {
        if (speedX > 0f)
        {
            Floor();
            RampUp(1f, 30f, 4f);
        }
        else
        {
            Floor();
            RampUp(-12f, 30f, 4f, topLength: 1f); // the body starts on the ramp's face and walks down it
        }
        var start = speedX > 0f ? new Vector2(0f, 0.5f) : new Vector2(-8f, 3f);
        var walker = Walker(start, speedX);
        var listener = walker.Entity.AddBehaviour<SlopeListener>();

        RunSeconds(1.5);

        Assert.Contains(listener.calls, c => MathF.Abs(c.Degrees - expected) < 0.01f);
    }
}
