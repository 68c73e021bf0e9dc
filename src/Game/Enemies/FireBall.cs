using System.Numerics;
using Engine.Runtime;
using Game.Core;
using Game.Core.Combat;
using Game.LevelObjects.Platforms;
using Game.Player;
using Marrowby.Utils;

namespace Game.Enemies;

/// <summary>
/// A ball of fire that rides the waypoints of the <see cref="PlatformController"/> on its own
/// entity, which turns it at every point so its flames trail behind. Its template's touch burns
/// the hero. A bullet (or a hero in god mode) puts it out; any other hit only makes it hiss and
/// spit. It burns again when the hero respawns at its checkpoint.
/// </summary>
public sealed class FireBall : Behaviour, ICanTakeDamage, IPlayerRespawnListener, IWaypointFireBall, IPlacementCheck
{
    public const float HitSoundVolume = 0.5f;

    private static readonly Vector2 Upright = Vector2.One;
    private static readonly Vector2 UpsideDown = new(1f, -1f);

    [Tunable] public bool isKillByProjectile = true;
    public Template? destroyEffect;

    /// <summary>A fire ball needs a path of two points apart at least; the level leaves out one without.</summary>
    public string? PlacementProblem
    {
        get
        {
            if (GetBehaviour<PlatformController>() is not { } platform) return "has no PlatformController to ride a path with";
            var points = platform.localWaypoints;
            if (points is null || points.Length < 2)
                return "has no path to ride: draw it as a polyline (its path) or name one in localWaypoints";
            foreach (var point in points)
                if (point != points[0]) return null;
            return "its path has no length: all its points are at one place";
        }
    }

    // The platform turns the ball only when a leg ends; the first leg gets its facing here.
    protected override void OnStart()
    {
        SpawnPools.Prepare(World, destroyEffect, 1);
        if (GetBehaviour<PlatformController>()?.localWaypoints is { Length: >= 2 } points)
            Transform.LocalScale = points[1].Y < points[0].Y ? UpsideDown : Upright;
    }

    public void TakeDamage(float damage, Vector2 force, Entity instigator, Vector2 hitPoint)
    {
        if (!isKillByProjectile) return;
        if (instigator.GetBehaviour<BaseProjectile>() is not null || instigator.GetBehaviour<GamePlayer>() is { godMode: true })
            Entity.SetActive(false);
        if (destroyEffect is not null) SpawnPools.Spawn(World, destroyEffect, Transform.Position, Transform.Rotation);
        SoundHooks.Of(World).PlaySoundFx(SoundKeys.ShootEnemy, HitSoundVolume);
    }

    public void OnPlayerRespawnInThisCheckPoint(CheckPoint checkpoint, IGameHero player) => Entity.SetActive(true);
}
