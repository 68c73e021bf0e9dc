/*
 * Checks the shared confirm dialog in its three templates, and the ways to answer it: mouse, back
 * key, keyboard navigation and gamepad. OpenConfirm fills a dialog with callbacks that write
 * "accept" or "cancel" to a list, so each test can compare what was answered with whether the
 * dialog is closing. The dialog leaves closing to a callback when it has one, and closes by itself
 * only on a cancel without a callback.
 */
using Engine.Input;
using Game.Core;
using Game.Flow.Seams;
using Game.Menus.Settings;

namespace Game.Tests.Menus;

public class ConfirmDialogTests : MenuTest
{
    /// <summary>
    /// The accept callback closes the dialog only if acceptCloses is set; the cancel callback just
    /// records, so a cancel with a callback leaves it open.
    /// </summary>
    private (ConfirmDialog Dialog, List<string> Heard) OpenConfirm(string path, bool withCancel, bool acceptCloses)
    {
        var heard = new List<string>();
        // Declared ahead of Open because the accept callback captures it. The callback runs on a
        // later press, when the variable has been assigned.
        ConfirmDialog? dialog = null;
        dialog = Open<ConfirmDialog>(path, d => d.SetInfo("Leave?", "Leave level you will lose one life!", () =>
        {
            heard.Add("accept");
            if (acceptCloses) dialog!.Close();
        }, withCancel ? () => heard.Add("cancel") : null));
        return (dialog, heard);
    }

    [Theory]
    [InlineData(DialogPaths.RateDialog)]
    [InlineData(DialogPaths.QuitLevelDialog)]
    [InlineData(DialogPaths.StartGameDialog)]
    public void EachTemplateShowsTheOpenersTitleAndMessage(string path)
    {
        var (dialog, _) = OpenConfirm(path, false, true);
        Assert.Equal("Leave?", dialog.tileText!.Text);
        Assert.Equal("Leave level you will lose one life!", dialog.messageText!.Text);
    }

    [Fact]
    public void AcceptingRunsTheActionWhichDecidesWhetherToClose()
    {
        var (dialog, heard) = OpenConfirm(DialogPaths.StartGameDialog, true, acceptCloses: false);
        Click(Button(dialog, "AcceptButton"));
        Assert.Equal(["accept"], heard);
        Assert.False(dialog.IsClosing);
        // This click follows the first at once and is swallowed; after half a second the button
        // answers again, which gives the second "accept".
        Click(Button(dialog, "AcceptButton"));
        Assert.Equal(["accept"], heard);
        RunSeconds(0.5);
        Click(Button(dialog, "AcceptButton"));
        Assert.Equal(["accept", "accept"], heard);
    }

    [Fact]
    public void WithoutACancelActionCancelCloses()
    {
        var (dialog, heard) = OpenConfirm(DialogPaths.QuitLevelDialog, false, true);
        Click(Button(dialog, "CancelButton"));
        Assert.Empty(heard);
        Assert.True(dialog.IsClosing);
    }

    [Fact]
    public void WithACancelActionCancelRunsItAndTheDialogStaysUnlessItCloses()
    {
        var (dialog, heard) = OpenConfirm(DialogPaths.StartGameDialog, true, true);
        Click(Button(dialog, "CancelButton"));
        Assert.Equal(["cancel"], heard);
        Assert.False(dialog.IsClosing);
    }

    /// <summary>
    /// With a cancel action the key runs it and the dialog stays; without one nothing is heard and
    /// the dialog closes.
    /// </summary>
    [Theory]
    [InlineData(true, "cancel", false)]
    [InlineData(false, null, true)]
    public void TheBackKeyAnswersAsCancelWould(bool withCancel, string? expected, bool closes)
    {
        var (dialog, heard) = OpenConfirm(DialogPaths.StartGameDialog, withCancel, true);
        Press(Key.Escape);
        Assert.Equal(expected is null ? [] : [expected], heard);
        Assert.Equal(closes, dialog.IsClosing);
    }

    [Fact]
    public void TheRatePromptOfTheGameManagerOpensAsARealConfirmDialog()
    {
        // The hook replaces the real rating action with a counter.
        var rated = 0;
        GameManagerHooks.Of(world).RateUs = () => rated++;
        manager.ShowRateDialog();
        // The manager opens the prompt itself, not through the Open helper, so the test has to run
        // the frames until it is on top.
        Tick(4);
        var dialog = Assert.IsType<ConfirmDialog>(scene.TopDialog);
        Assert.Equal("Rate Us", dialog.tileText!.Text);
        Assert.Equal("Would you please give us five stars to show your love", dialog.messageText!.Text);
        Click(Button(dialog, "AcceptButton"));
        Assert.Equal(1, rated);
        Assert.True(dialog.IsClosing);
    }

    [Fact]
    public void TheArrowsMoveBetweenTheAnswersAndEnterGivesOne()
    {
        var (dialog, heard) = OpenConfirm(DialogPaths.StartGameDialog, true, true);
        var navigation = Engine.UI.UiSystem.For(world).Navigation;
        // Two presses are sure to end on CancelButton, the left answer; a single Right then
        // reaches AcceptButton.
        Press(Key.Left);
        Press(Key.Left);
        Assert.Equal("CancelButton", navigation.Selected!.Entity.Name);
        Press(Key.Right);
        Assert.Equal("AcceptButton", navigation.Selected!.Entity.Name);
        Press(Key.Enter);
        Assert.Equal(["accept"], heard);
        Assert.True(dialog.IsClosing);
    }

    [Fact]
    public void APadChoosesWithTheDPadPressesWithAAndGoesBackWithB()
    {
        // Accepting must not close the dialog here, or the later B press would have nothing to
        // answer.
        var (_, heard) = OpenConfirm(DialogPaths.StartGameDialog, true, false);
        world.Input.SetGamepad(true, System.Numerics.Vector2.Zero);
        PressPad(GamepadButton.DPadRight);
        PressPad(GamepadButton.DPadRight);
        PressPad(GamepadButton.A);
        Assert.Equal(["accept"], heard);
        PressPad(GamepadButton.B);
        Assert.Equal(["accept", "cancel"], heard);
    }

    /// <summary>
    /// Holds the button for one frame, then releases it and runs eight more. Without the release,
    /// two presses in a row would look like one long hold.
    /// </summary>
    private void PressPad(GamepadButton button)
    {
        world.Input.SetGamepadButton(button, true);
        Tick();
        world.Input.SetGamepadButton(button, false);
        Tick(8);
    }
}
