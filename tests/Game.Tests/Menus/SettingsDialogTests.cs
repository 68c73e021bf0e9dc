/*
 * Opens the real settings dialog on the test scene, works it with pointer and keys, and checks
 * that each change reaches the dialog's marks, the stored preferences and, where there is one, the
 * window, the sound volume or the recorded outside call. Stored values, debug mode and hooks are
 * set before OpenSettings, so that the dialog starts from them. Preferences are mostly read back
 * with a default of -1, so a key that was never written cannot pass for a stored 0.
 */
using Engine.Input;
using Engine.UI;
using Game.Core;
using Game.Flow;
using Game.Flow.Seams;
using Game.Menus.Settings;
using Marrowby.Utils;

namespace Game.Tests.Menus;

public class SettingsDialogTests : MenuTest
{
    private SettingsDialog OpenSettings() => Open<SettingsDialog>(DialogPaths.SettingsDialog);

    /// <summary>
    /// Each press is a full click through the pointer path. The dialog adds presses up across
    /// calls, so a test can stop one short and finish the count later.
    /// </summary>
    private void PressHidden(SettingsDialog dialog, int which, int times)
    {
        var button = Button(dialog, "Debug" + which);
        for (var i = 0; i < times; i++) Click(button);
    }

    [Fact]
    public void TheDebugPanelStaysHiddenUntilEachHiddenButtonIsPressedOftenEnough()
    {
        var settings = OpenSettings();
        Assert.False(settings.debugPanel!.ActiveSelf);
        // The first two hidden buttons get enough presses here, while the third and fourth are
        // each left one short, at 3 of 4 and 6 of 7.
        PressHidden(settings, 1, 4);
        PressHidden(settings, 2, 4);
        PressHidden(settings, 3, 3);
        PressHidden(settings, 4, 6);
        Assert.False(settings.debugPanel.ActiveSelf);
        Assert.False(GameManager.isDebugMode);

        PressHidden(settings, 3, 1);
        // The third button is now complete too, but the fourth still stands at 6, so the panel
        // stays hidden. Its seventh press opens it and turns debug mode on.
        Assert.False(settings.debugPanel.ActiveSelf);
        PressHidden(settings, 4, 1);
        Assert.True(settings.debugPanel.ActiveSelf);
        Assert.True(GameManager.isDebugMode);
    }

    [Fact]
    public void InDebugModeThePanelIsThereFromTheStart()
    {
        GameManager.isDebugMode = true;
        Assert.True(OpenSettings().debugPanel!.ActiveSelf);
    }

    [Fact]
    public void KeysAndPadStepThroughTheVisibleButtonsOnly()
    {
        var settings = OpenSettings();
        var navigation = UiSystem.For(world).Navigation;
        // The first Tab makes the first selection; before it Selected may be null, and the loop
        // reads it straight away.
        Press(Key.Tab);
        var visited = new HashSet<string>();
        // Twenty steps are more than the fourteen visible buttons, so Tab goes all the way round
        // at least once. The hidden debug buttons must not turn up among the names.
        for (var i = 0; i < 20; i++)
        {
            visited.Add(navigation.Selected!.Entity.Name);
            Press(Key.Tab);
        }
        // A set has no order to rely on, so the names are sorted before they are compared.
        Assert.Equal(["AssistButton", "ButtonsMode", "CloseButton", "EffectsVolumeSlider", "FullscreenButton", "JoystickMode", "KeysButton", "MusicButton",
            "MusicVolumeSlider", "PauseOnFocusLossButton", "QuitButton", "RateButton", "SoundButton", "VSyncButton"], visited.Order());
        // While the dialog is open, nothing from the scene behind it may be reachable by keys.
        Assert.All(navigation.CollectCandidates(), b => Assert.True(b.Transform.IsChildOf(settings.Transform)));
    }

    [Fact]
    public void EnterPressesTheSelectedButton()
    {
        var settings = OpenSettings();
        var navigation = UiSystem.For(world).Navigation;
        // Tabs on by name, not by a fixed number of presses, so reordering the buttons does not
        // break the test. It needs JoystickMode to stay within Tab's round.
        Press(Key.Tab);
        while (navigation.Selected!.Entity.Name != "JoystickMode") Press(Key.Tab);
        Press(Key.Enter);
        Assert.Equal(1, GamePlayerPrefs.GetInt("joystick_mode", -1));
        Assert.True(settings.joystickModeSelect!.ActiveSelf);
    }

