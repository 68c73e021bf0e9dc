/*
 * Drives the HUD's touch controls with simulated input and reads the result from the widgets and
 * the stored preferences. A test that needs a setting, booster counts or bindings mostly stores
 * them before PlayNow, then sets key, mouse, touch or pad state on world.Input and ticks so the
 * HUD can react. Two things are under test: how far the controls are shown, which follows the
 * device used last unless the setting overrides it, and which booster a key or pad button spends.
 * Fades need time, so those checks run half a second (30 ticks) before expecting exactly 0 or 1.
 */
using System.Numerics;
using Engine.Input;
using Engine.UI;
using Game.Core;
using Game.Core.Controls;
using Game.Economy;
using Game.Flow;
using Game.Player;
using Game.Tests.Flow.Hud;
using Marrowby.Utils;

namespace Game.Tests.Flow;

/// <summary>The touch controls after the device used last and the setting; the booster row from the keys and the pad.</summary>
public sealed class OnScreenControlsTests : HudTest
{
    private const string Jump = "GameUi/Jump";

    private OnScreenControls Controls => Hud.Entity.GetBehaviour<OnScreenControls>()!;

    private float JumpAlpha => Widget<UiGroup>(Jump).Alpha;

    private bool KeyHintsShown => Find("GameUi/Boosters/HealthPack/KeyCap").ActiveSelf;

    /// <summary>
    /// Holds the key for one tick and leaves it up for another, so a second press of the same key
    /// counts as new. Two ticks of any fade have passed on return.
    /// </summary>
    private void PressKey(Key key)
    {
        world.Input.SetKey(key, true);
        Tick();
        world.Input.SetKey(key, false);
        Tick();
    }

    /// <summary>
    /// Shifts the hover position on both axes without ticking, so the move is noticed on the
    /// caller's next tick.
    /// </summary>
    private void MoveMouse(float by) => world.Input.HoverPosition += new Vector2(by, by);

    /// <summary>
    /// The release is only set, not ticked. Callers run time afterwards, which is when the HUD sees
    /// the finger lift.
    /// </summary>
    private void Touch()
    {
        world.Input.SetPointerDown(1, new Vector2(640f, 300f));
        Tick();
        world.Input.SetPointerUp(1);
    }

    // Put away, the booster row wears its keys for the keyboard and its marker for a pad.
    private void AssertShown(bool shown, bool pad = false)
    {
        // Exact equality demands a finished fade; call this only after enough ticks, or where no
        // fade is expected.
        Assert.Equal(shown ? 1f : 0f, Controls.Shown);
        Assert.Equal(shown ? 1f : 0f, JumpAlpha);
        // The row wears either key caps or the pad marker: shown gives neither, hidden gives caps,
        // and hidden with a pad gives the marker alone.
        Assert.Equal(!shown && !pad, KeyHintsShown);
        Assert.Equal(pad, Find("GameUi/Boosters/HealthPack/Marker").ActiveSelf);
    }

    [Fact]
    public void TheControlsFadeOutAfterAKeyAndBackAfterTheMouseMoves()
    {
        PlayNow();
        MoveMouse(50f);
        RunSeconds(0.5);
        AssertShown(true);

        PressKey(Key.D);
        // With the two ticks inside PressKey this makes four, early enough to catch the fade
        // partway and prove the controls do not vanish at once.
        Tick(2);
        Assert.InRange(Controls.Shown, 0.01f, 0.99f);
        RunSeconds(0.5);
        AssertShown(false);

        MoveMouse(3f); // a nudge is not a reach for the mouse
        RunSeconds(0.5);
        AssertShown(false);

        MoveMouse(50f);
        RunSeconds(0.5);
        AssertShown(true);
    }

    [Fact]
    public void ATouchBringsTheControlsBackAndAPadButtonPutsThemAway()
    {
        PlayNow();
        RunSeconds(0.5);
        AssertShown(false);

        Touch();
        RunSeconds(0.5);
        AssertShown(true);

        world.Input.SetGamepad(true, Vector2.Zero);
        world.Input.SetGamepadButton(GamepadButton.B, true);
        RunSeconds(0.5);
        AssertShown(false, pad: true);
    }

