using Engine.Runtime;
using Game.Core;
using Marrowby.Utils;

namespace Game.Menus.Rewards;

public static class RewardDialogs
{
    /// <summary>
    /// Shows one reward flying to its counter, on the given scene while it is there, else on the
    /// current one. With no scene or no reward template the reward is credited at once: a paid
    /// purchase must never be lost for want of a place to show it.
    /// </summary>
    public static void ShowEarnItem(World world, BaseScene? scene, BoosterType kind, int amount, Transform? target = null)
    {
        if (!scene.Exists() || !scene!.IsActiveAndEnabled) scene = world.FindBehaviour<BaseScene>();
        if (scene is null || !world.Templates.Exists(DialogPaths.EarnItemDialog))
        {
            EarnItemDialog.Credit(world, kind, amount);
            return;
        }
        scene.OpenDialog<EarnItemDialog>(DialogPaths.EarnItemDialog, dialog => dialog.LoadEarnItem(kind, amount, target), true,
            DialogPaths.RewardAlpha);
    }
}
