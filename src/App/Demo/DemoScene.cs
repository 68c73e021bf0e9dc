/*
 * Fills a world with demo entities, after which their behaviours do the moving. Build makes the
 * camera first because the background layers become its children, then adds ground, coins, heroes,
 * interface and thread. The helpers share no state: positions are fixed numbers that have to agree
 * between methods, so moving the ground or a platform means moving what stands or floats above it
 * too. Nothing here adds collision; the heroes keep their height because their movers change only
 * x.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Rendering.Particles;
using Engine.Rendering.Animation;
using Engine.Rendering.Cameras;
using Engine.Runtime;

namespace App.Demo;

/// <summary>
/// A scene that shows every kind of thing the renderer draws, until the game's own scenes
/// exist: a parallax sky, world-1 ground and platforms, spinning coins, the hero's frame
/// animation and his part rig, and a spider's thread. The camera drifts so the parallax shows.
/// </summary>
public static class DemoScene
{
    public static void Build(World world, string contentFolder)
    {
        var camera = world.CreateEntity("Main Camera", new Vector2(0f, 0.5f));
        // Marks this entity as the main camera by tag.
        camera.Tag = Camera.MainCameraTag;
        camera.AddBehaviour<Camera>(c => c.OrthographicSize = 5f);
        // Takes the position given above as the centre of its sway, so the start position also
        // sets the middle of the view.
        camera.AddBehaviour<DemoCameraDrift>();

        BuildBackground(world, camera);
        BuildGround(world);
        BuildCoins(world);
        BuildHero(world);
        DemoUi.Build(world);

        var thread = world.CreateEntity("Spider thread");
        thread.AddBehaviour<LineRenderer>(line =>
        {
            line.SetPositions(new Vector2(-6.5f, 5.5f), new Vector2(-6.5f, 1.6f));
            line.Width = 0.04f;
            line.StartColor = new Color(1f, 1f, 1f, 0.9f);
            line.EndColor = new Color(0.85f, 0.85f, 0.95f, 0.7f);
        });
    }

    private static void BuildBackground(World world, Entity camera)
    {
        // Children of the camera, so they always fill the view; their offsets scroll at different speeds.
        Layer(world, camera, "Sky", "backgrounds/w1/sky", new Vector2(0, 0), new Vector2(18f, 10f), 0, 0f);
        // Order and scroll speed rise together from the sky, which stands still, to the near hills
        // at 0.06, so nearer layers pass faster.
        Layer(world, camera, "Clouds", "backgrounds/w1/clouds", new Vector2(0, 2.2f), new Vector2(18f, 4f), 1, 0.012f);
        Layer(world, camera, "Hills far", "backgrounds/w1/hills_far", new Vector2(0, -1.4f), new Vector2(18f, 4.5f), 2, 0.025f);
        Layer(world, camera, "Hills near", "backgrounds/w1/hills_near", new Vector2(0, -2.4f), new Vector2(18f, 4f), 3, 0.06f);
    }

    /// <summary>
    /// Adds one background strip under the camera; position is local to the camera, and size is in
    /// world units.
    /// </summary>
    private static void Layer(World world, Entity camera, string name, string sprite, Vector2 position, Vector2 size, int order, float speed)
    {
        var layer = world.CreateEntity(name, camera.Transform);
        layer.Transform.LocalPosition = position;
        layer.AddBehaviour<ScrollingTexture>(s =>
        {
            // Has to come before the tiling sum below, which reads the size of the loaded sprite.
            s.SetSprite(sprite);
            s.Size = size;
            // Repeat the picture at its own aspect ratio for the layer's height.
            var picture = s.Sprite?.Size ?? Vector2.One;
            // Width of one repeat when the picture is scaled to the layer's height. A picture
            // twice as wide as high on the 18 by 4 clouds gives 8, so 18 / 8 = 2.25 repeats. With
            // no sprite, the size of one by one counts as a square; a height of zero gives a
            // single repeat.
            var tileWidth = picture.Y > 0f ? picture.X * size.Y / picture.Y : size.X;
            // Held at one or more, so a picture wider than the layer is squeezed to fit instead of
            // being cut off.
            s.Tiling = new Vector2(MathF.Max(1f, size.X / tileWidth), 1f);
            s.ScrollSpeed = new Vector2(speed, 0f);
            s.SortingLayer = SortingLayers.Background;
            s.OrderInLayer = order;
        });
    }

    private static void BuildGround(World world)
    {
        // Makes 25 columns of three tiles, with corner pieces at the two ends of the top row. The
        // heroes are placed at y = -3, half a unit above that row's position.
        for (var x = -12; x <= 12; x++)
        {
            Tile(world, x == -12 ? "tiles/w1/ground_top_left" : x == 12 ? "tiles/w1/ground_top_right" : "tiles/w1/ground_top", new Vector2(x, -3.5f));
            Tile(world, "tiles/w1/ground_fill", new Vector2(x, -4.5f));
            Tile(world, "tiles/w1/ground_bottom", new Vector2(x, -5.5f));
        }
        Tile(world, "tiles/w1/platform_left", new Vector2(2f, -0.5f));
        Tile(world, "tiles/w1/platform_mid", new Vector2(3f, -0.5f));
        Tile(world, "tiles/w1/platform_mid", new Vector2(4f, -0.5f));
        Tile(world, "tiles/w1/platform_right", new Vector2(5f, -0.5f));
        Tile(world, "tiles/w1/block_reward", new Vector2(-3f, 0.5f));
        Tile(world, "tiles/w1/brick", new Vector2(-2f, 0.5f));
        Tile(world, "tiles/w1/block_empty", new Vector2(-1f, 0.5f));
        Tile(world, "tiles/w1/slope45_up", new Vector2(7f, -2.5f));
    }

    /// <summary>
    /// The sprite path doubles as the entity's name.
    /// </summary>
    private static void Tile(World world, string sprite, Vector2 position)
    {
        var tile = world.CreateEntity(sprite, position);
        tile.AddBehaviour<SpriteRenderer>(r => r.SetSprite(sprite));
    }

    private static void BuildCoins(World world)
    {
        // One controller serves the four coins, while each coin has its own Animator to play it.
        var spin = new AnimatorController("Coin");
        spin.AddState("Spin").SetFrames(10f, "items/coin_0", "items/coin_1", "items/coin_2", "items/coin_3", "items/coin_4", "items/coin_5");
        for (var i = 0; i < 4; i++)
        {
            // Coins sit at x = 2.5, 3.5, 4.5 and 5.5, 1.2 above the platform tiles in BuildGround.
            var coin = world.CreateEntity("Coin", new Vector2(2.5f + i, 0.7f));
            coin.AddBehaviour<SpriteRenderer>(r =>
            {
                r.SetSprite("items/coin_0");
                r.OrderInLayer = 5;
            });
            coin.AddBehaviour<Animator>(a => a.Controller = spin);
        }
        // Shares its x with the reward block, 1.1 below it.
        var heart = world.CreateEntity("Heart", new Vector2(-3f, 1.6f));
        heart.AddBehaviour<SpriteRenderer>(r => r.SetSprite("items/heart"));
        heart.AddBehaviour<ParticleEffect>(p =>
        {
            p.SetSprite("effects/sparkle_1");
            p.Looping = true;
            p.EmissionRate = 6f;
            p.Lifetime = new FloatRange(0.5f, 0.9f);
            p.Speed = new FloatRange(0.4f, 1.1f);
            p.StartSize = new FloatRange(0.15f, 0.3f);
            p.EndSizeScale = 0.2f;
            p.Gravity = new Vector2(0f, -0.6f);
            // Alpha zero at the end lets the sparkles fade out instead of vanishing at once.
            p.EndColor = new Color(1f, 0.9f, 0.4f, 0f);
            p.SortingLayer = SortingLayers.Effects;
        });
    }

    private static void BuildHero(World world)
    {
        var run = new AnimatorController("Hero");
        run.AddState("Run").SetFrames(12f, "hero/run_0", "hero/run_1", "hero/run_2", "hero/run_3", "hero/run_4", "hero/run_5");
        // Starts inside the patrol range set below and first runs right, 4.5 units to the limit at
        // -0.5.
        var hero = world.CreateEntity("Hero", new Vector2(-5f, -3f));
        hero.AddBehaviour<SpriteRenderer>(r =>
        {
            r.SetSprite("hero/run_0");
            r.OrderInLayer = 10;
        });
        hero.AddBehaviour<Animator>(a => a.Controller = run);
        hero.AddBehaviour<DemoPatrol>(p =>
        {
            // Six units at the default speed of 2.5 take 2.4 s each way.
            p.From = -6.5f;
            p.To = -0.5f;
        });

        // With the director's half range of 1.6 the rig runs between about -0.8 and 2.4, mostly to
        // the right of the patrolling hero.
        DemoHeroRig.Build(world, new Vector2(0.8f, -3f));
    }
}
