/*
 * Exercises selecting and clicking buttons without a pointer, using arrow keys, Tab, Enter, Escape
 * and a gamepad. Dialog builds a scene where one button lies beneath a dialog, so the tests can
 * tell which layer navigation works on. Input is written from the world's SampleInput hook during
 * a tick: Press sends a key down and up over two ticks, while Sample runs a single tick and leaves
 * the state as set. The results are read from the navigation's selection and back flag and from
 * the scene's recorded events.
 */
using System.Numerics;
using Engine.Input;
using Engine.UI;

namespace Engine.Tests.UI;

public class NavigationTests
{
    /// <summary>A HUD button, then a dialog above it with three buttons in an L: ok and cancel side by side, help under ok.</summary>
    private static (UiScene Scene, UiButton Ok, UiButton Cancel, UiButton Help) Dialog()
    {
        var scene = new UiScene();
        scene.Button("hud", new UiRect(20, 20, 100, 100));
        var dialog = scene.Panel("dialog", place: r => r.SizeDelta = new Vector2(600, 400));
        var ok = scene.Button("ok", new UiRect(100, 250, 150, 80), dialog.Entity);
        var cancel = scene.Button("cancel", new UiRect(350, 250, 150, 80), dialog.Entity);
        var help = scene.Button("help", new UiRect(100, 50, 150, 80), dialog.Entity);
        return (scene, ok, cancel, help);
    }

    /// <summary>Keys are written while the world samples input, the way a backend does.</summary>
    private static void Press(UiScene scene, Key key)
    {
        // Down and up go into separate ticks, so that the press can be seen before the release
        // replaces it.
        scene.World.SampleInput = () => scene.World.Input.SetKey(key, true);
        scene.World.Tick();
        scene.World.SampleInput = () => scene.World.Input.SetKey(key, false);
        scene.World.Tick();
        scene.World.SampleInput = null;
    }

    private static void Sample(UiScene scene, Action<InputState> sample)
    {
        // Nothing is released here, so a key set this way stays down until a later sample clears
        // it.
        scene.World.SampleInput = () => sample(scene.World.Input);
        scene.World.Tick();
        scene.World.SampleInput = null;
    }

    [Fact]
    public void ArrowsMoveTheSelectionInsideTheTopDialogAndEnterClicks()
    {
        var (scene, ok, cancel, help) = Dialog();
        var navigation = scene.Ui.Navigation;
        Assert.Null(navigation.Selected);

        Press(scene, Key.Right);
        // With nothing selected, the first arrow only picks a starting button and does not move on
        // from it. That it picks ok, although hud was created earlier, shows that the dialog keeps
        // navigation to itself.
        Assert.Same(ok, navigation.Selected);
        Assert.True(ok.IsSelected);
        Press(scene, Key.Right);
        Assert.Same(cancel, navigation.Selected);
        Assert.False(ok.IsSelected);
        Press(scene, Key.Right); // nothing further right: stays
        Assert.Same(cancel, navigation.Selected);
        Press(scene, Key.Down); // help is below-left; the nearest thing downwards
        Assert.Same(help, navigation.Selected);
        Press(scene, Key.Up);
        Assert.Same(ok, navigation.Selected);

        Press(scene, Key.Enter);
        // Enter raises the click alone, without the down and up events that a pointer would add.
        Assert.Equal(["click ok"], scene.Events);
    }

    [Fact]
    public void TabCyclesInDrawingOrderAndShiftTabGoesBack()
    {
        var (scene, ok, cancel, help) = Dialog();
        var navigation = scene.Ui.Navigation;
        Press(scene, Key.Tab);
        Assert.Same(ok, navigation.Selected);
        Press(scene, Key.Tab);
        Press(scene, Key.Tab);
        Assert.Same(help, navigation.Selected);
        // After ok, cancel and help, the fourth Tab wraps to the start.
        Press(scene, Key.Tab);
        Assert.Same(ok, navigation.Selected);
        // Shift is left held, so the Tab that follows runs backwards and wraps from ok to help.
        Sample(scene, input => input.SetKey(Key.LeftShift, true));
        Press(scene, Key.Tab);
        Assert.Same(help, navigation.Selected);
        Assert.NotSame(cancel, navigation.Selected);
    }

