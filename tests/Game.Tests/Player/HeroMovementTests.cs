/*
 * Holds the hero's movement to exact numbers: running, jumping, air jumps, wall slides, wall jumps
 * and landing. Input takes two ways in: the key and pad tests feed world.Input and let ticks carry
 * it to the hero, the others call MoveRight, Jump or StopMove themselves. Many expected values
 * follow from gravity −24, a first jump of 12 and a tick of 1/60 s, so one tick takes 0.4 off a
 * rise. Changing a jump setting therefore moves numbers in several tests.
 */
using System.Numerics;
using Engine.Input;
using Engine.Runtime;
using Game.Player;

namespace Game.Tests.Player;

public class HeroMovementTests : PlayerTest
{
    public HeroMovementTests() => Playing();

    [Fact]
    public void JumpPhysicsFollowFromTheJumpHeights()
    {
        Floor();
        var hero = Hero();

        // A jump at speed v rises v² / (2 × 24). 12 gives 144 / 48 = 3 units, and √48, about 6.93,
        // gives 1 unit for the air jump and for the cut short jump.
        Assert.Equal(-24f, hero.gravity, 4);
        Assert.Equal(12f, hero.firstJumpVelocity, 4);
        Assert.Equal(MathF.Sqrt(48f), hero.secondJumpVelocity, 4);
        Assert.Equal(MathF.Sqrt(48f), hero.jumpOffVelocity, 4);
    }

    [Fact]
    public void AGroundJumpRisesThreeUnits()
    {
        Floor();
        var hero = Hero();
        var start = Bottom(hero);

        Press(Key.Space);
        Release(Key.Space); // cut to the jump-off speed: a one-unit hop
        var top = start;
        TickUntil(() => { top = MathF.Max(top, Bottom(hero)); return hero.velocity.Y < 0f; }, 2);
        // More than one unit is allowed because the hero rises at full speed for a tick before the
        // release cuts him down.
        Assert.InRange(top - start, 1.0f, 1.6f);

        Land(hero);
        world.Input.SetKey(Key.Space, true);
        // 20 ticks are 0.33 s, short of the 0.4 s that bring the air jump. The hero then rises at
        // 12 − 8 = 4, already below the jump-off speed, so the release cuts nothing and the full
        // three units remain.
        Tick(20);
        world.Input.SetKey(Key.Space, false); // released before the long press turns into an air jump
        top = Bottom(hero);
        TickUntil(() => { top = MathF.Max(top, Bottom(hero)); return hero.velocity.Y < -1f; }, 2);
        Assert.InRange(top - start, 2.8f, 3.1f);
    }

    // Jumps per ground contact: the ground jump (or walking off a ledge) plus air jumps up to the maximum.
    [Theory]
    [InlineData(1, false, 0)]
    [InlineData(2, false, 1)]
    [InlineData(2, true, 1)]
    [InlineData(3, false, 2)]
    public void AirJumpsAreCountedPerGroundContact(int numberOfJumpMax, bool walkOffLedge, int airJumps)
    {
        Box(-10f, -2f, 2f, 0f);
        Box(-10f, -30f, 30f, -28f); // far below, so the hero has time in the air
        var hero = Hero(configure: h => h.numberOfJumpMax = numberOfJumpMax);

        if (walkOffLedge)
        {
            hero.MoveRight(1f);
            // Waits until he is really falling, so that the first press below cannot count as a
            // ground jump.
            TickUntil(() => !hero.playerController!.collisions.below && hero.velocity.Y < -1f, 2);
            hero.StopMove();
        }
        else
        {
            Press(Key.Space);
            Release(Key.Space);
            Tick(10);
        }

        var jumps = 0;
        // Four tries are more than the largest allowance of two air jumps, so a jump too many
        // would be seen.
        for (var attempt = 0; attempt < 4; attempt++)
        {
            var before = hero.velocity.Y;
            Press(Key.Space);
            // Gravity and the release can only slow a rise, so a gain of more than 1 must be a new
            // jump.
            if (hero.velocity.Y > before + 1f) jumps++;
            Release(Key.Space);
            Tick(5);
        }
        Assert.Equal(airJumps, jumps);
    }

