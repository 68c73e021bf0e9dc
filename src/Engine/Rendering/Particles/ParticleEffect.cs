using System.Numerics;
using Engine.Mathematics;

namespace Engine.Rendering.Particles;

/// <summary>
/// A particle emitter simulated in the model: a stream (<see cref="EmissionRate"/> per second)
/// and timed <see cref="Bursts"/> over a cycle of <see cref="Duration"/> seconds, repeated when
/// <see cref="Looping"/>. Particles are born in the <see cref="Shape"/>, fly at a random speed
/// in a direction within <see cref="Spread"/> degrees of <see cref="Direction"/>, fall with
/// <see cref="Gravity"/>, and blend size and colour from birth to death. The buffer of
/// <see cref="MaxParticles"/> is allocated once; randomness comes from the world's seeded source.
/// The backend draws <see cref="Particles"/> through <see cref="ParticleToWorld"/>.
/// </summary>
public sealed class ParticleEffect() : Renderer(RendererKind.Particles, tracksVisibility: false), IFrameAnimated
{
    private readonly List<ParticleBurst> bursts = [];
    private Particle[] particles = new Particle[50];
    private int count;
    private float cycleTime;
    private float emitCarry;
    private int nextBurst;

    public float Duration { get; set; } = 1f;
    public bool Looping { get; set; }
    public bool PlayOnAwake { get; set; } = true;

    public int MaxParticles
    {
        get => particles.Length;
        set
        {
            value = Math.Max(1, value);
            if (value == particles.Length) return;
            Array.Resize(ref particles, value);
            count = Math.Min(count, value);
        }
    }

    public FloatRange Lifetime { get; set; } = new(1f, 1f);
    public FloatRange Speed { get; set; } = new(1f, 2f);

    /// <summary>Degrees, 0 to the right, 90 up, turned with the emitter.</summary>
    public float Direction { get; set; } = 90f;

    /// <summary>Total width of the cone of directions in degrees; 360 is every way.</summary>
    public float Spread { get; set; } = 360f;

    /// <summary>Acceleration in world units per second squared, e.g. (0, −9.8).</summary>
    public Vector2 Gravity { get; set; }

    /// <summary>Share of the speed lost per second.</summary>
    public float Drag { get; set; }

    public FloatRange StartSize { get; set; } = new(0.2f, 0.2f);

    /// <summary>Size at death as a factor of the size at birth.</summary>
    public float EndSizeScale { get; set; } = 1f;

    public FloatRange StartRotation { get; set; }
    public FloatRange AngularVelocity { get; set; }
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;

    public float EmissionRate { get; set; } = 10f;
    public List<ParticleBurst> Bursts => bursts;

    public EmissionShape Shape { get; set; }
    public float ShapeRadius { get; set; }
    public Vector2 ShapeSize { get; set; }

    public ParticleSpace Space { get; set; }

    /// <summary>Picture of one particle; null draws a soft round dot.</summary>
    public Sprite? Sprite { get; set; }

    public ParticleStopAction StopAction { get; set; }
    public bool UseUnscaledTime { get; set; }

    /// <summary>Called once when the effect has stopped and its last particle died.</summary>
    public Action<ParticleEffect>? Stopped { get; set; }

    public bool IsPlaying { get; private set; }
    public bool IsEmitting { get; private set; }
    public int ParticleCount => count;

