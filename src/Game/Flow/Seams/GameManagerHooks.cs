using Engine.Runtime;

namespace Game.Flow.Seams;

/// <summary>
/// Calls the game manager makes into process-wide services of other subsystems: the sounds
/// manager, the services bridge, the player records and the frame-rate display. Each does
/// nothing until its subsystem puts in the real call, so the manager also runs on its own.
/// </summary>
public static class GameManagerHooks
{
    /// <summary><c>SoundsManager.PlaySoundFx(name, volume)</c>.</summary>
    public static Action<string, float> PlaySoundFx { get; set; } = static (_, _) => { };

    /// <summary><c>SoundsManager.PlayMusic(name, volume)</c>.</summary>
    public static Action<string, float> PlayMusic { get; set; } = static (_, _) => { };

    /// <summary><c>SoundsManager.StopMusic()</c>.</summary>
    public static Action StopMusic { get; set; } = static () => { };

    /// <summary><c>SoundsManager.ResumeMusic()</c>.</summary>
    public static Action ResumeMusic { get; set; } = static () => { };

    /// <summary><c>QuentaGame.StartLevel(level)</c>, the level funnel's first step.</summary>
    public static Action<string> StartLevel { get; set; } = static _ => { };

    /// <summary><c>QuentaGame.RateUs()</c>.</summary>
    public static Action RateUs { get; set; } = static () => { };

    /// <summary><c>PlayerInfoManager.UpdateShowRateDialogTime()</c>.</summary>
    public static Action UpdateShowRateDialogTime { get; set; } = static () => { };

    /// <summary>Adds the frame-rate display to the entity made for it.</summary>
    public static Action<Entity> AttachFpsDisplay { get; set; } = static _ => { };

    internal static void ResetForTests()
    {
        PlaySoundFx = static (_, _) => { };
        PlayMusic = static (_, _) => { };
        StopMusic = static () => { };
        ResumeMusic = static () => { };
        StartLevel = static _ => { };
        RateUs = static () => { };
        UpdateShowRateDialogTime = static () => { };
        AttachFpsDisplay = static _ => { };
    }
}
