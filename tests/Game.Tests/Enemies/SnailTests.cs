/*
 * Drives the snail through its shell cycle: a hit or stomp sends it in, another one there kills
 * it, and if left alone it shakes and walks out with its hits refilled. Damage is dealt either
 * directly through TakeDamage or by placing a falling hero above the snail. Flags such as
 * isSocking and isDead are read straight after a hit, while animator states are read after ticks
 * have run. The waits matter, because a snail left in its shell for about three seconds is a
 * walking one again.
 */
using System.Numerics;
using Engine.Rendering.Animation;
using Game.Enemies;
using Game.Enemies.Templates;

namespace Game.Tests.Enemies;

public class SnailTests : EnemyTest
{
    private MonsterSnail Snail(float x, Action<MonsterSnail>? configure = null) =>
        Monster(MonsterTemplates.MonsterSnail, x, configure: configure);

    private static string? State(MonsterSnail snail) => snail.Look.animator!.CurrentStateName;

    [Fact]
    public void TheFirstHitSendsTheSnailIntoItsShellAndTheSecondKillsIt()
    {
        Floor();
        var snail = Snail(0f);
        var shooter = Shooter();

        snail.TakeDamage(1f, Vector2.Zero, shooter, snail.Transform.Position);
        Tick();
        Assert.False(snail.isDead);
        Assert.True(snail.isSocking);
        Assert.Equal("shell", State(snail));
        // Taken once the snail is in its shell, so the next second shows that it stays put there.
        var x = snail.Transform.Position.X;
        Tick(60);
        Assert.Equal(x, snail.Transform.Position.X, 3);

        snail.TakeDamage(1f, Vector2.Zero, shooter, snail.Transform.Position);
        Assert.True(snail.isDead);
        Assert.Equal(150, manager.currentGameScores);
    }

    [Fact]
    public void AThreeHitSnailFlinchesThenHidesThenDies()
    {
        Floor();
        // Hits left go from 3 to 2 for a flinch, to 1 for the shell and to 0 for death: the shell
        // comes with one hit remaining, whatever the maximum.
        var snail = Snail(0f, s => s.maxHitToKill = 3);
        var shooter = Shooter();

        snail.TakeDamage(1f, Vector2.Zero, shooter, snail.Transform.Position);
        Assert.False(snail.isSocking);
        Tick(30);
        snail.TakeDamage(1f, Vector2.Zero, shooter, snail.Transform.Position);
        Assert.True(snail.isSocking);
        snail.TakeDamage(1f, Vector2.Zero, shooter, snail.Transform.Position);
        Assert.True(snail.isDead);
    }

    [Fact]
    public void InItsShellTheSnailShakesAfterTwoSecondsAndComesOutAfterThreeWithItsHitsRefilled()
    {
        Floor();
        var snail = Snail(0f);

        snail.TakeDamage(1f, Vector2.Zero, Shooter(), snail.Transform.Position);
        // The waits bracket both changes: 1.9 seconds is before the shake, 2.1 after it, and 3.1
        // is past coming out.
        RunSeconds(1.9);
        Assert.Equal("shell", State(snail));
        RunSeconds(0.2);
        Assert.Equal("shake", State(snail));
        Assert.True(snail.isSocking);
        RunSeconds(1.0);
        Assert.False(snail.isSocking);
        Assert.Equal("walk", State(snail));
        // Back at 2, so it again takes one hit to hide and another to die.
        Assert.Equal(2, snail.currentHitLeft);

        var x = snail.Transform.Position.X;
        Tick(30);
        Assert.True(snail.Transform.Position.X < x);
    }

    [Fact]
    public void ASnailInItsShellDoesNotHurtTheHeroWhoTouchesIt()
    {
        Floor();
        var hero = Hero(-3f);
        var snail = Snail(0f);
        snail.TakeDamage(1f, Vector2.Zero, Shooter(), snail.Transform.Position);
        Tick();

        // The centres are 0.6 apart, close enough to touch. The 60 ticks that follow end well
        // before the snail would come out and could hurt him.
        hero.Transform.Position = new Vector2(snail.Transform.Position.X - 0.6f, hero.Transform.Position.Y);
        Tick(60);

        Assert.Equal(3, hero.health);
    }

    [Fact]
    public void StompingTheShellBouncesTheHeroStraightUpAndKillsTheSnail()
    {
        Floor();
        var hero = Hero(-10f);
        var snail = Snail(0f);
        snail.TakeDamage(1f, Vector2.Zero, Shooter(), snail.Transform.Position);
        Tick(10);

        Place(hero, new Vector2(snail.Transform.Position.X, 1.7f), new Vector2(0f, -8f));
        TickUntil(() => snail.isDead, 1);

        // No sideways speed is left after the bounce, and the upward speed must exceed 15 although
        // he came down at 8.
        Assert.Equal(0f, hero.velocity.X, 3);
        Assert.True(hero.velocity.Y > 15f);
        Assert.Equal(3, hero.health);
    }

    [Fact]
    public void StompingAWalkingSnailSendsItIntoItsShell()
    {
        Floor();
        var hero = Hero(-10f);
        var snail = Snail(0f);

        Place(hero, new Vector2(snail.Transform.Position.X, 1.7f), new Vector2(0f, -8f));
        TickUntil(() => snail.isSocking, 1);

        // The same drop that kills a snail in its shell only hides a walking one, and costs the
        // hero no health.
        Assert.False(snail.isDead);
        Assert.False(snail.killOnHead);
        Assert.Equal(3, hero.health);
    }
}
