using Engine.Rendering.Animation;
using Engine.Tweening;
using Marrowby.Utils;

namespace Game.Flow.Dialogs.Templates;

/// <summary>
/// The motion of the result dialogs' stars, shared by every copy. A star flies in ("win-xx"):
/// it pops from nothing past its size and settles with a small wobble, while a ring of light
/// bursts out from it and sparkles shoot off its points; then it breathes ("win-xx2") with a
/// glint now and then. Each part has a resting state it starts in, so showing a star shows
/// nothing until it is told to fly. Every animator of these runs on unscaled time.
/// </summary>
public static class ResultAnimations
{
    public const string RestState = "Rest";
    public const string Fly = WinDialog.DefaultFlyAnimation;
    public const string Idle = WinDialog.DefaultIdleAnimation;
    public const string SpinState = DialogAnimations.SpinState;
    public const string BreatheState = "Breathe";

    public const float FlyLength = 0.6f;

    public static AnimatorController Star { get; } = BuildStar();
    public static AnimatorController Ring { get; } = BuildRing();
    public static AnimatorController Spoke { get; } = BuildSpoke();
    public static AnimatorController Sparkle { get; } = BuildSparkle();
    public static AnimatorController Glint { get; } = BuildGlint();
    public static AnimatorController Rays { get; } = DialogAnimations.Spinning("ResultRays", 20f);
    public static AnimatorController Breathe { get; } = DialogAnimations.Breathing("ResultBreathe", BreatheState, 1.05f, 1.6f);

    private static AnimatorController BuildStar()
    {
        var controller = HiddenAtRest("ResultStar");
        var fly = controller.AddState(Fly).SetLoop(false);
        fly.ScaleX = fly.ScaleY = AnimationCurve.Smooth((0f, 0f), (0.22f, 1.35f), (0.36f, 0.88f), (0.48f, 1.06f), (FlyLength, 1f));
        fly.Rotation = AnimationCurve.Smooth((0f, -40f), (0.3f, 8f), (0.45f, -3f), (FlyLength, 0f));
        fly.Alpha = AnimationCurve.Smooth((0f, 0f), (0.08f, 1f));
        fly.Length = FlyLength;

        var idle = controller.AddState(Idle);
        idle.ScaleX = idle.ScaleY = AnimationCurve.Smooth((0f, 1f), (0.9f, 1.06f), (1.8f, 1f));
        idle.Alpha = AnimationCurve.Constant(1f);
        idle.Length = 1.8f;
        return controller;
    }

    // The ring flashes out and fades as the star lands; it is not seen otherwise.
    private static AnimatorController BuildRing()
    {
        var controller = HiddenAtRest("ResultStarRing");
        var fly = controller.AddState(Fly).SetLoop(false);
        fly.ScaleX = fly.ScaleY = AnimationCurve.Smooth((0f, 0.3f), (0.14f, 0.3f), (0.5f, 1.5f));
        fly.Alpha = AnimationCurve.Smooth((0f, 0f), (0.14f, 0f), (0.18f, 1f), (0.5f, 0f));
        fly.Length = 0.5f;
        controller.AddState(Idle).Alpha = AnimationCurve.Constant(0f);
        return controller;
    }

    // A spoke carries one sparkle out from the star's middle: its growing scale is the sparkle's flight.
    private static AnimatorController BuildSpoke()
    {
        var controller = new AnimatorController("ResultStarSpoke");
        var rest = controller.AddState(RestState);
        rest.ScaleX = rest.ScaleY = AnimationCurve.Constant(0.2f);
        var fly = controller.AddState(Fly).SetLoop(false);
        fly.ScaleX = fly.ScaleY = AnimationCurve.Smooth((0f, 0.2f), (0.16f, 0.2f), (0.7f, 1.7f));
        fly.Length = 0.7f;
        return controller;
    }

    private static AnimatorController BuildSparkle()
    {
        var controller = HiddenAtRest("ResultStarSparkle");
        var fly = controller.AddState(Fly).SetLoop(false);
        fly.ScaleX = fly.ScaleY = AnimationCurve.Smooth((0f, 0f), (0.16f, 0f), (0.28f, 1.3f), (0.45f, 0.9f), (0.7f, 0f));
        fly.Rotation = AnimationCurve.Smooth((0f, 0f), (0.7f, 180f));
        fly.Alpha = AnimationCurve.Smooth((0f, 0f), (0.16f, 0f), (0.2f, 1f), (0.6f, 1f), (0.7f, 0f));
        fly.Length = 0.7f;
        controller.AddState(Idle).Alpha = AnimationCurve.Constant(0f);
        return controller;
    }

    // The glint on a resting star: a quick twinkle on one of its points, then a pause.
    private static AnimatorController BuildGlint()
    {
        var controller = HiddenAtRest("ResultStarGlint");
        var idle = controller.AddState(Idle);
        idle.ScaleX = idle.ScaleY = AnimationCurve.Smooth((0f, 0f), (1.4f, 0f), (1.6f, 1.1f), (1.85f, 0f), (2.6f, 0f));
        idle.Rotation = AnimationCurve.Smooth((0f, 0f), (1.4f, 0f), (1.85f, 90f), (2.6f, 90f));
        idle.Alpha = AnimationCurve.Constant(1f);
        idle.Length = 2.6f;
        return controller;
    }

    // A resting state first: an animator enters its first state when it is enabled.
    private static AnimatorController HiddenAtRest(string name)
    {
        var controller = new AnimatorController(name);
        controller.AddState(RestState).Alpha = AnimationCurve.Constant(0f);
        return controller;
    }
}
