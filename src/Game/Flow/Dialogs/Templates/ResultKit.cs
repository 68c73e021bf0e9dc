using System.Numerics;
using Engine.Runtime;
using Marrowby.Utils;

namespace Game.Flow.Dialogs.Templates;

/// <summary>Pieces the result dialogs share beyond the dialog kit.</summary>
public static class ResultKit
{
    private static readonly Vector2 BottomLeft = new(0f, 0f);

    /// <summary>The no-ads offer in the bottom left corner: any purchase in the coin shop ends the ads.</summary>
    public static Entity NoAdsOffer(Entity root, Action onClick)
    {
        var offer = DialogKit.Button(root, "NoAds", UiArt.IconNoAds, new Vector2(86f, 100f), new Vector2(104f, 104f), onClick,
            anchor: BottomLeft);
        DialogKit.Label(offer.Entity, "Label", "No Ads", DialogKit.SmallSize, new Vector2(0f, -66f), new Vector2(140f, 32f));
        return offer.Entity;
    }

    /// <summary>A picture with a caption under it, for the lists of what a revive gives.</summary>
    public static void Gift(Entity parent, string name, string sprite, string caption, Vector2 position)
    {
        var gift = DialogKit.Element(parent, name, position, new Vector2(120f, 120f));
        DialogKit.Icon(gift, "Picture", sprite, new Vector2(0f, 14f), new Vector2(84f, 84f));
        DialogKit.Label(gift, "Caption", caption, DialogKit.SmallSize, new Vector2(0f, -46f), new Vector2(150f, 32f));
    }

    /// <summary>Map, replay and next, acting on the game scene; <paramref name="next"/> is the next button's entity.</summary>
    public static void SceneButtons(World world, Entity buttons, out Entity next)
    {
        var size = new Vector2(190f, 88f);
        DialogKit.TextButton(buttons, "MapButton", UiArt.ButtonBlue, "Map", new Vector2(-210f, 0f), size,
            () => ResultFlow.LeaveLevel(world, null));
        DialogKit.TextButton(buttons, "ReplayButton", UiArt.ButtonOrange, "Replay", new Vector2(0f, 0f), size,
            () => world.FindBehaviour<GameScene>()?.RestartGame());
        next = DialogKit.TextButton(buttons, "NextButton", UiArt.ButtonGreen, "Next", new Vector2(210f, 0f), size,
            () => world.FindBehaviour<GameScene>()?.NextLevel()).Entity;
    }
}
