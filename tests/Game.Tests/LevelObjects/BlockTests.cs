/*
 * Checks what blocks do when a hero bumps them from below or a bullet strikes them: giving
 * treasure, breaking, showing themselves, killing what stands on top, and being restored on
 * respawn. The constructor starts a game, lays a floor and registers the level prefabs; tests then
 * spawn a hero off to the side and a block overhead. A bump is staged by placing the hero just
 * under the block with upward speed and ticking a few frames. Results are read from the block's
 * state, the recorded sounds, the scores and the number of active copies among the world's roots.
 */
using System.Numerics;
using Engine.Input;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Runtime;
using Game.Core;
using Game.Economy;
using Game.Flow;
using Game.Flow.Templates;
using Game.LevelObjects;
using Game.LevelObjects.Blocks;
using Game.LevelObjects.Collectibles;
using Game.LevelObjects.Templates;
using Game.Player;
using Game.Tests.LevelObjects.Fakes;

namespace Game.Tests.LevelObjects;

public sealed class BlockTests : LevelObjectTest
{
    // The block's bottom is at 3; the hero's head starts 0.2 below it, rising.
    private const float BlockY = 3.5f;
    private readonly GameManager manager;

    public BlockTests()
    {
        manager = Playing();
        Floor();
        LevelPrefabs.Register(world);
    }

    /// <summary>
    /// Spawns a block at bump height and ticks once. The settings go in through Spawn, ahead of
    /// that tick, so that a changed maxHit is what the block starts counting from. This method
    /// hides the type's simple name inside the class, which is why the tests write out the full
    /// Game.LevelObjects.Blocks.Block to reach its constants.
    /// </summary>
    private Block Block(string path, float x = 0f, Action<Block>? configure = null)
    {
        var block = Spawn(path, x, BlockY, configure is null ? null : e => configure(e.GetBehaviour<Block>()!)).GetBehaviour<Block>()!;
        Tick();
        return block;
    }

    /// <summary>Puts the hero's head just under the block and lets him rise into it.</summary>
    private void Bump(GamePlayer hero, float x = 0f)
    {
        // The 0.65 is the distance from the hero's position to the top of his head. With the block
        // at 3.5 this puts him at 2.15 and his head at 2.8, which leaves the gap of 0.2 to the
        // underside at 3.
        hero.Transform.Position = new Vector2(x, BlockY - 0.5f - 0.2f - 0.65f);
        hero.velocity = new Vector3(0f, 6f, 0f);
        Tick(6);
    }

    // What is out in the level: copies waiting in the scene's pools are switched off.
    private int Count(string name)
    {
        // Only roots are looked at, so an object parented to another is not counted. Names must
        // match in full, including the "(Clone)" ending that spawned copies carry.
        var n = 0;
        foreach (var root in world.Roots)
            if (root.IsAlive && root.ActiveSelf && root.Name == name) n++;
        return n;
    }

    [Fact]
    public void Reward_block_gives_its_coin_once_then_is_used()
    {
        // The hero waits at x -5, clear of the block at 0, until Bump moves him under it.
        var hero = Hero(-5f);
        var block = Block(LevelObjectTemplates.BlockReward);
        Assert.True(block.animator!.GetBool(Game.LevelObjects.Blocks.Block.IdleAnimationBool));

        Bump(hero);
        Assert.Equal(1, Count("ThrownGold(Clone)"));
        Assert.Contains(SoundKeys.DestroyAwardBlock, sounds);
        // The last hit swaps the two renderers and stops the idle animation, but the entity stays
        // active: a used block is still there to bump, unlike a broken brick.
        Assert.Equal(0, block.currentHitLeft);
        Assert.False(block.spriteRenderer!.Enabled);
        Assert.True(block.finallySpriteRenderer!.Enabled);
        Assert.False(block.animator!.GetBool(Game.LevelObjects.Blocks.Block.IdleAnimationBool));
        Assert.True(block.Entity.ActiveSelf);
        Assert.True(hero.velocity.Y <= 0f, "the bump stops the hero's rise");

        // Half a second is well inside the thrown coin's life of about five seconds, so the first
        // coin is still out. A count of 1 after the next bump therefore means that no second coin
        // came.
        RunSeconds(0.5);
        Bump(hero);
        Assert.Equal(1, Count("ThrownGold(Clone)"));
    }

