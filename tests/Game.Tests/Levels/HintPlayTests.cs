using System.Numerics;
using Engine.Input;
using Game.Enemies;
using Game.Flow;
using Game.Levels;
using Game.Tools;

namespace Game.Tests.Levels;

/// <summary>The hints of the shipped levels, walked into by the hero on the keyboard.</summary>
public sealed class HintPlayTests : GameTest
{
    private const float OnTheGround = 3.45f;

    private LevelRun Play(string level, float fromX)
    {
        ToolTemplates.Register(world);
        LevelRunSetup.Install(world, Repository.Content);
        var run = LevelRun.Start(world, level) ?? throw new InvalidOperationException("no level " + level);
        run.Menu.ClickToPlay();
        RunSeconds(1);
        run.Hero.Transform.Position = new Vector2(fromX, OnTheGround);
        Tick();
        return run;
    }

    private void WalkIntoTheHint(LevelRun run)
    {
        world.Input.SetKey(Key.D, true);
        TickUntil(() => run.Manager.showUserGuide, 5);
    }

    private void Press(Key key)
    {
        world.Input.SetKey(key, true);
        Tick();
        world.Input.SetKey(key, false);
        Tick();
    }

    // The squash hint used to come up as a walker arrived, and the hero, held still behind the card, lost a heart to it.
    [Fact]
    public void Behind_level_two_s_squash_hint_the_hero_loses_no_heart_and_the_level_no_time()
    {
        var run = Play("2", 43f);
        WalkIntoTheHint(run);
        var health = run.Hero.health;
        var time = run.Level.currentTimer;
        var monsters = world.FindBehaviours<BaseEnemy>().Select(m => m.Transform.Position).ToList();

        RunSeconds(30);
        Assert.Equal(health, run.Hero.health);
        Assert.Equal(time, run.Level.currentTimer);
        Assert.Equal(monsters, world.FindBehaviours<BaseEnemy>().Select(m => m.Transform.Position));

        // Space closes a hint that asks for nothing, and the hero does not jump with it.
        var y = run.Hero.Transform.Position.Y;
        Press(Key.Space);
        Assert.False(run.Manager.showUserGuide);
        var x = run.Hero.Transform.Position.X;
        RunSeconds(0.5);
        Assert.Equal(y, run.Hero.Transform.Position.Y, 2);
        Assert.True(run.Hero.Transform.Position.X > x + 1f, "the held D runs him on");
    }

    [Fact]
    public void Level_one_s_jump_hint_closes_with_Space_into_a_full_jump()
    {
        var run = Play("1", 30.5f);
        WalkIntoTheHint(run);
        var ground = run.Hero.Transform.Position.Y;

        RunSeconds(1.6);
        world.Input.SetKey(Key.Space, true);
        var peak = ground;
        for (var i = 0; i < 36; i++)
        {
            Tick();
            peak = MathF.Max(peak, run.Hero.Transform.Position.Y);
        }
        world.Input.SetKey(Key.Space, false);

        Assert.False(run.Manager.showUserGuide);
        Assert.True(peak - ground > 0.9f * run.Hero.firstJumpHeight, $"rose {peak - ground:0.00}");
    }
}
