using System.Numerics;
using Engine.Physics;
using Engine.Runtime;
using Game.Core;

namespace Game.LevelObjects.Collectibles;

/// <summary>An item thrown out into the level (coins from a block): it leaves with a random push and is gone after a while.</summary>
public sealed class SpawnItem : Behaviour, ISpawnItem
{
    [Tunable] public float timeToLive = 5f;
    [Tunable] public Vector2 minForce;
    [Tunable] public Vector2 maxForce;
    [Tunable] public bool isRun;
    public Rigidbody? body;

    protected override void OnStart()
    {
        body ??= GetBehaviour<Rigidbody>();
        if (!isRun && body is not null)
        {
            body.FreezeRotation = true;
            var random = World.Random;
            body.Velocity = new Vector2(random.Range(minForce.X, maxForce.X), random.Range(minForce.Y, maxForce.Y));
        }
        if (timeToLive > 0f) Entity.Destroy(timeToLive);
    }
}
