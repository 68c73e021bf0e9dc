using Game.Core;
using Marrowby.Utils;

namespace Game.Flow;

/// <summary>The coin shop as the dialogs that make way for it open it, in the level and on the map alike.</summary>
public static class CoinShop
{
    /// <summary>
    /// The coin shop over <paramref name="scene"/>, for a dialog that has closed to make way for it;
    /// <paramref name="comeBack"/> runs when the shop closes, to bring that dialog back.
    /// </summary>
    public static void OpenInsteadOf(BaseScene scene, Action comeBack) =>
        scene.OpenDialog<BaseDialog>(DialogPaths.BuyCoinsDialog, shop => shop.onClose += comeBack, true, DialogPaths.DialogAlpha);
}