    [Fact]
    public void TheControlModeIsStoredAtOnceAndMarked()
    {
        var settings = OpenSettings();
        Assert.False(settings.joystickModeSelect!.ActiveSelf);
        Assert.True(settings.directionModeSelect!.ActiveSelf);
        Click(Button(settings, "JoystickMode"));
        Assert.Equal(1, GamePlayerPrefs.GetInt("joystick_mode", -1));
        Assert.True(settings.joystickModeSelect.ActiveSelf);
        Assert.False(settings.directionModeSelect.ActiveSelf);
        Click(Button(settings, "ButtonsMode"));
        // The buttons mode is stored as 0, so the -1 default matters here: it shows that the 0 was
        // written. The two marks exclude each other, and each press swaps them.
        Assert.Equal(0, GamePlayerPrefs.GetInt("joystick_mode", -1));
        Assert.True(settings.directionModeSelect.ActiveSelf);
    }

    [Theory]
    [InlineData("MusicButton", "music_enabled")]
    [InlineData("SoundButton", "sound_enabled")]
    public void ASwitchFlipsItsStoredFlagAndShowsItsCrossWhileOff(string button, string key)
    {
        var settings = OpenSettings();
        // The cross is looked up inside its own button, since a search from the dialog's root
        // would return the first child named Off, whichever switch it belonged to.
        var cross = Find(Find(settings.Entity, button)!, "Off")!;
        Assert.False(cross.ActiveSelf);
        Click(Button(settings, button));
        Assert.Equal(0, GamePlayerPrefs.GetInt(key, -1));
        Assert.True(cross.ActiveSelf);
        RunSeconds(0.5);
        Click(Button(settings, button));
        Assert.Equal(1, GamePlayerPrefs.GetInt(key, -1));
        Assert.False(cross.ActiveSelf);
    }

    [Fact]
    public void TheMusicSwitchNamesTheMenuMusicAndAnOddStoredValueCountsAsOff()
    {
        var calls = new List<(int, string)>();
        // This hook takes the place of the usual music call, so it has to store the status itself.
        // The flag then reads 1 by the second press, which asks for 0.
        MenuHooks.Of(world).UpdateMusicStatus = (status, name) =>
        {
            calls.Add((status, name));
            GamePlayerPrefs.SetInt("music_enabled", status);
        };
        // Only 1 counts as on. With 7 stored the first press therefore switches the music on, and
        // the second switches it off.
        GamePlayerPrefs.SetInt("music_enabled", 7);
        var settings = OpenSettings();
        settings.OnMusicButtonPressed();
        settings.OnMusicButtonPressed();
        Assert.Equal([(1, "MainMenu"), (0, "MainMenu")], calls);
    }

    [Fact]
    public void RateAndQuitGoToTheBridgeAndTheApp()
    {
        var quit = 0;
        MenuHooks.Of(world).QuitApp = () => quit++;
        var settings = OpenSettings();
        // Rating goes to the services bridge, whose fake lists its calls, while quitting goes
        // through the QuitApp hook and so does not end the test run.
        Click(Button(settings, "RateButton"));
        Click(Button(settings, "QuitButton"));
        Assert.Contains("RateUs", services.Calls);
        Assert.Equal(1, quit);
    }

    [Fact]
    public void UnlockingAllLevelsOpensThemAndGoesHome()
    {
        // The unlock button is on the debug panel, which is hidden outside debug mode, so the flag
        // has to be up before the dialog opens.
        GameManager.isDebugMode = true;
        var settings = OpenSettings();
        Click(Button(settings, "UnlockAllLevels"));
        // Unlocking works by moving the next level to 1000, above the level numbers in use, so no
        // level is marked one by one.
        Assert.Equal(1000, GamePlayerPrefs.GetInt("next_level", 0));
        Assert.Equal(["Home"], scenesLoaded);
    }