    /// <summary>
    /// No time is run between PlayNow and the check, so the controls must start fully shown instead
    /// of fading in. The click on the map therefore has to be remembered from before the level's
    /// HUD exists.
    /// </summary>
    [Fact]
    public void AMousePlayerFromTheMapFindsTheControlsAtTheLevelsFirstFrame()
    {
        Tick(); // the map, before the level's menu layer exists
        world.Input.SetPointerDown(0, new Vector2(400f, 300f));
        Tick();
        world.Input.SetPointerUp(0);
        Tick();

        PlayNow();

        AssertShown(true);
    }

    [Fact]
    public void AHiddenButtonStillTakesATapAndTheControlsReturn()
    {
        PlayNow();
        RunSeconds(0.5);
        AssertShown(false);
        // Drops calls noted so far, so the "jump" found below can only come from the tap.
        hero.Calls.Clear();

        Press(1, Jump);
        Tick();

        Assert.Contains("jump", hero.Calls);
        RunSeconds(0.5);
        Assert.Equal(1f, Controls.Shown);
    }

    /// <summary>
    /// The mouse move and the key press would show and then hide the controls under Automatic.
    /// Never also stops the button blocking raycasts, unlike a button that has merely faded, which
    /// still takes a tap.
    /// </summary>
    [Theory]
    [InlineData(OnScreenControlsMode.Always, true)]
    [InlineData(OnScreenControlsMode.Never, false)]
    public void TheSettingOverridesTheDevice(OnScreenControlsMode mode, bool shown)
    {
        OnScreenControls.StoredMode = mode;
        PlayNow();
        MoveMouse(50f);
        RunSeconds(0.5);
        PressKey(Key.D);
        RunSeconds(0.5);

        Assert.Equal(shown ? 1f : 0f, Controls.Shown);
        Assert.Equal(shown, Widget<UiGroup>(Jump).BlocksRaycasts);
    }

    [Fact]
    public void AnUnknownSettingIsAutomatic()
    {
        // 7 is stored directly under the key because it is outside the defined modes; reading it
        // back must fall back to Automatic.
        GamePlayerPrefs.SetInt(OnScreenControls.ModeKey, 7);
        Assert.Equal(OnScreenControlsMode.Automatic, OnScreenControls.StoredMode);
    }

    [Theory]
    [InlineData(Key.Alpha1, BoosterType.HealthPack)]
    [InlineData(Key.Alpha2, BoosterType.BulletPack)]
    [InlineData(Key.Alpha3, BoosterType.Magnetic)]
    [InlineData(Key.Alpha4, BoosterType.RunShoes)]
    [InlineData(Key.Alpha5, BoosterType.Shield)]
    [InlineData(Key.Alpha6, BoosterType.Energy)]
    public void ANumberKeyUsesItsBooster(Key key, BoosterType type)
    {
        // Every booster starts at 2, so the final count shows both that the key's own booster fell
        // to 1 and that no other was spent.
        foreach (var (booster, _) in Game.Flow.Templates.GameUiTemplate.Boosters) Store(booster, 2);
        hero.health = 1;
        PlayNow();

        PressKey(key);

        foreach (var (booster, _) in Game.Flow.Templates.GameUiTemplate.Boosters)
            Assert.Equal(booster == type ? 1 : 2, Stored(booster));
    }

    [Fact]
    public void TheShouldersPickABoosterAndYUsesIt()
    {
        Store(BoosterType.Magnetic, 2);
        Store(BoosterType.HealthPack, 2);
        PlayNow();
        world.Input.SetGamepad(true, Vector2.Zero);

        // The marker starts on HealthPack: three steps right reach RunShoes, one left returns to
        // Magnetic, and Y spends it, 2 to 1. The release tick in the loop lets the repeated right
        // presses count separately.
        foreach (var button in new[] { GamepadButton.RightShoulder, GamepadButton.RightShoulder, GamepadButton.RightShoulder, GamepadButton.LeftShoulder, GamepadButton.Y })
        {
            world.Input.SetGamepadButton(button, true);
            Tick();
            world.Input.SetGamepadButton(button, false);
            Tick();
        }

        Assert.Equal(1, Stored(BoosterType.Magnetic));
        Assert.Equal(2, Stored(BoosterType.HealthPack));
        Assert.True(Find("GameUi/Boosters/Magnetic/Marker").ActiveSelf);
    }

