/*
 * Repeats the control and booster checks with the real hero built from his template in place of
 * the recording one, so physics and state are tested and not just commands. The constructor builds
 * a floor, swaps the hero, starts play and lets him settle; each test then holds buttons and reads
 * his position, velocity and health.
 */
using System.Numerics;
using Engine.Physics;
using Game.Core;
using Game.Player;
using Game.Player.Templates;
using Engine.UI;
using Game.Economy;
using Game.Flow;
using Game.Tests.Flow.Hud;
using Marrowby.Utils;

namespace Game.Tests.Flow;

/// <summary>The on-screen controls steering the real hero from his template, standing on real ground.</summary>
public sealed class GameUiHeroTests : HudTest
{
    private readonly GamePlayer player;

    public GameUiHeroTests()
    {
        // The template must be registered before Instantiate below can find it.
        PlayerTemplates.Register(world.Templates);
        var floor = world.CreateEntity("Floor", new Vector2(0f, -1f));
        floor.Tag = "Ground";
        floor.Layer = GameLayers.Ground;
        // Centred at y = -1 and 2 high, the floor has its surface at y = 0; the hero is placed
        // just above it.
        floor.AddBehaviour<BoxCollider>(b => b.Size = new Vector2(200f, 2f));
        hero.Entity.Destroy();
        player = world.Templates.Instantiate(PlayerTemplates.Hero, new Vector2(0f, 0.46f))!.GetBehaviour<GamePlayer>()!;
        // The manager must point to the new hero before play starts, or the controls would steer
        // the one just destroyed.
        manager.gamePlayer = player;
        PlayNow();
        // Half a second to come to rest on the floor, so that the tests start from a grounded
        // hero.
        Tick(30);
    }

    private bool Grounded => player.playerController!.collisions.below;

    [Fact]
    public void Holding_the_right_button_runs_the_hero_right_until_it_is_let_go()
    {
        var start = player.Transform.Position.X;
        Press(1, "GameUi/ButtonController/Right");
        Tick(60);
        Assert.Equal(1f, player.playerInput.X);
        // 60 ticks are one second, so the range is his speed in units per second, including the
        // time he needs to get going.
        Assert.InRange(player.Transform.Position.X - start, 3f, 4.5f);

        Release(1);
        Tick(30);
        // The first 30 ticks after the release let him slow down; the position is then compared
        // across another 30 to show that he really stands still.
        var stopped = player.Transform.Position.X;
        Tick(30);
        Assert.Equal(Vector2.Zero, player.playerInput);
        Assert.Equal(stopped, player.Transform.Position.X, 3);
    }

    [Fact]
    public void One_thumb_runs_left_while_the_other_jumps()
    {
        Press(1, "GameUi/ButtonController/Left");
        Tick(10);
        Assert.True(Grounded);
        Press(2, "GameUi/Jump");
        Tick(10);

        Assert.False(Grounded);
        Assert.True(player.velocity.Y > 0f);
        // The jump keeps the run to the left going, as the first thumb never lifted.
        Assert.True(player.velocity.X < 0f);
        Assert.False(player.isFacingRight);

        Release(2);
        Tick();
        // Letting go of jump early cuts the upward speed to jumpOffVelocity at most, which makes a
        // short press a lower jump.
        Assert.True(player.velocity.Y <= player.jumpOffVelocity);
        Assert.Equal(-1f, player.playerInput.X);
    }

    [Fact]
    public void The_boosters_reach_the_real_hero_and_are_refused_once_he_has_them()
    {
        foreach (var type in new[] { BoosterType.Shield, BoosterType.Magnetic, BoosterType.RunShoes, BoosterType.HealthPack })
            GamePlayerPrefs.SetInt(GamePlayerPrefsKeys.BoosterNumberKey(type), 2);
        // With full health the pack would be refused in the first round, so he starts hurt.
        player.health = 1;
        InGameBoosterButton Button(BoosterType type) => Widget<InGameBoosterButton>("GameUi/Boosters/" + type);

        foreach (var type in new[] { BoosterType.Shield, BoosterType.Magnetic, BoosterType.RunShoes, BoosterType.HealthPack })
            Button(type).OnButtonPressed();
        Tick();
        Assert.Equal((true, true, 3f, player.maxHealth), (player.godMode, player.magnetMode, player.runShoesAddition, player.health));
        Assert.Empty(toasts);

        foreach (var type in new[] { BoosterType.Shield, BoosterType.Magnetic, BoosterType.RunShoes, BoosterType.HealthPack })
            Button(type).OnButtonPressed();
        // The second round meets active modes and full health: four refusals, and each count stays
        // at the 1 left by the first round.
        Assert.Equal(4, toasts.Count);
        Assert.All(new[] { BoosterType.Shield, BoosterType.Magnetic, BoosterType.RunShoes, BoosterType.HealthPack },
            type => Assert.Equal(1, GamePlayerPrefs.GetInt(GamePlayerPrefsKeys.BoosterNumberKey(type), 0)));
    }

    [Fact]
    public void The_HUD_lights_one_heart_per_point_of_health()
    {
        player.health = 2;
        Tick();
        var points = new[] { "Point1", "Point2", "Point3" }.Select(p => Widget<UiImage>("GameUi/Health/" + p).SpriteName);
        // Two points of health light the first two hearts, and the third switches to the empty
        // picture.
        Assert.Equal(["ui/icon_heart", "ui/icon_heart", "ui/hud/heart_empty"], points);
    }
}