    [Fact]
    public void ResettingAllDataMakesANewPlayerAndGoesHome()
    {
        // Every value is first moved away from what a new player has, or the checks after the
        // reset would pass even if nothing had been reset. Taking a life away gives the lives
        // countdown a reason to run.
        SetCoins(900);
        SetLives(4);
        manager.livesSystem.RemoveLife();
        GamePlayerPrefs.SetInt("sound_enabled", 0);
        GamePlayerPrefs.SetInt("next_level", 12);
        GameManager.isDebugMode = true;
        var settings = OpenSettings();
        Click(Button(settings, "ResetAllData"));
        Assert.Equal(15, GamePlayerPrefs.GetInt("lives_number", -1));
        Assert.Equal(0, GamePlayerPrefs.GetInt("coins_number", -1));
        Assert.Equal(1, GamePlayerPrefs.GetInt("sound_enabled", -1));
        Assert.Equal(1, GamePlayerPrefs.GetInt("music_enabled", -1));
        // Progress is removed, not set to 1: a new player has no stored next level at all.
        Assert.False(GamePlayerPrefs.HasKey("next_level"));
        Assert.False(manager.livesSystem.isRunningCountdown);
        Assert.Equal(["Home"], scenesLoaded);
    }

    // ----- volumes -----

    [Fact]
    public void TheVolumeSlidersStartFullAndAClickSetsStoresAndAppliesTheShareAtOnce()
    {
        var settings = OpenSettings();
        var slider = settings.musicVolumeSlider!;
        Assert.Equal(1f, slider.Value);
        Assert.Equal("Music 100%", settings.musicVolumeText!.Text);

        // A quarter of the way along the track.
        var track = slider.Rect;
        // The point goes from the track's own coordinates to the canvas and then to window pixels,
        // because Click takes window pixels.
        var point = track.LocalToCanvas(new System.Numerics.Vector2(track.LocalRect.X + track.LocalRect.Width * 0.25f, track.LocalRect.Center.Y));
        Click(track.Canvas!.CanvasToWindow(point));

        // The share is stored as a whole percentage but applied as a fraction: 25 in the
        // preferences, 0.25 on the music volume. The effects volume must stay at 1.
        Assert.Equal(25, GamePlayerPrefs.GetInt(PlayerSettings.MusicVolumeKey, -1));
        Assert.Equal("Music 25%", settings.musicVolumeText.Text);
        Assert.Equal(0.25f, Game.Sound.SoundVolumes.Music(world).Volume, 3);
        Assert.Equal(1f, Game.Sound.SoundVolumes.Effects(world).Volume);
    }

    [Fact]
    public void AChosenSliderTakesLeftAndRightAsTenPercentSteps()
    {
        var settings = OpenSettings();
        var navigation = UiSystem.For(world).Navigation;
        Press(Key.Tab);
        while (navigation.Selected!.Entity.Name != "EffectsVolumeSlider") Press(Key.Tab);

        // Three steps down and one up: 100 - 30 + 10 = 80. On a slider Left and Right change the
        // value and do not move the selection, which the last check confirms.
        Press(Key.Left);
        Press(Key.Left);
        Press(Key.Left);
        Press(Key.Right);

        Assert.Equal(80, PlayerSettings.EffectsVolume);
        Assert.Equal("Effects 80%", settings.effectsVolumeText!.Text);
        Assert.Equal(0.8f, Game.Sound.SoundVolumes.Effects(world).Volume, 3);
        Assert.Equal("EffectsVolumeSlider", navigation.Selected!.Entity.Name);
    }

    [Fact]
    public void TheSwitchesKeepTheirMeaningBesideTheSliders()
    {
        var settings = OpenSettings();
        Click(Button(settings, "SoundButton"));
        Assert.Equal(0, GamePlayerPrefs.GetInt("sound_enabled", -1));
        // Switching sound off leaves the volume alone, so the chosen level is still there when it
        // is switched on again.
        Assert.Equal(100, PlayerSettings.EffectsVolume);
        Assert.Equal(1f, settings.effectsVolumeSlider!.Value);
    }

    // ----- display and focus -----

