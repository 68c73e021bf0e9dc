using Engine.Rendering.Animation;
using Engine.Tweening;

namespace Game.Flow.Templates;

/// <summary>
/// The little motions of the HUD: a counter pops when its number grows, the flying coin shrinks
/// into the coin counter, the start panel bows out, a hint's button breathes.
/// </summary>
public static class HudAnimations
{
    public const string Idle = "Idle";
    public const string Play = "Play";
    public const string Pulse = "Pulse";

    /// <summary>"Change": a quick swell and settle.</summary>
    public static AnimatorController CounterChange()
    {
        var c = new AnimatorController("CounterChange") { DefaultStateName = Idle };
        c.AddTrigger(GameUi.ChangeState);
        c.AddState(Idle);
        var change = c.AddState(GameUi.ChangeState).SetLoop(false);
        change.ScaleX = change.ScaleY = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.08f, 1.35f), new Keyframe(0.3f, 1f));
        change.AddTransition(Idle).AfterExitTime();
        c.AddAnyStateTransition(GameUi.ChangeState).WhenTrigger(GameUi.ChangeState);
        return c;
    }

    /// <summary>"FadeOut": the coin shrinks away as it reaches the counter, and stays small until it is hidden.</summary>
    public static AnimatorController CoinFadeOut()
    {
        var c = new AnimatorController("CoinFadeOut") { DefaultStateName = Idle };
        c.AddTrigger(GameUi.FadeOutState);
        c.AddState(Idle);
        var fade = c.AddState(GameUi.FadeOutState).SetLoop(false);
        fade.ScaleX = fade.ScaleY = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.05f, 1.2f), new Keyframe(0.15f, 0.2f));
        c.AddAnyStateTransition(GameUi.FadeOutState).WhenTrigger(GameUi.FadeOutState);
        return c;
    }

    /// <summary>"play": the start panel swells a little, then shrinks to nothing in half a second.</summary>
    public static AnimatorController StartPanel()
    {
        var c = new AnimatorController("StartPanel") { DefaultStateName = Idle };
        c.AddTrigger(GameMenuManager.PlayTrigger);
        c.AddState(Idle);
        var play = c.AddState(Play).SetLoop(false);
        play.ScaleX = play.ScaleY = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.12f, 1.06f), new Keyframe(0.5f, 0f));
        c.AddAnyStateTransition(Play).WhenTrigger(GameMenuManager.PlayTrigger);
        return c;
    }

    /// <summary>A slow breathing, for the button a hint points at.</summary>
    public static AnimatorController Breathe()
    {
        var c = new AnimatorController("Breathe") { DefaultStateName = Pulse };
        var pulse = c.AddState(Pulse);
        pulse.ScaleX = pulse.ScaleY = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.45f, 1.12f), new Keyframe(0.9f, 1f));
        return c;
    }
}
