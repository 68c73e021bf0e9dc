using System.Globalization;
using Engine.Diagnostics;

namespace Marrowby.Utils;

/// <summary>
/// The player's options beyond the two sound switches: the volumes, pausing when the window is
/// left, and how the window is shown. Each is a whole number in the preference store; a value
/// that cannot be read or lies outside its range reads as the default, with a line in the log,
/// so a hand-edited or damaged save never leaves the game silent or stuck full screen.
/// </summary>
public static class PlayerSettings
{
    public const string EffectsVolumeKey = "effects_volume";
    public const string MusicVolumeKey = "music_volume";
    public const string PauseOnFocusLossKey = "pause_on_focus_loss";
    public const string FullscreenKey = "display_fullscreen";
    public const string VSyncKey = "display_vsync";

    public const int MaxVolume = 100;

    /// <summary>Effects volume in percent, 0 to 100.</summary>
    public static int EffectsVolume
    {
        get => Read(EffectsVolumeKey, MaxVolume, 0, MaxVolume);
        set => GamePlayerPrefs.SetInt(EffectsVolumeKey, Math.Clamp(value, 0, MaxVolume));
    }

    /// <summary>Music volume in percent, 0 to 100; a level's music plays at its own share of it.</summary>
    public static int MusicVolume
    {
        get => Read(MusicVolumeKey, MaxVolume, 0, MaxVolume);
        set => GamePlayerPrefs.SetInt(MusicVolumeKey, Math.Clamp(value, 0, MaxVolume));
    }

    public static bool PauseOnFocusLoss
    {
        get => ReadSwitch(PauseOnFocusLossKey, true);
        set => WriteSwitch(PauseOnFocusLossKey, value);
    }

    public static bool Fullscreen
    {
        get => ReadSwitch(FullscreenKey, false);
        set => WriteSwitch(FullscreenKey, value);
    }

    public static bool VSync
    {
        get => ReadSwitch(VSyncKey, true);
        set => WriteSwitch(VSyncKey, value);
    }

    private static bool ReadSwitch(string key, bool defaultValue) => Read(key, defaultValue ? 1 : 0, 0, 1) == 1;

    private static void WriteSwitch(string key, bool on) => GamePlayerPrefs.SetInt(key, on ? 1 : 0);

    private static int Read(string key, int defaultValue, int min, int max)
    {
        var value = GamePlayerPrefs.GetInt(key, defaultValue);
        if (value >= min && value <= max) return value;
        Log.Warning(string.Create(CultureInfo.InvariantCulture,
            $"setting '{key}' holds {value}, outside {min} to {max}; reading {defaultValue}"));
        return defaultValue;
    }
}
