/*
 * Holds the four animator controllers that the dialog templates use, built once when the class is
 * first initialised and then handed out as the same objects. Each is made by its own Build method
 * from short keyframe lists that Curve turns into AnimationCurves. As the controllers are shared,
 * a change to one reaches whatever plays it.
 */
using Engine.Rendering.Animation;
using Engine.Tweening;
using Marrowby.Utils;

namespace Game.Menus.Dialogs.Templates;

/// <summary>
/// The motion of the dialogs, shared by every copy: a window pops in and shrinks away as it
/// fades; reward entries pop in and out; glows turn and icons breathe. All of it runs on
/// unscaled time, so it plays the same while the game clock is stopped.
/// </summary>
public static class DialogAnimations
{
    public const string OpenState = "Open";
    public const string ShowState = "Show";
    public const string SpinState = "Spin";
    public const string PulseState = "Pulse";

    public static AnimatorController Dialog { get; } = BuildDialog();
    public static AnimatorController RewardEntry { get; } = BuildEntry();
    public static AnimatorController Spin { get; } = BuildSpin();
    public static AnimatorController Pulse { get; } = BuildPulse();

    private static AnimatorController BuildDialog()
    {
        var controller = new AnimatorController("Dialog");
        var open = controller.AddState(OpenState).SetLoop(false);
        // Scale starts at 0.86, overshoots to 1.04 at 0.14 s and settles at exactly 1, so the
        // window rests at its true size.
        var pop = Curve((0f, 0.86f), (0.14f, 1.04f), (0.24f, 1f));
        open.ScaleX = pop;
        open.ScaleY = pop;
        open.Alpha = Curve((0f, 0f), (0.12f, 1f));
        // A state's Length matches the time of its last key; when moving that key, move this too,
        // or the motion is cut short or held.
        open.Length = 0.24f;

        var close = controller.AddState(BaseDialog.CloseStateName).SetLoop(false);
        var shrink = Curve((0f, 1f), (0.08f, 1.04f), (0.3f, 0.7f));
        close.ScaleX = shrink;
        close.ScaleY = shrink;
        // Alpha stays at 1 until 0.08 s, while the window swells slightly, and fades only as it
        // shrinks.
        close.Alpha = Curve((0f, 1f), (0.08f, 1f), (0.3f, 0f));
        close.Length = 0.3f;
        return controller;
    }

    private static AnimatorController BuildEntry()
    {
        var controller = new AnimatorController("RewardEntry");
        controller.AddTrigger(Rewards.EarnItemsDialog.EntryCloseTrigger);
        var show = controller.AddState(ShowState).SetLoop(false);
        var pop = Curve((0f, 0f), (0.18f, 1.12f), (0.3f, 1f));
        show.ScaleX = pop;
        show.ScaleY = pop;
        show.Length = 0.3f;
        var close = controller.AddState(BaseDialog.CloseStateName).SetLoop(false);
        var shrink = Curve((0f, 1f), (0.2f, 0f));
        close.ScaleX = shrink;
        close.ScaleY = shrink;
        close.Length = 0.2f;
        // The trigger must be the one added above. The only transition starts from the show state,
        // so it is what takes an entry to its closing motion.
        show.AddTransition(BaseDialog.CloseStateName).WhenTrigger(Rewards.EarnItemsDialog.EntryCloseTrigger);
        return controller;
    }

    private static AnimatorController BuildSpin()
    {
        var controller = new AnimatorController("Spin");
        var spin = controller.AddState(SpinState);
        // One full turn in 12 s, or 30 degrees a second. As -360 looks the same as 0, a repeat
        // shows no jump.
        spin.Rotation = AnimationCurve.Linear(0f, 0f, 12f, -360f);
        spin.Length = 12f;
        return controller;
    }

    private static AnimatorController BuildPulse()
    {
        var controller = new AnimatorController("Pulse");
        var pulse = controller.AddState(PulseState);
        // First and last values are both 1, so one breath runs into the next without a step.
        var breathe = Curve((0f, 1f), (0.7f, 1.07f), (1.4f, 1f));
        pulse.ScaleX = breathe;
        pulse.ScaleY = breathe;
        pulse.Length = 1.4f;
        return controller;
    }

    private static AnimationCurve Curve(params (float Time, float Value)[] keys)
    {
        var curve = new AnimationCurve();
        foreach (var (time, value) in keys) curve.AddKey(time, value);
        return curve;
    }
}