    [Fact]
    public void A_coin_taken_by_the_magnet_is_thrown_again_as_a_new_one_and_lives_its_whole_time()
    {
        var hero = Hero(-5f);
        // Six hits are allowed: five are spent in the loop with the magnet on, and the sixth is
        // kept for the throw that must reuse the first coin.
        Block(LevelObjectTemplates.BlockRewardCoins, configure: b => b.maxHit = 6);
        hero.EatMagneticBooster(100f);
        Entity? first = null;
        for (var hit = 0; hit < 5; hit++)
        {
            Bump(hero);
            // Only the first throw is remembered. Single also checks that one coin alone is out,
            // as the previous one has been collected and switched off by then.
            first ??= world.Roots.Single(r => r.ActiveSelf && r.Name == "ThrownGold(Clone)");
            RunSeconds(0.6);
            Assert.Equal(0, Count("ThrownGold(Clone)"));
        }
        Assert.Equal(5, sounds.Count(s => s == SoundKeys.CollectCoin));

        // The magnet left the first one kinematic on its flight; thrown again, it must fall.
        hero.magneticTime = 0f;
        // The hero needs a tick with no magnet time left before the next coin appears, or that
        // coin could be pulled in like the others.
        Tick();
        Bump(hero);
        // Moves the hero aside, so he does not pick the coin up by touch while its fall and
        // lifetime are measured.
        hero.Transform.Position = new Vector2(-5f, hero.Transform.Position.Y);
        var again = world.Roots.Single(r => r.ActiveSelf && r.Name == "ThrownGold(Clone)");
        Assert.Same(first, again);
        Assert.False(again.GetBehaviour<Gold>()!.isCollected);
        // The five rounds took over 3 seconds, so the first throw's five-second limit would fall
        // less than 2 seconds after this one, inside this wait.
        RunSeconds(3);
        Assert.InRange(again.Transform.Position.Y, 0f, 4.5f); // on the floor or the block

        // The first throw's time ran out in between: it must not have taken this one early.
        RunSeconds(1.8);
        Assert.Equal(1, Count("ThrownGold(Clone)"));
        // The waits since the last throw now add up to 5.1 seconds, past the coin's life of about
        // five; at 4.8 it still had to be there.
        RunSeconds(0.3);
        Assert.Equal(0, Count("ThrownGold(Clone)"));
    }

    [Fact]
    public void A_real_jump_under_a_reward_block_knocks_the_coin_out()
    {
        var hero = Hero(0f);
        Block(LevelObjectTemplates.BlockReward);
        // Held, the jump goes its full 3 units: the head meets the block's underside at 3.
        world.Input.SetKey(Key.Space, true);
        Tick(20);
        world.Input.SetKey(Key.Space, false);
        RunSeconds(1);
        Assert.Equal(1, Count("ThrownGold(Clone)"));
        Assert.True(hero.boxCollider!.Bounds.Max.Y <= BlockY - 0.5f + 0.001f, "the head stopped at the block");
    }

    [Fact]
    public void Small_hero_only_bounces_a_brick_and_a_big_one_breaks_it_into_debris()
    {
        var hero = Hero(-5f);
        var block = Block(LevelObjectTemplates.Block);
        // The block adds its 50 to the level's total on arrival, before any hit. Points earned go
        // to totalScores, a separate count that stays at 0 until the brick breaks.
        Assert.Equal(50, manager.currentGameTotalScores);

        Bump(hero);
        Assert.True(block.Entity.ActiveSelf);
        // A small hero's bump costs the brick no hit; it makes the bump sound and scores nothing.
        Assert.Equal(1, block.currentHitLeft);
        Assert.Equal(["BlockBump"], sounds);
        Assert.Equal(0, manager.totalScores);

        RunSeconds(0.5);
        hero.EatEnergyBooster();
        Bump(hero);
        Assert.False(block.Entity.ActiveSelf);
        Assert.Contains(SoundKeys.DestroyNormalBlock, sounds);
        Assert.Equal(100, manager.totalScores);
        var label = Assert.Single(world.FindBehaviours<FloatingText>()).floatingText!;
        Assert.Equal(("100", Color.White), (label.Text, label.Color));
        var debris = world.FindEntity("BlockDebris(Clone)")!;
        Assert.Equal(4, debris.Transform.ChildCount);
    }

    [Fact]
    public void Each_hit_gives_one_of_the_treasures_until_the_hits_run_out()
    {
        // A fixed seed makes the choice of treasures the same on each run.
        world.Random.Reseed(7);
        var hero = Hero(-5f);
        var treasures = new[] { LevelObjectTemplates.Gold, LevelObjectTemplates.PlayerBullet, LevelObjectTemplates.Health };
        var block = Block(LevelObjectTemplates.BlockReward, configure: b =>
        {
            b.maxHit = 3;
            b.treasure = [.. treasures.Select(world.Templates.Load)];
        });
        // The fourth bump goes beyond maxHit, so the expected count is the smaller of hit and 3,
        // and stays at 3.
        for (var hit = 1; hit <= 4; hit++)
        {
            Bump(hero);
            RunSeconds(0.3);
            // Takes the part of the path after the last slash, so "A/B/Gold" becomes
            // "Gold(Clone)"; with no slash, LastIndexOf returns -1 and the whole text is kept.
            // Summing over the three names leaves open which treasure comes out on which hit.
            var given = treasures.Sum(t => Count(t[(t.LastIndexOf('/') + 1)..] + "(Clone)"));
            Assert.Equal(Math.Min(hit, 3), given);
        }
        Assert.True(block.finallySpriteRenderer!.Enabled);
    }

