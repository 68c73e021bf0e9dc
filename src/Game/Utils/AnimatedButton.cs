using System.Collections;
using Engine.Rendering.Animation;
using Engine.Timing;
using Engine.UI;
using Game.Core;

namespace Marrowby.Utils;

/// <summary>
/// A button that plays its press animation before it acts: its listeners run 0.1 s after the
/// press, and further presses are refused for 0.5 s, so a double tap acts once.
/// </summary>
public sealed class AnimatedButton : UiButton
{
    public const string PressedTrigger = "Pressed";
    public const float ListenerDelay = 0.1f;
    public const float BlockSeconds = 0.5f;

    public bool blockInput;
    public Animator? animator;
    public readonly List<Action> OnClick = [];

    private static readonly WaitSeconds listenerWait = new(ListenerDelay);
    private static readonly WaitSeconds blockWait = new(BlockSeconds);

    /// <summary>Whether presses count at all; the same switch as the button's own.</summary>
    public bool interactable
    {
        get => Interactable;
        set => Interactable = value;
    }

    protected override void OnCreate() => Clicked += OnPointerClick;

    protected override void OnEnable() => blockInput = false;

    protected override void OnStart() => animator ??= GetBehaviour<Animator>();

    protected override void OnDisable()
    {
        base.OnDisable();
        // The sequence that would lift the block stops with the button; a dialog shown again must not stay locked.
        blockInput = false;
    }

    public void OnPointerClick()
    {
        if (!interactable) return;
        if (blockInput)
        {
            LogManager.Debug(LogTags.Common, "Press Block: {0}", Entity.Name);
            return;
        }
        blockInput = true;
        Press();
        StartSequence(LiftBlock());
        Engine.Runtime.World.CurrentService<ISoundEffects>()?.PlaySoundFx(SoundKeys.Button, 1f);
    }

    public void Press()
    {
        if (!IsActiveAndEnabled) return;
        if (animator is not null && animator.HasParameter(PressedTrigger)) animator.SetTrigger(PressedTrigger);
        StartSequence(FireListeners());
    }

    public void ResetStatus() => blockInput = false;

    private IEnumerator LiftBlock()
    {
        yield return blockWait;
        blockInput = false;
    }

    private IEnumerator FireListeners()
    {
        yield return listenerWait;
        for (var i = 0; i < OnClick.Count; i++) OnClick[i]();
    }
}
