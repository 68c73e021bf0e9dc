/*
 * Tests the hedgehog's shooting: when it fires, how long the quill takes to leave, how often it
 * fires and what death or a respawn does to a shot or pose. It looks left, so a target stands at a
 * negative x. A shot starts with the Shoot pose and a new nextFire, and the quill appears only
 * after ShotDelay, so tests look at the pose, at nextFire or at the quill count depending on which
 * moment they check.
 */
using System.Numerics;
using Game.Enemies;
using Game.Enemies.Templates;
using Game.Player;
using Game.Projectiles;

namespace Game.Tests.Enemies;

public class HedgepigTests : EnemyTest
{
    private MonsterHedgepig Hedgepig(float x, Action<MonsterHedgepig>? configure = null) =>
        Monster(MonsterTemplates.MonsterHedgepig, x, configure: configure);

    /// <summary>
    /// Other projectiles may share the ProjectileNormal type, so the entity's name decides what
    /// counts as a quill.
    /// </summary>
    private int Quills()
    {
        var n = 0;
        foreach (var p in world.FindBehaviours<ProjectileNormal>())
            if (p.Entity.Name.StartsWith("HedgepigQuill", StringComparison.Ordinal)) n++;
        return n;
    }

    [Fact]
    public void AHedgehogShootsAHeroInRangeAndTheQuillHurtsHim()
    {
        Floor();
        var hero = Hero(-5f);
        var hedgepig = Hedgepig(0f);

        Tick();
        Assert.Equal(HedgepigPoses.Shoot, hedgepig.Look.armature!.LastAnimationName);
        // The pose comes before the quill: nothing has left yet, and after ShotDelay there is one
        // quill and the Run pose is back.
        Assert.Equal(0, Quills());
        RunSeconds(MonsterHedgepig.ShotDelay);
        Assert.Equal(1, Quills());
        Assert.Equal(HedgepigPoses.Run, hedgepig.Look.armature.LastAnimationName);

        TickUntil(() => hero.health < 3, 1.5);
        // A quill hurts without the safe time other hits give, and knocks the hero back.
        Assert.False(hero.isSafeTime);
        // The quill flies left, so the knock-back is a negative X velocity.
        Assert.True(hero.velocity.X < -5f);
        Tick();
        Assert.Equal(0, Quills());
        Assert.Contains("BulletHit", sounds);
    }

    [Fact]
    public void AHedgehogShootsAtMostOnceInItsFireRate()
    {
        Floor();
        // Unhurt by the quills, he is not knocked out of range.
        Hero(-6f).godMode = true;
        var hedgepig = Hedgepig(0f, h =>
        {
            // Standing still keeps the hero at a distance of 6 for the whole run, so the fire rate
            // alone limits the shots.
            h.moveSpeed = 0f;
            h.fireRate = 2f;
        });
        // The helper has already ticked once, so the first shot may have been fired before the
        // loop starts; a nextFire above 0 gives it away.
        var shots = hedgepig.nextFire > 0f ? 1 : 0;
        var last = hedgepig.nextFire;

        // Five seconds at 60 ticks each: with a fire rate of 2, shots fall at about 0, 2 and 4 s,
        // and the next would come at 6 s, which gives 3.
        for (var i = 0; i < 60 * 5; i++)
        {
            Tick();
            if (hedgepig.nextFire == last) continue;
            shots++;
            last = hedgepig.nextFire;
        }

        Assert.Equal(3, shots);
    }

    /// <summary>
    /// At -9 the hero is ahead but too far, at 4 he is near but behind, and at -6 he is both ahead
    /// and in reach.
    /// </summary>
    [Theory]
    [InlineData(-9f, false)]
    [InlineData(4f, false)]
    [InlineData(-6f, true)]
    public void AHedgehogOnlyShootsWhatIsAheadWithinItsDetectDistance(float heroX, bool shoots)
    {
        Floor();
        Hero(heroX);
        Hedgepig(0f, h => h.moveSpeed = 0f);

        RunSeconds(0.5);

        // A quill may have struck and vanished within the half second, so lost health counts as
        // proof of a shot too.
        Assert.Equal(shoots, Quills() > 0 || world.FindBehaviour<GamePlayer>()!.health < 3);
    }

    [Fact]
    public void AWallBetweenThemHidesTheHero()
    {
        Floor();
        Box(-3f, 0f, -2.5f, 3f);
        Hero(-5f);
        var hedgepig = Hedgepig(0f, h => h.moveSpeed = 0f);

        RunSeconds(1);

        // nextFire is still at its starting 0, which shows that no shot was even begun, not merely
        // that no quill got through.
        Assert.Equal(0f, hedgepig.nextFire);
    }

    [Fact]
    public void AHedgehogKilledAsItShootsStillReleasesTheQuill()
    {
        Floor();
        Hero(-6f);
        var hedgepig = Hedgepig(0f, h => h.moveSpeed = 0f);
        Tick();
        Assert.Equal(HedgepigPoses.Shoot, hedgepig.Look.armature!.LastAnimationName);

        hedgepig.TakeDamage(1f, new Vector2(3f, 0f), Shooter(), hedgepig.Transform.Position);
        Assert.True(hedgepig.isDead);
        Assert.Equal(HedgepigPoses.Death, hedgepig.Look.armature.LastAnimationName);
        RunSeconds(MonsterHedgepig.ShotDelay + 0.05);

        Assert.Equal(1, Quills());
        // The death pose is not cut short by the quill leaving.
        Assert.Equal(HedgepigPoses.Death, hedgepig.Look.armature.LastAnimationName);
    }

    [Fact]
    public void AfterARespawnTheHedgehogRunsAgain()
    {
        Floor();
        // At -20 the hero is out of reach, so no Shoot pose can replace the Run pose that the test
        // looks for.
        var hero = Hero(-20f);
        var hedgepig = Hedgepig(0f);
        hedgepig.TakeDamage(1f, new Vector2(3f, 0f), Shooter(), hedgepig.Transform.Position);
        Tick(20);

        Respawn(hedgepig, hero);

        Assert.Equal(HedgepigPoses.Run, hedgepig.Look.armature!.LastAnimationName);
        Assert.True(hedgepig.Look.armature.IsPlaying);
    }

    [Fact]
    public void TheHerosBulletAndAQuillShootEachOtherDown()
    {
        Floor();
        var hero = Hero(-6f);
        Hedgepig(0f, h => h.moveSpeed = 0f);
        RunSeconds(MonsterHedgepig.ShotDelay + 0.05);
        Assert.Equal(1, Quills());

        var bullet = world.Templates.Instantiate(Game.Player.Templates.PlayerTemplates.PlayerBullet, hero.Transform.Position + new Vector2(0.6f, 0.15f))!;
        bullet.GetBehaviour<BaseProjectile>()!.Initialize(hero.Entity, new Vector2(1f, 0f), Vector2.Zero);
        TickUntil(() => Quills() == 0, 1);

        Tick();
        Assert.False(bullet.IsAlive);
        // Full health shows that the quill ended on the bullet and not on the hero, which would
        // also have brought the quill count to 0.
        Assert.Equal(3, hero.health);
    }
}
