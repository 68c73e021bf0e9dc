using System.Numerics;
using Engine.Runtime;
using Engine.UI;
using Game.Core;
using Game.Economy;
using Game.Flow;
using Game.Flow.Templates;
using Game.Menus.Dialogs.Templates;
using Marrowby.Utils;

namespace Game.Tools.ShopScripts;

/// <summary>
/// The screen the shop script plays on until the level map exists: the map's top bar with its
/// coin and lives counters and their buy buttons, and the HUD's shield button, which opens the
/// booster shop when none is left. Every shop opens from the widget the game itself uses.
/// </summary>
public sealed class ShopFrontScene : BaseScene, ILevelMap
{
    public const BoosterType BoosterOnSale = BoosterType.Shield;

    /// <summary>The "+" of the coin counter, the "+" of the lives counter and the shield button: what the script presses here.</summary>
    public UiButton? coinsPlus;
    public UiButton? livesPlus;
    public UiButton? boosterButton;

    public bool IsClickable => true;

    protected override void OnTick()
    {
        base.OnTick();
        if (IsBackPressed(World) && HasOpenDialog) CloseCurrentDialog();
    }

    public static ShopFrontScene Build(World world)
    {
        var root = world.CreateEntity("ShopFront");
        root.AddBehaviour<RectTransform>();
        var canvas = root.AddBehaviour<Canvas>();
        DialogKit.Image(root, "Sky", "backgrounds/w1/sky", Vector2.Zero, Screen.ReferenceSize, anchor: DialogKit.Centre).PreserveAspect = false;
        DialogKit.Image(root, "Hills", "backgrounds/w1/hills_near", new Vector2(0f, 180f), new Vector2(1280f, 384f), anchor: DialogKit.Bottom)
            .PreserveAspect = false;

        var content = DialogKit.Element(root, "Content", DialogKit.Centre, Vector2.Zero, Vector2.Zero);
        content.GetBehaviour<RectTransform>()!.Stretch();
        var coins = TopBarWidgets.Coins(content, DialogKit.TopLeft, new Vector2(160f, -46f));
        var lives = TopBarWidgets.Lives(content, DialogKit.TopLeft, new Vector2(470f, -46f));

        InGameBoosterButton? shield = null;
        var booster = DialogKit.Button(content, "ShieldBooster", "ui/hud/booster_slot", new Vector2(-90f, 90f), new Vector2(92f, 92f),
            () => shield?.OpenBuyBoosterDialog(), anchor: new Vector2(1f, 0f));
        DialogKit.Icon(booster.Entity, "Icon", "ui/booster_shield", new Vector2(0f, 2f), new Vector2(64f, 64f));
        var amount = DialogKit.Label(booster.Entity, "Amount", "0", 24f, new Vector2(28f, -30f), new Vector2(52f, 32f));
        shield = booster.Entity.AddBehaviour<InGameBoosterButton>(b =>
        {
            b.boosterType = BoosterOnSale;
            b.amountText = amount;
        });

        return root.AddBehaviour<ShopFrontScene>(s =>
        {
            s.canvas = canvas;
            s.contentPanel = content.GetBehaviour<RectTransform>();
            s.coinsPlus = Plus(coins);
            s.livesPlus = Plus(lives);
            s.boosterButton = booster;
        });
    }

    private static UiButton Plus(Behaviour widget)
    {
        var t = widget.Transform;
        for (var i = 0; i < t.ChildCount; i++)
            if (t.GetChild(i).Entity is { Name: "BuyButton" } child) return child.GetBehaviour<UiButton>()!;
        throw new InvalidOperationException(widget.Entity.Name + " has no buy button");
    }
}
