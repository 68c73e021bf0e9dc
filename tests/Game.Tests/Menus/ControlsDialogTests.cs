/*
 * Plays the controls page with mouse, keyboard and pad, and checks that a change shows in the
 * slot's label and in the bindings the hero uses. Choosing a slot puts the page in a waiting
 * state, and the next key or button is then taken as the new binding instead of as navigation. A
 * key held by another action first raises a confirm dialog on top of the page. Tests name slots by
 * action and number, as in JumpSlot2, and read the result through Bound and SlotText.
 */
using System.Numerics;
using Engine.Input;
using Engine.UI;
using Game.Core.Controls;
using Game.Flow;
using Game.Menus;
using Game.Menus.Dialogs.Templates;
using Game.Menus.Settings;
using Game.Player;

namespace Game.Tests.Menus;

/// <summary>The controls page played with the mouse, the keyboard alone and the pad alone.</summary>
public sealed class ControlsDialogTests : MenuTest
{
    private ControlsDialog OpenPage() => Open<ControlsDialog>(ControlsDialogTemplate.Path);

    /// <summary>
    /// Reads the live bindings rather than the page, so a change that only reached the label would
    /// be caught.
    /// </summary>
    private static ActionBinding Bound(ControlAction action) => HeroBindings.Current[action];

    /// <summary>
    /// Slots 0 to 2 hold Key1 to Key3, and PadSlot holds the pad button.
    /// </summary>
    private static string SlotText(ControlsDialog page, ControlAction action, int slot) => page.slotLabels[(int)action, slot]!.Text;

    /// <summary>
    /// Looks at the topmost dialog only; null means the page itself, or nothing, is on top.
    /// </summary>
    private ConfirmDialog? Question => scene.currentDialogs.Count > 0 ? scene.currentDialogs[^1].GetBehaviour<ConfirmDialog>() : null;

    private void PressPad(GamepadButton button)
    {
        world.Input.SetGamepadButton(button, true);
        Tick();
        world.Input.SetGamepadButton(button, false);
        Tick(8);
    }

    [Fact]
    public void ASlotTakesTheNextKeyAndTheGameUsesItAtOnce()
    {
        var page = OpenPage();
        Click(Button(page, "JumpSlot2"));
        Assert.Equal(ControlsDialog.WaitingForKey, SlotText(page, ControlAction.Jump, 2));

        Press(Key.K);

        // Only Key3 changes; Space, Up and the pad's A keep their places.
        Assert.Equal(new ActionBinding(Key.Space, Key.Up, Key.K, GamepadButton.A), Bound(ControlAction.Jump));
        Assert.Equal("K", SlotText(page, ControlAction.Jump, 2));
        // Holds K down, since JumpHeld has to be read while the key is pressed.
        world.Input.SetKey(Key.K, true);
        Tick();
        Assert.True(HeroKeys.JumpHeld(world.Input));
        Assert.True(page.Entity.IsAlive);
    }

