using Engine.Input;
using Engine.UI;
using Game.Flow;
using Game.Menus;
using Game.Menus.Seams;
using Game.Menus.Settings;
using Marrowby.Utils;

namespace Game.Tests.Menus;

public class SettingsDialogTests : MenuTest
{
    private SettingsDialog OpenSettings() => Open<SettingsDialog>(DialogPaths.SettingsDialog);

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
        PressHidden(settings, 1, 4);
        PressHidden(settings, 2, 4);
        PressHidden(settings, 3, 3);
        PressHidden(settings, 4, 6);
        Assert.False(settings.debugPanel.ActiveSelf);
        Assert.False(GameManager.isDebugMode);

        PressHidden(settings, 3, 1);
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
        Press(Key.Tab);
        var visited = new HashSet<string>();
        for (var i = 0; i < 12; i++)
        {
            visited.Add(navigation.Selected!.Entity.Name);
            Press(Key.Tab);
        }
        Assert.Equal(["ButtonsMode", "CloseButton", "JoystickMode", "KeysButton", "MusicButton", "QuitButton", "RateButton", "SoundButton"], visited.Order());
        Assert.All(navigation.CollectCandidates(), b => Assert.True(b.Transform.IsChildOf(settings.Transform)));
    }

    [Fact]
    public void EnterPressesTheSelectedButton()
    {
        var settings = OpenSettings();
        var navigation = UiSystem.For(world).Navigation;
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
        Assert.Equal(0, GamePlayerPrefs.GetInt("joystick_mode", -1));
        Assert.True(settings.directionModeSelect.ActiveSelf);
    }

    [Theory]
    [InlineData("MusicButton", "music_enabled")]
    [InlineData("SoundButton", "sound_enabled")]
    public void ASwitchFlipsItsStoredFlagAndShowsItsCrossWhileOff(string button, string key)
    {
        var settings = OpenSettings();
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
        MenuHooks.UpdateMusicStatus = (status, name) =>
        {
            calls.Add((status, name));
            GamePlayerPrefs.SetInt("music_enabled", status);
        };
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
        MenuHooks.QuitApp = () => quit++;
        var settings = OpenSettings();
        Click(Button(settings, "RateButton"));
        Click(Button(settings, "QuitButton"));
        Assert.Contains("RateUs", services.Calls);
        Assert.Equal(1, quit);
    }

    [Fact]
    public void UnlockingAllLevelsOpensThemAndGoesHome()
    {
        GameManager.isDebugMode = true;
        var settings = OpenSettings();
        Click(Button(settings, "UnlockAllLevels"));
        Assert.Equal(1000, GamePlayerPrefs.GetInt("next_level", 0));
        Assert.Equal(["Home"], scenesLoaded);
    }

    [Fact]
    public void ResettingAllDataMakesANewPlayerAndGoesHome()
    {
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
        Assert.False(GamePlayerPrefs.HasKey("next_level"));
        Assert.False(manager.livesSystem.isRunningCountdown);
        Assert.Equal(["Home"], scenesLoaded);
    }
}
