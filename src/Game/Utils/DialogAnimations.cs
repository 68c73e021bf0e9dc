using Engine.Rendering.Animation;
using Engine.Tweening;

namespace Marrowby.Utils;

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

    /// <summary>Sends a reward dialog's entries off together when the dialog closes.</summary>
    public const string EntryCloseTrigger = "close";

    public static AnimatorController Dialog { get; } = BuildDialog();
    public static AnimatorController RewardEntry { get; } = BuildEntry();
    public static AnimatorController Spin { get; } = Spinning("Spin", 12f);
    public static AnimatorController Pulse { get; } = Breathing("Pulse", PulseState, 1.07f, 1.4f);

    /// <summary>A glow that turns once, clockwise, every <paramref name="secondsPerTurn"/>.</summary>
    public static AnimatorController Spinning(string name, float secondsPerTurn)
    {
        var controller = new AnimatorController(name);
        var spin = controller.AddState(SpinState);
        spin.Rotation = AnimationCurve.Linear(0f, 0f, secondsPerTurn, -360f);
        spin.Length = secondsPerTurn;
        return controller;
    }

    /// <summary>An icon that swells to <paramref name="peak"/> and back over <paramref name="seconds"/>, again and again.</summary>
    public static AnimatorController Breathing(string name, string state, float peak, float seconds)
    {
        var controller = new AnimatorController(name);
        var breathe = controller.AddState(state);
        breathe.ScaleX = breathe.ScaleY = AnimationCurve.Smooth((0f, 1f), (seconds / 2f, peak), (seconds, 1f));
        breathe.Length = seconds;
        return controller;
    }

    private static AnimatorController BuildDialog()
    {
        var controller = new AnimatorController("Dialog");
        var open = controller.AddState(OpenState).SetLoop(false);
        open.ScaleX = open.ScaleY = AnimationCurve.Smooth((0f, 0.86f), (0.14f, 1.04f), (0.24f, 1f));
        open.Alpha = AnimationCurve.Smooth((0f, 0f), (0.12f, 1f));
        open.Length = 0.24f;

        var close = controller.AddState(BaseDialog.CloseStateName).SetLoop(false);
        close.ScaleX = close.ScaleY = AnimationCurve.Smooth((0f, 1f), (0.08f, 1.04f), (0.3f, 0.7f));
        close.Alpha = AnimationCurve.Smooth((0f, 1f), (0.08f, 1f), (0.3f, 0f));
        close.Length = 0.3f;
        return controller;
    }

    private static AnimatorController BuildEntry()
    {
        var controller = new AnimatorController("RewardEntry");
        controller.AddTrigger(EntryCloseTrigger);
        var show = controller.AddState(ShowState).SetLoop(false);
        show.ScaleX = show.ScaleY = AnimationCurve.Smooth((0f, 0f), (0.18f, 1.12f), (0.3f, 1f));
        show.Length = 0.3f;
        var close = controller.AddState(BaseDialog.CloseStateName).SetLoop(false);
        close.ScaleX = close.ScaleY = AnimationCurve.Smooth((0f, 1f), (0.2f, 0f));
        close.Length = 0.2f;
        show.AddTransition(BaseDialog.CloseStateName).WhenTrigger(EntryCloseTrigger);
        return controller;
    }
}
