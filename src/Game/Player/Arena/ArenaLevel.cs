/*
 * Runs a small level around one hero. OnStart finds or creates the game manager, the hero and the
 * cameras, in that order, since the manager is handed the hero and the camera follows him. OnTick
 * then watches for a fall: with health left the hero goes straight to Respawn, otherwise
 * KillPlayer schedules the same Respawn after a delay. GotoCheckPoint leads there too, so every
 * return to the start passes through one method.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Rendering.Cameras;
using Engine.Runtime;
using Game.Flow;
using Game.Flow.Seams;
using Game.Player.Templates;
using Marrowby.Utils;

namespace Game.Player.Arena;

/// <summary>
/// The arena's stand-in for a level manager: it brings a hero (the scene's, or a new one),
/// puts him at the start, makes the camera follow him, hands out bullets, and sends him back
/// to the start when he falls into the pit or dies. It also runs on its own, without the game
/// scene around it, creating the game manager and a camera when there are none.
/// </summary>
public sealed class ArenaLevel : Behaviour, IHeroLevel
{
    private const float RespawnDelay = 1.5f;
    private const float RespawnSafeTime = 4f;

    public Vector2 spawnPoint = ArenaTemplate.Spawn;
    public float levelBottomY = -6f;
    public int startPlayerHealth = 3;
    public int bullets = 50;
    public Vector2 boundsMin = ArenaTemplate.BoundsMin;
    public Vector2 boundsMax = ArenaTemplate.BoundsMax;

    private GamePlayer? hero;
    private Action? respawn;

    public GamePlayer? Hero => hero;
    public int StartPlayerHealth { get => startPlayerHealth; set => startPlayerHealth = value; }

    protected override void OnCreate() => respawn = Respawn;

    protected override void OnStart()
    {
        var manager = GameManager.Instance ?? World.CreateEntity("GameManager").AddBehaviour<GameManager>();
        // A hero already in the world wins over a new one. He may still be null if the template
        // yields none, which is why later steps check for it.
        hero = FindHero() ?? World.Templates.Instantiate(PlayerTemplates.Hero, spawnPoint)?.GetBehaviour<GamePlayer>();
        if (hero is not null)
        {
            // A hero found by FindHero may be inactive and standing anywhere, so he is woken and
            // moved to the start.
            hero.Entity.SetActive(true);
            hero.Transform.Position = spawnPoint;
            manager.gamePlayer = hero;
        }
        // Only ever raises the stock: 20 bullets become 50, while 80 stay 80.
        manager.totalBullets = Math.Max(manager.totalBullets, bullets);
        if (manager.gameState != GameState.Playing) manager.StartGame();
        FollowHero();
    }

    protected override void OnTick()
    {
        // Only a hero in play can fall out; one who is not playing may lie below the limit without
        // losing health on each tick.
        if (hero is null || !hero.isPlaying || hero.Transform.Position.Y >= levelBottomY) return;
        if (hero.DeductionHealth())
        {
            // Surviving a fall costs big mode. The saved flag is cleared with the live one, and
            // the collider is updated after the change so that it reads the new size.
            if (hero.bigMode)
            {
                hero.bigMode = false;
                GamePlayerPrefs.SetInt(GamePlayerPrefsKeys.BigModeEnabled, 0);
                hero.UpdatePlayerCollider();
            }
            Respawn();
        }
        else
        {
            KillPlayer();
        }
    }

    public void KillPlayer()
    {
        // Without the isPlaying check, a second call on a dead hero would kill him again and queue
        // another respawn.
        if (hero is null || !hero.isPlaying) return;
        hero.Kill();
        Invoke(respawn!, RespawnDelay);
    }

    public void StartGame() { }

    public void GotoCheckPoint() => Respawn();

    private void Respawn()
    {
        // This can run RespawnDelay seconds after the death, when the hero's entity may already be
        // gone.
        if (hero is null || !hero.Entity.IsAlive) return;
        // Clears the falling speed, which would otherwise go with him to the start.
        hero.velocity = Vector3.Zero;
        hero.RespawnAt(spawnPoint);
        hero.SetSafeTime(RespawnSafeTime);
        if (GameManager.Instance is { } manager) manager.gameState = GameState.Playing;
        World.FindBehaviour<FollowCamera>()?.SnapToTarget();
    }

    private GamePlayer? FindHero()
    {
        foreach (var candidate in World.FindBehaviours<GamePlayer>(includeInactive: true))
            if (candidate.Entity.IsAlive) return candidate;
        return null;
    }

    private void FollowHero()
    {
        var rendering = RenderingSystem.Of(World);
        if (rendering.MainCamera is null)
        {
            var cameraEntity = World.CreateEntity("Main Camera", spawnPoint);
            cameraEntity.Tag = Camera.MainCameraTag;
            cameraEntity.AddBehaviour<Camera>();
            cameraEntity.AddBehaviour<CameraDriver>();
        }
        var follow = World.FindBehaviour<FollowCamera>()
            ?? World.CreateEntity("Follow Camera", spawnPoint).AddBehaviour<FollowCamera>(f =>
            {
                f.XDamping = 0.3f;
                f.YDamping = 0.5f;
                f.DeadZoneWidth = 0.1f;
                f.DeadZoneHeight = 0.2f;
                f.ScreenY = 0.4f;
            });
        // Target and bounds come before the snap, so the camera jumps to the right place at once.
        follow.Follow = hero?.Entity;
        follow.Confiner = ConfiningShape.FromRect(new WorldRect(boundsMin, boundsMax));
        follow.SnapToTarget();
        // Serves a camera that was there before; the one created above already has its driver.
        if (rendering.MainCamera is { } camera && camera.GetBehaviour<CameraDriver>() is null)
            camera.Entity.AddBehaviour<CameraDriver>();
    }
}
