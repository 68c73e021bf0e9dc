using Engine.Diagnostics;
using Engine.Runtime;

namespace Game.Flow.Seams;

/// <summary>
/// Calls the HUD and the in-game menu make into the utilities: toasts and the scene transition
/// out of a level. Until those land the defaults keep the HUD working on its own: a toast goes
/// to the log and leaving a level loads the level map without a fade.
/// </summary>
public static class HudHooks
{
    public const string LevelMapScene = "Level";

    /// <summary><c>ToastMessageUtils.ShowMessage(text, bottom, seconds)</c>.</summary>
    public static Action<string, float> ShowToast { get; set; } = DefaultShowToast;

    /// <summary>The scene transition set on the game scene (<c>SceneTransition</c>): out of the level, to the map.</summary>
    public static Action<World> LeaveLevel { get; set; } = DefaultLeaveLevel;

    private static void DefaultShowToast(string text, float seconds) => Log.Info("toast: " + text);

    private static void DefaultLeaveLevel(World world)
    {
        if (world.Scenes.Exists(LevelMapScene)) world.Scenes.Load(LevelMapScene);
        else Log.Warning("leaving the level: there is no scene named " + LevelMapScene);
    }

    internal static void ResetForTests()
    {
        ShowToast = DefaultShowToast;
        LeaveLevel = DefaultLeaveLevel;
    }
}
