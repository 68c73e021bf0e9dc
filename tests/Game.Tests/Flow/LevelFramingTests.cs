using System.Numerics;
using Engine.Input;
using Engine.Rendering;
using Game.Core;
using Game.Core.Attempt;
using Game.Flow;
using Game.Levels;
using Game.Player;
using Game.Tests.Levels;
using Game.Tools;

namespace Game.Tests.Flow;

/// <summary>Where the ground the hero stands on sits in the view, against the on-screen controls drawn over its bottom.</summary>
public sealed class LevelFramingTests : GameTest
{
    private LevelRun? run;

    private GamePlayer Play(string level, OnScreenControlsMode controls = OnScreenControlsMode.Always)
    {
        OnScreenControls.StoredMode = controls;
        SoundHooks.Of(world).PlaySoundFx = static (_, _) => { };
        ToolTemplates.Register(world);
        LevelRunSetup.Install(world, Repository.Content);
        run = LevelRun.Start(world, level);
        Assert.NotNull(run);
        run.Menu.ClickToPlay();
        TickUntil(() => run.Manager.gameState == GameState.Playing, 2);
        RunSeconds(1);
        return run.Hero;
    }

    // Up the view from its bottom edge, 0 to 1, where the hero's feet are.
    private float FeetInView(GamePlayer hero)
    {
        var camera = RenderingSystem.Of(world).MainCamera!;
        var view = camera.ViewRect;
        return (hero.boxCollider!.Bounds.Min.Y - view.Min.Y) / view.Height;
    }

    // Size 5 at rest; a run zooms out to 7, where the ground 3 units over the map's bottom edge was at 0.21 of the view.
    [Theory]
    [InlineData("1", 5f)]
    [InlineData("1", 7f)]
    [InlineData("2", 7f)]
    [InlineData("11", 5f)]
    public void TheGroundStaysAboveTheControlsAfterRepeatedHeldJumps(string level, float zoom)
    {
        var hero = Play(level);
        run!.Camera.OrthographicSize = zoom;
        RunSeconds(1.5);
        var ground = hero.boxCollider!.Bounds.Min.Y;
        Assert.True(FeetInView(hero) > LevelFraming.ControlsTop, $"at the start the feet are at {FeetInView(hero):0.000} of the view");

        for (var jump = 0; jump < 8; jump++)
        {
            hero.Jump(true);
            RunSeconds(0.6);
            hero.JumpOff();
            RunSeconds(0.9);
        }
        RunSeconds(1.5);

        // Back on the same ground: the controls reach 222 of the view's 720 units, about 0.31.
        Assert.Equal(ground, hero.boxCollider!.Bounds.Min.Y, 2);
        Assert.True(FeetInView(hero) > LevelFraming.ControlsTop, $"after the jumps the feet are at {FeetInView(hero):0.000} of the view");
        run!.End();
    }

    // With the controls put away only the compact booster row is left; after a mouse move the
    // controls come back and the ground rises over them again, a little each tick.
    [Theory]
    [InlineData("1")]
    [InlineData("11")]
    public void TheGroundComesDownWhileTheControlsAreAwayAndRisesSmoothlyWhenTheyReturn(string level)
    {
        var hero = Play(level, OnScreenControlsMode.Automatic);
        world.Input.SetKey(Key.F12, true);
        Tick();
        world.Input.SetKey(Key.F12, false);
        RunSeconds(2);
        var away = FeetInView(hero);
        Assert.True(away > LevelFraming.CompactControlsTop, $"with the controls away the feet are at {away:0.000} of the view");
        Assert.True(away < LevelFraming.ControlsTop, $"with the controls away the feet stay at {away:0.000} of the view, over where the controls were");

        world.Input.HoverPosition += new Vector2(200f, 0f);
        var steps = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            Tick();
            steps.Add(FeetInView(hero));
        }
        RunSeconds(2);
        var back = FeetInView(hero);
        Assert.True(back > LevelFraming.ControlsTop, $"with the controls back the feet are at {back:0.000} of the view");
        var largestStep = steps.Zip(steps.Skip(1), (a, b) => MathF.Abs(b - a)).Max();
        Assert.True(largestStep < (back - away) / 3f, $"the view moved {largestStep:0.000} of its height in one tick");
        run!.End();
    }
}