    [Fact]
    public void BoosterKeysWaitWhilePlayIsPaused()
    {
        Store(BoosterType.Magnetic, 2);
        PlayNow();
        manager.Attempt.Pause();

        PressKey(Key.Alpha3);

        Assert.Equal(2, Stored(BoosterType.Magnetic));
    }

    [Fact]
    public void AReboundBoosterKeyUsesItAndTheOldKeyNoLonger()
    {
        Store(BoosterType.Magnetic, 2);
        // Edits a copy and hands it to Save, so the bindings in use change only as a whole.
        var bindings = HeroBindings.Current.Clone();
        bindings.BindKey(ControlAction.Booster3, 0, Key.M);
        HeroBindings.Save(bindings);
        PlayNow();

        PressKey(Key.Alpha3);
        Assert.Equal(2, Stored(BoosterType.Magnetic));
        PressKey(Key.M);
        Assert.Equal(1, Stored(BoosterType.Magnetic));
        Assert.Equal("M", Widget<UiText>("GameUi/Boosters/Magnetic/KeyCap/Key").Text);
    }

    /// <summary>
    /// Null means the cap is not visible, whether it or a parent is inactive, so a stale label on a
    /// hidden cap is never reported.
    /// </summary>
    private string? CapOn(string button) =>
        Find($"GameUi/{button}/KeyCap").ActiveInHierarchy ? Widget<UiText>($"GameUi/{button}/KeyCap/Key").Text : null;

    private void PressPad(GamepadButton button)
    {
        world.Input.SetGamepad(true, Vector2.Zero);
        world.Input.SetGamepadButton(button, true);
        Tick();
        world.Input.SetGamepadButton(button, false);
        Tick();
    }

    /// <summary>
    /// Always keeps the buttons up when the pad is used, so their caps can still be read. B only
    /// marks the pad as the device in use; Jump and Shoot sit on A and X.
    /// </summary>
    [Fact]
    public void TheJumpAndShootCapsNameThePadsButtonsWhileAPadIsInUseAndTheKeysOtherwise()
    {
        OnScreenControls.StoredMode = OnScreenControlsMode.Always;
        PlayNow();
        manager.Attempt.FillBullets(5);
        Tick();
        Assert.Equal(("Space", "F"), (CapOn("Jump"), CapOn("Shoot")));

        PressPad(GamepadButton.B);
        Assert.Equal(("A", "X"), (CapOn("Jump"), CapOn("Shoot")));

        MoveMouse(50f);
        Tick();
        Assert.Equal(("Space", "F"), (CapOn("Jump"), CapOn("Shoot")));
    }

    [Fact]
    public void ACapFollowsARebindingAndHidesWhileTheDeviceHasNothingBound()
    {
        OnScreenControls.StoredMode = OnScreenControlsMode.Always;
        PlayNow();
        manager.Attempt.FillBullets(5);
        PressPad(GamepadButton.B);

        var bindings = HeroBindings.Current.Clone();
        bindings.BindPad(ControlAction.Jump, GamepadButton.B);
        bindings.BindPad(ControlAction.Shoot, null);
        HeroBindings.Save(bindings);
        // The caps pick up saved bindings on a tick. Jump now reads B, and Shoot, with no pad
        // button, loses its cap although it still has a key.
        Tick();

        Assert.Equal(("B", null), (CapOn("Jump"), CapOn("Shoot")));
    }

    /// <summary>
    /// A booster never stored reads as 0.
    /// </summary>
    private static int Stored(BoosterType type) => GamePlayerPrefs.GetInt(GamePlayerPrefsKeys.BoosterNumberKey(type), 0);

    private static void Store(BoosterType type, int count) => GamePlayerPrefs.SetInt(GamePlayerPrefsKeys.BoosterNumberKey(type), count);
}