    [Theory]
    [InlineData(2, 1)]
    [InlineData(1, 0)]
    public void HoldingJumpPastFourTenthsOfASecondMakesExactlyOneAirJump(int numberOfJumpMax, int airJumps)
    {
        Floor();
        var hero = Hero(configure: h => h.numberOfJumpMax = numberOfJumpMax);

        world.Input.SetKey(Key.Space, true);
        var boosts = new List<double>();
        var last = hero.velocity.Y;
        var pressedAt = world.Time.TimeSinceStart;
        for (var i = 0; i < 90; i++)
        {
            Tick();
            // Both conditions are needed: landing also raises the velocity sharply, from falling
            // to 0, but not above 5. The air jump comes through, lifting about 2.4 to nearly 6.93.
            if (hero.velocity.Y > 5f && hero.velocity.Y > last + 1f) boosts.Add(world.Time.TimeSinceStart - pressedAt);
            last = hero.velocity.Y;
        }

        Assert.Equal(1 + airJumps, boosts.Count);
        if (airJumps == 1) Assert.InRange(boosts[1], 0.4, 0.45);
        // The first sound belongs to the ground jump, so it is skipped.
        Assert.DoesNotContain("PlayerJump", sounds.Skip(1)); // the held air jump is silent
    }

    // Releasing jump while rising faster than the jump-off speed (≈ 6.93) cuts to it.
    [Theory]
    [InlineData(3, true)]
    [InlineData(8, true)]   // rising at 12 − 24 × 8/60 = 8.8
    [InlineData(25, false)] // by then the hero rises at 12 − 24 × 25/60 = 2
    public void ReleasingJumpCutsTheRiseOnlyWhenFaster(int ticksHeld, bool cut)
    {
        Floor();
        var hero = Hero();
        world.Input.SetKey(Key.Space, true);
        Tick(ticksHeld);
        var before = hero.velocity.Y;

        Release(Key.Space);

        // The release is followed by one tick, so gravity acts once after the cut: 6.93 − 0.4 =
        // 6.53. Without a cut, 25 ticks leave 2 − 0.4 = 1.6.
        var afterGravity = hero.gravity * Step;
        var expected = cut ? hero.jumpOffVelocity + afterGravity : before + afterGravity;
        Assert.Equal(expected, hero.velocity.Y, 3);
    }

    // Analogue input below 0.5 is raised to it; above 1 it is kept (the walk to the finish uses 1.5).
    [Theory]
    [InlineData(0.2f, 2f)]
    [InlineData(0.5f, 2f)]
    [InlineData(0.75f, 3f)]
    [InlineData(1f, 4f)]
    [InlineData(1.5f, 6f)]
    [InlineData(-0.2f, -2f)]
    [InlineData(-1.5f, -6f)]
    public void AnalogueInputSetsTheRunningSpeed(float input, float speed)
    {
        Floor();
        var hero = Hero();

        if (input > 0f) hero.MoveRight(input);
        else hero.MoveLeft(input);
        // Time enough to reach full speed, which is the input times 4: 0.2 is first raised to 0.5
        // and gives 2, while 1.5 gives 6.
        RunSeconds(1);

        Assert.Equal(speed, hero.velocity.X, 2);
        Assert.Equal(input > 0f, hero.isFacingRight);
    }

    [Fact]
    public void CommandsDoNothingWhileNotPlaying()
    {
        Floor();
        var hero = Hero();
        hero.isPlaying = false;

        hero.MoveLeft(-1f);
        hero.Jump(true);
        Tick(30);

        Assert.Equal(Vector2.Zero, hero.playerInput);
        Assert.True(hero.isFacingRight);
        Assert.Equal(0f, hero.velocity.X, 4);
    }

