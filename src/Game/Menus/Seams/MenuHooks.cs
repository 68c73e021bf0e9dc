using Engine.Diagnostics;
using Engine.Runtime;
using Game.Flow.Seams;
using Marrowby.Utils;
using static Marrowby.Utils.GamePlayerPrefsKeys;

namespace Game.Menus.Seams;

/// <summary>
/// Calls the menus make into the sounds manager, the toasts, the scene transition, the player
/// records and the services bridge. Until those subsystems put in their real calls the defaults
/// keep the menus working on their own: the switches and booster counts go straight to the
/// preference store, a scene change happens without a fade, a toast goes to the log.
/// </summary>
public static class MenuHooks
{
    /// <summary><c>SoundsManager.PlaySoundFx(name, volume)</c>.</summary>
    public static Action<string, float> PlaySoundFx { get; set; } = DefaultPlaySoundFx;

    /// <summary><c>SoundsManager.PauseMusic()</c>.</summary>
    public static Action PauseMusic { get; set; } = static () => { };

    /// <summary><c>SoundsManager.ResumeMusic()</c>.</summary>
    public static Action ResumeMusic { get; set; } = DefaultResumeMusic;

    /// <summary><c>SoundsManager.UpdateSoundStatus(status)</c>.</summary>
    public static Action<int> UpdateSoundStatus { get; set; } = DefaultUpdateSoundStatus;

    /// <summary><c>SoundsManager.UpdateMusicStatus(status, musicName)</c>.</summary>
    public static Action<int, string> UpdateMusicStatus { get; set; } = DefaultUpdateMusicStatus;

    /// <summary><c>ToastMessageUtils.ShowMessage(text, bottom, seconds)</c>.</summary>
    public static Action<string, float> ShowToast { get; set; } = DefaultShowToast;

    /// <summary><c>Transition.LoadLevel(scene, 1, black)</c>.</summary>
    public static Action<World, string> LoadSceneWithFade { get; set; } = DefaultLoadScene;

    /// <summary>Leaves the app.</summary>
    public static Action QuitApp { get; set; } = DefaultQuitApp;

    /// <summary><c>PlayerInfoManager.UpdateBoosterNumber(amount, kind name)</c>.</summary>
    public static Action<int, string> UpdateBoosterNumber { get; set; } = DefaultUpdateBoosterNumber;

    /// <summary><c>PlayerInfoManager.CanWatchAddLivesVideo()</c>.</summary>
    public static Func<bool> CanWatchAddLivesVideo { get; set; } = static () => true;

    /// <summary>Today's count of lives taken for a video: <c>PlayerInfoManager.UpdateAddLivesByVideoNumber(0)</c>.</summary>
    public static Func<int> AddLivesByVideoToday { get; set; } = static () => 0;

    /// <summary><c>PlayerInfoManager.UpdateWatchAddLivesVideoTime()</c>.</summary>
    public static Action UpdateWatchAddLivesVideoTime { get; set; } = static () => { };

    /// <summary>The services bridge, <c>QuentaGame.Instance</c>.</summary>
    public static IShopServices Services { get; set; } = NoShopServices.Instance;

    private static void DefaultPlaySoundFx(string name, float volume) => GameManagerHooks.PlaySoundFx(name, volume);

    private static void DefaultResumeMusic() => GameManagerHooks.ResumeMusic();

    private static void DefaultUpdateSoundStatus(int status) => GamePlayerPrefs.SetInt(SoundEnabled, status);

    private static void DefaultUpdateMusicStatus(int status, string musicName) => GamePlayerPrefs.SetInt(MusicEnabled, status);

    private static void DefaultShowToast(string text, float seconds) => Log.Info("toast: " + text);

    private static void DefaultLoadScene(World world, string scene) => world.Scenes.Load(scene);

    private static void DefaultQuitApp() => Log.Info("quit requested; this build has no way to leave the app");

    private static void DefaultUpdateBoosterNumber(int amount, string boosterType)
    {
        var key = BoosterNumberKey(boosterType);
        var count = Math.Max(0, GamePlayerPrefs.GetInt(key, 0)) + (long)amount;
        GamePlayerPrefs.SetInt(key, (int)Math.Clamp(count, 0L, int.MaxValue));
    }

    internal static void ResetForTests()
    {
        PlaySoundFx = DefaultPlaySoundFx;
        PauseMusic = static () => { };
        ResumeMusic = DefaultResumeMusic;
        UpdateSoundStatus = DefaultUpdateSoundStatus;
        UpdateMusicStatus = DefaultUpdateMusicStatus;
        ShowToast = DefaultShowToast;
        LoadSceneWithFade = DefaultLoadScene;
        QuitApp = DefaultQuitApp;
        UpdateBoosterNumber = DefaultUpdateBoosterNumber;
        CanWatchAddLivesVideo = static () => true;
        AddLivesByVideoToday = static () => 0;
        UpdateWatchAddLivesVideoTime = static () => { };
        Services = NoShopServices.Instance;
    }
}
