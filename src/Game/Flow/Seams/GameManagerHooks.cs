using Engine.Runtime;
using Game.Economy;
using Game.Services;

namespace Game.Flow.Seams;

/// <summary>
/// Calls the game manager makes into process-wide services of other subsystems: the sounds
/// manager, the services bridge, the player records and the frame-rate display. The bridge and
/// the records are called for real; the others do nothing until their subsystem puts in the
/// real call, so the manager also runs on its own. Tests replace any of them.
/// </summary>
public static class GameManagerHooks
{
    /// <summary><c>SoundsManager.PlaySoundFx(name, volume)</c>.</summary>
    public static Action<string, float> PlaySoundFx { get; set; } = static (_, _) => { };

    /// <summary><c>SoundsManager.StopMusic()</c>.</summary>
    public static Action StopMusic { get; set; } = static () => { };

    /// <summary><c>SoundsManager.ResumeMusic()</c>.</summary>
    public static Action ResumeMusic { get; set; } = static () => { };

    /// <summary><c>QuentaGame.StartLevel(level)</c>, the level funnel's first step.</summary>
    public static Action<string> StartLevel { get; set; } = BridgeStartLevel;

    /// <summary><c>QuentaGame.RateUs()</c>.</summary>
    public static Action RateUs { get; set; } = BridgeRateUs;

    /// <summary><c>PlayerInfoManager.UpdateShowRateDialogTime()</c>.</summary>
    public static Action UpdateShowRateDialogTime { get; set; } = PlayerInfoManager.UpdateShowRateDialogTime;

    /// <summary>Adds the frame-rate display to the entity made for it.</summary>
    public static Action<Entity> AttachFpsDisplay { get; set; } = static _ => { };

    private static void BridgeStartLevel(string level) => QuentaGame.Instance?.StartLevel(level);

    private static void BridgeRateUs() => QuentaGame.Instance?.RateUs();

    internal static void ResetForTests()
    {
        PlaySoundFx = static (_, _) => { };
        StopMusic = static () => { };
        ResumeMusic = static () => { };
        StartLevel = BridgeStartLevel;
        RateUs = BridgeRateUs;
        UpdateShowRateDialogTime = PlayerInfoManager.UpdateShowRateDialogTime;
        AttachFpsDisplay = static _ => { };
    }
}
