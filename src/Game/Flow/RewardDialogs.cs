using Engine.Runtime;
using Game.Core;
using Game.Flow.Seams;
using Marrowby.Utils;

namespace Game.Flow;

/// <summary>How a reward earned in a dialog or a level reaches the player: shown flying to its counter, and credited.</summary>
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
            Credit(world, kind, amount);
            return;
        }
        scene.OpenDialog<IEarnItemDialog>(DialogPaths.EarnItemDialog, dialog => dialog.LoadEarnItem(kind, amount, target), true,
            DialogPaths.RewardAlpha);
    }

    /// <summary>Puts a reward where it belongs: coins in the purse, lives as infinite time, boosters in the stock.</summary>
    public static void Credit(World world, BoosterType kind, int amount)
    {
        switch (kind)
        {
            case BoosterType.Coin:
                MenuEconomy.Coins(world)?.BuyCoins(amount);
                break;
            case BoosterType.Lives:
                MenuEconomy.Lives(world)?.AddInfiniteLife(amount);
                break;
            case BoosterType.None:
                break;
            default:
                MenuHooks.Of(world).UpdateBoosterNumber(amount, kind.ToString());
                break;
        }
    }
}