    [Fact]
    public void A_big_hero_gets_the_default_treasure_instead_of_another_energy()
    {
        var hero = Hero(-5f);
        // Energy is taken before the bump because the block looks at the hero's state when it
        // gives: the same block hands a small hero the walking energy.
        hero.EatEnergyBooster();
        Block(LevelObjectTemplates.BlockPowerUp);
        Bump(hero);
        Assert.Equal(0, Count("WalkingEnergy(Clone)"));
        Assert.Equal(1, Count("ThrownGold(Clone)"));
    }

    [Fact]
    public void A_small_hero_gets_the_walking_energy()
    {
        var hero = Hero(-5f);
        Block(LevelObjectTemplates.BlockPowerUp);
        Bump(hero);
        Assert.Equal(1, Count("WalkingEnergy(Clone)"));
        Assert.Equal(0, Count("ThrownGold(Clone)"));
    }

    [Fact]
    public void An_enemy_standing_on_a_bumped_block_is_thrown_off_and_killed()
    {
        var hero = Hero(-5f);
        var block = Block(LevelObjectTemplates.BlockReward);
        // The enemy's centre is at 4.4 and its box is 0.6 high, so its underside is at 4.1, just
        // above the block. It gets no Rigidbody and stays put until the bump.
        var enemy = world.CreateEntity("Snail", new Vector2(0.1f, BlockY + 0.9f));
        enemy.Layer = LevelObjectLayers.Enemies;
        enemy.AddBehaviour<BoxCollider>(b => b.Size = new Vector2(0.8f, 0.6f));
        var damage = enemy.AddBehaviour<FakeDamageable>();
        Tick();
        Bump(hero);
        // Single requires one hit from the whole bump, not one per frame of contact. The block is
        // named as instigator rather than the hero, and the push is straight up although the enemy
        // stands 0.1 off centre.
        var (amount, force, instigator) = Assert.Single(damage.Hits);
        Assert.Equal(10000f, amount);
        Assert.Equal(new Vector2(0f, 7f), force);
        Assert.Equal(block.Entity, instigator);
    }

    /// <summary>
    /// At 0.81 from the block's centre the hero still touches it, but the contact is judged to be
    /// from the side: no hit is spent, no coin comes out, and the offset is logged.
    /// </summary>
    [Fact]
    public void A_bump_from_the_side_does_nothing()
    {
        var hero = Hero(-5f);
        var block = Block(LevelObjectTemplates.BlockReward);
        Bump(hero, x: 0.81f);
        Assert.Equal(1, block.currentHitLeft);
        Assert.Equal(0, Count("ThrownGold(Clone)"));
        Assert.True(log.Contains("side bump===>0.81"));
    }

    /// <summary>
    /// Makes a bullet to pass as instigator when a test calls TakeDamage itself. It sits far from
    /// the blocks and has a long life, so its own flight neither strikes one nor ends during the
    /// test.
    /// </summary>
    private Entity Bullet(bool canBreakBlock)
    {
        var bullet = world.CreateEntity("Bullet", new Vector2(-20f, 10f));
        bullet.AddBehaviour<ProjectileNormal>(p =>
        {
            p.canBreakBlock = canBreakBlock;
            p.timeToLive = 100f;
        });
        return bullet;
    }

    [Fact]
    public void Bullets_break_blocks_only_when_made_to_and_one_in_a_tenth_of_a_second_counts()
    {
        Hero(-5f);
        var first = Block(LevelObjectTemplates.Block);
        var second = Block(LevelObjectTemplates.Block, x: 3f);
        var third = Block(LevelObjectTemplates.Block, x: 6f);

        first.TakeDamage(1f, Vector2.Zero, Bullet(canBreakBlock: false), Vector2.Zero);
        Tick();
        Assert.True(first.Entity.ActiveSelf);

        // Both bullets may break blocks and both strike in the same frame. The second block was
        // untouched until now, yet it survives, so the tenth of a second is shared between blocks
        // and not kept by each one.
        first.TakeDamage(1f, Vector2.Zero, Bullet(canBreakBlock: true), Vector2.Zero);
        second.TakeDamage(1f, Vector2.Zero, Bullet(canBreakBlock: true), Vector2.Zero);
        Tick(3);
        Assert.False(first.Entity.ActiveSelf);
        Assert.True(second.Entity.ActiveSelf);

        RunSeconds(0.1);
        // With the interval over, a breaking bullet counts again. The block is switched off within
        // the call itself, so no tick is needed before the check.
        third.TakeDamage(1f, Vector2.Zero, Bullet(canBreakBlock: true), Vector2.Zero);
        Assert.False(third.Entity.ActiveSelf);
    }

