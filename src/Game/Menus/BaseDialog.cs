using System.Collections;
using Engine.Diagnostics;
using Engine.Rendering.Animation;
using Engine.Runtime;
using Engine.Timing;
using Engine.UI;
using Game.Core;

namespace Marrowby.Utils;

/// <summary>
/// A modal window on the root of its template. It sounds and raises its events when it opens
/// and closes, leaves its scene's stack when it closes, and plays its "Close" animation for
/// half a second before it goes. A dialog closes once: from the moment it starts closing its
/// buttons no longer react, so a second press cannot close the dialog beneath it or pay twice.
/// </summary>
public class BaseDialog : Behaviour
{
    public const string CloseStateName = "Close";

    public BaseScene? parentScene;
    public Action? onOpen;
    public Action? onClose;
    public Animator? animator;
    public bool hasOpenAndCloseSound = true;

    /// <summary>How long the closing animation keeps the dialog on screen, in unscaled seconds.</summary>
    public float closeAnimationTime = 0.5f;

    public bool IsClosing { get; private set; }

    protected override void OnCreate() => animator = GetBehaviour<Animator>();

    protected override void OnStart()
    {
        Raise(onOpen, "open");
        if (hasOpenAndCloseSound) SoundHooks.Of(World).PlaySoundFx(SoundKeys.DialogOpen, 1f);
    }

    public virtual void Close()
    {
        if (IsClosing || !Entity.IsAlive) return;
        IsClosing = true;
        StopTakingInput();
        if (hasOpenAndCloseSound) SoundHooks.Of(World).PlaySoundFx(SoundKeys.DialogClose, 1f);
        Raise(onClose, "close");
        if (parentScene.Exists()) parentScene!.CloseDialog(this);

        if (animator is null || !animator.HasState(CloseStateName) || !IsActiveAndEnabled)
        {
            Entity.Destroy();
            return;
        }
        animator.Play(CloseStateName);
        StartSequence(DestroyDialog(closeAnimationTime));
    }

    public virtual IEnumerator DestroyDialog(float delay)
    {
        yield return Wait.RealSeconds(delay);
        Entity.Destroy();
    }

    public IEnumerator OneFrame(Action callback)
    {
        yield return null;
        callback();
    }

    private void StopTakingInput()
    {
        if (GetBehaviour<RectTransform>() is null) return;
        var group = GetBehaviour<UiGroup>() ?? Entity.AddBehaviour<UiGroup>();
        group.Interactable = false;
        group.BlocksRaycasts = false;
    }

    // A listener that fails must not leave the dialog half closed.
    private void Raise(Action? listeners, string what)
    {
        if (listeners is null) return;
        try { listeners(); }
        catch (Exception e) { Log.Error($"{Entity.Name}: a {what} listener threw {e.GetType().Name}: {e.Message}\n{e.StackTrace}"); }
    }
}
