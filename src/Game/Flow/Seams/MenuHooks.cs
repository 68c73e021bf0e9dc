using Engine.Diagnostics;
using Engine.Mathematics;
using Engine.Runtime;
using Game.Economy;
using Game.Services;
using Game.Sound;
using Marrowby.Utils;

namespace Game.Flow.Seams;

/// <summary>
/// Calls the menus and the level's dialogs make into the sounds manager, the toasts, the scene
/// transition, the player records and the services bridge. Each is the real call; tests replace any of them.
/// </summary>
public sealed class MenuHooks
{
    /// <summary>The world's table, holding the real calls until a test or the app puts in others.</summary>
    public static MenuHooks Of(World world) => world.Services.TryGet<MenuHooks>(out var hooks) ? hooks : Add(world);

    // Apart from Of, whose every call would otherwise make the closure.
    private static MenuHooks Add(World world)
    {
        var hooks = new MenuHooks(world);
        world.Services.Register(hooks);
        return hooks;
    }

    private MenuHooks(World world) => Services = new QuentaShopServices(world);

    /// <summary><c>SoundsManager.PlayMusic(name, volume)</c>.</summary>
    public Action<string, float> PlayMusic { get; set; } = SoundsManager.PlayMusic;

    /// <summary><c>SoundsManager.StopMusic()</c>.</summary>
    public Action StopMusic { get; set; } = SoundsManager.StopMusic;

    /// <summary><c>SoundsManager.PauseMusic()</c>.</summary>
    public Action PauseMusic { get; set; } = SoundsManager.PauseMusic;

    /// <summary><c>SoundsManager.ResumeMusic()</c>.</summary>
    public Action ResumeMusic { get; set; } = SoundsManager.ResumeMusic;

    /// <summary><c>SoundsManager.UpdateSoundStatus(status)</c>.</summary>
    public Action<int> UpdateSoundStatus { get; set; } = SoundsManager.UpdateSoundStatus;

    /// <summary><c>SoundsManager.UpdateMusicStatus(status, musicName)</c>.</summary>
    public Action<int, string> UpdateMusicStatus { get; set; } = SoundsManager.UpdateMusicStatus;

    /// <summary><c>ToastMessageUtils.ShowMessage(text, bottom, seconds)</c>: the menus' toasts all sit at the bottom.</summary>
    public Action<string, float> ShowToast { get; set; } = BottomToast;

    /// <summary><c>Transition.LoadLevel(scene, 1, black)</c>.</summary>
    public Action<World, string> LoadSceneWithFade { get; set; } = FadeToScene;

    /// <summary>Leaves the app; the app puts in its own way out.</summary>
    public Action QuitApp { get; set; } = NoWayOut;

    /// <summary><c>PlayerInfoManager.UpdateBoosterNumber(amount, kind name)</c>.</summary>
    public Action<int, string> UpdateBoosterNumber { get; set; } = PlayerInfoManager.UpdateBoosterNumber;

    /// <summary><c>PlayerInfoManager.CanWatchAddLivesVideo()</c>.</summary>
    public Func<bool> CanWatchAddLivesVideo { get; set; } = PlayerInfoManager.CanWatchAddLivesVideo;

    /// <summary>Today's count of lives taken for a video: <c>PlayerInfoManager.UpdateAddLivesByVideoNumber(0)</c>.</summary>
    public Func<int> AddLivesByVideoToday { get; set; } = LifeVideosToday;

    /// <summary><c>PlayerInfoManager.UpdateWatchAddLivesVideoTime()</c>.</summary>
    public Action UpdateWatchAddLivesVideoTime { get; set; } = PlayerInfoManager.UpdateWatchAddLivesVideoTime;

    /// <summary><c>PlayerInfoManager.CanShowRateDialog()</c>.</summary>
    public Func<bool> CanShowRateDialog { get; set; } = PlayerInfoManager.CanShowRateDialog;

    /// <summary><c>QuentaGame.LoadAllAds()</c>.</summary>
    public Action LoadAllAds { get; set; } = BridgeLoadAllAds;

    /// <summary>The services bridge, <c>QuentaGame.Instance</c>.</summary>
    public IShopServices Services { get; set; }

    /// <summary>The running world's toast, for the ad offers that every copy of a dialog shares.</summary>
    public static void ShowToastInCurrentWorld(string text, float seconds)
    {
        if (World.Current is { } world) Of(world).ShowToast(text, seconds);
    }

    private static void BottomToast(string text, float seconds) =>
        ToastMessageUtils.ShowMessage(text, ToastMessageUtils.Position.bottom, seconds);

    // Without the utilities' world (a scene built on its own) the change still happens, only without the fade.
    private static void FadeToScene(World world, string scene)
    {
        if (UtilsWorld.IsSetUp(world)) Transition.LoadLevel(scene, 1f, Color.Black);
        else world.Scenes.Load(scene);
    }

    private static void NoWayOut() => Log.Info("quit asked for; this build has no way to leave the app");

    private static void BridgeLoadAllAds() => QuentaGame.Instance?.LoadAllAds();

    private static int LifeVideosToday() => PlayerInfoManager.UpdateAddLivesByVideoNumber(0);
}
