using System.Numerics;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Runtime;

namespace Game.LevelObjects.Blocks;

/// <summary>
/// One piece of a broken block: thrown up, then sideways, spinning; it passes through things for
/// a moment so the pieces do not catch on the block's neighbours, then falls, fades and goes.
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
        if (body is not null) body.Velocity = new Vector2(0f, forceMax.Y);
        Invoke(throwSideways, SidewaysDelay);
        Invoke(startSpin, SpinDelay);
    }

    protected override void OnTick()
    {
        var dt = Time.DeltaTime;
        timeToLive -= dt;
        delayToCollision -= dt;
        if (delayToCollision <= 0f && box is not null) box.Enabled = true;
        if (timeToLive > 0f) return;
        alpha += (0f - alpha) * FadeShare;
        if (sprite is not null) sprite.Color = startColor.WithAlpha(alpha);
        if (alpha < GoneAlpha) Entity.Destroy();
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
