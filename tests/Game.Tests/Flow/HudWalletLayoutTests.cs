using Engine.UI;
using Game.Core;
using Game.Economy;
using Game.Flow;
using Game.Flow.Dialogs;
using Game.Flow.Dialogs.Templates;
using Game.Menus.Shop;
using Game.Tests.Flow.Hud;
using Marrowby.Utils;

namespace Game.Tests.Flow;

/// <summary>Where the dialogs that show the coin balance put it when they open in a level, over the HUD's own counters.</summary>
public sealed class HudWalletLayoutTests : HudTest
{
    private static readonly string[] Counters = ["Score", "Gold", "Bullets", "Coins", "Pause", "Health"];

    private UiRect Rect(string path) => Widget<RectTransform>(path).CanvasRect;

    private void AssertClearOfTheCounters(BuyCoinsWidget wallet)
    {
        Assert.True(wallet.Entity.ActiveInHierarchy);
        var rect = wallet.GetBehaviour<RectTransform>()!.CanvasRect;
        foreach (var counter in Counters)
            Assert.False(rect.Overlaps(Rect("GameUi/" + counter)), $"the wallet {rect} covers the HUD's {counter} {Rect("GameUi/" + counter)}");
        // It stands in the place of the HUD's timer, which gives way while it is there.
        Assert.True(rect.Contains(Rect("GameUi/Timer").Center), $"the wallet {rect} is not over the HUD's timer {Rect("GameUi/Timer")}");
        Assert.False(Find("GameUi/Timer").ActiveSelf);
        // Nor does it go under the dialog's own title or close button.
        var dialog = wallet.Entity.Transform.Parent!.Entity;
        foreach (var part in new[] { "Window/TitleRibbon", "Window/CloseButton" })
            if (dialog.FindChild(part)?.GetBehaviour<RectTransform>() is { } covering)
                Assert.False(Inset(rect).Overlaps(covering.CanvasRect), $"the wallet {rect} is under the dialog's {part} {covering.CanvasRect}");
    }

    // What the widget draws: its coin and plus reach 32 units up and down from its middle, in a box 36 high each way.
    private static UiRect Inset(UiRect box) => new(box.X, box.Y + 4f, box.Width, box.Height - 8f);

    [Fact]
    public void The_booster_shop_opened_from_the_HUD_shows_the_wallet_clear_of_the_score()
    {
        PlayNow();
        Tap("GameUi/Boosters/Magnetic");
        RunSeconds(0.7);

        var shop = Dialog<BuyBoostersDialog>();
        Assert.NotNull(shop);
        AssertClearOfTheCounters(shop.buyCoinsWidget!.GetBehaviour<BuyCoinsWidget>()!);

        shop.OnCloseButtonPressed();
        RunSeconds(1);
        Assert.True(Find("GameUi/Timer").ActiveSelf);
    }

    [Theory]
    [InlineData(DialogPaths.BuyCoinsDialog)]
    [InlineData(ResultDialogPaths.ReviveDialog)]
    public void Every_dialog_with_a_wallet_puts_it_clear_of_the_counters_in_a_level(string path)
    {
        ResultDialogTemplates.Register(world.Templates);
        PlayNow();
        scene.OpenDialog<BaseDialog>(path, null, true, 220f);
        RunSeconds(1.5);

        var wallet = Assert.Single(world.FindBehaviours<BuyCoinsWidget>());
        AssertClearOfTheCounters(wallet);
    }
}