    [Fact]
    public void AJumpFromTheGroundLeavesDustAndPlaysTheJumpSound()
    {
        Floor();
        var hero = Hero();
        // Taken before the jump, because the hero has already moved up when the press returns.
        var feet = hero.Transform.Position.Y - 0.5f;

        Press(Key.Space);

        var fog = world.FindEntity("JumpFog(Clone)");
        Assert.NotNull(fog);
        Assert.Equal(feet, fog.Transform.Position.Y, 3);
        Assert.Contains("PlayerJump", sounds);
    }

    [Fact]
    public void ARisingPlatformAddsToTheJumpWithinACap()
    {
        Floor();
        var hero = Hero();
        hero.velocity.Y = 5f; // carried up by a platform, still grounded this frame

        hero.Jump(true);

        // Here the cap wins: 5 + 12 = 17, but 12 + 0.5 × 6.93 is about 15.46.
        Assert.Equal(MathF.Min(5f + 12f, 12f + 0.5f * hero.secondJumpVelocity), hero.velocity.Y, 3);
    }

    // ----- keyboard -----

    [Theory]
    [InlineData(Key.A, -4f)]
    [InlineData(Key.Left, -4f)]
    [InlineData(Key.D, 4f)]
    [InlineData(Key.Right, 4f)]
    public void ArrowsAndWasdRun(Key key, float speed)
    {
        Floor();
        var hero = Hero();

        Hold(key, 60);
        Assert.Equal(speed, hero.velocity.X, 2);

        Release(key);
        Assert.Equal(Vector2.Zero, hero.playerInput);
    }

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.Up)]
    [InlineData(Key.W)]
    public void SpaceUpAndWJump(Key key)
    {
        Floor();
        var hero = Hero();

        Press(key);

        Assert.True(hero.velocity.Y > 11f);
    }

    [Fact]
    public void LeftWinsWhenBothDirectionsAreHeld()
    {
        Floor();
        var hero = Hero();
        world.Input.SetKey(Key.D, true);

        // D went down first and stays down, so neither the order of the presses nor a release
        // decides this.
        Hold(Key.A, 60);

        Assert.Equal(-4f, hero.velocity.X, 2);
    }

    [Fact]
    public void SDropsThroughAOneWayPlatformAndReleasingItStops()
    {
        Floor();
        Through(-3f, 3f, 2f);
        var hero = Hero(groundTop: 2f);
        Assert.Equal(2f, Bottom(hero), 2);

        Press(Key.S);
        Assert.Equal(new Vector2(0f, -1f), hero.playerInput);
        Tick(30);
        Release(Key.S);

        Assert.Equal(Vector2.Zero, hero.playerInput);
        Land(hero);
        Assert.Equal(0f, Bottom(hero), 2);
    }

    [Fact]
    public void KeysAreIgnoredOutsidePlay()
    {
        Floor();
        var hero = Hero();
        Game.Flow.GameManager.Instance!.Attempt.Finish();

        Hold(Key.D, 30);
        Press(Key.Space);

        Assert.Equal(0f, hero.velocity.X, 3);
        // Still on the ground, so Space made no jump either.
        Assert.True(hero.playerController!.collisions.below);
    }

    [Fact]
    public void AUserGuideStopsTheHeroAndTheKeyboard()
    {
        Floor();
        var hero = Hero();
        hero.MoveRight(1f);
        // Raised while the hero is already running: it has to clear the input he has, not just
        // keep new keys out.
        Game.Flow.GameManager.Instance!.showUserGuide = true;

        Hold(Key.D, 30);

        Assert.Equal(Vector2.Zero, hero.playerInput);
        Assert.Equal(0f, hero.velocity.X, 2);
    }

    // ----- gamepad -----

    [Theory]
    [InlineData(-1f, -4f)]
    [InlineData(-0.95f, -4f)] // full tilt counts as full
    [InlineData(0.2f, 2f)]
    [InlineData(0.75f, 3f)]
    public void TheLeftStickRuns(float stickX, float speed)
    {
        Floor();
        var hero = Hero();
        // A tilt of 0.95 is taken as 1 and runs at 4, while 0.2 is raised to 0.5 and runs at 2.
        world.Input.SetGamepad(true, new Vector2(stickX, 0f));

        Tick(60);
        Assert.Equal(speed, hero.velocity.X, 2);

        world.Input.SetGamepad(true, Vector2.Zero);
        Tick();
        Assert.Equal(Vector2.Zero, hero.playerInput);
    }

    [Theory]
    [InlineData(GamepadButton.DPadLeft, -4f)]
    [InlineData(GamepadButton.DPadRight, 4f)]
    public void TheDPadRuns(GamepadButton button, float speed)
    {
        Floor();
        var hero = Hero();
        world.Input.SetGamepad(true, Vector2.Zero);
        world.Input.SetGamepadButton(button, true);

        Tick(60);

        Assert.Equal(speed, hero.velocity.X, 2);
    }

    [Fact]
    public void AJumpsWhilePressedAndReleasingItCutsTheRise()
    {
        Floor();
        var hero = Hero();
        world.Input.SetGamepad(true, Vector2.Zero);

        world.Input.SetGamepadButton(GamepadButton.A, true);
        Tick(3);
        // After three ticks he rises at about 12 − 1.2 = 10.8, fast enough for the release to cut
        // the jump.
        Assert.True(hero.velocity.Y > hero.jumpOffVelocity);
        world.Input.SetGamepadButton(GamepadButton.A, false);
        Tick();

        Assert.Equal(hero.jumpOffVelocity + hero.gravity * Step, hero.velocity.Y, 3);
    }

    [Fact]
    public void DownOnThePadDropsThroughAOneWayPlatform()
    {
        Floor();
        Through(-3f, 3f, 2f);
        var hero = Hero(groundTop: 2f);
        world.Input.SetGamepad(true, new Vector2(0f, -1f));

        // One tick of down is enough: the drop must carry on after the stick is back in the
        // middle.
        Tick();
        world.Input.SetGamepad(true, Vector2.Zero);
        Land(hero);

        Assert.Equal(0f, Bottom(hero), 2);
    }

    [Fact]
    public void APadUnpluggedMidJumpEndsTheJumpAndTheRun()
    {
        Floor();
        var hero = Hero();
        world.Input.SetGamepad(true, new Vector2(1f, 0f));
        world.Input.SetGamepadButton(GamepadButton.A, true);
        Tick(3);
        Assert.True(hero.velocity.Y > hero.jumpOffVelocity);

        // A is not reported as released here, so losing the pad has to count as letting go of the
        // button and the stick.
        world.Input.SetGamepad(false, Vector2.Zero);
        Tick();

        Assert.Equal(hero.jumpOffVelocity + hero.gravity * Step, hero.velocity.Y, 3);
        Assert.Equal(Vector2.Zero, hero.playerInput);
        Land(hero);
        RunSeconds(1);
        Assert.Equal(0f, hero.velocity.X, 2);
        Assert.DoesNotContain(log.Lines, l => l.Level == Engine.Diagnostics.LogLevel.Error);
    }

    // ----- walls -----

    private GamePlayer SlidingOnAWall(int wallSide, string tag = "Ground")
    {
        // Far below, so that the hero is still in the air after the 40 ticks of sliding.
        Floor(top: -20f);
        if (wallSide == 1) Box(0.5f, -20f, 2f, 10f, tag);
        else Box(-2f, -20f, -0.5f, 10f, tag);
        // The wall's face is 0.5 from the middle and the hero is 0.85 wide, so starting 0.02
        // towards it leaves a gap of 0.055 that he closes at once.
        var hero = Hero(wallSide * 0.02f, groundTop: 3f);
        if (wallSide == 1) hero.MoveRight(1f);
        else hero.MoveLeft(-1f);
        Tick(40);
        return hero;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void PushingIntoAGroundWallInTheAirSlidesDownSlowly(int wallSide)
    {
        var hero = SlidingOnAWall(wallSide);

        Assert.True(hero.wallSliding);
        Assert.Equal(wallSide, hero.wallDirX);
        // The slide is held to 3 downwards, with 0.5 to spare; a free fall of 40 ticks would reach
        // about 16.
        Assert.True(hero.velocity.Y >= -3f - 0.5f, $"falling at {hero.velocity.Y}");
    }

    [Fact]
    public void AWallTaggedOtherThanGroundDoesNotHoldTheHero()
    {
        var hero = SlidingOnAWall(1, tag: "Wall");

        Assert.False(hero.wallSliding);
        Assert.True(hero.velocity.Y < -8f);
    }

    // Sliding on a wall to the right (wallDirX = +1); the push is always away from the wall.
    [Theory]
    [InlineData(1f, "climb", true)]   // toward the wall: keeps facing it
    [InlineData(0.7f, "climb", true)] // a stick short of full tilt still points toward the wall
    [InlineData(0f, "off", false)]    // no input: turns away
    [InlineData(-1f, "leap", false)]  // away: turns away
    public void TheThreeWallJumps(float input, string kind, bool facingRightAfter)
    {
        var hero = SlidingOnAWall(1);
        Assert.True(hero.isFacingRight);
        if (input < 0f) hero.MoveLeft(input);
        else if (input == 0f) hero.StopMove();
        else hero.MoveRight(input);
        Assert.True(hero.isFacingRight); // Flip does nothing while sliding

        hero.Jump(true);

        var push = kind switch { "climb" => hero.wallJumpClimb, "off" => hero.wallJumpOff, _ => hero.wallLeap };
        // The push vectors are written for a wall on the left, so X is turned round for this one
        // on the right.
        Assert.Equal(-push.X, hero.velocity.X, 4);
        Assert.Equal(push.Y, hero.velocity.Y, 4);
        Assert.Equal(facingRightAfter, hero.isFacingRight);
        // The wall is not looked for just after the jump, or the hero, still beside it, could be
        // caught again. Seven ticks, about 0.12 s, are enough to bring the check back.
        Assert.False(hero.allowCheckWall);
        Tick(7);
        Assert.True(hero.allowCheckWall);
    }

    [Fact]
    public void TheWallJumpsOnALeftWallPushRight()
    {
        var hero = SlidingOnAWall(-1);
        hero.StopMove();

        hero.Jump(true);

        Assert.Equal(hero.wallJumpOff.X, hero.velocity.X, 4);
        Assert.True(hero.isFacingRight);
    }

    [Fact]
    public void PressingAwayDuringTheStickTimeHoldsTheHeroToTheWall()
    {
        var hero = SlidingOnAWall(1);
        var x = hero.Transform.Position.X;

        hero.MoveLeft(-1f);
        Tick(10); // 1/6 s, less than the 0.25 s stick time

        Assert.True(hero.isFacingRight);
        Assert.True(hero.wallSliding);
        Assert.Equal(x, hero.Transform.Position.X, 3);
    }

    // ----- landing -----

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void LandingPlaysItsSoundUnlessJustRespawned(bool respawn, bool played)
    {
        Floor();
        var hero = Hero();
        if (respawn) hero.RespawnAt(new Vector2(0f, 2f));
        else hero.Transform.Position = new Vector2(0f, 2f);
        Tick();
        // Cleared once he is in the air, so that no earlier sound passes for the landing.
        sounds.Clear();

        Land(hero);
        Tick();

        Assert.Equal(played, sounds.Contains("PlayerLand"));
    }
}
