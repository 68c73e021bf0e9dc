using System.Numerics;
using Engine.Input;
using Engine.Physics;
using Engine.Runtime;
using Game.Core;
using Game.Flow;
using Game.Player;
using Game.Player.Templates;

namespace Game.Tests.Player;

/// <summary>
/// Level geometry made to measure (boxes, slopes, one-way platforms on the ground layer), a
/// bare body with a motion controller, and the real hero from his template, with the sounds
/// he plays recorded. The ground's top is y = 0 unless a test builds its own.
/// </summary>
public abstract class PlayerTest : GameTest
{
    protected readonly List<string> sounds = [];

    protected PlayerTest()
    {
        SoundHooks.Of(world).PlaySoundFx = (name, volume) => sounds.Add(name);
        PlayerTemplates.Register(world.Templates);
    }

    protected static float Step => 1f / 60f;

    protected Entity Box(float left, float bottom, float right, float top, string tag = "Ground")
    {
        var box = world.CreateEntity($"Box {left},{bottom}", new Vector2((left + right) / 2f, (bottom + top) / 2f));
        box.Tag = tag;
        box.Layer = GameLayers.Ground;
        box.AddBehaviour<BoxCollider>(b => b.Size = new Vector2(right - left, top - bottom));
        return box;
    }

    protected Entity Floor(float top = 0f, float left = -50f, float right = 50f) => Box(left, top - 2f, right, top);

    protected Entity Through(float left, float right, float top, float thickness = 0.25f) =>
        Box(left, top - thickness, right, top, MotionController.ThroughTag);

    /// <summary>A ramp rising to the right from (foot, 0) at <paramref name="degrees"/> up to <paramref name="height"/>, with a flat top after it.</summary>
    protected Entity RampUp(float foot, float degrees, float height, float topLength = 5f)
    {
        var run = height / MathF.Tan(degrees * MathF.PI / 180f);
        return Polygon(new(foot, 0f), new(foot + run + topLength, 0f), new(foot + run + topLength, height), new(foot + run, height));
    }

    /// <summary>A ramp falling to the right from a flat top ending at <paramref name="crest"/>, at <paramref name="degrees"/>, down to y = 0.</summary>
    protected Entity RampDown(float crest, float degrees, float height, float topLength = 5f)
    {
        var run = height / MathF.Tan(degrees * MathF.PI / 180f);
        return Polygon(new(crest - topLength, 0f), new(crest + run, 0f), new(crest, height), new(crest - topLength, height));
    }

    protected Entity Polygon(params Vector2[] points)
    {
        var polygon = world.CreateEntity("Polygon");
        polygon.Tag = "Ground";
        polygon.Layer = GameLayers.Ground;
        polygon.AddBehaviour<PolygonCollider>(p => p.SetPoints(points));
        return polygon;
    }

    /// <summary>A body with a unit box centred on its origin, started.</summary>
    protected MotionController Body(Vector2 position, Vector2? size = null)
    {
        var body = world.CreateEntity("Body", position);
        body.Layer = GameLayers.Player;
        body.AddBehaviour<BoxCollider>(b => b.Size = size ?? Vector2.One);
        var controller = body.AddBehaviour<MotionController>(m => m.collisionMask = GameLayers.GroundMask);
        Tick();
        return controller;
    }

    protected GameManager Playing(int bullets = 10)
    {
        var manager = CreateManager();
        manager.Attempt.EnterPlaying();
        manager.Attempt.FillBullets(bullets);
        return manager;
    }

    /// <summary>The hero from his template, standing on the ground at <paramref name="x"/>, started and settled.</summary>
    protected GamePlayer Hero(float x = 0f, float groundTop = 0f, Action<GamePlayer>? configure = null)
    {
        var entity = world.Templates.Instantiate(PlayerTemplates.Hero, new Vector2(x, groundTop + 0.46f),
            configure: configure is null ? null : e => configure(e.GetBehaviour<GamePlayer>()!))!;
        var hero = entity.GetBehaviour<GamePlayer>()!;
        Tick(30);
        sounds.Clear();
        return hero;
    }

    protected void Press(Key key)
    {
        world.Input.SetKey(key, true);
        Tick();
    }

    protected void Release(Key key)
    {
        world.Input.SetKey(key, false);
        Tick();
    }

    protected void Hold(Key key, int ticks)
    {
        world.Input.SetKey(key, true);
        Tick(ticks);
    }

    /// <summary>Runs until the hero stands on something, at most <paramref name="maxSeconds"/>.</summary>
    protected void Land(GamePlayer hero, double maxSeconds = 3) =>
        TickUntil(() => hero.playerController!.collisions.below && hero.velocity.Y <= 0f, maxSeconds);

    protected static float Bottom(MotionController body) => body.boxCollider!.Bounds.Min.Y;
    protected static float Bottom(GamePlayer hero) => hero.boxCollider!.Bounds.Min.Y;
}
