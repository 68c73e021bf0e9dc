using System.Numerics;
using Engine.Physics;
using Engine.Runtime;
using Game.Core;
using Game.Enemies;
using Game.Enemies.Templates;
using Game.Flow;
using Game.Player;
using Game.Player.Templates;

namespace Game.Tests.Enemies;

/// <summary>
/// A level made to measure (ground boxes whose top is y = 0 unless a test builds its own), the
/// hero from his template standing still, monsters from their templates, a game manager that is
/// playing, and the sounds played recorded by name.
/// </summary>
public abstract class EnemyTest : GameTest
{
    protected readonly List<string> sounds = [];
    protected readonly GameManager manager;

    protected EnemyTest()
    {
        SoundHooks.Of(world).PlaySoundFx = (name, _) => sounds.Add(name);
        PlayerTemplates.Register(world.Templates);
        MonsterTemplates.Register(world.Templates);
        manager = CreateManager();
        manager.Attempt.EnterPlaying();
    }

    protected Entity Box(float left, float bottom, float right, float top)
    {
        var box = world.CreateEntity($"Box {left},{bottom}", new Vector2((left + right) / 2f, (bottom + top) / 2f));
        box.Tag = "Ground";
        box.Layer = GameLayers.Ground;
        box.AddBehaviour<BoxCollider>(b => b.Size = new Vector2(right - left, top - bottom));
        return box;
    }

    protected Entity Floor(float left = -50f, float right = 50f, float top = 0f) => Box(left, top - 2f, right, top);

    protected Entity Polygon(params Vector2[] points)
    {
        var polygon = world.CreateEntity("Slope");
        polygon.Tag = "Ground";
        polygon.Layer = GameLayers.Ground;
        polygon.AddBehaviour<PolygonCollider>(p => p.SetPoints(points));
        return polygon;
    }

    /// <summary>The hero standing on the ground at <paramref name="x"/>, settled, with his start health.</summary>
    protected GamePlayer Hero(float x, float groundTop = 0f)
    {
        var entity = world.Templates.Instantiate(PlayerTemplates.Hero, new Vector2(x, groundTop + 0.46f))!;
        var hero = entity.GetBehaviour<GamePlayer>()!;
        manager.gamePlayer = hero;
        Tick(20);
        sounds.Clear();
        return hero;
    }

    /// <summary>A monster from its template, its feet on the ground at <paramref name="x"/>; it has had one tick.</summary>
    protected T Monster<T>(string path, float x, float groundTop = 0f, Action<T>? configure = null) where T : Behaviour
    {
        var entity = world.Templates.Instantiate(path, new Vector2(x, groundTop + 0.02f),
            configure: configure is null ? null : e => configure(e.GetBehaviourInChildren<T>(includeInactive: true)!))!;
        manager.Attempt.CountIn(entity);
        Tick();
        return entity.GetBehaviourInChildren<T>(includeInactive: true)!;
    }

    protected MonsterNormal Walker(float x, float groundTop = 0f, Action<MonsterNormal>? configure = null) =>
        Monster(MonsterTemplates.MonsterNormal, x, groundTop, configure);

    /// <summary>Puts the hero at a point with a velocity, as if he had just got there.</summary>
    protected static void Place(GamePlayer hero, Vector2 position, Vector2 velocity)
    {
        hero.Transform.Position = position;
        hero.velocity = new Vector3(velocity, 0f);
    }

    /// <summary>The hero respawns at a checkpoint far to the left, which resets <paramref name="listener"/>.</summary>
    protected void Respawn(IPlayerRespawnListener listener, GamePlayer hero)
    {
        var checkpoint = world.CreateEntity("CheckPoint", new Vector2(-40f, 0f)).AddBehaviour<CheckPoint>();
        checkpoint.AssignObjectToCheckPoint(listener);
        checkpoint.SpawnPlayer(hero);
    }

    /// <summary>Something that hits a monster and is neither the hero nor a block: a bullet, say.</summary>
    protected Entity Shooter() => world.CreateEntity("Shooter", new Vector2(-20f, 0f));

    protected static float Bottom(Behaviour b) => b.GetBehaviour<BoxCollider>()!.Bounds.Min.Y;
}
