/*
 * Builds the two counters piece by piece in code and returns the widget behaviour that runs each
 * one. Both builders work in the same order: a root element under the caller's parent, the
 * pictures and labels, the widget that is handed those pieces, and last the buy button. The button
 * has to follow the widget because its press handler is a method of that widget.
 */
using System.Numerics;
using Engine.Runtime;
using Engine.UI;
using Marrowby.Utils;

namespace Game.Flow.Templates;

/// <summary>The coin and lives counters of the top bars (the level map's and the shops'), each with its buy button.</summary>
public static class TopBarWidgets
{
    public static readonly Vector2 CoinsSize = new(250f, 72f);
    public static readonly Vector2 LivesSize = new(290f, 72f);

    public static BuyCoinsWidget Coins(Entity parent, Vector2 anchor, Vector2 position)
    {
        var root = DialogKit.Element(parent, "BuyCoinsWidget", anchor, position, CoinsSize);
        DialogKit.Image(root, "Counter", UiArt.Counter, new Vector2(6f, 0f), new Vector2(214f, 56f), UiArt.CounterBorder);
        DialogKit.Icon(root, "Coin", UiArt.IconCoin, new Vector2(-96f, 0f), new Vector2(64f, 64f));
        var count = DialogKit.Label(root, "NumCoins", "0", DialogKit.CounterSize, new Vector2(2f, 1f), new Vector2(130f, 48f));
        // The label is made first so that the widget can be given it here; the "0" it starts with
        // stands until something writes a count.
        var widget = root.AddBehaviour<BuyCoinsWidget>(w => w.numCoinsText = count);
        var plus = DialogKit.Button(root, "BuyButton", UiArt.ButtonPlus, new Vector2(96f, 0f), new Vector2(64f, 64f), widget.OnBuyButtonPressed);
        plus.PressedScale = 0.88f;
        return widget;
    }

    public static BuyLivesWigdet Lives(Entity parent, Vector2 anchor, Vector2 position)
    {
        var root = DialogKit.Element(parent, "BuyLivesWigdet", anchor, position, LivesSize);
        DialogKit.Image(root, "Counter", UiArt.Counter, new Vector2(6f, 0f), new Vector2(254f, 56f), UiArt.CounterBorder);
        var heart = DialogKit.Icon(root, "Life", UiArt.IconHeart, new Vector2(-112f, 0f), new Vector2(72f, 72f));
        // Number and infinity sign are both children of the heart at the same offset, so they
        // share one spot and only one should be active at a time.
        var number = DialogKit.Label(heart.Entity, "NumLives", "15", 28f, new Vector2(0f, 2f), new Vector2(64f, 40f));
        var infinite = DialogKit.Icon(heart.Entity, "Infinite", UiArt.IconInfinite, new Vector2(0f, 2f), new Vector2(46f, 26f)).Entity;
        // Starts inactive, leaving the number as what the heart shows at first.
        infinite.SetActive(false);
        var time = DialogKit.Label(root, "TimeToNextLife", "Full", 28f, new Vector2(4f, 1f), new Vector2(140f, 48f));
        var widget = root.AddBehaviour<BuyLivesWigdet>(w =>
        {
            w.lifeImage = heart;
            w.numLivesText = number;
            w.infiniteIcon = infinite;
            w.timeToNextLifeText = time;
            w.enabledLifeSprite = UiArt.IconHeart;
            w.disabledLifeSprite = UiArt.HeartEmpty;
            w.enabledButtonSprite = UiArt.ButtonPlus;
            w.disabledButtonSprite = UiArt.ButtonPlusOff;
        });
        var plus = DialogKit.Button(root, "BuyButton", UiArt.ButtonPlus, new Vector2(116f, 0f), new Vector2(64f, 64f), widget.OnBuyButtonPressed);
        plus.PressedScale = 0.88f;
        // Set apart from the other fields because the button does not exist until the widget does;
        // until this line runs, the widget has no button image to work with.
        widget.buttonImage = plus.Entity.GetBehaviour<UiImage>();
        return widget;
    }
}
