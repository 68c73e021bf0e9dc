using Engine.Mathematics;
using Engine.Runtime;
using Marrowby.Utils;

namespace Game.Flow.Seams;

/// <summary>
/// Calls the HUD and the in-game menu make into the utilities: toasts and the scene transition
/// out of a level. Tests replace them.
/// </summary>
public sealed class HudHooks
{
    /// <summary>The world's table, holding the real calls until a test puts in others.</summary>
    public static HudHooks Of(World world) => world.Services.GetOrAdd(static () => new HudHooks());

    public const string LevelMapScene = "Level";
    public const string GameSceneName = "GameScene";
    private const float FadeSeconds = 1f;

    /// <summary><c>ToastMessageUtils.ShowMessage(text, bottom, seconds)</c>.</summary>
    public Action<string, float> ShowToast { get; set; } = DefaultShowToast;

    /// <summary>The scene transition set on the game scene (<c>SceneTransition</c>): out of the level, to the map.</summary>
    public Action<World> LeaveLevel { get; set; } = DefaultLeaveLevel;

    private static void DefaultShowToast(string text, float seconds) =>
        ToastMessageUtils.ShowMessage(text, ToastMessageUtils.Position.bottom, seconds);

    // The game scene's own transition when it has one; else a fade to the level map.
    private static void DefaultLeaveLevel(World world)
    {
        if (world.FindEntity(GameSceneName)?.GetBehaviour<SceneTransition>() is { } transition)
        {
            transition.PerformTransition();
            return;
        }
        if (UtilsWorld.IsSetUp(world)) Transition.LoadLevel(LevelMapScene, FadeSeconds, Color.Black);
        else if (world.Scenes.Exists(LevelMapScene)) world.Scenes.Load(LevelMapScene);
    }
}