    /// <summary>Emitting or still showing particles.</summary>
    public bool IsAlive => IsEmitting || count > 0;

    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);


    /// <summary>Identity for world space; the emitter's transform for local space.</summary>
    public Matrix3x2 ParticleToWorld => Space == ParticleSpace.World ? Matrix3x2.Identity : Transform.LocalToWorld;

    public override WorldRect Bounds
    {
        get
        {
            var toWorld = ParticleToWorld;
            if (count == 0) return new WorldRect(Transform.Position, Transform.Position);
            var first = Vector2.Transform(particles[0].Position, toWorld);
            var bounds = new WorldRect(first, first);
            var largest = 0f;
            for (var i = 0; i < count; i++)
            {
                bounds = bounds.Encapsulate(Vector2.Transform(particles[i].Position, toWorld));
                largest = MathF.Max(largest, particles[i].Size);
            }
            return bounds.Expand(largest / 2f);
        }
    }

    public void SetSprite(string name) => Sprite = SpriteLibrary.Shared.Get(name);

    public ParticleEffect AddBurst(float time, int particleCount)
    {
        var i = bursts.Count;
        while (i > 0 && bursts[i - 1].Time > time) i--;
        bursts.Insert(i, new ParticleBurst(time, particleCount));
        return this;
    }

    /// <summary>
    /// Makes this a one-shot burst of <paramref name="count"/> particles in world space that
    /// removes its entity once the last one has faded: the shape of every hit, puff and sparkle.
    /// </summary>
    public void SetUpOneShotBurst(int count, float minLife, float maxLife)
    {
        Looping = false;
        Duration = 0.05f;
        EmissionRate = 0f;
        AddBurst(0f, count);
        MaxParticles = count;
        Lifetime = new FloatRange(minLife, maxLife);
        Space = ParticleSpace.World;
        Spread = 360f;
        SortingLayer = SortingLayers.Effects;
        StopAction = ParticleStopAction.Destroy;
    }

    /// <summary>Starts a new cycle of emission; particles already alive carry on.</summary>
    public void Play()
    {
        cycleTime = 0f;
        emitCarry = 0f;
        nextBurst = 0;
        IsPlaying = true;
        IsEmitting = true;
    }

    /// <summary>Stops emitting; live particles finish unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        IsEmitting = false;
        if (clear) count = 0;
    }

    public void Clear() => count = 0;

    /// <summary>Spawns particles now, playing or not.</summary>
    public void Emit(int particleCount)
    {
        for (var i = 0; i < particleCount; i++) Spawn();
        if (count > 0) IsPlaying = true;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (PlayOnAwake) Play();
    }

    void IFrameAnimated.Advance(float deltaTime, float unscaledDeltaTime)
    {
        if (!IsPlaying) return;
        var dt = UseUnscaledTime ? unscaledDeltaTime : deltaTime;
        // Older particles move first, so a slot freed this tick can be reused at once.
        Simulate(dt);
        if (IsEmitting) EmitOver(dt);
        if (IsEmitting || count > 0) return;
        IsPlaying = false;
        Stopped?.Invoke(this);
        if (StopAction == ParticleStopAction.Destroy) Entity.Destroy();
        else if (StopAction == ParticleStopAction.Disable) Entity.SetActive(false);
    }

    private void EmitOver(float dt)
    {
        cycleTime += dt;
        emitCarry += EmissionRate * dt;
        var n = (int)emitCarry;
        emitCarry -= n;
        for (var i = 0; i < n; i++) Spawn();
        FireBursts();
        while (Looping && Duration > 0f && cycleTime >= Duration)
        {
            cycleTime -= Duration;
            nextBurst = 0;
            FireBursts();
        }
        if (!Looping && cycleTime >= Duration) IsEmitting = false;
    }

    private void FireBursts()
    {
        while (nextBurst < bursts.Count && bursts[nextBurst].Time <= cycleTime)
        {
            for (var i = 0; i < bursts[nextBurst].Count; i++) Spawn();
            nextBurst++;
        }
    }

    private void Simulate(float dt)
    {
        var slowdown = Drag > 0f ? 1f / (1f + Drag * dt) : 1f;
        for (var i = count - 1; i >= 0; i--)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--count];
                continue;
            }
            p.Velocity = (p.Velocity + Gravity * dt) * slowdown;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
            var t = p.NormalizedAge;
            p.Size = p.StartSize * (1f + (EndSizeScale - 1f) * t);
            p.Color = Color.Lerp(StartColor, EndColor, t);
        }
    }

    private void Spawn()
    {
        if (count >= particles.Length) return;
        var random = World.Random;
        var offset = Shape switch
        {
            EmissionShape.Circle => MathUtil.Rotate(new Vector2(ShapeRadius * MathF.Sqrt(random.Value), 0f), random.Range(0f, 360f)),
            EmissionShape.Box => new Vector2(random.Range(-0.5f, 0.5f) * ShapeSize.X, random.Range(-0.5f, 0.5f) * ShapeSize.Y),
            _ => Vector2.Zero,
        };
        var angle = Direction + random.Range(-Spread / 2f, Spread / 2f);
        var velocity = MathUtil.Rotate(new Vector2(Speed.Sample(random), 0f), angle);
        if (Space == ParticleSpace.World)
        {
            offset = Transform.TransformPoint(offset);
            velocity = Transform.TransformDirection(velocity);
            if (Transform.LossyScale.X < 0f) velocity.X = -velocity.X;
        }
        var size = StartSize.Sample(random);
        particles[count++] = new Particle
        {
            Position = offset,
            Velocity = velocity,
            Lifetime = MathF.Max(0.0001f, Lifetime.Sample(random)),
            StartSize = size,
            Size = size,
            Rotation = StartRotation.Sample(random),
            AngularVelocity = AngularVelocity.Sample(random),
            Color = StartColor,
        };
    }
}
