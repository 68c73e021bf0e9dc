using Engine.Input;
using Engine.Runtime;
using Engine.UI;
using Game.Core;
using Game.Core.Controls;
using Game.Flow;
using Game.Player;
using Marrowby.Utils;

namespace Game.Menus.Settings;

/// <summary>
/// The controls page: each action's three keys and its pad button, each slot a button that waits
/// for the next key (or pad button) once pressed. Escape or the pad's Back gives up the wait (and
/// pad B a key's wait), Backspace empties the slot. A key that drives another action asks first, and taking it takes it from
/// there. Every change is saved at once and played with from the next tick. The page also holds
/// the on-screen controls' setting and a reset to the default keys.
/// </summary>
public sealed class ControlsDialog : BaseDialog
{
    public const int PadSlot = ActionBinding.KeySlots;
    public const string WaitingForKey = "Press a key";
    public const string WaitingForButton = "Press a button";
    public const string IdlePrompt = "Choose a slot to change it. Backspace clears it while it waits.";
    public const string KeyPrompt = "Press the new key, or Escape to keep the old one.";
    public const string PadPrompt = "Press the new pad button, or Escape (pad Back) to keep the old one.";
    public const string ConflictTitle = "Key in use";

    /// <summary>The slots' labels, by action and slot (the pad's last).</summary>
    public UiText?[,] slotLabels = new UiText?[(int)ControlAction.Count, PadSlot + 1];
    public UiText? modeLabel;
    public UiText? promptLabel;
    public string conflictDialogPath = "";

    private ControlAction waitingAction;
    private int waitingSlot = -1;
    private bool armed;
    private bool navigationOwed;

    public bool IsWaiting => waitingSlot >= 0;

    protected override void OnStart()
    {
        base.OnStart();
        GamePlayerPrefs.EnsureAttached(World);
        Refresh();
    }

    /// <summary>Starts waiting for the slot's new key or button; the press that chose the slot is not it.</summary>
    public void OnSlotPressed(ControlAction action, int slot)
    {
        if (IsClosing) return;
        waitingAction = action;
        waitingSlot = slot;
        armed = false;
        // The arrows, Enter and Escape are keys like any other while the page waits.
        UiSystem.For(World).Navigation.Enabled = false;
        Refresh();
    }

    public void OnModePressed()
    {
        OnScreenControls.StoredMode = OnScreenControls.StoredMode switch
        {
            OnScreenControlsMode.Automatic => OnScreenControlsMode.Always,
            OnScreenControlsMode.Always => OnScreenControlsMode.Never,
            _ => OnScreenControlsMode.Automatic,
        };
        Refresh();
    }

    public void OnResetPressed()
    {
        StopWaiting();
        HeroBindings.ResetToDefaults();
        Refresh();
    }

    public override void Close()
    {
        StopWaiting();
        GiveNavigationBack();
        base.Close();
    }

    protected override void OnDestroy()
    {
        StopWaiting();
        GiveNavigationBack();
    }

    protected override void OnTick()
    {
        if (navigationOwed)
        {
            GiveNavigationBack();
            return;
        }
        if (!IsWaiting) return;
        if (!armed)
        {
            armed = true;
            return;
        }
        var input = World.Input;
        if (input.WasPressed(Key.Escape) || input.WasPressed(GamepadButton.Back) || (waitingSlot != PadSlot && input.WasPressed(GamepadButton.B)))
        {
            StopWaiting();
            Refresh();
        }
        else if (input.WasPressed(Key.Backspace)) Clear();
        else if (waitingSlot == PadSlot) ReadPadButton(input);
        else ReadKey(input);
    }

    private void ReadKey(InputState input)
    {
        for (var key = Key.None + 1; key < Key.Count; key++)
            if (input.WasPressed(key))
            {
                Offer(key);
                return;
            }
    }

    private void ReadPadButton(InputState input)
    {
        for (var button = (GamepadButton)0; button < GamepadButton.Count; button++)
            if (input.WasPressed(button))
            {
                Offer(button);
                return;
            }
    }

    private void Offer(Key key)
    {
        var (action, slot) = (waitingAction, waitingSlot);
        StopWaiting();
        var bindings = HeroBindings.Current.Clone();
        bindings.BindKey(action, slot, key);
        if (HeroBindings.Current.OtherUserOf(key, action) is { } other) Ask(ControlNames.Of(key), other, action, bindings);
        else Keep(bindings);
    }

    private void Offer(GamepadButton button)
    {
        var action = waitingAction;
        StopWaiting();
        var bindings = HeroBindings.Current.Clone();
        bindings.BindPad(action, button);
        if (HeroBindings.Current.OtherUserOf(button, action) is { } other) Ask("Pad " + ControlNames.Of(button), other, action, bindings);
        else Keep(bindings);
    }

    private void Clear()
    {
        var bindings = HeroBindings.Current.Clone();
        if (waitingSlot == PadSlot) bindings.BindPad(waitingAction, null);
        else bindings.Set(waitingAction, bindings[waitingAction].WithKey(waitingSlot, Key.None));
        StopWaiting();
        Keep(bindings);
    }

    /// <summary>Asks before a key moves from the action it drives; nothing changes unless the player agrees.</summary>
    private void Ask(string what, ControlAction from, ControlAction to, ControlBindings changed)
    {
        Refresh();
        var message = $"{what} is set to {ControlNames.Of(from)}. Use it for {ControlNames.Of(to)} instead?";
        parentScene?.OpenDialog<ConfirmDialog>(conflictDialogPath, confirm => confirm.SetInfo(ConflictTitle, message, () =>
        {
            Keep(changed);
            confirm.Close();
        }, confirm.Close), true, DialogPaths.DialogAlpha);
    }

    private void Keep(ControlBindings bindings)
    {
        HeroBindings.Save(bindings);
        Refresh();
    }

    // The menus have the keys back from the next tick: the key just taken must not also press a
    // button, nor Escape close the page.
    private void StopWaiting()
    {
        if (!IsWaiting) return;
        waitingSlot = -1;
        navigationOwed = true;
    }

    private void GiveNavigationBack()
    {
        if (!navigationOwed) return;
        navigationOwed = false;
        UiSystem.For(World).Navigation.Enabled = true;
    }

    private void Refresh()
    {
        var bindings = HeroBindings.Current;
        for (var a = (ControlAction)0; a < ControlAction.Count; a++)
            for (var slot = 0; slot <= PadSlot; slot++)
            {
                if (slotLabels[(int)a, slot] is not { } label) continue;
                var waiting = IsWaiting && a == waitingAction && slot == waitingSlot;
                label.Text = waiting ? (slot == PadSlot ? WaitingForButton : WaitingForKey)
                    : slot == PadSlot ? ControlNames.Of(bindings[a].Pad) : ControlNames.Of(bindings[a].KeyAt(slot));
            }
        if (modeLabel is not null) modeLabel.Text = "On-screen controls: " + OnScreenControls.StoredMode.ToString().ToLowerInvariant();
        if (promptLabel is not null) promptLabel.Text = !IsWaiting ? IdlePrompt : waitingSlot == PadSlot ? PadPrompt : KeyPrompt;
    }
}
