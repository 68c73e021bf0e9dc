using System.Numerics;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Rendering.Animation;
using Engine.Rendering.Particles;
using Engine.Runtime;
using Engine.Tweening;
using Game.Core.Looks;
using Game.LevelObjects.Platforms;
using Game.Player;
using Marrowby.Utils;

namespace Game.Enemies.Templates;

/// <summary>
/// The fire ball: a round touch on the enemy layer (where the hero's bullets look), the monsters'
/// burn, a platform controller that carries nothing and rides the path a level draws, and a
/// flickering flame over a pulsing glow. Its origin is the middle of the ball. Put out, it leaves
/// a puff of smoke and a few embers.
/// </summary>
public static class FireBallTemplate
{
    public const float Radius = 0.32f;
    public const float PathSpeed = 6f;
    public const float PathWait = 1.2f;
    public const float PathEase = 1f;

    public const string FlameFrames = "monster/fireball/flame";
    public const int FlameFrameCount = 4;
    public const string GlowSprite = "monster/fireball/glow";
    public const string SmokeSprite = "monster/fireball/smoke";
    public const string EmberSprite = "monster/fireball/ember";

    private static readonly Lazy<AnimatorController> flicker = new(BuildFlicker);
    private static readonly Lazy<AnimatorController> pulse = new(BuildPulse);

    public static Entity Build(World world)
    {
        var ball = world.CreateEntity("FireBall");
        ball.Layer = GameLayers.Enemy;
        ball.AddBehaviour<CircleCollider>(c =>
        {
            c.Radius = Radius;
            c.IsTrigger = true;
        });
        ball.AddBehaviour<GiveDamageToPlayer>();
        // No masks: the ball pushes and carries nothing, it only travels.
        ball.AddBehaviour<PlatformController>(p =>
        {
            p.horizontalRayCount = 2;
            p.verticalRayCount = 2;
            p.speed = PathSpeed;
            p.waitTime = PathWait;
            p.easeAmount = PathEase;
        });
        ball.AddBehaviour<FireBall>(f => f.destroyEffect = world.Templates.Load(MonsterTemplates.FireBallOut));

        var glow = ball.CreateChild("Glow");
        glow.AddBehaviour<SpriteRenderer>(s =>
        {
            s.SetSprite(GlowSprite);
            s.OrderInLayer = 4;
        });
        glow.AddBehaviour<Animator>(a => a.Controller = pulse.Value);
        var flame = ball.CreateChild("Flame");
        flame.AddBehaviour<SpriteRenderer>(s =>
        {
            s.SetSprite(FlameFrames + "_0");
            s.OrderInLayer = 5;
        });
        flame.AddBehaviour<Animator>(a => a.Controller = flicker.Value);
        return ball;
    }

    public static Entity BuildOut(World world)
    {
        var puff = world.CreateEntity("FireBallOut");
        puff.AddBehaviour<ParticleEffect>(p =>
        {
            SparkBurst.SetUp(p, SmokeSprite, count: 7, life: new(0.5f, 0.8f), speed: new(0.6f, 1.6f), drag: 2.5f,
                size: new(0.35f, 0.55f), endSizeScale: 1.8f, from: new Color(1f, 1f, 1f, 0.85f), to: new Color(0.8f, 0.78f, 0.85f, 0f));
            // Smoke rises.
            p.Gravity = new Vector2(0f, 1.2f);
            p.Shape = EmissionShape.Circle;
            p.ShapeRadius = 0.15f;
            p.StartRotation = new FloatRange(0f, 360f);
            p.AngularVelocity = new FloatRange(-60f, 60f);
        });
        puff.AddBehaviour<ParticleEffect>(p =>
        {
            SparkBurst.SetUp(p, EmberSprite, count: 8, life: new(0.3f, 0.55f), speed: new(2.5f, 4.5f), drag: 1.5f,
                size: new(0.1f, 0.18f), endSizeScale: 0.3f, from: new Color(1f, 0.9f, 0.45f, 1f), to: new Color(1f, 0.35f, 0.1f, 0f));
            // Embers fall.
            p.Gravity = new Vector2(0f, -6f);
            p.StopAction = ParticleStopAction.None;
        });
        EffectLifetime.EndWithParticles(puff);
        return puff;
    }

    private static AnimatorController BuildFlicker()
    {
        var c = new AnimatorController("FireBallFlicker");
        var frames = new string[FlameFrameCount];
        for (var i = 0; i < FlameFrameCount; i++) frames[i] = FlameFrames + "_" + i;
        var burn = c.AddState("Burn").SetFrames(12f, frames);
        // A slight stretch along the way it flies, in and out of step with the frames.
        burn.ScaleY = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.17f, 1.06f), new Keyframe(0.33f, 1f));
        return c;
    }

    private static AnimatorController BuildPulse()
    {
        var c = new AnimatorController("FireBallGlow");
        var s = c.AddState("Pulse");
        s.ScaleX = s.ScaleY = new AnimationCurve(new Keyframe(0f, 0.92f), new Keyframe(0.45f, 1.1f), new Keyframe(0.9f, 0.92f));
        s.Alpha = new AnimationCurve(new Keyframe(0f, 0.75f), new Keyframe(0.45f, 1f), new Keyframe(0.9f, 0.75f));
        return c;
    }
}
