/*
 * Checks how background pictures slide sideways as the camera or another followed entity moves,
 * how a drifting picture scrolls with time, whether the sky covers the view of a running level,
 * and when the grid check logs. The constructor puts a main camera at x 4, and the parallax tests
 * measure travel from there. Their order matters: build the background, tick once so the
 * controller notes its starting x, move the followed entity, tick again, then read the layer
 * offsets. An expected offset is travel times factor, with whole turns dropped.
 */
using System.Numerics;
using Engine.Diagnostics;
using Engine.Rendering;
using Engine.Rendering.Cameras;
using Engine.Runtime;
using Game.Core;
using Game.Flow;
using Game.LevelObjects.Backgrounds;
using Game.LevelObjects.Templates;
using Game.Levels;
using Game.Tests.Levels;
using Game.Tools;

namespace Game.Tests.LevelObjects;

public sealed class BackgroundTests : GameTest
{
    private readonly Entity camera;

    public BackgroundTests()
    {
        camera = world.CreateEntity("Main Camera", new Vector2(4f, 1f));
        camera.Tag = Camera.MainCameraTag;
        camera.AddBehaviour<Camera>();
    }

    /// <summary>
    /// Builds four layers under a root that hangs from the camera, and wires them to one
    /// controller. The factors are read in the order background, midground, foreground, top, so
    /// exactly four are needed: fewer would fail on the index, and extra ones are ignored. The
    /// closing tick is part of the setup, since the controller must record its starting x before a
    /// test moves the camera.
    /// </summary>
    private (GameBackgroundController Controller, ScrollingTexture[] Layers) Parallax(params float[] factors)
    {
        var root = world.CreateEntity("Background", camera.Transform);
        var layers = new ScrollingTexture[4];
        // Layers start with a vertical offset of 0.25, so a test can show that sliding sideways
        // leaves that part alone.
        for (var i = 0; i < 4; i++)
            layers[i] = root.CreateChild("Layer" + i).AddBehaviour<ScrollingTexture>(s => s.Offset = new Vector2(0f, 0.25f));
        var controller = root.AddBehaviour<GameBackgroundController>(c =>
        {
            c.background = layers[0];
            c.midground = layers[1];
            c.foreground = layers[2];
            c.top = layers[3];
            c.speedBackground = factors[0];
            c.speedMidground = factors[1];
            c.speedForeground = factors[2];
            c.speedTop = factors[3];
        });
        Tick();
        return (controller, layers);
    }

    /// <summary>
    /// Travel is cameraX minus 4, and whole turns fall away with the sign kept. At 9 the travel is
    /// 5, so a factor of 0.5 gives 2.5 and leaves 0.5. At 1 the travel is -3, so 0.5 gives -1.5 and
    /// leaves -0.5, not a positive 0.5. At -8 the travel is -12, so 0.1 gives -1.2 and leaves -0.2.
    /// </summary>
    [Theory]
    [InlineData(9f, new[] { 0f, 0.1f, 0.025f, 0.5f }, new[] { 0f, 0.5f, 0.125f, 0.5f })]
    [InlineData(14f, new[] { 0f, 0.1f, 0.025f, 0.5f }, new[] { 0f, 0f, 0.25f, 0f })]
    [InlineData(1f, new[] { 0f, 0.1f, 0.025f, 0.5f }, new[] { 0f, -0.3f, -0.075f, -0.5f })]
    [InlineData(-8f, new[] { 0f, 0.1f, 0.025f, 0.5f }, new[] { 0f, -0.2f, -0.3f, 0f })]
    public void Layers_slide_by_their_share_of_the_camera_travel(float cameraX, float[] factors, float[] offsets)
    {
        var (controller, layers) = Parallax(factors);
        Assert.Equal(4f, controller.startPosX);

        // The camera also rises from 1 to 3 here, yet the vertical offset must remain 0.25.
        camera.Transform.Position = new Vector2(cameraX, 3f);
        Tick();

        for (var i = 0; i < 4; i++)
        {
            Assert.Equal(offsets[i], layers[i].Offset.X, 4);
            Assert.Equal(0.25f, layers[i].Offset.Y);
        }
    }

