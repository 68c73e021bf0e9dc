using System.Numerics;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Runtime;
using Marrowby.Utils;

namespace Game.LevelObjects.Blocks;

/// <summary>
/// One piece of a broken block: thrown up, then sideways, spinning; it passes through things for
/// a moment so the pieces do not catch on the block's neighbours, then falls, fades and goes.
/// Debris from the scene's pools is thrown again and again: each time it is shown, every piece
/// starts where and as it first started, and a faded piece only hides until then.
/// </summary>
public sealed class BlockDestroyEffect : Behaviour
{
    private const float SidewaysDelay = 0.1f;
    private const float SpinDelay = 0.2f;
    // A share of the remaining alpha each frame: the fade was tuned per frame.
    private const float FadeShare = 0.05f;
    private const float GoneAlpha = 0.05f;

    public Vector2 forceMin;
    public Vector2 forceMax;
    public float timeToLive = 2f;
    public float alpha = 1f;
    public float delayToCollision = 0.3f;
    public Color startColor = Color.White;

    private Rigidbody? body;
    private SpriteRenderer? sprite;
    private BoxCollider? box;
    private readonly Action throwSideways;
    private readonly Action startSpin;
    private bool started, throwAgain;
    private Vector2 startPosition;
    private float startRotation, startTimeToLive, startAlpha, startDelayToCollision;

    public BlockDestroyEffect()
    {
        throwSideways = ThrowSideways;
        startSpin = StartSpin;
    }

    protected override void OnStart()
    {
        body = GetBehaviour<Rigidbody>();
        sprite = Entity.GetBehaviourInChildren<SpriteRenderer>(includeInactive: true);
        box = GetBehaviour<BoxCollider>();
        if (sprite is not null) startColor = sprite.Color;
        (startPosition, startRotation) = (Transform.LocalPosition, Transform.LocalRotation);
        (startTimeToLive, startAlpha, startDelayToCollision) = (timeToLive, alpha, delayToCollision);
        started = true;
        Throw();
    }

    // Shown again from its pool: thrown at the start of the next tick, as a new piece is from its start.
    protected override void OnEnable() => throwAgain = started;

    protected override void OnTick()
    {
        if (throwAgain)
        {
            throwAgain = false;
            Throw();
        }
        var dt = Time.DeltaTime;
        timeToLive -= dt;
        delayToCollision -= dt;
        if (delayToCollision <= 0f && box is not null) box.Enabled = true;
        if (timeToLive > 0f) return;
        alpha += (0f - alpha) * FadeShare;
        if (sprite is not null) sprite.Color = startColor.WithAlpha(alpha);
        if (alpha >= GoneAlpha) return;
        if (Entity.Parent?.GetBehaviour<PooledObject>() is null) Entity.Destroy();
        else Hide();
    }

    private void Throw()
    {
        Transform.LocalPosition = startPosition;
        Transform.LocalRotation = startRotation;
        (timeToLive, alpha, delayToCollision) = (startTimeToLive, startAlpha, startDelayToCollision);
        if (sprite is not null)
        {
            sprite.Color = startColor;
            sprite.Enabled = true;
        }
        if (box is not null) box.Enabled = true;
        if (body is not null)
        {
            body.Enabled = true;
            body.AngularVelocity = 0f;
            body.Velocity = new Vector2(0f, forceMax.Y);
        }
        Invoke(throwSideways, SidewaysDelay);
        Invoke(startSpin, SpinDelay);
    }

    // Until its debris goes back to the pool, a faded piece neither shows nor falls.
    private void Hide()
    {
        if (sprite is not null) sprite.Enabled = false;
        if (box is not null) box.Enabled = false;
        if (body is not null) body.Enabled = false;
        timeToLive = delayToCollision = float.PositiveInfinity;
    }

    private void ThrowSideways()
    {
        if (body is not { IsDestroyed: false }) return;
        body.Velocity = new Vector2(World.Random.Range(forceMin.X, forceMax.X), body.Velocity.Y);
    }

    private void StartSpin()
    {
        if (!Entity.IsAlive) return;
        if (box is not null) box.Enabled = false;
        body?.AddTorque(World.Random.Range(100, 500));
    }
}
