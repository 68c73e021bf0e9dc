using System.Numerics;
using Engine.Physics;
using Engine.Runtime;
using Game.Core;
using Game.Flow;
using Game.LevelObjects;
using Game.LevelObjects.Templates;
using Game.Player;
using Game.Player.Templates;

namespace Game.Tests.LevelObjects;

/// <summary>
/// Level geometry made to measure on the ground layer, the real hero from his template, the
/// level objects' templates, a playing game manager, and the sounds played, recorded. The ground's
/// top is y = 0 unless a test builds its own.
/// </summary>
public abstract class LevelObjectTest : GameTest
{
    protected const float Frame = 1f / 60f;

    protected readonly List<string> sounds = [];

    protected LevelObjectTest()
    {
        SoundHooks.Of(world).PlaySoundFx = (name, _) => sounds.Add(name);
        PlayerTemplates.Register(world.Templates);
        LevelObjectTemplates.Register(world.Templates);
    }

    protected Entity Box(float left, float bottom, float right, float top, string tag = "Ground")
    {
        var box = world.CreateEntity($"Box {left},{bottom}", new Vector2((left + right) / 2f, (bottom + top) / 2f));
        box.Tag = tag;
        box.Layer = GameLayers.Ground;
        box.AddBehaviour<BoxCollider>(b => b.Size = new Vector2(right - left, top - bottom));
        return box;
    }

    protected Entity Floor(float top = 0f, float left = -50f, float right = 50f) => Box(left, top - 2f, right, top);

    protected GameManager Playing()
    {
        var manager = CreateManager();
        manager.Attempt.EnterPlaying();
        return manager;
    }

    /// <summary>The hero from his template with his feet at (<paramref name="x"/>, <paramref name="feetY"/>), started and settled.</summary>
    protected GamePlayer Hero(float x = 0f, float feetY = 0f, int settleTicks = 30)
    {
        var entity = world.Templates.Instantiate(PlayerTemplates.Hero, new Vector2(x, feetY - HeroTemplate.FeetY + 0.01f))!;
        var hero = entity.GetBehaviour<GamePlayer>()!;
        Tick(settleTicks);
        sounds.Clear();
        return hero;
    }

    /// <summary>A thing placed in the level: what it can give counts toward the level's points, as the level's own things do.</summary>
    protected Entity Spawn(string path, float x, float y, Action<Entity>? configure = null)
    {
        var entity = world.Templates.Instantiate(path, new Vector2(x, y), configure: configure)!;
        GameManager.Instance?.Attempt.CountIn(entity);
        return entity;
    }

    protected T Spawn<T>(string path, float x, float y, Action<T>? configure = null) where T : Behaviour =>
        Spawn(path, x, y, configure is null ? null : e => configure(e.GetBehaviour<T>()!)).GetBehaviour<T>()!;

    protected static float Feet(GamePlayer hero) => hero.boxCollider!.Bounds.Min.Y;

    protected static float Top(Entity solid) => solid.GetBehaviour<BoxCollider>()!.Bounds.Max.Y;

    /// <summary>The checkpoint the objects belong to respawns the hero: each listener resets.</summary>
    protected void Respawn(GamePlayer hero, params IPlayerRespawnListener[] listeners)
    {
        var checkpoint = world.CreateEntity("CheckPoint").AddBehaviour<CheckPoint>();
        foreach (var listener in listeners) listener.OnPlayerRespawnInThisCheckPoint(checkpoint, hero);
    }
}
