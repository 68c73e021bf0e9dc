/*
 * Plays the real arena level from its content file and checks the hero's main abilities and
 * hazards in it. Every test but the picture check goes through OpenArena, which starts the run and
 * returns a hero standing at the spawn point. Tests then place him beside the feature they need,
 * using the coordinates below, and tick the world until the effect shows. Those coordinates mirror
 * the level file, so moving something there means changing them here too.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Rendering.Cameras;
using Game.Core.Attempt;
using Game.Flow;
using Game.Levels;
using Game.Player;
using Game.Tests.Levels;
using Game.Tools;
using Game.Tools.Arena;

namespace Game.Tests.Player;

/// <summary>The hero in his test arena, the level file content/Levels/Arena.tmj, started as <c>--level Arena</c> starts it.</summary>
public class ArenaTests : PlayerTest
{
    // Where things are in the arena's file; the ground's top is y = 3.
    private const float Ground = 3f;
    private static readonly Vector2 Spawn = new(13f, Ground);
    private const float PitLeft = 41f;
    private const float PitRight = 44f;
    private const float ShaftRightWallX = 58f;
    private const float TargetX = 68f;
    private const float SpikesX = 72f;

    private LevelRun? run;

    private GamePlayer OpenArena()
    {
        // The tool templates and the run's setup go into the world before LevelRun.Start builds
        // the level from them.
        ToolTemplates.Register(world);
        LevelRunSetup.Install(world, Repository.Content);
        run = LevelRun.Start(world, "Arena");
        Assert.NotNull(run);
        // As after a tap on the start panel.
        run.Menu.ClickToPlay();
        // Play starts only some ticks after the click, so this waits for the state itself; the 40
        // ticks after it let the hero come to rest. Sounds are cleared last, so that a test hears
        // only what it causes.
        TickUntil(() => run.Manager.gameState == GameState.Playing, 2);
        Tick(40);
        sounds.Clear();
        return run.Hero;
    }

    [Fact]
    public void TheArenaOnItsOwnBringsAHeroAGameManagerAndAFollowingCamera()
    {
        var hero = OpenArena();

        Assert.NotNull(hero);
        Assert.Equal(Spawn.X, hero.Transform.Position.X, 2);
        // The height is compared at the hero's underside, not at his transform, which sits higher.
        Assert.Equal(Ground, Bottom(hero), 2);
        Assert.Equal(3, hero.health);
        Assert.Equal(GameState.Playing, GameManager.Instance!.gameState);
        Assert.Same(hero, GameManager.Instance.gamePlayer);
        Assert.True(GameManager.Instance.totalBullets >= 50);
        var follow = world.FindBehaviour<FollowCamera>()!;
        Assert.Same(hero.Entity, follow.Follow);
        var camera = RenderingSystem.Of(world).MainCamera!;
        Assert.NotNull(camera.GetBehaviour<CameraDriver>());
    }

    [Fact]
    public void TheCameraFollowsTheHeroAcrossTheArena()
    {
        var hero = OpenArena();
        var camera = RenderingSystem.Of(world).MainCamera!;
        var start = camera.Position.X;

        hero.MoveRight(1f);
        // MoveRight stays in force until it is changed, so the hero runs for the whole three
        // seconds and the camera must cover more than 8 units with him.
        RunSeconds(3);

        Assert.True(camera.Position.X > start + 8f, $"camera at {camera.Position.X}, hero at {hero.Transform.Position.X}");
    }

    [Fact]
    public void FallingIntoThePitCostsAPointAndStartsAgain()
    {
        var hero = OpenArena();
        // The middle of the pit is x = (41 + 44) / 2 = 42.5, and one unit above the ground lets
        // him drop in.
        hero.Transform.Position = new Vector2((PitLeft + PitRight) / 2f, Ground + 1f);

        // No movement is asked for, so an x left of the pit's edge means he was put back at the
        // spawn point.
        TickUntil(() => hero.Transform.Position.X < PitLeft, 3);

        Assert.Equal(2, hero.health);
        Assert.Equal(Spawn.X, hero.Transform.Position.X, 2);
        Assert.True(hero.isSafeTime);
    }

    [Fact]
    public void ADeathInTheArenaRespawnsWithOnePoint()
    {
        var hero = OpenArena();
        // With one point left, the single point of damage below is deadly.
        hero.health = 1;

        hero.TakeDamage(1f, Vector2.Zero, world.CreateEntity("Monster", new Vector2(Spawn.X - 1f, Ground)), Vector2.Zero);
        Assert.False(hero.isPlaying);
        // The respawn has to come within 1.6 seconds. It gives back one point, not the three of a
        // fresh start.
        RunSeconds(1.6);

        Assert.True(hero.isPlaying);
        Assert.Equal(1, hero.health);
        // He may still be in the air after the respawn, so he has to land before his height is
        // compared.
        Land(hero);
        Assert.Equal(Ground, Bottom(hero), 2);
        Assert.Equal(Spawn.X, hero.Transform.Position.X, 2);
    }

    [Theory]
    [InlineData(ArenaPowerUp.Magnet)]
    [InlineData(ArenaPowerUp.RunShoes)]
    [InlineData(ArenaPowerUp.Shield)]
    [InlineData(ArenaPowerUp.Energy)]
    [InlineData(ArenaPowerUp.HealthPack)]
    [InlineData(ArenaPowerUp.BulletPack)]
    public void EveryPowerUpStandGivesItsPowerUpAndComesBack(ArenaPowerUp kind)
    {
        var hero = OpenArena();
        // Starting from one point leaves the health pack something to give, so reading 3 later
        // proves that it worked.
        hero.health = 1;
        GameManager.Instance!.Attempt.FillBullets(3);
        // Single throws unless the arena holds exactly one stand of this kind, so a missing or
        // doubled stand fails here.
        var stand = world.FindBehaviours<ArenaPowerUpStand>().Single(s => s.powerUp == kind).Entity;

        hero.Transform.Position = stand.Transform.Position + new Vector2(0f, 1.9f);
        Tick(3);

        switch (kind)
        {
            case ArenaPowerUp.Magnet: Assert.True(hero.magnetMode); break;
            case ArenaPowerUp.RunShoes: Assert.Equal(3f, hero.runShoesAddition); break;
            case ArenaPowerUp.Shield: Assert.True(hero.godMode); break;
            case ArenaPowerUp.Energy: Assert.True(hero.bigMode); break;
            case ArenaPowerUp.HealthPack: Assert.Equal(3, hero.health); break;
            case ArenaPowerUp.BulletPack: Assert.Equal(50, GameManager.Instance.totalBullets); break;
        }
        var picture = stand.GetBehaviourInChildren<SpriteRenderer>()!;
        Assert.Equal(ArenaPrefabs.StandSprite(kind), picture.Sprite?.Name);
        // A taken stand hides its picture and must show it again within 4.1 seconds.
        Assert.False(picture.Enabled);
        RunSeconds(4.1);
        Assert.True(picture.Enabled);
    }

    [Fact]
    public void TheTargetCountsTheHerosBullets()
    {
        var hero = OpenArena();
        // Three units left of the target, with the hero facing right as he does after the start,
        // so the bullets fly towards it.
        hero.Transform.Position = new Vector2(TargetX - 3f, Ground + 0.46f);
        Tick(5);
        var target = world.FindBehaviour<ArenaTarget>()!;

        hero.BulletAttack();
        // The half second lets the first bullet arrive and keeps the second shot apart from it.
        RunSeconds(0.5);
        hero.BulletAttack();
        RunSeconds(0.5);

        Assert.Equal(2, target.hits);
    }

    [Fact]
    public void TheSpikesHurtAndThrowTheHeroBack()
    {
        var hero = OpenArena();
        hero.Transform.Position = new Vector2(SpikesX - 0.8f, Ground + 0.46f);

        Tick(3);

        Assert.Equal(2, hero.health);
        Assert.True(hero.isSafeTime);
        // The hero stands left of the spikes, so being thrown back means a strong speed to the
        // left. PlayerHurt can only come from this hit, because OpenArena emptied the list.
        Assert.True(hero.velocity.X < -9f);
        Assert.Contains("PlayerHurt", sounds);
    }

    // ----- the three wall jumps, in the shaft between x = 55 and x = 58 -----

    private GamePlayer SlidingInTheShaft(float y)
    {
        var hero = OpenArena();
        // x = 58 - 0.45 = 57.55 puts him just short of the right wall. The push to the right stays
        // on after this method returns, and the direction held at the jump picks the kind of wall
        // jump: kept for the climb, stopped for the drop, reversed for the leap.
        hero.Transform.Position = new Vector2(ShaftRightWallX - 0.45f, Ground + y);
        hero.MoveRight(1f);
        TickUntil(() => hero.wallSliding, 2);
        return hero;
    }

    /// <summary>
    /// Ticks at 60 to the second and returns the highest point the hero's underside reached,
    /// counting where it began; 0.4 seconds is 24 ticks.
    /// </summary>
    private float Top(GamePlayer hero, double seconds)
    {
        var top = Bottom(hero);
        for (var i = 0; i < (int)(seconds * 60); i++)
        {
            Tick();
            top = MathF.Max(top, Bottom(hero));
        }
        return top;
    }

    [Fact]
    public void TheClimbingWallJumpGainsHeightOnTheSameWall()
    {
        var hero = SlidingInTheShaft(3f);
        var start = Bottom(hero);

        for (var jump = 0; jump < 2; jump++)
        {
            // Right is still held, towards the wall, which makes this the climbing jump.
            hero.Jump(true);
            Tick();
            Assert.False(hero.playerController!.collisions.right); // pushed off the wall...
            TickUntil(() => hero.wallSliding, 1.5);                  // ...and back on it
            Assert.Equal(1, hero.wallDirX);
        }

        // Two jumps must gain more than 4 units together, measured once he is sliding on the wall
        // again.
        Assert.True(Bottom(hero) > start + 4f, $"from {start} to {Bottom(hero)}");
        Assert.True(hero.isFacingRight);
    }

    [Fact]
    public void TheWallJumpOffDropsAwayFromTheWall()
    {
        var hero = SlidingInTheShaft(5f);
        var start = Bottom(hero);
        // With no direction held, the jump only drops him off the wall: he rises less than 0.8 and
        // lands left of x = 57.
        hero.StopMove();

        hero.Jump(true);
        var top = Top(hero, 0.4);
        Land(hero);

        Assert.True(top < start + 0.8f, $"rose {top - start}");
        Assert.True(hero.Transform.Position.X < ShaftRightWallX - 1f, $"landed at {hero.Transform.Position.X}");
        Assert.Equal(Ground, Bottom(hero), 2);
        Assert.False(hero.isFacingRight);
    }

    [Fact]
    public void TheWallLeapCrossesTheShaftToTheOppositeWallHigher()
    {
        var hero = SlidingInTheShaft(5f);
        var start = Bottom(hero);
        // Holding left, away from the wall, turns the jump into a leap to the wall at x = 55.
        hero.MoveLeft(-1f);

        hero.Jump(true);
        TickUntil(() => hero.playerController!.collisions.left, 1);

        Assert.True(Bottom(hero) > start + 1f, $"reached the far wall at {Bottom(hero)}, from {start}");
        Assert.False(hero.isFacingRight);
        // Contact with the wall ended the wait above; the slide is checked two ticks later, and -1
        // stands for a wall on the left.
        Tick(2);
        Assert.True(hero.wallSliding);
        Assert.Equal(-1, hero.wallDirX);
    }

    /// <summary>
    /// Checks the content folder alone, without starting the level: a stand's sprite name must
    /// match an .svg file under Art.
    /// </summary>
    [Theory]
    [InlineData(ArenaPowerUp.Magnet)]
    [InlineData(ArenaPowerUp.RunShoes)]
    [InlineData(ArenaPowerUp.Shield)]
    [InlineData(ArenaPowerUp.Energy)]
    [InlineData(ArenaPowerUp.HealthPack)]
    [InlineData(ArenaPowerUp.BulletPack)]
    public void EveryPowerUpStandOfTheArenaHasItsPicture(ArenaPowerUp kind) =>
        Assert.True(File.Exists(Path.Combine(Repository.Content, "Art", ArenaPrefabs.StandSprite(kind) + ".svg")), ArenaPrefabs.StandSprite(kind));
}