    [Fact]
    public void EscapeKeepsTheOldKeyAndLeavesThePageOpenAndBackspaceEmptiesTheSlot()
    {
        var page = OpenPage();
        Click(Button(page, "ShootSlot0"));
        Press(Key.Escape);

        Assert.False(page.IsWaiting);
        Assert.Equal(Key.F, Bound(ControlAction.Shoot).Key1);
        // While a slot waits, Escape only ends the waiting; it must not also close the page as the
        // back key.
        Assert.Contains(scene.currentDialogs, d => d == page.Entity);
        Assert.Equal("F", SlotText(page, ControlAction.Shoot, 0));

        Tick(30); // a button takes one press per half second
        Click(Button(page, "ShootSlot0"));
        Press(Key.Backspace);
        Assert.Equal(Key.None, Bound(ControlAction.Shoot).Key1);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AKeyOfAnotherActionAsksWhichActionGetsIt(bool agree)
    {
        var page = OpenPage();
        Click(Button(page, "JumpSlot0"));

        Press(Key.F);

        var question = Question;
        Assert.NotNull(question);
        Assert.Equal(ControlsDialog.ConflictTitle, question.tileText!.Text);
        Assert.Equal("F is set to Shoot. Use it for Jump instead?", question.messageText!.Text);
        // Nothing is rebound until the question is answered.
        Assert.Equal(Key.Space, Bound(ControlAction.Jump).Key1);
        Click(Button(question, agree ? "AcceptButton" : "CancelButton"));
        // Gives the question time to close, so that the page is on top again for the last check.
        Tick(40);

        Assert.Equal(agree ? Key.F : Key.Space, Bound(ControlAction.Jump).Key1);
        // Agreeing moves F to Jump and empties Shoot's slot; declining leaves both as they were. F
        // never ends up on two actions.
        Assert.Equal(agree ? Key.None : Key.F, Bound(ControlAction.Shoot).Key1);
        Assert.Equal(agree ? "F" : "Space", SlotText(page, ControlAction.Jump, 0));
        Assert.Equal(agree ? ControlNames.Unbound : "F", SlotText(page, ControlAction.Shoot, 0));
        Assert.Null(Question);
    }

    [Fact]
    public void AKeyAlreadyOnTheSameActionMovesWithoutAQuestion()
    {
        var page = OpenPage();
        Click(Button(page, "JumpSlot2"));

        // Space is already Jump's first key, so choosing it for the third slot empties the first
        // instead of storing it twice.
        Press(Key.Space);

        Assert.Null(Question);
        Assert.Equal(new ActionBinding(Key.None, Key.Up, Key.Space, GamepadButton.A), Bound(ControlAction.Jump));
        Assert.Equal(ControlNames.Unbound, SlotText(page, ControlAction.Jump, 0));
    }

    [Fact]
    public void ResetBringsBackTheDefaults()
    {
        var page = OpenPage();
        Click(Button(page, "PauseSlot1"));
        Press(Key.Q);
        Assert.Equal(Key.Q, Bound(ControlAction.Pause).Key2);

        Click(Button(page, "ResetButton"));

        // Count marks the end of the actions, so the loop compares each one, not just the changed
        // Pause.
        for (var a = (ControlAction)0; a < ControlAction.Count; a++) Assert.Equal(ControlBindings.Defaults()[a], Bound(a));
        Assert.Equal(ControlNames.Unbound, SlotText(page, ControlAction.Pause, 1));
    }

    [Fact]
    public void TheModeButtonGoesRoundTheThreeSettings()
    {
        var page = OpenPage();
        Assert.Equal("On-screen controls: automatic", page.modeLabel!.Text);
        var seen = new List<OnScreenControlsMode>();
        // Three presses go once round and end where the page began: Always, Never, Automatic. The
        // stored setting is read each time, not the label.
        for (var i = 0; i < 3; i++)
        {
            Click(Button(page, "ModeButton"));
            Tick(30);
            seen.Add(OnScreenControls.StoredMode);
        }
        Assert.Equal([OnScreenControlsMode.Always, OnScreenControlsMode.Never, OnScreenControlsMode.Automatic], seen);
    }

    [Fact]
    public void TheKeyboardAloneRebindsAKey()
    {
        var page = OpenPage();
        var navigation = UiSystem.For(world).Navigation;
        // The first Tab gives the navigation a selection, which the loop below relies on;
        // DropSlot2 must be reachable by Tab for it to end.
        Press(Key.Tab);
        while (navigation.Selected!.Entity.Name != "DropSlot2") Press(Key.Tab);

        Press(Key.Enter);
        Assert.True(page.IsWaiting);
        Press(Key.Enter); // the key that chose the slot, pressed again, is the new key

        Assert.Equal(Key.Enter, Bound(ControlAction.Drop).Key3);
        Assert.False(page.IsWaiting);
        // The selection stays on the slot after rebinding, so a keyboard player can go on from
        // there.
        Assert.Equal("DropSlot2", navigation.Selected!.Entity.Name);
    }

    [Fact]
    public void ThePadAloneRebindsAButtonAndBackCloses()
    {
        world.Input.SetGamepad(true, Vector2.Zero);
        var page = OpenPage();
        var navigation = UiSystem.For(world).Navigation;
        var target = $"Booster1Slot{ControlsDialog.PadSlot}";
        PressPad(GamepadButton.DPadDown);
        // Walks to the target in at most 30 presses: up while on the row of another booster, right
        // everywhere else. If the layout changes, the check after the loop fails instead of the
        // test running on.
        for (var i = 0; i < 30 && navigation.Selected!.Entity.Name != target; i++)
            PressPad(navigation.Selected!.Entity.Name.StartsWith("Booster", StringComparison.Ordinal) && !navigation.Selected.Entity.Name.StartsWith("Booster1", StringComparison.Ordinal)
                ? GamepadButton.DPadUp : GamepadButton.DPadRight);
        Assert.Equal(target, navigation.Selected!.Entity.Name);

        PressPad(GamepadButton.A);
        Assert.True(page.IsWaiting);
        PressPad(GamepadButton.LeftShoulder);

        Assert.Equal(GamepadButton.LeftShoulder, Bound(ControlAction.Booster1).Pad);
        // The page no longer waits for a button, so B now means back; a moment earlier it would
        // have been taken as input for the slot.
        PressPad(GamepadButton.B);
        // Enough frames for the closing to finish and the page's entity to be gone.
        Tick(60);
        Assert.False(page.Entity.IsAlive);
    }
}
