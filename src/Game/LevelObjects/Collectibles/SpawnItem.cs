using System.Numerics;
using Engine.Physics;
using Engine.Runtime;
using Game.Core;
using Marrowby.Utils;

namespace Game.LevelObjects.Collectibles;

/// <summary>
/// An item thrown out into the level (coins from a block): it leaves with a random push and is
/// gone after a while. One from the scene's pools is thrown afresh each time it is shown, and
/// whatever switches it off (its time running out, a pick-up, a respawn clearing the level ahead)
/// hands it back to its pool.
/// </summary>
public sealed class SpawnItem : Behaviour, ISpawnItem
{
    [Tunable] public float timeToLive = 5f;
    [Tunable] public Vector2 minForce;
    [Tunable] public Vector2 maxForce;
    [Tunable] public bool isRun;
    public Rigidbody? body;

    private readonly Action expire;
    private ObjectPool? pool;
    private bool started, throwAgain;
    private double expiresAt;

    public SpawnItem() => expire = Expire;

    protected override void OnStart()
    {
        body ??= GetBehaviour<Rigidbody>();
        pool = GetBehaviour<PooledObject>()?.pool;
        started = true;
        Throw();
    }

    // Shown again from its pool: thrown at the start of the next tick, as a new item is from its start.
    protected override void OnEnable() => throwAgain = started;

    protected override void OnDisable() => pool?.ReturnObject(Entity);

    protected override void OnTick()
    {
        if (!throwAgain) return;
        throwAgain = false;
        Throw();
    }

    private void Throw()
    {
        if (!isRun && body is not null)
        {
            // The magnet may have left it kinematic on its last flight.
            if (body.IsKinematic) body.IsKinematic = false;
            body.FreezeRotation = true;
            var random = World.Random;
            body.Velocity = new Vector2(random.Range(minForce.X, maxForce.X), random.Range(minForce.Y, maxForce.Y));
        }
        if (timeToLive <= 0f) return;
        if (pool is null)
        {
            Entity.Destroy(timeToLive);
            return;
        }
        expiresAt = Time.TimeSinceStart + timeToLive;
        Invoke(expire, timeToLive);
    }

    private void Expire()
    {
        // The call of an earlier throw, or one back in its pool already: not this throw's end.
        if (!Entity.IsAlive || !Entity.ActiveSelf || Time.TimeSinceStart + 1e-9 < expiresAt) return;
        pool?.ReturnAfterPhysics(Entity);
    }
}
