/*
 * Checks the things a hero picks up: coins, bullets, hearts and power-ups, along with the magnet
 * that draws coins in, the items that walk about, and coins thrown from blocks. The constructor
 * starts a game and lays a floor; a test then spawns a hero and an item, brings them together or
 * turns on the magnet, and ticks. Outcomes are read from the game manager's totals, the hero's
 * state and the recorded sounds. Respawn tests move the hero away first, so that he does not
 * collect the restored item at once.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Runtime;
using Game.Core;
using Game.Economy;
using Game.Flow;
using Game.LevelObjects;
using Game.LevelObjects.Collectibles;
using Game.LevelObjects.Templates;
using Game.Player;
using Game.Sound;

namespace Game.Tests.LevelObjects;

public sealed class CollectibleTests : LevelObjectTest
{
    private readonly GameManager manager;

    public CollectibleTests()
    {
        manager = Playing();
        Floor();
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void Coin_counts_double_with_its_double_look_under_the_start_gift(bool startGift, int golds)
    {
        // The gift is given before the coin is spawned, so the coin has it to go by when it picks
        // its look. The gift doubles the gold, 1 to 2, but the score stays at 50.
        if (startGift) manager.Attempt.GiveStartGift();
        var hero = Hero(0f);
        var coin = Spawn<Gold>(LevelObjectTemplates.Gold, 3f, 0.6f);
        Tick(2);
        Assert.Equal(startGift, coin.DoubleSprite!.ActiveSelf);
        Assert.Equal(!startGift, coin.NormalSprite!.ActiveSelf);
        Assert.Equal(50, manager.currentGameTotalScores);

        coin.Transform.Position = hero.Transform.Position;
        Tick(2);
        Assert.True(coin.isCollected);
        Assert.Equal(golds, manager.totalGolds);
        Assert.Equal(50, manager.currentGameScores);
        Assert.Equal(50, manager.totalScores);
        Assert.Equal([SoundKeys.CollectCoin], sounds);

        // It pops for 0.3 s, then it is gone.
        Assert.True(coin.Entity.ActiveSelf);
        RunSeconds(0.35);
        Assert.False(coin.Entity.ActiveSelf);
    }

    /// <summary>
    /// The coin at 5 is drawn in and the one at -7.5 is not. Together with the coin at 6.5 in the
    /// next test, this puts the edge of the reach between 6.5 and 7.5 units.
    /// </summary>
    [Fact]
    public void Magnet_pulls_coins_in_its_range_and_leaves_the_others()
    {
        var hero = Hero(0f);
        var near = Spawn<Gold>(LevelObjectTemplates.Gold, 5f, 0.6f);
        var far = Spawn<Gold>(LevelObjectTemplates.Gold, -7.5f, 0.6f);
        Tick();
        hero.magneticTime = GameConfig.magneticTime;
        Tick();
        Assert.True(hero.magnetMode);

        // The first step of the flight: 10 units/s grown by 5 units/s² for one frame.
        Assert.True(near.isAbsorb);
        var start = new Vector2(5f, 0.6f);
        // The speed grows before the coin moves, so even the first step uses the raised speed;
        // moving first would make it Frame * 10.
        var step = Frame * (10f + Frame * 5f);
        Assert.Equal(Vector2.Distance(start, near.Transform.Position), step, 3);
        Assert.False(far.isAbsorb);

        TickUntil(() => near.isCollected, 1);
        RunSeconds(1);
        Assert.Equal(1, manager.totalGolds);
        Assert.False(far.isAbsorb);
        Assert.Equal(new Vector2(-7.5f, 0.6f), far.Transform.Position);
    }

    [Fact]
    public void A_flight_under_way_finishes_after_the_magnet_ends_and_counts_once()
    {
        var hero = Hero(0f);
        var coin = Spawn<Gold>(LevelObjectTemplates.Gold, 6.5f, 0.6f);
        Tick();
        // Two frames of magnet time followed by four ticks: the coin is caught while the magnet
        // works and must still be in flight after it has ended.
        hero.magneticTime = 2f * Frame;
        Tick(4);
        Assert.False(hero.magnetMode);
        Assert.True(coin.isAbsorb);

        TickUntil(() => coin.isCollected, 2);
        RunSeconds(0.5);
        Assert.Equal(1, manager.totalGolds);
        Assert.Equal(50, manager.totalScores);
        Assert.Single(sounds, SoundKeys.CollectCoin);
    }

    /// <summary>
    /// At a steady 0.1 units per second the 6 units would take about a minute, so reaching the hero
    /// cannot be the reason for collecting. The checks at 7.9 and 8.1 seconds enclose the
    /// eight-second limit.
    /// </summary>
    [Fact]
    public void A_coin_that_cannot_reach_the_hero_in_eight_seconds_counts_anyway()
    {
        var hero = Hero(0f);
        var coin = Spawn<Gold>(LevelObjectTemplates.Gold, 6f, 0.6f, g =>
        {
            g.currentVelocity = 0.1f;
            g.acceleratedVeocity = 0f;
        });
        Tick();
        // Magnet time far longer than the test keeps the magnet from running out before the limit
        // is reached.
        hero.magneticTime = 100f;
        RunSeconds(7.9);
        Assert.False(coin.isCollected);
        RunSeconds(0.2);
        Assert.True(coin.isCollected);
        Assert.Equal(1, manager.totalGolds);
    }

    [Fact]
    public void Bullet_pickup_adds_bullets_and_score()
    {
        // Starting from 3 makes the gain of one bullet visible as 4.
        manager.Attempt.FillBullets(3);
        var hero = Hero(0f);
        var pickup = Spawn<PlayerBullet>(LevelObjectTemplates.PlayerBullet, 0f, 0.5f);
        Tick(2);
        Assert.True(pickup.isCollected);
        Assert.Equal(4, manager.totalBullets);
        Assert.Equal(50, manager.totalScores);
        Assert.Equal([SoundKeys.EatItem], sounds);
    }

    public static TheoryData<string> RespawningPickups => new()
    {
        LevelObjectTemplates.Gold, LevelObjectTemplates.PlayerBullet, LevelObjectTemplates.Health, LevelObjectTemplates.BoosterShield,
    };

    [Theory]
    [MemberData(nameof(RespawningPickups))]
    public void Pickups_come_back_where_they_were_on_a_checkpoint_respawn(string path)
    {
        var hero = Hero(0f);
        var item = Spawn(path, 2f, 0.6f);
        // A scale other than 1, set before the first ticks, shows that a respawn returns the item
        // to the scale it had in the level.
        item.Transform.LocalScale = new Vector2(1.2f, 1.2f);
        Tick(2);
        var heroStart = hero.Transform.Position;
        hero.Transform.Position = new Vector2(2f, heroStart.Y);
        RunSeconds(0.5);
        Assert.False(item.ActiveSelf);

        hero.Transform.Position = heroStart;
        Respawn(hero, item.GetBehaviour<IPlayerRespawnListener>()!);
        Assert.True(item.ActiveSelf);
        Assert.Equal(new Vector2(2f, 0.6f), item.Transform.Position);
        Assert.Equal(new Vector2(1.2f, 1.2f), item.Transform.LocalScale);
        // The flags are checked just where the item has a MagnetPickup; for any other item this
        // line does nothing.
        if (item.GetBehaviour<MagnetPickup>() is { } pickup) Assert.False(pickup.isCollected || pickup.isAbsorb);

        // And it can be collected again.
        Tick();
        hero.Transform.Position = new Vector2(2f, heroStart.Y);
        RunSeconds(0.5);
        Assert.False(item.ActiveSelf);
    }

    [Fact]
    public void Pickups_not_meant_to_come_back_stay_gone()
    {
        var hero = Hero(0f);
        // The coin lies on the hero and is collected at once. With isRespawnCheckPoint off, the
        // respawn call must leave it switched off.
        var coin = Spawn<Gold>(LevelObjectTemplates.Gold, 0f, 0.6f, g => g.isRespawnCheckPoint = false);
        RunSeconds(0.5);
        Assert.False(coin.Entity.ActiveSelf);
        Respawn(hero, coin);
        Assert.False(coin.Entity.ActiveSelf);
    }

    [Fact]
    public void A_respawn_during_the_collect_animation_keeps_the_coin_back()
    {
        var hero = Hero(0f);
        var coin = Spawn<Gold>(LevelObjectTemplates.Gold, 0f, 0.6f);
        // Two ticks collect the coin but leave its 0.3 s pop unfinished, so the respawn lands in
        // the middle of it.
        Tick(2);
        Assert.True(coin.isCollected);
        hero.Transform.Position = new Vector2(-10f, 0.6f);
        Respawn(hero, coin);
        // Waits longer than the pop would have lasted: a switch-off left over from the old
        // collection would remove the restored coin in this time.
        RunSeconds(0.5);
        Assert.True(coin.Entity.ActiveSelf);
        Assert.False(coin.isCollected);
    }

    [Fact]
    public void Heart_gives_health_and_leaves_its_pop()
    {
        var hero = Hero(0f);
        hero.health = 1;
        var heart = Spawn<Health>(LevelObjectTemplates.Health, 0f, 0.6f);
        Tick(2);
        Assert.Equal(2, hero.health);
        // Unlike a coin, the heart is switched off right away, and its pop is a separate object
        // that stays behind.
        Assert.False(heart.Entity.ActiveSelf);
        Assert.Equal([SoundKeys.CollectLife], sounds);
        Assert.NotNull(world.FindEntity("HeartPop(Clone)"));
    }

    public static TheoryData<BoosterType> Boosters => new()
    {
        BoosterType.Magnetic, BoosterType.RunShoes, BoosterType.Shield, BoosterType.Energy, BoosterType.BulletPack, BoosterType.HealthPack,
    };

    [Theory]
    [MemberData(nameof(Boosters))]
    public void Power_up_takes_hold_of_the_hero_by_its_type(BoosterType type)
    {
        var hero = Hero(0f);
        // Health starts at 1 so that a gain would show in the check below.
        hero.health = 1;
        var bullets = manager.totalBullets;
        var booster = Spawn<Booster>(LevelObjectTemplates.Booster, 3f, 0.6f, b => b.boosterType = type);
        Tick();
        Assert.Equal(50, manager.currentGameTotalScores);
        booster.Transform.Position = hero.Transform.Position;
        Tick(2);

        Assert.False(booster.Entity.ActiveSelf);
        // Each comparison works both ways: the effect must appear for its own type and be absent
        // for the others. Shield, for example, needs godMode true and bigMode false. The margin of
        // 0.1 allows for magnet time already used up by the ticks since the pickup.
        Assert.Equal(type == BoosterType.Magnetic, hero.magneticTime > GameConfig.magneticTime - 0.1f);
        Assert.Equal(type == BoosterType.RunShoes, hero.runShoesAddition == 3f);
        Assert.Equal(type == BoosterType.Shield, hero.godMode);
        Assert.Equal(type == BoosterType.Energy, hero.bigMode);
        // These hold for all six types, so BulletPack and HealthPack change neither bullets nor
        // health here, and no type adds to the score.
        Assert.Equal(1, hero.health);
        Assert.Equal(bullets, manager.totalBullets);
        Assert.Equal(0, manager.totalScores);
    }

    [Fact]
    public void Walking_item_turns_at_walls_at_most_once_in_a_fifth_of_a_second()
    {
        // The walls' inner faces are at -1 and 1, and the item's centre must keep within 0.7 of
        // the middle, so it has to turn before it sinks into a wall.
        Box(-2f, 0f, -1f, 3f);
        Box(1f, 0f, 2f, 3f);
        var item = Spawn<MoveItem>(LevelObjectTemplates.WalkingEnergy, 0f, 0.36f);
        var turns = new List<double>();
        var direction = 1f;
        for (var i = 0; i < 600; i++)
        {
            Tick();
            Assert.InRange(item.Transform.Position.X, -0.7f, 0.7f);
            if (item.direction.X == direction) continue;
            direction = item.direction.X;
            turns.Add(world.Time.TimeSinceStart);
        }
        Assert.True(turns.Count >= 8, $"{turns.Count} turns");
        // The small allowance covers rounding in the clock readings, so a gap of exactly 0.2 s
        // passes.
        for (var i = 1; i < turns.Count; i++) Assert.True(turns[i] - turns[i - 1] >= 0.2 - 1e-6);
        // The picture is mirrored through its x scale: 1 while walking left, -1 while walking
        // right.
        Assert.Equal(item.direction.X < 0 ? 1f : -1f, item.Transform.LocalScale.X);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Walking_item_turns_at_a_ledge_unless_told_to_walk_off(bool ignoreLedges, bool staysUp)
    {
        // The platform's top is at 4 and its right edge at x 2. The item starts 0.36 above the
        // top, so a height below 4 after three seconds means it walked off.
        Box(-10f, 2f, 2f, 4f);
        var item = Spawn<MoveItem>(LevelObjectTemplates.WalkingEnergy, 0f, 4.36f, m => m.ignoreCheckGroundAhead = ignoreLedges);
        RunSeconds(3);
        Assert.Equal(staysUp, item.Transform.Position.Y > 4f);
    }

    [Fact]
    public void Thrown_coin_leaves_with_a_push_in_its_range_and_is_gone_after_its_time()
    {
        var coin = Spawn(LevelObjectTemplates.ThrownGold, 0f, 3f);
        Tick();
        var body = coin.GetBehaviour<Rigidbody>()!;
        var spawn = coin.GetBehaviour<SpawnItem>()!;
        Assert.InRange(body.Velocity.X, spawn.minForce.X - 0.5f, spawn.maxForce.X + 0.5f);
        // One tick of gravity has already slowed the rise, so the lower bound gets a slack of 1
        // and the upper bound none.
        Assert.InRange(body.Velocity.Y, spawn.minForce.Y - 1f, spawn.maxForce.Y);
        Assert.True(body.FreezeRotation);
        // With the first tick, the checks fall just before and just after five seconds. The coin
        // is destroyed here, not merely switched off.
        RunSeconds(4.9);
        Assert.True(coin.IsAlive);
        RunSeconds(0.2);
        Assert.False(coin.IsAlive);
    }

    [Fact]
    public void Thrown_coin_in_reach_of_the_magnet_stops_falling_and_flies()
    {
        var hero = Hero(0f);
        hero.magneticTime = 100f;
        var coin = Spawn<Gold>(LevelObjectTemplates.ThrownGold, 3f, 2f);
        Tick(2);
        // Being kinematic takes the coin out of gravity's hold, so the magnet's flight alone moves
        // it.
        Assert.True(coin.GetBehaviour<Rigidbody>()!.IsKinematic);
        TickUntil(() => coin.isCollected, 1);
    }
}