    [Fact]
    public void Paused_game_holds_the_parallax_but_not_the_drifting_clouds()
    {
        var manager = CreateManager();
        var (_, layers) = Parallax(0f, 0.1f, 0f, 0f);
        var clouds = world.CreateEntity("Clouds").AddBehaviour<ScrollingTexture>();
        clouds.Entity.AddBehaviour<ImageScrolling>(s => s.speed = 0.05f);
        Tick();

        manager.Attempt.Pause();
        // Read after the pause begins, so the difference measures drift during the pause alone: 2
        // seconds at 0.05 make the 0.1 expected below.
        var cloudsBefore = clouds.Offset.X;
        camera.Transform.Position = new Vector2(9f, 1f);
        RunSeconds(2);

        Assert.Equal(0f, layers[1].Offset.X);
        Assert.Equal(cloudsBefore + 0.1f, clouds.Offset.X, 3);

        manager.Attempt.Resume();
        // One tick after resuming brings in the whole camera travel made during the pause: 5 units
        // at 0.1 give 0.5. The parallax was held back, not lost.
        Tick();
        Assert.Equal(0.5f, layers[1].Offset.X, 4);
    }

    [Fact]
    public void Drifting_picture_wraps_once_a_cycle()
    {
        var clouds = world.CreateEntity("Clouds").AddBehaviour<ScrollingTexture>(s => s.Offset = new Vector2(0f, 0.5f));
        clouds.Entity.AddBehaviour<ImageScrolling>(s => s.speed = 0.25f);
        RunSeconds(5);
        // Drift follows the world's total running time, not the time since the picture was made.
        // With 5 seconds on the clock, 0.25 times 5 is 1.25, which wraps to 0.25. Multiplying as
        // double before the cast keeps rounding out of the comparison.
        var expected = (float)(0.25 * world.Time.TimeSinceStart % 1.0);
        Assert.Equal(expected, clouds.Offset.X, 4);
        Assert.InRange(clouds.Offset.X, 0f, 1f);
        Assert.Equal(0.5f, clouds.Offset.Y);
    }

    /// <summary>
    /// The hero moves 3 units, from -2 to 1, and 3 times 0.2 gives 0.6. Had the camera been
    /// followed, its 96 units would give 19.2, which wraps to 0.2, so the two cases cannot be
    /// confused.
    /// </summary>
    [Fact]
    public void An_explicit_target_is_followed_instead_of_the_camera()
    {
        var hero = world.CreateEntity("Hero", new Vector2(-2f, 0f));
        var layer = world.CreateEntity("Layer").AddBehaviour<ScrollingTexture>();
        world.CreateEntity("Background").AddBehaviour<BackGroundController>(c =>
        {
            c.Midground = layer;
            c.speedMG = 0.2f;
            c.target = hero;
        });
        // The start position has to be taken while the hero is still at -2; without this tick
        // there would be no earlier position to measure from.
        Tick();
        hero.Transform.Position = new Vector2(1f, 0f);
        camera.Transform.Position = new Vector2(100f, 0f);
        Tick();
        Assert.Equal(0.6f, layer.Offset.X, 4);
    }

    /// <summary>
    /// The camera travels 5 units, from 4 to 9, so the factors 0.01, 0.1 and 0.025 give 0.05, 0.5
    /// and 0.125. All stay below one turn, so no wrapping enters here.
    /// </summary>
    [Fact]
    public void Three_layer_background_slides_each_layer_by_its_own_share()
    {
        var layers = new ScrollingTexture[3];
        for (var i = 0; i < 3; i++) layers[i] = world.CreateEntity("Layer" + i).AddBehaviour<ScrollingTexture>();
        world.CreateEntity("Background").AddBehaviour<BackGroundController>(c =>
        {
            c.Background = layers[0];
            c.Midground = layers[1];
            c.Forceground = layers[2];
            c.speedBG = 0.01f;
            c.speedMG = 0.1f;
            c.speedFG = 0.025f;
        });
        Tick();
        camera.Transform.Position = new Vector2(9f, 1f);
        Tick();
        Assert.Equal(0.05f, layers[0].Offset.X, 4);
        Assert.Equal(0.5f, layers[1].Offset.X, 4);
        Assert.Equal(0.125f, layers[2].Offset.X, 4);
    }

    [Fact]
    public void A_camera_put_in_after_the_background_is_followed_from_where_it_appears()
    {
        // With its camera behaviour off, the entity is not found as the main camera, so the
        // controller must go on ticking without a target and without failing.
        camera.GetBehaviour<Camera>()!.Enabled = false;
        var layer = world.CreateEntity("Layer").AddBehaviour<ScrollingTexture>();
        var controller = world.CreateEntity("Background").AddBehaviour<GameBackgroundController>(c =>
        {
            c.foreground = layer;
            c.speedForeground = 0.1f;
        });
        Tick(3);
        Assert.Null(controller.target);

        camera.GetBehaviour<Camera>()!.Enabled = true;
        // This tick lets the controller find the camera at x 4 and start measuring there. The
        // later move to 9 then counts as 5 units and gives 0.5; measuring from 0 would give 0.9.
        Tick();
        camera.Transform.Position = new Vector2(9f, 1f);
        Tick();
        Assert.Equal(camera, controller.target);
        Assert.Equal(0.5f, layer.Offset.X, 4);
    }

