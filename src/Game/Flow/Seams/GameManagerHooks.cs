using Engine.Runtime;
using Game.Economy;
using Game.Services;
using Game.Sound;
using Marrowby.Utils;

namespace Game.Flow.Seams;

/// <summary>
/// Calls the game manager makes into process-wide services of other subsystems: the sounds
/// manager, the services bridge, the player records and the frame-rate display. Each is the
/// real call (a service that does not exist yet does nothing); tests replace any of them.
/// </summary>
public sealed class GameManagerHooks
{
    /// <summary>The world's table, holding the real calls until a test or the app puts in others.</summary>
    public static GameManagerHooks Of(World world) => world.Services.GetOrAdd(static () => new GameManagerHooks());

    /// <summary><c>SoundsManager.PlayMusic(name, volume)</c>.</summary>
    public Action<string, float> PlayMusic { get; set; } = SoundsManager.PlayMusic;

    /// <summary><c>SoundsManager.StopMusic()</c>.</summary>
    public Action StopMusic { get; set; } = SoundsManager.StopMusic;

    /// <summary><c>SoundsManager.ResumeMusic()</c>.</summary>
    public Action ResumeMusic { get; set; } = SoundsManager.ResumeMusic;

    /// <summary><c>QuentaGame.StartLevel(level)</c>, the level funnel's first step.</summary>
    public Action<string> StartLevel { get; set; } = BridgeStartLevel;

    /// <summary><c>QuentaGame.RateUs()</c>.</summary>
    public Action RateUs { get; set; } = BridgeRateUs;

    /// <summary><c>PlayerInfoManager.UpdateShowRateDialogTime()</c>.</summary>
    public Action UpdateShowRateDialogTime { get; set; } = PlayerInfoManager.UpdateShowRateDialogTime;

    /// <summary>Adds the frame-rate display to the entity made for it.</summary>
    public Action<Entity> AttachFpsDisplay { get; set; } = AttachFpsCounter;

    private static void AttachFpsCounter(Entity display) => display.AddBehaviour<FPSOnGUIText>();

    private static void BridgeStartLevel(string level) => QuentaGame.Instance?.StartLevel(level);

    private static void BridgeRateUs() => QuentaGame.Instance?.RateUs();
}
