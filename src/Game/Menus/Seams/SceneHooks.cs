using Engine.Diagnostics;
using Game.Economy;
using Game.Services;
using Game.Sound;

namespace Game.Menus.Seams;

/// <summary>
/// Calls the home screen, the loading screen and the level map make into the sounds manager,
/// the player records, the services bridge and the app. Each is the real call; tests replace them.
/// </summary>
public static class SceneHooks
{
    /// <summary><c>SoundsManager.PlayMusic(name, volume)</c>.</summary>
    public static Action<string, float> PlayMusic { get; set; } = SoundsManager.PlayMusic;

    /// <summary><c>SoundsManager.StopMusic()</c>.</summary>
    public static Action StopMusic { get; set; } = SoundsManager.StopMusic;

    /// <summary><c>PlayerInfoManager.CanShowRateDialog()</c>.</summary>
    public static Func<bool> CanShowRateDialog { get; set; } = PlayerInfoManager.CanShowRateDialog;

    /// <summary><c>QuentaGame.LoadAllAds()</c>.</summary>
    public static Action LoadAllAds { get; set; } = BridgeLoadAllAds;

    /// <summary>Leaves the app; the app puts in its own way out.</summary>
    public static Action QuitApp { get; set; } = NoWayOut;

    private static void BridgeLoadAllAds() => QuentaGame.Instance?.LoadAllAds();

    private static void NoWayOut() => Log.Info("quit asked for; this run has no way to leave the app");

    internal static void ResetForTests()
    {
        PlayMusic = SoundsManager.PlayMusic;
        StopMusic = SoundsManager.StopMusic;
        CanShowRateDialog = PlayerInfoManager.CanShowRateDialog;
        LoadAllAds = BridgeLoadAllAds;
        QuitApp = NoWayOut;
    }
}
