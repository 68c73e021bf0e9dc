using System.Numerics;
using Engine.Rendering;
using Engine.Runtime;
using Game.LevelObjects.Backgrounds;

namespace Game.LevelObjects.Templates;

/// <summary>
/// A world's background: sky, drifting clouds, far and near hills (world 2's are mesas and dunes),
/// and the night of boss and branch levels, which adds stars and the moon behind the clouds.
/// Made to sit under the main camera at its origin, so the quads always fill the view; the
/// pictures inside them slide.
/// </summary>
public static class BackgroundTemplates
{
    // Every layer picture is 20 units wide; the quads are wider than any view we show
    // (orthographic size up to 7 at 21:9), and the pictures repeat across them.
    private const float PictureWidth = 20f;
    private const float QuadWidth = 48f;

    // A factor f slides the picture by 20·f units per unit the camera travels, so the layer moves
    // through the world at 1 − 20·f of the camera's speed: far hills 0.8, near hills 0.5.
    public const float FarHillsFactor = 0.01f;
    public const float NearHillsFactor = 0.025f;
    public const float CloudDrift = 0.004f;

    // What every night shares. The stars and the moon are as far as the sky: they keep still in the view.
    public const string NightFolder = "backgrounds/night/";

    // The moon stands up and to the right, under the HUD's top row and clear of its buttons at every zoom.
    private static readonly Vector2 MoonAt = new(4.8f, 2.3f);
    private static readonly Vector2 MoonSize = new(4f, 4f);

    // The draw order, back to front; the day has no stars or moon between its sky and clouds.
    private const int SkyOrder = 0;
    private const int StarsOrder = 1;
    private const int MoonOrder = 2;
    private const int CloudsOrder = 3;
    private const int FarOrder = 4;
    private const int NearOrder = 5;

    public static Entity BuildWorld1(World world) => BuildWorld(world, "backgrounds/w1/");

    public static Entity BuildWorld2(World world) => BuildWorld(world, "backgrounds/w2/");

    // Every world draws the same four pictures under the same names, so one layout serves them all.
    private static Entity BuildWorld(World world, string folder)
    {
        var root = world.CreateEntity("Background");
        WorldLayers(root, folder);
        return root;
    }

    /// <summary>The night, in the meadows' pictures until it is told the level's world (<see cref="NightBackground.ShowWorld"/>).</summary>
    public static Entity BuildNight(World world)
    {
        var root = world.CreateEntity("Background");
        Layer(root, "Stars", NightFolder + "stars", 3.5f, new Vector2(QuadWidth, 8f), StarsOrder);
        root.CreateChild("Moon", MoonAt).AddBehaviour<SpriteRenderer>(s =>
        {
            s.SetSprite(NightFolder + "moon");
            s.Size = MoonSize;
            s.SortingLayer = SortingLayers.Background;
            s.OrderInLayer = MoonOrder;
        });
        var layers = WorldLayers(root, NightBackground.MeadowsFolder);
        root.AddBehaviour<NightBackground>(n => n.worldLayers = layers);
        return root;
    }

    // The sky, clouds and hills of a world's folder, with their parallax.
    private static ScrollingTexture?[] WorldLayers(Entity root, string folder)
    {
        var sky = Layer(root, "Sky", folder + "sky", 0f, new Vector2(QuadWidth, 16f), SkyOrder);
        var clouds = Layer(root, "Clouds", folder + "clouds", 2.6f, new Vector2(QuadWidth, 4f), CloudsOrder);
        clouds.Entity.AddBehaviour<ImageScrolling>(s => s.speed = CloudDrift);
        var far = Layer(root, "HillsFar", folder + "hills_far", -2f, new Vector2(QuadWidth, 5f), FarOrder);
        var near = Layer(root, "HillsNear", folder + "hills_near", -3.6f, new Vector2(QuadWidth, 6f), NearOrder);
        root.AddBehaviour<GameBackgroundController>(c =>
        {
            c.background = sky;
            c.midground = far;
            c.foreground = near;
            c.speedMidground = FarHillsFactor;
            c.speedForeground = NearHillsFactor;
        });
        return [sky, clouds, far, near];
    }

    /// <summary>The three-layer form: sky, far and near hills.</summary>
    public static Entity BuildWorld1ThreeLayers(World world)
    {
        var root = world.CreateEntity("Background");
        var sky = Layer(root, "Sky", "backgrounds/w1/sky", 0f, new Vector2(QuadWidth, 16f), SkyOrder);
        var far = Layer(root, "HillsFar", "backgrounds/w1/hills_far", -2f, new Vector2(QuadWidth, 5f), FarOrder);
        var near = Layer(root, "HillsNear", "backgrounds/w1/hills_near", -3.6f, new Vector2(QuadWidth, 6f), NearOrder);
        root.AddBehaviour<BackGroundController>(c =>
        {
            c.Background = sky;
            c.Midground = far;
            c.Forceground = near;
            c.speedMG = FarHillsFactor;
            c.speedFG = NearHillsFactor;
        });
        return root;
    }

    /// <summary>
    /// A copy of the background <paramref name="template"/> under the camera at its origin, wherever
    /// the camera is when it is made: placed at a world point instead, it would hang off the view by
    /// the camera's distance from that point and leave a strip of the clear colour.
    /// </summary>
    public static Entity? UnderCamera(World world, string template, Transform camera) =>
        world.Templates.Instantiate(template, parent: camera, configure: static b => b.Transform.LocalPosition = Vector2.Zero);

    private static ScrollingTexture Layer(Entity root, string name, string sprite, float y, Vector2 size, int order)
    {
        var layer = root.CreateChild(name, new Vector2(0f, y));
        return layer.AddBehaviour<ScrollingTexture>(s =>
        {
            s.SetSprite(sprite);
            s.Size = size;
            s.Tiling = new Vector2(size.X / PictureWidth, 1f);
            s.SortingLayer = SortingLayers.Background;
            s.OrderInLayer = order;
        });
    }
}