    /// <summary>
    /// The camera travels 8 units, from 4 to 12. The expected products carry no wrap, so they hold
    /// while both factors are below 0.125; at that value 8 units make a full turn and the offset
    /// returns to 0.
    /// </summary>
    [Fact]
    public void World_one_background_keeps_the_sky_still_and_moves_near_hills_more_than_far_ones()
    {
        var background = world.Templates.Instantiate(new Template("Prefabs/LevelObjects/GameBackgroundController",
            BackgroundTemplates.BuildWorld1), parent: camera.Transform)!;
        Tick();
        camera.Transform.Position = new Vector2(12f, 1f);
        Tick();
        var controller = background.GetBehaviour<GameBackgroundController>()!;
        Assert.Equal(0f, controller.background!.Offset.X);
        Assert.Equal(8f * BackgroundTemplates.FarHillsFactor, controller.midground!.Offset.X, 4);
        Assert.Equal(8f * BackgroundTemplates.NearHillsFactor, controller.foreground!.Offset.X, 4);
    }

    // A level started on its own puts its background on the camera wherever the camera is; the sky
    // then fills the widest view (size 7) from edge to edge, with no strip of the clear colour above it.
    [Theory]
    [InlineData("2")]
    [InlineData("11")]
    [InlineData("10")]
    [InlineData("Arena")]
    public void The_sky_fills_the_whole_view_of_a_level_run(string level)
    {
        SoundHooks.Of(world).PlaySoundFx = static (_, _) => { };
        // The run makes its camera where the hero starts.
        camera.DestroyImmediate();
        // Templates and run setup go into the world before the run is started in it.
        ToolTemplates.Register(world);
        LevelRunSetup.Install(world, Repository.Content);
        var run = LevelRun.Start(world, level)!;
        run.Menu.ClickToPlay();
        run.Camera.OrthographicSize = 7f;
        RunSeconds(3);

        var view = RenderingSystem.Of(world).MainCamera!.ViewRect;
        // Single also demands that exactly one scrolling texture is named Sky; a missing or second
        // one fails the test here, before the bounds are compared.
        var sky = world.FindBehaviours<ScrollingTexture>().Single(t => t.Entity.Name == "Sky");
        Assert.True(sky.Bounds.Min.Y <= view.Min.Y && sky.Bounds.Max.Y >= view.Max.Y, $"sky {sky.Bounds}, view {view}");
        Assert.True(sky.Bounds.Min.X <= view.Min.X && sky.Bounds.Max.X >= view.Max.X, $"sky {sky.Bounds}, view {view}");
        run.End();
    }

    /// <summary>
    /// The first case sits on the half-unit grid on both axes. The second is off it in x alone and
    /// the third in y alone, so either axis is enough to log. The last repeats the second with
    /// debug mode off and must be silent.
    /// </summary>
    [Theory]
    [InlineData(3.5f, -2f, true, false)]
    [InlineData(3.25f, -2f, true, true)]
    [InlineData(3f, -2.1f, true, true)]
    [InlineData(3.25f, -2f, false, false)]
    public void Grid_check_speaks_only_in_debug_mode_for_objects_off_the_half_unit_grid(float x, float y, bool debug, bool logs)
    {
        // The flag is static, so every case sets it, false included, and does not lean on a value
        // left from elsewhere.
        GameManager.isDebugMode = debug;
        world.CreateEntity("Coin(Clone)", new Vector2(x, y)).AddBehaviour<CheckPositon>();
        Tick();
        var errors = log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToArray();
        if (!logs)
        {
            Assert.Empty(errors);
            return;
        }
        // One misplaced object yields four error lines in a fixed order: its name, its position,
        // then x and y.
        Assert.Equal(4, errors.Length);
        Assert.Equal("name===>Coin(Clone)", errors[0]);
        Assert.StartsWith("Coin(Clone)===>(", errors[1]);
        Assert.StartsWith("x===>", errors[2]);
        Assert.StartsWith("y===>", errors[3]);
    }
}
