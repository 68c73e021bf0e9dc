using Engine.Runtime;
using Game.Flow.Seams;
using Marrowby.Utils;

namespace Game.Flow.Dialogs;

/// <summary>Steps the result dialogs and the game scene share.</summary>
public static class ResultFlow
{
    /// <summary>Out of the level to the map: by the transition set on the dialog or scene, or by the menus' fade without one.</summary>
    public static void LeaveLevel(World world, SceneTransition? transition)
    {
        if (transition.Exists()) transition!.PerformTransition();
        else MenuHooks.Of(world).LoadSceneWithFade(world, ResultDialogPaths.LevelMapScene);
    }

    /// <summary>A transition component that leads to the level map, for a template's root.</summary>
    public static SceneTransition AddLeaveTransition(Entity root) =>
        root.AddBehaviour<SceneTransition>(t => t.scene = ResultDialogPaths.LevelMapScene);
}