    [Fact]
    public void TheDisplayOptionsAreStoredAndAskedOfTheWindowAtOnce()
    {
        var settings = OpenSettings();
        // With nothing stored the game is windowed, with vsync on and pause on focus loss on. Each
        // click below flips one of these, giving 1, 0 and 0.
        Assert.False(settings.fullscreenSelect!.ActiveSelf);
        Assert.True(settings.vsyncSelect!.ActiveSelf);
        Assert.True(settings.pauseOnFocusLossSelect!.ActiveSelf);

        Click(Button(settings, "FullscreenButton"));
        Click(Button(settings, "VSyncButton"));
        Click(Button(settings, "PauseOnFocusLossButton"));

        Assert.True(world.Window.Fullscreen);
        Assert.False(world.Window.VSync);
        Assert.Equal((1, 0, 0), (GamePlayerPrefs.GetInt(PlayerSettings.FullscreenKey, -1),
            GamePlayerPrefs.GetInt(PlayerSettings.VSyncKey, -1), GamePlayerPrefs.GetInt(PlayerSettings.PauseOnFocusLossKey, -1)));
        Assert.True(settings.fullscreenSelect.ActiveSelf);
        Assert.False(settings.vsyncSelect.ActiveSelf);
        Assert.False(settings.pauseOnFocusLossSelect.ActiveSelf);
    }

    // F11 switches the window without the dialog; the tick shows the window, and the press undoes what is seen.
    [Fact]
    public void TheFullScreenTickShowsTheWindowAsItIs()
    {
        // Only the window is changed here; no preference is stored. A press that flipped the
        // stored value would go from windowed to full screen and change nothing on screen, so the
        // dialog has to start from the window.
        world.Window.Fullscreen = true;
        var settings = OpenSettings();
        Assert.True(settings.fullscreenSelect!.ActiveSelf);
        Click(Button(settings, "FullscreenButton"));
        Assert.False(world.Window.Fullscreen);
        Assert.Equal(0, GamePlayerPrefs.GetInt(PlayerSettings.FullscreenKey, -1));
    }

    // ----- damaged values -----

    public static TheoryData<string, object> DamagedValues => new()
    {
        { PlayerSettings.EffectsVolumeKey, 250 },
        { PlayerSettings.EffectsVolumeKey, -5 },
        { PlayerSettings.EffectsVolumeKey, "loud" },
        { PlayerSettings.MusicVolumeKey, int.MinValue },
        { PlayerSettings.MusicVolumeKey, "" },
        { PlayerSettings.PauseOnFocusLossKey, 3 },
        { PlayerSettings.FullscreenKey, "yes" },
        { PlayerSettings.FullscreenKey, -1 },
        { PlayerSettings.VSyncKey, 2 },
    };

    [Theory]
    [MemberData(nameof(DamagedValues))]
    public void AnUnreadableOrOutOfRangeSettingReadsAsItsDefaultWithALogLine(string key, object stored)
    {
        // The rows hold either a number out of range or a string under a key that is read as a
        // number, so each kind is written with its own setter.
        if (stored is int number) GamePlayerPrefs.SetInt(key, number);
        else GamePlayerPrefs.SetString(key, (string)stored);

        var settings = OpenSettings();

        // All five settings are read in each row, so a damaged one must neither keep its bad value
        // nor disturb the others. The row with -5 shows that values are not clamped: clamping
        // would give 0%, while the default is 100%.
        var seen = new Dictionary<string, string>
        {
            ["Effects"] = settings.effectsVolumeText!.Text,
            ["Music"] = settings.musicVolumeText!.Text,
            ["pause"] = PlayerSettings.PauseOnFocusLoss ? "pause on" : "pause off",
            ["window"] = PlayerSettings.Fullscreen ? "full screen" : "windowed",
            ["vsync"] = PlayerSettings.VSync ? "vsync on" : "vsync off",
        };
        Assert.Equal(["Effects 100%", "Music 100%", "pause on", "windowed", "vsync on"], seen.Values);
        // The log line has to name the damaged key in quotes, so the log tells which setting was
        // ignored.
        Assert.Contains(log.Lines, line => line.Message.Contains($"'{key}'"));
    }
}