    [Fact]
    public void ClosingTheDialogMovesNavigationToWhatIsBelow()
    {
        var (scene, ok, _, _) = Dialog();
        Press(scene, Key.Right);
        Assert.Same(ok, scene.Ui.Navigation.Selected);
        ok.Entity.Parent!.Destroy();
        scene.World.Tick();
        Press(scene, Key.Right);
        // With the dialog gone, the button beneath it becomes reachable, and the first arrow
        // starts there.
        Assert.Equal("hud", scene.Ui.Navigation.Selected?.Entity.Name);
    }

    [Fact]
    public void APointerPressClearsTheSelectionAndAHudCanOptOut()
    {
        var (scene, ok, _, _) = Dialog();
        Press(scene, Key.Right);
        // The dialog is 600×400 in the middle of a 1280×720 canvas and ends at y = 360 + 200 =
        // 560, so a tap at y = 600 misses it as well.
        scene.Tap(new Vector2(700, 600)); // on the canvas, not on a button
        Assert.Null(scene.Ui.Navigation.Selected);
        Press(scene, Key.Down);
        Assert.Same(ok, scene.Ui.Navigation.Selected);

        scene.Canvas.Navigable = false;
        Press(scene, Key.Right);
        // Opting out also drops the selection that was already there, since ok was selected before
        // the key.
        Assert.Null(scene.Ui.Navigation.Selected);
    }

    [Fact]
    public void GamepadMovesAndPressesAndBIsTheBackKey()
    {
        var (scene, ok, _, _) = Dialog();
        Sample(scene, input =>
        {
            input.SetGamepad(true, Vector2.Zero);
            input.SetGamepadButton(GamepadButton.DPadRight, true);
        });
        Sample(scene, input =>
        {
            // The direction is let go in the same tick as A goes down, so the click lands on the
            // button chosen one tick earlier.
            input.SetGamepadButton(GamepadButton.DPadRight, false);
            input.SetGamepadButton(GamepadButton.A, true);
        });
        Assert.Same(ok, scene.Ui.Navigation.Selected);
        Assert.Equal(["click ok"], scene.Events);
        Sample(scene, input => input.SetGamepadButton(GamepadButton.B, true));
        Assert.True(scene.Ui.Navigation.BackPressed);
        // No release of B is sent, yet the flag falls: it reports the moment of the press and
        // lasts one tick.
        scene.World.Tick();
        Assert.False(scene.Ui.Navigation.BackPressed);
    }

    [Fact]
    public void SwitchedOffNeitherMovesNorClicksNorReportsBackAndSwitchedOnAgainItDoes()
    {
        var (scene, ok, _, _) = Dialog();
        var navigation = scene.Ui.Navigation;
        Press(scene, Key.Right);
        Assert.Same(ok, navigation.Selected);

        navigation.Enabled = false;
        Press(scene, Key.Right);
        Press(scene, Key.Enter);
        Press(scene, Key.Space);
        // Sample is used because Press would run a second tick, after which the flag would be
        // false in either case.
        Sample(scene, input => input.SetKey(Key.Escape, true));
        Assert.False(navigation.BackPressed);
        // Escape has to come up here, or the later key down would not count as a new press.
        Sample(scene, input => input.SetKey(Key.Escape, false));
        // Switching off freezes the selection and does not clear it; otherwise the Enter sent
        // after switching on would have nothing to click.
        Assert.Same(ok, navigation.Selected);
        Assert.Empty(scene.Events);

        navigation.Enabled = true;
        Press(scene, Key.Enter);
        Sample(scene, input => input.SetKey(Key.Escape, true));
        Assert.True(navigation.BackPressed);
        Assert.Equal(["click ok"], scene.Events);
    }
}