    [Fact]
    public void A_hidden_block_shows_itself_on_the_first_bump_and_gives_on_the_next()
    {
        var hero = Hero(-5f);
        var block = Block(LevelObjectTemplates.BlockHidden);
        RunSeconds(0.3);
        Assert.False(block.spriteRenderer!.Enabled);
        // While hidden, the block is on the Wall layer; showing itself moves it to Platform, and a
        // respawn must put it back.
        Assert.Equal(LevelObjectLayers.Wall, block.Entity.Layer);

        Bump(hero);
        Assert.True(block.spriteRenderer.Enabled);
        Assert.False(block.isInvisibleBlock);
        Assert.Equal(LevelObjectLayers.Platform, block.Entity.Layer);
        // The revealing bump spends no hit, so the block can still give its one coin on the next.
        Assert.Equal(1, block.currentHitLeft);
        Assert.Equal(0, Count("ThrownGold(Clone)"));

        RunSeconds(1.5);
        Bump(hero);
        Assert.Equal(1, Count("ThrownGold(Clone)"));

        Respawn(hero, block);
        RunSeconds(0.3);
        Assert.True(block.isInvisibleBlock);
        Assert.False(block.spriteRenderer.Enabled);
        Assert.False(block.finallySpriteRenderer!.Enabled);
        Assert.Equal(LevelObjectLayers.Wall, block.Entity.Layer);
        Assert.Equal(1, block.currentHitLeft);
    }

    [Fact]
    public void A_broken_brick_and_a_used_block_are_whole_again_on_respawn()
    {
        var hero = Hero(-5f);
        hero.EatEnergyBooster();
        // With two hits the big hero must bump twice to break the brick. It also lets the respawn
        // check tell a return to maxHit, 2, from a reset to 1.
        var brick = Block(LevelObjectTemplates.Block, configure: b => b.maxHit = 2);
        var reward = Block(LevelObjectTemplates.BlockReward, x: 4f);
        Bump(hero);
        RunSeconds(0.3);
        Bump(hero);
        Bump(hero, x: 4f);
        Assert.False(brick.Entity.ActiveSelf);
        Assert.True(reward.finallySpriteRenderer!.Enabled);

        Respawn(hero, brick, reward);
        Tick();
        Assert.True(brick.Entity.ActiveSelf);
        Assert.Equal(2, brick.currentHitLeft);
        Assert.Equal(1, reward.currentHitLeft);
        Assert.True(reward.spriteRenderer!.Enabled);
        Assert.False(reward.finallySpriteRenderer.Enabled);
        Assert.Equal(Game.LevelObjects.Blocks.Block.IdleState, reward.animator!.CurrentStateName);
        Assert.True(reward.animator.GetBool(Game.LevelObjects.Blocks.Block.IdleAnimationBool));
    }

    /// <summary>
    /// Measured from the spawn, the collider is on at 0.12 s, off at 0.24 s and on again at 0.34 s.
    /// The piece is still opaque at 1.84 s, partly faded at 2.34 s and destroyed by 3.34 s.
    /// Changing one wait shifts all the later checks.
    /// </summary>
    [Fact]
    public void Debris_passes_through_things_for_a_moment_then_fades_and_goes()
    {
        var debris = Spawn(LevelObjectTemplates.BlockDebris, 0f, 3f);
        var piece = debris.Transform.GetChild(0).Entity;
        var box = piece.GetBehaviour<BoxCollider>()!;
        var effect = piece.GetBehaviour<BlockDestroyEffect>()!;
        RunSeconds(0.12);
        Assert.True(box.Enabled);
        Assert.NotEqual(0f, piece.GetBehaviour<Rigidbody>()!.Velocity.X);
        RunSeconds(0.12);
        Assert.False(box.Enabled);
        RunSeconds(0.1);
        Assert.True(box.Enabled);

        RunSeconds(1.5);
        Assert.Equal(1f, effect.alpha);
        RunSeconds(0.5);
        Assert.InRange(effect.alpha, 0.05f, 0.99f);
        // The effect's own alpha must also reach the sprite's colour, or the fade would not be
        // seen.
        Assert.Equal(effect.alpha, piece.GetBehaviour<Engine.Rendering.SpriteRenderer>()!.Color.A, 4);
        RunSeconds(1);
        Assert.False(piece.IsAlive);
    }
}
